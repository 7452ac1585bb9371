using System.Numerics;
using Hatchery.Engine.UI;
using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// A uniform scale and a shift in render pixels that a lifted or shaking button gives itself and everything on it:
/// a point p is drawn at p × <see cref="Scale"/> + <see cref="Shift"/>.
/// </summary>
public readonly record struct ElementLift(float Scale, Vector2 Shift)
{
    public static readonly ElementLift None = new(1f, Vector2.Zero);

    /// <summary>The button's own lift about the centre of its rectangle, with its shake.</summary>
    public static ElementLift Of(UIButton button, Rectangle screen, float pixelsPerUnit)
    {
        var scale = button.Lift;
        var centre = new Vector2(screen.X + screen.Width * 0.5f, screen.Y + screen.Height * 0.5f);
        return new ElementLift(scale, centre * (1f - scale) + new Vector2(button.ShakeOffset * pixelsPerUnit, 0f));
    }

    /// <summary>This lift applied over an inner one (the inner one first).</summary>
    public ElementLift Then(ElementLift inner) => new(Scale * inner.Scale, inner.Shift * Scale + Shift);

    public Rectangle Apply(Rectangle rect) =>
        Scale == 1f && Shift == Vector2.Zero
            ? rect
            : new Rectangle(rect.X * Scale + Shift.X, rect.Y * Scale + Shift.Y, rect.Width * Scale, rect.Height * Scale);
}
