/*
 * Outlines the picked and the focused object of the host's focus state, be they canvas elements or
 * world objects. Draw works out a line unit and a breathing phase, ScreenRectOf finds the target's
 * rectangle, and Ring draws around it; a target with no rectangle gets no ring. The focus ring is
 * drawn second, so it covers the picked one where they meet.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Draws the focus ring over everything: a gold rounded band edged in the art's dark ink around what the keys act on,
/// breathing gently so it catches the eye; and a green one around a dragon picked to wait for its twin.
/// </summary>
public sealed class FocusRingPainter
{
    private static readonly Color Ink = new(40, 22, 46, 255);
    private static readonly Color Gold = new(255, 214, 92, 255);
    private static readonly Color Leaf = new(120, 232, 140, 255);

    public void Draw(GameHost host)
    {
        var focus = host.Focus;
        // One unit per 320 pixels of the shorter side, never below 1: a 1280 x 720 screen gives
        // 2.25.
        var pixels = MathF.Max(1f, MathF.Min(host.Camera.ScreenWidth, host.Camera.ScreenHeight) / 320f);
        // Swings between 0 and 1 about every 1.26 seconds (2π / 5).
        var breath = 0.5f + 0.5f * MathF.Sin((float)host.Time.RealtimeSinceStartup * 5f);
        if (focus.Picked is { } picked && ScreenRectOf(host, picked) is { } pickedRect)
        {
            Ring(pickedRect, pixels * 1.5f, Leaf, 1f);
        }

        if (focus.Focused is { } focused && ScreenRectOf(host, focused) is { } rect)
        {
            Ring(rect, pixels * (1f + 0.25f * breath), Gold, 0.85f + 0.15f * breath);
        }
    }

    private static void Ring(Rectangle around, float pixels, Color colour, float alpha)
    {
        var gap = 3f * pixels;
        var rect = new Rectangle(around.X - gap, around.Y - gap, around.Width + gap * 2, around.Height + gap * 2);
        // Raylib takes roundness as a share of the shorter side, so dividing by that side keeps
        // the corner radius steady: unit 2 and a side of 96 give 0.5.
        var roundness = Math.Clamp(24f * pixels / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0.1f, 1f);
        var ink = Ink with { A = (byte)(Ink.A * alpha) };
        var band = colour with { A = (byte)(colour.A * alpha) };
        // The wider ink goes first; the narrower band over it leaves a dark edge showing.
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, 5.5f * pixels, ink);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 12, 3.2f * pixels, band);
    }

    private static Rectangle? ScreenRectOf(GameHost host, SceneObject target)
    {
        if (target.GetBehaviour<RectTransform>() is { Canvas: { } canvas } rect)
        {
            // Includes the lift of the buttons, so the ring follows a raised or shaking element.
            return CanvasRenderer.DrawnRect(canvas, rect);
        }

        Bounds2D bounds;
        if (target.GetBehaviour<SpriteRenderer>() is { } sprite)
        {
            bounds = sprite.Bounds;
        }
        else if (target.GetBehaviour<Engine.Physics.Collider2D>() is { } collider)
        {
            bounds = collider.Bounds;
        }
        else
        {
            return null;
        }

        // World y grows upwards and screen y downwards, so the top-left corner takes the largest y
        // and the height comes out positive.
        var topLeft = host.Camera.WorldToScreenPoint(new Vector3(bounds.Min.X, bounds.Max.Y, 0));
        var bottomRight = host.Camera.WorldToScreenPoint(new Vector3(bounds.Max.X, bounds.Min.Y, 0));
        return new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }
}
