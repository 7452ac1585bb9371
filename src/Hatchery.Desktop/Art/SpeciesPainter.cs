using Hatchery.Game.Content;
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>Paints a species from its content record: a dragon of its design, or for an egg creature, its world's egg.</summary>
internal static class SpeciesPainter
{
    public static void Paint(SKCanvas canvas, SpeciesEntry species, float framing)
    {
        if (species.IsEgg)
        {
            canvas.Save();
            canvas.Translate(128f, 140f);
            canvas.Scale(0.9f * framing);
            canvas.Translate(-128f, -136f);
            EggPainter.PaintCreature(canvas, species.World);
            canvas.Restore();
            return;
        }

        DragonPainter.Paint(canvas, DragonCatalog.Design(species.Number), framing);
    }
}
