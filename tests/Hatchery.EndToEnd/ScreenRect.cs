namespace Hatchery.EndToEnd;

/// <summary>A box in window pixels: the top-left corner, width and height, as the scene dump gives it.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int CentreX => X + Width / 2;

    public int CentreY => Y + Height / 2;

    public bool Overlaps(ScreenRect other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    /// <summary>The larger of the horizontal and vertical moves of the centre from the other box's.</summary>
    public int CentreDistance(ScreenRect other) => Math.Max(Math.Abs(CentreX - other.CentreX), Math.Abs(CentreY - other.CentreY));

    public override string ToString() => $"[{X}, {Y}, {Width}, {Height}]";
}
