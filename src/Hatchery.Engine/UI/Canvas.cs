using System.Numerics;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.UI;

/// <summary>
/// The root of an interface. Layout is in reference units: a canvas is at least <see cref="ReferenceResolution"/>'s
/// 1080 units wide and <see cref="ShortestHeight"/> units high, and grows along the other axis. A portrait window
/// (as tall as the phone-shaped 1080 x 1920 or taller) is fitted by its width, as it always was; a landscape or square
/// one by its height, so that a desktop window's interface is as large as its height allows rather than a phone
/// frame shrunk into its middle. The player's interface size multiplies the fit, within two limits: never below
/// <see cref="MinimumScale"/>, where the smallest text would be less than 14 pixels (a window lower than 480 pixels
/// then runs off the edge), and never so large that the canvas is smaller than <see cref="SmallestCanvas"/> units a side.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>The lowest canvas at the usual interface size: what a landscape window's height shows.</summary>
    public const float ShortestHeight = 1360f;

    /// <summary>The size no larger interface may shrink the canvas below, in units on each side.</summary>
    public const float SmallestCanvas = 1080f;

    /// <summary>The interface's smallest text, in canvas units.</summary>
    public const float SmallestText = 40f;

    /// <summary>Window pixels per unit at which the smallest text is 14 pixels high.</summary>
    public const float MinimumScale = 14f / SmallestText;

    /// <summary>Canvases draw in ascending order; a higher one covers a lower one and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFor(Host.Camera.ScreenWidth, Host.Camera.ScreenHeight, Host.InterfaceSize);

    /// <summary>Window pixels per canvas unit for a window of the size, at the interface size (1 is the usual).</summary>
    public static float ScaleFor(float screenWidth, float screenHeight, float interfaceSize)
    {
        var fit = MathF.Min(screenWidth / ReferenceResolution.X, screenHeight / ShortestHeight);
        var largest = MathF.Min(screenWidth, screenHeight) / SmallestCanvas;
        var wanted = fit * interfaceSize;
        return MathF.Max(MinimumScale, interfaceSize > 1f ? MathF.Min(wanted, MathF.Max(fit, largest)) : wanted);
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
