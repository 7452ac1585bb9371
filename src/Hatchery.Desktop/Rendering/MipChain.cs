using Hatchery.Desktop.Art;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// A sprite's or a text atlas's mipmaps made on the thread that painted it: every level down to 1 x 1, each pixel the
/// mean of the four below it, laid out one after the other as the upload takes them. Made by the graphics driver
/// instead, a software renderer spent 10 to 60 ms of the window's thread on each dragon while the game started, and
/// some 100 ms on the first text atlas before the first frame.
/// </summary>
public static class MipChain
{
    /// <summary>The number of levels, the painted size included, for a sprite of this size.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var side = Math.Max(width, height); side > 1; side /= 2)
        {
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of all the levels together, at <paramref name="channels"/> bytes a pixel.</summary>
    public static int ByteCount(int width, int height, int channels = 4)
    {
        var bytes = 0;
        for (var level = 0; level < Levels(width, height); level++)
        {
            bytes += Math.Max(1, width >> level) * Math.Max(1, height >> level) * channels;
        }

        return bytes;
    }

    /// <summary>The image with its levels after it, in memory from <paramref name="allocate"/>; the painted pixels are freed.</summary>
    public static PaintedImage Of(PaintedImage image, Func<int, Memory<byte>> allocate)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(allocate);
        var chain = allocate(ByteCount(image.Width, image.Height));
        var pixels = chain.Span;
        image.Rgba.Span[..image.ByteCount].CopyTo(pixels);
        NativePixels.Free(image.Rgba);
        FillLevels(pixels, image.Width, image.Height, channels: 4);
        return image with { Rgba = chain, Levels = Levels(image.Width, image.Height) };
    }

    /// <summary>
    /// Makes the levels after the first in <paramref name="chain"/> (<see cref="ByteCount"/> bytes, the full-size image
    /// at its start) from that image.
    /// </summary>
    public static void FillLevels(Span<byte> chain, int width, int height, int channels)
    {
        var at = 0;
        var levels = Levels(width, height);
        for (var level = 1; level < levels; level++)
        {
            var next = at + width * height * channels;
            Halve(chain[at..next], width, height, chain[next..], channels);
            at = next;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
    }

    /// <summary>Each pixel of the level below is the rounded mean of the (up to) four pixels of this one it covers.</summary>
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int channels)
    {
        var halfWidth = Math.Max(1, width / 2);
        var halfHeight = Math.Max(1, height / 2);
        for (var y = 0; y < halfHeight; y++)
        {
            var top = Math.Min(y * 2, height - 1);
            var bottom = Math.Min(y * 2 + 1, height - 1);
            for (var x = 0; x < halfWidth; x++)
            {
                var left = Math.Min(x * 2, width - 1);
                var right = Math.Min(x * 2 + 1, width - 1);
                for (var channel = 0; channel < channels; channel++)
                {
                    var sum = source[(top * width + left) * channels + channel] + source[(top * width + right) * channels + channel]
                        + source[(bottom * width + left) * channels + channel] + source[(bottom * width + right) * channels + channel];
                    target[(y * halfWidth + x) * channels + channel] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
