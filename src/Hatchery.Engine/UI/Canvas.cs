using System.Numerics;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.UI;

/// <summary>
/// The root of an interface. Layout is in reference units of a 1080 x 1920 screen; the canvas is scaled
/// so that the reference area fits the window (the smaller of the two ratios), and its rectangle grows
/// along the other axis on wider or taller windows. It is never scaled below <see cref="MinimumScale"/>, so
/// that on a very low window text stays readable and the interface runs off the edge instead.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>The scale of a 480 pixel high window: the interface's smallest text, 48 units, is then 12 pixels.</summary>
    public const float MinimumScale = 0.25f;

    /// <summary>Canvases draw in ascending order; a higher one covers a lower one and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var camera = Host.Camera;
            return MathF.Max(MinimumScale, MathF.Min(camera.ScreenWidth / ReferenceResolution.X, camera.ScreenHeight / ReferenceResolution.Y));
        }
    }

    public UIRect Rect
    {
        get
        {
            var scale = ScaleFactor;
            return new UIRect(0, 0, Host.Camera.ScreenWidth / scale, Host.Camera.ScreenHeight / scale);
        }
    }

    /// <summary>Window pixels (y down) of a canvas rectangle.</summary>
    public (float X, float Y, float Width, float Height) ToScreen(UIRect rect)
    {
        var scale = ScaleFactor;
        var height = Host.Camera.ScreenHeight;
        return (rect.X * scale, height - (rect.Y + rect.Height) * scale, rect.Width * scale, rect.Height * scale);
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var scale = ScaleFactor;
        return new Vector2(screen.X / scale, (Host.Camera.ScreenHeight - screen.Y) / scale);
    }

    protected override void OnBecameActive() => Host.Canvases.Add(this);

    protected override void OnBecameInactive() => Host.Canvases.Remove(this);
}
