using System.Globalization;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Analytics;

/// <summary>
/// Measures the frame rate on the unscaled clock, one sample a second. The first samples are left out of the
/// average, sum and count alike: start-up frames say nothing about play, and a sum that kept them over a count
/// that did not would report a steady 60 frames a second as 100 after five samples. The average is static for the
/// whole run and stored by the game manager when the app quits. It writes the debug overlay's text while
/// <see cref="enableGUI"/> is set; F3 toggles that overlay.
/// </summary>
public sealed class FPSTracker : Behaviour
{
    public const float DEFAULT_REFRESH_RATE = 1f;
    public const int SKIPPED_SAMPLES = 2;
    public const float START_LOWEST_FPS = 60f;

    /// <summary>The average frame rate of this run.</summary>
    public static float avgFps;

    public UIText _fpsText = null!;

    /// <summary>What shows while the overlay is on: the text with its backing.</summary>
    public SceneObject overlay = null!;
    public float _hudRefreshRate = DEFAULT_REFRESH_RATE;
    public bool enableGUI;

    public float _timer { get; private set; }

    public int divider { get; private set; }

    public float fpsSum { get; private set; }

    public int skipFrame { get; private set; } = SKIPPED_SAMPLES;

    public float lowestFps { get; private set; } = START_LOWEST_FPS;

    public float highestFps { get; private set; }

    public string theDate { get; private set; } = "";

    public string theTime { get; private set; } = "";

    internal static void ResetStatics() => avgFps = 0f;

    /// <summary>Shows or hides the overlay; its text is written from the next sample on while it shows.</summary>
    public void ShowOverlay(bool show)
    {
        enableGUI = show;
        overlay.SetActive(show);
    }

    protected override void OnCreated()
    {
        theDate = Host.Clock.Now.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
        theTime = ClockText();
    }

    protected override void OnUpdate(float dt)
    {
        if (Host.Input.KeyWentDown(Key.DebugOverlay))
        {
            ShowOverlay(!enableGUI);
        }

        var now = (float)Host.Time.RealtimeSinceStartup;
        var frame = Time.UnscaledDeltaTime;
        // A frame of no length has no rate; it would put infinity into the average.
        if (now <= _timer || frame <= 0f)
        {
            return;
        }

        var fps = 1f / frame;
        _timer = now + _hudRefreshRate;
        if (skipFrame > 0)
        {
            skipFrame--;
            return;
        }

        fpsSum += fps;
        highestFps = MathF.Max(highestFps, fps);
        lowestFps = MathF.Min(lowestFps, fps);
        divider++;
        avgFps = fpsSum / divider;
        theTime = ClockText();
        if (enableGUI)
        {
            _fpsText.Text = string.Create(
                CultureInfo.InvariantCulture,
                $" v{Host.Services.App.Version} FPS: {(int)fps} AVG: {(int)avgFps} {theDate} {theTime}");
        }
    }

    private string ClockText() => Host.Clock.Now.ToString("hh:mm:ss", CultureInfo.InvariantCulture);
}
