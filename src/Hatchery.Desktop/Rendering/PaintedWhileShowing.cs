namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Sprites kept only while the sprite they go with is on show: an effect that appears well after its scene opens
/// (a ceremony's aura, shown once the ceremony's circling ends) is painted as the scene opens and let go once it
/// closes. Needs no window, so it is tested on its own.
/// </summary>
internal sealed class PaintedWhileShowing
{
    private readonly IReadOnlyList<(string Sprite, string With)> pairs;

    /// <param name="pairs">Each sprite with the sprite whose showing it is painted for.</param>
    public PaintedWhileShowing(IReadOnlyList<(string Sprite, string With)> pairs) => this.pairs = pairs;

    public bool Covers(string name)
    {
        foreach (var (sprite, _) in pairs)
        {
            if (sprite == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Hands each sprite to <paramref name="paint"/> while it or the one it goes with is <paramref name="shown"/>, else to <paramref name="letGo"/>.</summary>
    public void Follow(IReadOnlySet<string> shown, Action<string> paint, Action<string> letGo)
    {
        foreach (var (sprite, with) in pairs)
        {
            if (shown.Contains(sprite) || shown.Contains(with))
            {
                paint(sprite);
            }
            else
            {
                letGo(sprite);
            }
        }
    }
}
