using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>
/// The program's icon: the meadow's ruler on a rounded tile of meadow sky and grass, so the window, the taskbar
/// and a desktop launcher all show a dragon of the game's own painting.
/// </summary>
public static class AppIconPainter
{
    public const int Size = 256;
    public const string FileName = "hatchery.png";

    private const int IconSpecies = 5;

    public static PaintedImage Paint(int size = Size) =>
        new SpriteRecipe(size, size, PaintTile) { DesignSquare = true }.Paint(1f, static length => new byte[length]);

    private static void PaintTile(SKCanvas canvas)
    {
        var tile = new SKRoundRect(new SKRect(8, 8, 248, 248), 52);
        using (var sky = Ink.Linear(new SKPoint(0, 8), new SKPoint(0, 248), [Palette.Hex(0x4FB4F0), Palette.Hex(0xBDE9FF), Palette.Hex(0x7CD957), Palette.Hex(0x4FAE3A)], [0f, 0.55f, 0.56f, 1f]))
        {
            canvas.DrawRoundRect(tile, sky);
        }

        canvas.Save();
        canvas.ClipRoundRect(tile, antialias: true);
        using (var sun = Ink.Radial(new SKPoint(190, 58), 70, [Palette.Hex(0xFFF6B0), Palette.Fade(Palette.Hex(0xFFF6B0), 0f)]))
        {
            canvas.DrawCircle(190, 58, 70, sun);
        }

        canvas.Translate(20, 22);
        canvas.Scale(216f / 256f);
        DragonPainter.Paint(canvas, DragonCatalog.Design(IconSpecies), 1.05f);
        canvas.Restore();

        using var rim = Ink.Stroke(Palette.OutlineOf(Palette.Hex(0x58B848)), 6);
        canvas.DrawRoundRect(tile, rim);
    }
}
