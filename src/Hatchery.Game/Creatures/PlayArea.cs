using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;

namespace Hatchery.Game.Creatures;

/// <summary>
/// Where creatures, eggs and boxes may stand: the visible screen between the interface's top bars and its bottom
/// buttons, in world units. The edges are measured from the bars' laid-out rectangles each time they are read, so
/// the area follows the window's size and a button that shrinks; with no bars it is the whole screen.
/// </summary>
public sealed class PlayArea
{
    private readonly Camera camera;
    private readonly List<RectTransform> topBars = new();
    private readonly List<RectTransform> bottomBars = new();

    public PlayArea(Camera camera) => this.camera = camera;

    public float Left => camera.ViewportToWorldPoint(Vector3.Zero).X;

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

    /// <summary>The area of the running play scene, else the whole screen.</summary>
    public static PlayArea Of(GameHost host) => GameManager.instance?.playArea ?? new PlayArea(host.Camera);

    /// <summary>An interface bar along the top of the screen; the area ends under it.</summary>
    public void AddTopBar(RectTransform bar) => topBars.Add(bar);

    /// <summary>An interface button or bar along the bottom of the screen; the area ends above it.</summary>
    public void AddBottomBar(RectTransform bar) => bottomBars.Add(bar);

    private static (float X, float Y, float Width, float Height)? WindowRect(RectTransform bar) =>
        bar.Canvas is { } canvas ? canvas.ToScreen(bar.CanvasRect) : null;
}
