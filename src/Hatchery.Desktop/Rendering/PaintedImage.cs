namespace Hatchery.Desktop.Rendering;

/// <summary>A painted sprite: straight (not premultiplied) RGBA bytes, top row first.</summary>
public sealed record PaintedImage(int Width, int Height, byte[] Rgba);
