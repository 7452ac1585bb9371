using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>
/// The visual answer of a control that refused the player: a short sideways shake and a small line that floats up
/// from it and fades ("Meadow full"), so a refusal reads where the player looks even without a sound device. A new
/// refusal replaces the one still playing.
/// </summary>
public sealed class RefusalCue : Behaviour
{
    public const float SHAKE_TIME = 0.35f;
    public const float SHAKE_DISTANCE = 16f;
    public const float SHAKE_TURNS = 3f;
    public const float FLOAT_TIME = 1.2f;
    public const float FLOAT_RISE = 80f;
    public const float FADE_FROM = 0.6f;

    /// <summary>The floating line, a hidden label under the control.</summary>
    public UIText line = null!;

    private RectTransform control = null!;
    private Vector2 lineRest;
    private Color32 lineColour;
    private float shakeApplied;
    private Vector2 restPosition;
    private Vector2 shakenPosition;
    private FrameTask? playing;

    /// <summary>The line last shown; it stays readable through the scene dump after it fades.</summary>
    public string LastLine { get; private set; } = "";

    /// <summary>Shakes the control and floats <paramref name="text"/> up from it.</summary>
    public void Refuse(string text)
    {
        StopTask(playing);
        Settle();
        LastLine = text;
        line.Text = text;
        line.Owner.SetActive(true);
        playing = StartTask(Play());
    }

    protected override void OnCreated()
    {
        control = Owner.Require<RectTransform>();
        restPosition = shakenPosition = control.AnchoredPosition;
        lineRest = line.Owner.Require<RectTransform>().AnchoredPosition;
        lineColour = line.Color;
        line.Owner.SetActive(false);
    }

    // A control hidden mid-shake stops its tasks; it comes back at rest.
    protected override void OnBecameInactive() => Settle();

    private IEnumerator<Wait> Play()
    {
        var lineRect = line.Owner.Require<RectTransform>();
        for (var t = 0f; t < FLOAT_TIME; t += Time.DeltaTime)
        {
            var shake = t < SHAKE_TIME ? SHAKE_DISTANCE * MathF.Sin(t / SHAKE_TIME * SHAKE_TURNS * 2f * MathF.PI) * (1f - t / SHAKE_TIME) : 0f;
            Shift(shake);
            var progress = t / FLOAT_TIME;
            lineRect.AnchoredPosition = lineRest + new Vector2(0f, FLOAT_RISE * progress);
            line.Color = lineColour.WithAlpha(progress < FADE_FROM ? 1f : 1f - (progress - FADE_FROM) / (1f - FADE_FROM));
            yield return Wait.NextFrame;
        }

        Settle();
    }

    // A layout that places the control meanwhile moves its rest, so the shake never undoes it.
    private void Shift(float offset)
    {
        var placed = control.AnchoredPosition;
        if (placed != shakenPosition)
        {
            restPosition = placed - new Vector2(shakeApplied, 0f);
        }

        shakeApplied = offset;
        shakenPosition = restPosition + new Vector2(offset, 0f);
        control.AnchoredPosition = shakenPosition;
    }

    private void Settle()
    {
        Shift(0f);
        line.Owner.Require<RectTransform>().AnchoredPosition = lineRest;
        line.Color = lineColour;
        line.Owner.SetActive(false);
    }
}
