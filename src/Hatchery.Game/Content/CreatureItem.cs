namespace Hatchery.Game.Content;

/// <summary>One species as the content file describes it: its names, its earning and its starting prices.</summary>
public sealed class CreatureItem
{
    public string name = "";

    /// <summary>Coins a second this species adds to the income, and the coins a tap on it pays.</summary>
    public ulong coinValue;

    public string longDescription = "";

    public string sprite = "";

    public string big_sprite = "";

    public string icon_sprite = "";

    /// <summary>Starting coin price in the store.</summary>
    public double coinsCost;

    /// <summary>Starting diamond price in the store; 0 when the species is not sold for diamonds.</summary>
    public int diamondCost;

    /// <summary>"lvl" followed by the species number.</summary>
    public string objectID = "";

    /// <summary>Kept with the record; the store's price growth does not read it.</summary>
    public float priceIncreaseMultipler;

    /// <summary>The species whose discovery offers this one in the store; empty when it is always offered.</summary>
    public string objectIDToUnlock = "";

    /// <summary>Place in the store list, and an addend of the price growth.</summary>
    public int storeIndex;
}
