namespace Hatchery.Game.Localization;

/// <summary>A language the game speaks: its tag (also its strings file's name), its own name for itself and its script.</summary>
public sealed record Language(string Tag, string NativeName, TextScript Script)
{
    public string FileName => Tag + ".json";

    public override string ToString() => Tag;
}
