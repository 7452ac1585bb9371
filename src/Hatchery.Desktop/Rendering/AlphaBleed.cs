namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Gives every fully transparent pixel the colour of its nearest visible one, keeping its alpha at 0.
/// Filtering and mipmaps blend neighbouring texels with straight alpha, so transparent black around a
/// shape would otherwise show as a dark fringe when the sprite is scaled.
/// </summary>
public static class AlphaBleed
{
    public static void Apply(byte[] rgba, int width, int height)
    {
        var count = width * height;
        var queue = new int[count];
        var filled = new bool[count];
        int head = 0, tail = 0;
        for (var i = 0; i < count; i++)
        {
            if (rgba[i * 4 + 3] > 0)
            {
                filled[i] = true;
                queue[tail++] = i;
            }
        }

        if (tail == 0 || tail == count)
        {
            return;
        }

        while (head < tail)
        {
            var source = queue[head++];
            var x = source % width;
            var y = source / width;
            if (x > 0)
            {
                Spread(source, source - 1);
            }

            if (x < width - 1)
            {
                Spread(source, source + 1);
            }

            if (y > 0)
            {
                Spread(source, source - width);
            }

            if (y < height - 1)
            {
                Spread(source, source + width);
            }
        }

        void Spread(int from, int to)
        {
            if (filled[to])
            {
                return;
            }

            filled[to] = true;
            rgba[to * 4] = rgba[from * 4];
            rgba[to * 4 + 1] = rgba[from * 4 + 1];
            rgba[to * 4 + 2] = rgba[from * 4 + 2];
            queue[tail++] = to;
        }
    }
}
