using Hatchery.Engine.UI;
using Hatchery.Game.Scenes;
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>The title screen: a warm sunrise with a sunburst, soft hills and a nest of eggs waiting.</summary>
internal static class TitleBackdrop
{
    // The nest sits on the grass between the title's sound buttons and the privacy footer.
    private const float NEST_Y = 1085f;

    // The room the portrait title leaves between its toggles and its footer, in design pixels: the nest and its
    // eggs are drawn for it.
    private static readonly float PortraitGapTop = GapTop(BackdropFrame.Portrait);
    private static readonly float PortraitGapBottom = GapBottom(BackdropFrame.Portrait);

    public static void Paint(SKCanvas canvas, BackdropFrame frame)
    {
        var random = new SeededRandom("background/title");
        BackdropKit.Sky(canvas, frame, Palette.Hex(0x7A5AD8), Palette.Hex(0xFF8AA8), Palette.Hex(0xFFD890), 900f);
        var centre = new SKPoint(frame.Middle(360f), 760f);
        using (var path = Shapes.Rays(centre, count: 18, length: 1400f, spread: 0.08f))
        {
            using var paint = Ink.Radial(centre, 900f, [Palette.Fade(SKColors.White, 0.35f), Palette.Fade(SKColors.White, 0f)]);
            canvas.DrawPath(path, paint);
        }

        BackdropKit.Glow(canvas, centre.X, centre.Y, 420f, Palette.Hex(0xFFF2C0), 0.9f);
        BackdropKit.Stars(canvas, frame, random, 50, 0f, 420f, Palette.Fade(SKColors.White, 0.8f));
        BackdropKit.Cloud(canvas, frame.Left(130f), 560f, 110f, Palette.Hex(0xFFE6EE));
        BackdropKit.Cloud(canvas, frame.Right(600f), 470f, 90f, Palette.Hex(0xFFE6EE));
        using (var far = BackdropKit.Ridge(frame, 930f, 30f, 1.2f, 0.3f))
        {
            BackdropKit.Layer(canvas, far, Palette.Hex(0xB8E07A), Palette.Hex(0x8ACB5A));
        }

        using (var near = BackdropKit.Ridge(frame, 1030f, 24f, 0.9f, 2f))
        {
            BackdropKit.Layer(canvas, near, Palette.Hex(0x7CCB4E), Palette.Hex(0x4FA83A), Palette.Hex(0xA8E870));
        }

        PaintNest(canvas, frame);
        for (var i = 0; i < 8; i++)
        {
            EffectPainter.Twinkle(canvas, random.Range(40f, frame.Right(680f)), random.Range(80f, 700f), random.Range(8f, 16f));
        }
    }

    // A wider window's interface is sized from its height, so it takes more of the backdrop's height and leaves
    // less room between the toggles and the footer: the nest shrinks into that room, about the frame's middle.
    private static void PaintNest(SKCanvas canvas, BackdropFrame frame)
    {
        var top = GapTop(frame);
        var scale = (GapBottom(frame) - top) / (PortraitGapBottom - PortraitGapTop);
        canvas.Save();
        canvas.Translate(frame.Middle(360f), top);
        canvas.Scale(scale);
        canvas.Translate(-frame.Middle(360f), -PortraitGapTop);
        PaintNestInPortraitRoom(canvas, frame);
        canvas.Restore();
    }

    // The canvas at the usual interface size: as wide as the reference and, on a wider window, of its lowest height.
    private static float DesignPixelsPerUnit(BackdropFrame frame) =>
        BackdropKit.Height / MathF.Max(Canvas.ShortestHeight, Canvas.ReferenceResolution.X * BackdropKit.Height / frame.Width);

    private static float GapTop(BackdropFrame frame) =>
        BackdropKit.Height * 0.5f + StartSceneBuilder.TOGGLES_BOTTOM * DesignPixelsPerUnit(frame);

    private static float GapBottom(BackdropFrame frame) =>
        BackdropKit.Height - StartSceneBuilder.FOOTER_TOP * DesignPixelsPerUnit(frame);

    private static void PaintNestInPortraitRoom(SKCanvas canvas, BackdropFrame frame)
    {
        (float X, int World, float Tilt)[] eggs = [(270f, 1, -12f), (450f, 4, 10f), (360f, 0, 0f)];
        foreach (var (x, world, tilt) in eggs)
        {
            canvas.Save();
            canvas.Translate(frame.Middle(x), NEST_Y - 90f);
            canvas.RotateDegrees(tilt);
            canvas.Scale(world == 0 ? 0.95f : 0.78f);
            canvas.Translate(-128f, -136f);
            EggPainter.Paint(canvas, world);
            canvas.Restore();
        }

        using var nest = Shapes.Blob(frame.Middle(360f), NEST_Y, 230f, 60f, 2.6f);
        Ink.Volume(canvas, nest, Palette.Hex(0xB07A3A), 5f, 0.3f);
        using var twig = Ink.Stroke(Palette.Hex(0x7A4A1E), 5f);
        for (var i = 0; i < 9; i++)
        {
            var x = frame.Middle(170f + i * 46f);
            canvas.DrawLine(x, NEST_Y - 30f + (i % 2) * 14f, x + 60f, NEST_Y - (i % 3) * 10f, twig);
        }
    }
}
