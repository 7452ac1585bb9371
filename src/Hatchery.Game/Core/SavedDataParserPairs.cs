namespace Hatchery.Game.Core;

/// <summary>The shape of "data.json": its one member, the list of pairs.</summary>
public sealed class SavedDataParserPairs
{
    public List<SavedDataParserPair>? pairs { get; set; }
}
