/*
 * Adds the light around a dragon in two separate steps, both steered by the design's Aura and
 * tinted by its family. Paint lays down the glow and, for strong auras, the rays, and has to run
 * before the dragon's body to stay behind it. PaintSparkles scatters twinkles in a loose ring and
 * takes its jitter from the caller's random.
 */
using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>The glow and rays behind the grander species, and the twinkles around the grandest.</summary>
internal static class DragonAura
{
    public static void Paint(SKCanvas canvas, DragonDesign design, DragonBuild build)
    {
        // An aura of 0 draws nothing, anything above it a glow, and 0.8 or more adds the rays.
        if (design.Aura <= 0f)
        {
            return;
        }

        var colour = GlowColour(design.Family);
        var centre = new SKPoint(DragonBuild.CentreX, (build.HeadY + build.BodyY) / 2f);
        using (var glow = Ink.Radial(centre, 150f, [Palette.Fade(colour, 0.75f * design.Aura), Palette.Fade(colour, 0.3f * design.Aura), Palette.Fade(colour, 0f)], [0f, 0.55f, 1f]))
        {
            canvas.DrawCircle(centre, 150f, glow);
        }

        if (design.Aura < 0.8f)
        {
            return;
        }

        using var rayPaint = Ink.Radial(centre, 150f, [Palette.Fade(SKColors.White, 0.5f), Palette.Fade(colour, 0.25f), Palette.Fade(colour, 0f)], [0.2f, 0.6f, 1f]);
        // The rays are 160 long but their paint has faded to nothing at 150, so their ends never
        // show.
        using var rays = Shapes.Rays(centre, count: 14, length: 160f, spread: 0.09f);
        canvas.DrawPath(rays, rayPaint);
    }

    public static void PaintSparkles(SKCanvas canvas, DragonDesign design, SeededRandom random)
    {
        var count = design.Aura >= 0.8f ? 5 : design.Aura >= 0.3f ? 2 : 0;
        for (var i = 0; i < count; i++)
        {
            // Spreads the sparkles evenly from -162 to 162 degrees before the jitter: five stand
            // 81 degrees apart, two take the ends. Max keeps the divisor from reaching zero.
            var angle = -MathF.PI * 0.9f + i * MathF.PI * 1.8f / Math.Max(1, count - 1) + random.Range(-0.2f, 0.2f);
            var x = DragonBuild.CentreX + MathF.Cos(angle) * random.Range(100f, 118f);
            var y = 130f + MathF.Sin(angle) * random.Range(95f, 110f);
            var size = random.Range(6f, 11f);
            using var sparkle = Shapes.Sparkle(x, y, size);
            using var glow = Ink.Blurred(Palette.Fade(GlowColour(design.Family), 0.9f), size * 0.4f);
            canvas.DrawPath(sparkle, glow);
            using var core = Ink.Fill(SKColors.White);
            canvas.DrawPath(sparkle, core);
        }
    }

    public static SKColor GlowColour(DragonFamily family) => family switch
    {
        DragonFamily.Meadow => Palette.Hex(0xFFF27A),
        DragonFamily.Desert => Palette.Hex(0xFFC04A),
        DragonFamily.Ice => Palette.Hex(0xA8F0FF),
        DragonFamily.Volcano => Palette.Hex(0xFF6A20),
        _ => Palette.Hex(0xFFE27A),
    };
}
