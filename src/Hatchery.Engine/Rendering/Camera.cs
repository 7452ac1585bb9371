using System.Numerics;

namespace Hatchery.Engine.Rendering;

/// <summary>
/// The orthographic main camera. World units have y up; screen points are window pixels from the
/// top-left corner with y down; viewport points run from 0 at the left/bottom edge to 1 at the right/top.
/// </summary>
public sealed class Camera
{
    /// <summary>The camera's centre in the world.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public int ScreenWidth { get; private set; } = 540;

    public int ScreenHeight { get; private set; } = 960;

    public float VisibleHeight => 2f * OrthographicSize;

    public float VisibleWidth => VisibleHeight * ScreenWidth / ScreenHeight;

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / VisibleHeight;

    /// <summary>Follows a new window size; the visible height stays, the width follows the aspect.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => new(
        (world.X - Position.X) / VisibleWidth + 0.5f,
        (world.Y - Position.Y) / VisibleHeight + 0.5f,
        world.Z);

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => new(
        Position.X + (viewport.X - 0.5f) * VisibleWidth,
        Position.Y + (viewport.Y - 0.5f) * VisibleHeight,
        viewport.Z);

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector2(viewport.X * ScreenWidth, (1f - viewport.Y) * ScreenHeight);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / ScreenWidth, 1f - screen.Y / ScreenHeight, 0f));
}
