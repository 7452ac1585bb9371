using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Creatures;

/// <summary>
/// Where creatures, eggs and boxes may stand: the visible screen between the interface's top bars and its bottom
/// buttons, and right of the side menu's shown buttons, in world units. The edges are measured from the laid-out
/// rectangles each time they are read, so the area follows the window's size, a button that shrinks and menu buttons
/// that come and go; with no bars it is the whole screen.
/// </summary>
public sealed class PlayArea
{
    private readonly Camera camera;
    private readonly List<RectTransform> topBars = new();
    private readonly List<RectTransform> bottomBars = new();
    private readonly List<SceneObject> leftColumns = new();

    public PlayArea(Camera camera) => this.camera = camera;

    /// <summary>The rightmost edge of the shown buttons of the left columns, else the left of the screen.</summary>
    public float Left
    {
        get
        {
            var windowX = 0f;
            foreach (var column in leftColumns)
            {
                for (var i = 0; i < column.ChildCount; i++)
                {
                    var button = column.GetChild(i);
                    if (button.ActiveSelf && button.GetBehaviour<RectTransform>() is { } rect && WindowRect(rect) is { } shown)
                    {
                        windowX = MathF.Max(windowX, shown.X + shown.Width);
                    }
                }
            }

            return camera.ScreenToWorldPoint(new Vector2(windowX, 0f)).X;
        }
    }

    public float Right => camera.ViewportToWorldPoint(Vector3.One).X;

    /// <summary>The lowest bottom edge of the top bars, else the top of the screen.</summary>
    public float Top
    {
        get
        {
            var windowY = 0f;
            foreach (var bar in topBars)
            {
                if (WindowRect(bar) is { } rect)
                {
                    windowY = MathF.Max(windowY, rect.Y + rect.Height);
                }
            }

            return camera.ScreenToWorldPoint(new Vector2(0f, windowY)).Y;
        }
    }

    /// <summary>The highest top edge of the bottom buttons, else the bottom of the screen.</summary>
    public float Bottom
    {
        get
        {
            float windowY = camera.ScreenHeight;
            foreach (var bar in bottomBars)
            {
                if (WindowRect(bar) is { } rect)
                {
                    windowY = MathF.Min(windowY, rect.Y);
                }
            }

            return camera.ScreenToWorldPoint(new Vector2(0f, windowY)).Y;
        }
    }

    /// <summary>An interface bar along the top of the screen; the area ends under it.</summary>
    public void AddTopBar(RectTransform bar) => topBars.Add(bar);

    /// <summary>An interface button or bar along the bottom of the screen; the area ends above it.</summary>
    public void AddBottomBar(RectTransform bar) => bottomBars.Add(bar);

    /// <summary>A column of buttons along the left edge, its buttons its children; the area starts right of those shown.</summary>
    public void AddLeftColumn(SceneObject column) => leftColumns.Add(column);

    private static (float X, float Y, float Width, float Height)? WindowRect(RectTransform bar) =>
        bar.Canvas is { } canvas ? canvas.ToScreen(bar.CanvasRect) : null;
}
