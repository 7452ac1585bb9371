namespace Hatchery.Engine.Rendering;

/// <summary>Horizontal alignment of a text in its box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
