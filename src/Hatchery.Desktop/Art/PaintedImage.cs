namespace Hatchery.Desktop.Art;

/// <summary>A painted sprite: straight (not premultiplied) RGBA8888, row-major, top row first.</summary>
public sealed record PaintedImage(int Width, int Height, byte[] Rgba);
