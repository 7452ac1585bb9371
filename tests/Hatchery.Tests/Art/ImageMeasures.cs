/*
 * Reduces a painted RGBA image to numbers that tests can compare: a count of nearly opaque pixels,
 * or a small grid of average colours whose distance MeanDifference gives.
 */
using Hatchery.Desktop.Art;

namespace Hatchery.Tests.Art;

/// <summary>Small pixel measures the art tests compare.</summary>
internal static class ImageMeasures
{
    public static int OpaquePixels(PaintedImage image, byte threshold = 200)
    {
        var count = 0;
        // Alpha is the fourth byte of each pixel, hence the start at 3.
        for (var i = 3; i < image.Rgba.Length; i += 4)
        {
            if (image.Rgba.Span[i] >= threshold)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The image over mid grey, averaged down to cells x cells RGB values in 0..1.</summary>
    public static float[] Thumbnail(PaintedImage image, int cells)
    {
        var sums = new float[cells * cells * 3];
        var counts = new int[cells * cells];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // Integer division picks the cell, row by row: with 4 cells over 100 pixels, x =
                // 99 gives 396 / 100 = 3. Both sides must be at least cells pixels long, or some
                // cell gets no pixel and divides by zero below.
                var cell = y * cells / image.Height * cells + x * cells / image.Width;
                var offset = (y * image.Width + x) * 4;
                var alpha = image.Rgba.Span[offset + 3] / 255f;
                for (var channel = 0; channel < 3; channel++)
                {
                    sums[cell * 3 + channel] += (image.Rgba.Span[offset + channel] / 255f * alpha) + 0.5f * (1f - alpha);
                }

                counts[cell]++;
            }
        }

        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] /= counts[i / 3];
        }

        return sums;
    }

    /// <summary>
    /// Zip stops at the shorter array, so both thumbnails need the same cell count.
    /// </summary>
    public static float MeanDifference(float[] first, float[] second) =>
        first.Zip(second, (a, b) => MathF.Abs(a - b)).Average();
}
