using Hatchery.Desktop.Art;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// A sprite's mipmaps made on the thread that painted it: every level down to 1 x 1, each pixel the mean of the four
/// below it, laid out one after the other as the upload takes them. Made by the graphics driver instead, a software
/// renderer spent 10 to 60 ms of the window's thread on each dragon while the game started.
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

    /// <summary>Bytes of all the levels together.</summary>
    public static int ByteCount(int width, int height)
    {
        var bytes = 0;
        for (var level = 0; level < Levels(width, height); level++)
        {
            bytes += Math.Max(1, width >> level) * Math.Max(1, height >> level) * 4;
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
        var (width, height, at) = (image.Width, image.Height, 0);
        var levels = Levels(image.Width, image.Height);
        for (var level = 1; level < levels; level++)
        {
            var next = at + width * height * 4;
            Halve(pixels[at..next], width, height, pixels[next..]);
            at = next;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }

        return image with { Rgba = chain, Levels = levels };
    }

    /// <summary>Each pixel of the level below is the rounded mean of the (up to) four pixels of this one it covers.</summary>
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target)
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
                for (var channel = 0; channel < 4; channel++)
                {
                    var sum = source[(top * width + left) * 4 + channel] + source[(top * width + right) * 4 + channel]
                        + source[(bottom * width + left) * 4 + channel] + source[(bottom * width + right) * 4 + channel];
                    target[(y * halfWidth + x) * 4 + channel] = (byte)((sum + 2) / 4);
                }
            }
        }
    }
}
