namespace Hatchery.Game.Core;

/// <summary>One entry of "data.json": key and value.</summary>
public sealed class SavedDataParserPair
{
    public string? k { get; set; }

    public string? v { get; set; }
}
