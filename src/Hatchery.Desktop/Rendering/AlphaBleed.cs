using System.Runtime.InteropServices;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Gives every fully transparent pixel the colour of its nearest visible one, keeping its alpha at 0.
/// Filtering and mipmaps blend neighbouring texels with straight alpha, so transparent black around a
/// shape would otherwise show as a dark fringe when the sprite is scaled.
/// </summary>
public static class AlphaBleed
{
    /// <param name="rgba">The pixels, in the first <paramref name="width"/> x <paramref name="height"/> x 4 bytes.</param>
    /// <remarks>The work buffers are native, freed before it returns, as the window's pixels are.</remarks>
    public static unsafe void Apply(Span<byte> rgba, int width, int height)
    {
        var count = width * height;
        if (!HasBothKinds(rgba, count))
        {
            return;
        }

        var queue = (int*)NativeMemory.Alloc((nuint)count, sizeof(int));
        var filled = (byte*)NativeMemory.Alloc((nuint)count);
        try
        {
            Spread(rgba, width, height, new Span<int>(queue, count), new Span<byte>(filled, count));
        }
        finally
        {
            NativeMemory.Free(queue);
            NativeMemory.Free(filled);
        }
    }

    /// <summary>True when some pixels are visible and some fully transparent; only then is there anything to fill.</summary>
    private static bool HasBothKinds(Span<byte> rgba, int count)
    {
        bool anyVisible = false, anyClear = false;
        for (var i = 0; i < count && !(anyVisible && anyClear); i++)
        {
            if (rgba[i * 4 + 3] > 0)
            {
                anyVisible = true;
            }
            else
            {
                anyClear = true;
            }
        }

        return anyVisible && anyClear;
    }

    private static void Spread(Span<byte> rgba, int width, int height, Span<int> queue, Span<byte> filled)
    {
        var count = width * height;
        int head = 0, tail = 0;
        for (var i = 0; i < count; i++)
        {
            var visible = rgba[i * 4 + 3] > 0;
            filled[i] = visible ? (byte)1 : (byte)0;
            if (visible)
            {
                queue[tail++] = i;
            }
        }

        while (head < tail)
        {
            var source = queue[head++];
            var x = source % width;
            var y = source / width;
            if (x > 0)
            {
                Fill(rgba, filled, queue, ref tail, source, source - 1);
            }

            if (x < width - 1)
            {
                Fill(rgba, filled, queue, ref tail, source, source + 1);
            }

            if (y > 0)
            {
                Fill(rgba, filled, queue, ref tail, source, source - width);
            }

            if (y < height - 1)
            {
                Fill(rgba, filled, queue, ref tail, source, source + width);
            }
        }
    }

    private static void Fill(Span<byte> rgba, Span<byte> filled, Span<int> queue, ref int tail, int from, int to)
    {
        if (filled[to] != 0)
        {
            return;
        }

        filled[to] = 1;
        rgba[to * 4] = rgba[from * 4];
        rgba[to * 4 + 1] = rgba[from * 4 + 1];
        rgba[to * 4 + 2] = rgba[from * 4 + 2];
        queue[tail++] = to;
    }
}
