using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Splits a sliced sprite into nine source and destination cells: corners keep their drawn size, edges
/// stretch along one axis and the middle along both. Where the destination is smaller than two borders
/// the borders shrink to half of it, so the corners never overlap.
/// </summary>
public static class NineSlice
{
    public const int CellCount = 9;

    /// <summary>Fills up to nine cell pairs and returns how many have an area.</summary>
    public static int Cells(int textureWidth, int textureHeight, float sourceBorder, Rectangle destination, float drawnBorder, Span<Rectangle> sources, Span<Rectangle> destinations)
    {
        var sx = MathF.Min(sourceBorder, textureWidth * 0.5f);
        var sy = MathF.Min(sourceBorder, textureHeight * 0.5f);
        var dx = MathF.Min(drawnBorder, destination.Width * 0.5f);
        var dy = MathF.Min(drawnBorder, destination.Height * 0.5f);
        Span<float> sourceX = stackalloc float[] { 0, sx, textureWidth - sx, textureWidth };
        Span<float> sourceY = stackalloc float[] { 0, sy, textureHeight - sy, textureHeight };
        Span<float> destX = stackalloc float[] { destination.X, destination.X + dx, destination.X + destination.Width - dx, destination.X + destination.Width };
        Span<float> destY = stackalloc float[] { destination.Y, destination.Y + dy, destination.Y + destination.Height - dy, destination.Y + destination.Height };
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var width = destX[column + 1] - destX[column];
                var height = destY[row + 1] - destY[row];
                var sourceWidth = sourceX[column + 1] - sourceX[column];
                var sourceHeight = sourceY[row + 1] - sourceY[row];
                if (width <= 0 || height <= 0 || sourceWidth <= 0 || sourceHeight <= 0)
                {
                    continue;
                }

                sources[count] = new Rectangle(sourceX[column], sourceY[row], sourceWidth, sourceHeight);
                destinations[count] = new Rectangle(destX[column], destY[row], width, height);
                count++;
            }
        }

        return count;
    }
}
