namespace Hatchery.Engine.Rendering;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
