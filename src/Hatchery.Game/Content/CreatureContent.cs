namespace Hatchery.Game.Content;

/// <summary>Every species of the game in species order, and the reasoning behind the balance numbers.</summary>
public sealed class CreatureContent
{
    private readonly Dictionary<string, SpeciesEntry> byId;

    public CreatureContent(IReadOnlyList<SpeciesEntry> species, IReadOnlyDictionary<string, string> balance)
    {
        Species = species;
        Balance = balance;
        byId = species.ToDictionary(s => s.Item.objectID, StringComparer.Ordinal);
    }

    public IReadOnlyList<SpeciesEntry> Species { get; }

    /// <summary>One line of rationale per balance column.</summary>
    public IReadOnlyDictionary<string, string> Balance { get; }

    public SpeciesEntry? Find(string objectID) => byId.GetValueOrDefault(objectID);
}
