namespace Hatchery.Game.Content;

/// <summary>A species from the content file: its record, and what its creature template is made of.</summary>
public sealed record SpeciesEntry(
    CreatureItem Item,
    bool IsEgg,
    string HatchedObjectID,
    string? MergesInto,
    float Size);
