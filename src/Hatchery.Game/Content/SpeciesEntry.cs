using Hatchery.Game.Core;

namespace Hatchery.Game.Content;

/// <summary>A species from the content file: its record, and what its creature template is made of.</summary>
public sealed record SpeciesEntry(
    CreatureItem Item,
    bool IsEgg,
    string HatchedObjectID,
    string? MergesInto,
    float Size)
{
    /// <summary>The N of its id "lvl" + N, which orders the species.</summary>
    public int Number => GameManager.SpeciesNumberOf(Item.objectID);

    /// <summary>The world it lives in, which follows from its id.</summary>
    public int World => GameManager.WorldNumberOf(Item.objectID);
}
