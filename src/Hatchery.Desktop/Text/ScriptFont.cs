namespace Hatchery.Desktop.Text;

/// <summary>A font file with the glyphs of a script, and which face of it when the file is a collection.</summary>
public sealed record ScriptFont(string Path, int Face);
