namespace Hatchery.Desktop.Art;

/// <summary>
/// A painted sprite: straight (not premultiplied) RGBA8888, row-major, top row first, in the first
/// Width x Height x 4 bytes of <see cref="Rgba"/>: managed, or native pixels the window frees once uploaded.
/// </summary>
public sealed record PaintedImage(int Width, int Height, Memory<byte> Rgba)
{
    /// <summary>Drawn much smaller than painted somewhere, so its texture wants mipmaps.</summary>
    public bool Mipmapped { get; init; }

    /// <summary>Levels held in <see cref="Rgba"/>: the painted size, then each mipmap after it (see MipChain).</summary>
    public int Levels { get; init; } = 1;

    public int ByteCount => Width * Height * 4;
}
