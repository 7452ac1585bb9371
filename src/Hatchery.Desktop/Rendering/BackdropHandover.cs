namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Only the backdrops on show are kept, with the current world's (painted ahead while the title is up) and, while
/// that world is on show, its neighbours', so a swipe or a key to the next world finds its backdrop in. One that
/// comes into view otherwise (a jump across worlds) is painted then, and until it is in, the backdrop drawn last stays
/// on screen in its place, so no frame shows a world without one. Decides which backdrop a frame draws and which may
/// be let go; needs no window, so it is tested on its own.
/// </summary>
internal sealed class BackdropHandover
{
    private readonly Func<string, bool> isBackdrop;
    private string? drawn;

    public BackdropHandover(Func<string, bool> isBackdrop) => this.isBackdrop = isBackdrop;

    /// <summary>The backdrop a frame drew last; kept while another is painted to take its place.</summary>
    public string? Drawn => drawn;

    public bool IsBackdrop(string name) => isBackdrop(name);

    /// <summary>
    /// Adds to the backdrops on show (<paramref name="kept"/>) the current world's and, while it is among them, its
    /// neighbours'.
    /// </summary>
    public static void AddWorldsNear(ISet<string> kept, IReadOnlyList<string> worldBackdrops, int currentWorld)
    {
        if (currentWorld < 0 || currentWorld >= worldBackdrops.Count)
        {
            return;
        }

        if (!kept.Add(worldBackdrops[currentWorld]))
        {
            kept.Add(worldBackdrops[Math.Max(0, currentWorld - 1)]);
            kept.Add(worldBackdrops[Math.Min(worldBackdrops.Count - 1, currentWorld + 1)]);
        }
    }

    /// <summary>
    /// What to draw for a backdrop a frame wants: itself once it is in (it is then the one drawn last), else the one
    /// drawn last while that is still in, else itself (nothing yet).
    /// </summary>
    public string Choose(string wanted, Func<string, bool> isIn)
    {
        if (isIn(wanted))
        {
            drawn = wanted;
            return wanted;
        }

        return drawn is not null && isIn(drawn) ? drawn : wanted;
    }

    /// <summary>The backdrops of <paramref name="held"/> to let go: those not <paramref name="kept"/>, but never the one drawn last.</summary>
    public IReadOnlyList<string> ToLetGo(IEnumerable<string> held, IReadOnlySet<string> kept) =>
        held.Where(name => isBackdrop(name) && !kept.Contains(name) && name != drawn).ToArray();
}
