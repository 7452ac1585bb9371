using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Paints a species by level: a dragon, or for the first species of a later world, its egg creature.</summary>
internal static class SpeciesPainter
{
    public static void Paint(SKCanvas canvas, int level, float framing)
    {
        if (DragonCatalog.IsEggCreature(level))
        {
            canvas.Save();
            canvas.Translate(128f, 140f);
            canvas.Scale(0.9f * framing);
            canvas.Translate(-128f, -136f);
            EggPainter.PaintCreature(canvas, DragonCatalog.WorldOf(level));
            canvas.Restore();
            return;
        }

        DragonPainter.Paint(canvas, DragonCatalog.Design(level), framing);
    }
}
