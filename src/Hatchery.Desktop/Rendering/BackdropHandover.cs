namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Only the backdrops on show are kept; one that comes into view is painted then, and until it is in, the backdrop
/// drawn last stays on screen in its place, so no frame shows a world without one. A backdrop painted ahead of its
/// showing (the first world's, while the title is up) is kept until it has been shown. Decides which backdrop a frame
/// draws and which may be let go; needs no window, so it is tested on its own.
/// </summary>
internal sealed class BackdropHandover
{
    private readonly Func<string, bool> isBackdrop;
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);
    private string? drawn;

    public BackdropHandover(Func<string, bool> isBackdrop) => this.isBackdrop = isBackdrop;

    /// <summary>The backdrop a frame drew last; kept while another is painted to take its place.</summary>
    public string? Drawn => drawn;

    public bool IsBackdrop(string name) => isBackdrop(name);

    /// <summary>
    /// What to draw for a backdrop a frame wants: itself once it is in (it is then the one drawn last), else the one
    /// drawn last while that is still in, else itself (nothing yet).
    /// </summary>
    public string Choose(string wanted, Func<string, bool> isIn)
    {
        asked.Add(wanted);
        if (isIn(wanted))
        {
            drawn = wanted;
            return wanted;
        }

        return drawn is not null && isIn(drawn) ? drawn : wanted;
    }

    /// <summary>
    /// The backdrops of <paramref name="held"/> to let go: those a frame has asked for that are no longer
    /// <paramref name="shown"/>, but never the one drawn last.
    /// </summary>
    public IReadOnlyList<string> ToLetGo(IEnumerable<string> held, IReadOnlySet<string> shown)
    {
        var hidden = held.Where(name => isBackdrop(name) && asked.Contains(name) && !shown.Contains(name) && name != drawn).ToArray();
        asked.ExceptWith(hidden);
        return hidden;
    }
}
