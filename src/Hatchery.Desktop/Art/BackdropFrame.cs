namespace Hatchery.Desktop.Art;

/// <summary>
/// The shape a backdrop is painted for: 1280 design pixels high and <see cref="Width"/> wide, 720 for the portrait
/// screen it is designed on and more for a wider window. Scenery that spans the view (sky, hills, ground, scattered
/// stars and snow) spans the whole width; a feature keeps its size and its place from the edge or the middle it
/// belongs to, so a wide window shows more of the world rather than a stretched one. At 720 every mapping is the
/// identity, so the portrait backdrops are the same to the last pixel.
/// </summary>
internal readonly record struct BackdropFrame(float Width)
{
    public static readonly BackdropFrame Portrait = new(BackdropKit.Width);

    /// <summary>Design pixels added beyond the portrait width.</summary>
    public float Extra => Width - BackdropKit.Width;

    /// <summary>A feature placed from the left edge.</summary>
    public float Left(float x) => x;

    /// <summary>A feature placed from the right edge.</summary>
    public float Right(float x) => x + Extra;

    /// <summary>A feature placed from the middle.</summary>
    public float Middle(float x) => x + Extra * 0.5f;

    /// <summary>A number of scattered things, grown with the width so that they stay as dense.</summary>
    public int Count(int portraitCount) => (int)MathF.Round(portraitCount * Width / BackdropKit.Width);

    /// <summary>The pixel size of the backdrop in this frame.</summary>
    public int PixelWidth => (int)MathF.Round(Width);

    /// <summary>The frame of a window of the given shape, never narrower than the portrait design.</summary>
    public static BackdropFrame ForAspect(float widthOverHeight) =>
        new(MathF.Max(BackdropKit.Width, MathF.Round(BackdropKit.Height * widthOverHeight)));
}
