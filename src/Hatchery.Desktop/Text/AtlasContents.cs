namespace Hatchery.Desktop.Text;

/// <summary>
/// What the game's text atlas holds, and what it should hold: the characters it always holds, those of the language
/// spoken, and any other character a text met since (typed or imported), each only when the font has it. A language
/// spoken no more takes its own characters with it; a character met stays.
/// </summary>
public sealed class AtlasContents
{
    private readonly Func<char, bool> fontHas;
    private readonly HashSet<char> always;
    private readonly HashSet<char> spoken = new();
    private readonly HashSet<char> met = new();
    private HashSet<char> held = new();
    private bool stale = true;

    public AtlasContents(Func<char, bool> fontHas, IEnumerable<char> always)
    {
        this.fontHas = fontHas;
        this.always = always.Where(fontHas).ToHashSet();
    }

    /// <summary>Whether the atlas lacks a character it should hold, or holds one it should not.</summary>
    public bool IsStale => stale;

    /// <summary>The characters of the language spoken from now on.</summary>
    public void Speak(IEnumerable<char> characters)
    {
        spoken.Clear();
        spoken.UnionWith(characters.Where(fontHas));
        stale = !held.SetEquals(Wanted());
    }

    /// <summary>A character a text shows that the atlas does not hold; one the font lacks is not the atlas's.</summary>
    public void Meet(char character)
    {
        if (fontHas(character) && !always.Contains(character) && !spoken.Contains(character) && met.Add(character))
        {
            stale |= !held.Contains(character);
        }
    }

    /// <summary>The codepoints the atlas should be made with, in order.</summary>
    public int[] Codepoints() => Wanted().Select(static c => (int)c).Order().ToArray();

    /// <summary>The atlas has been made with <paramref name="codepoints"/>.</summary>
    public void Made(IEnumerable<int> codepoints)
    {
        held = codepoints.Select(static c => (char)c).ToHashSet();
        stale = !held.SetEquals(Wanted());
    }

    private HashSet<char> Wanted()
    {
        var wanted = new HashSet<char>(always);
        wanted.UnionWith(spoken);
        wanted.UnionWith(met);
        return wanted;
    }
}
