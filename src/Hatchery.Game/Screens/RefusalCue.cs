using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>
/// The visual answer of a control that refused the player: a short sideways shake and a small line that floats up
/// from it and fades ("Meadow full"), so a refusal reads where the player looks even without a sound device. A new
/// refusal replaces the one still playing. It lives on the line, a label under the control, so the control keeps
/// its own kind in the scene dump.
/// </summary>
public sealed class RefusalCue : Behaviour
{
    public const float SHAKE_TIME = 0.35f;
    public const float SHAKE_DISTANCE = 16f;
    public const float SHAKE_TURNS = 3f;
    public const float FLOAT_TIME = 1.2f;
    public const float FLOAT_RISE = 80f;
    public const float FADE_FROM = 0.6f;

    /// <summary>The control that refused; it shakes.</summary>
    public RectTransform control = null!;

    /// <summary>The floating line: the label this cue lives on, hidden between refusals.</summary>
    public UIText line = null!;

    private bool prepared;
    private Vector2 lineRest;
    private Color32 lineColour;
    private float shakeApplied;
    private Vector2 restPosition;
    private Vector2 shakenPosition;
    private FrameTask? playing;
    private RectTransform? clip;
    private float rise = FLOAT_RISE;

    /// <summary>Shakes the control and floats <paramref name="text"/> up from it.</summary>
    public void Refuse(string text)
    {
        Prepare();
        StopTask(playing);
        Settle();
        line.Text = text;
        Owner.SetActive(true);
        FitUnderClip();
        playing = StartTask(Play());
    }

    // A line hidden mid-shake, with its control or by the end of its float, leaves the control at rest.
    protected override void OnBecameInactive()
    {
        if (prepared)
        {
            Shift(0f);
        }
    }

    // The line is hidden from the start, so its resting place is taken at the first refusal rather than on creation.
    private void Prepare()
    {
        if (prepared)
        {
            return;
        }

        prepared = true;
        restPosition = shakenPosition = control.AnchoredPosition;
        lineRest = Owner.Require<RectTransform>().AnchoredPosition;
        lineColour = line.Color;
        for (var parent = control.Owner.Parent; parent is not null && clip is null; parent = parent.Parent)
        {
            if (parent.GetBehaviour<IClipsContent>() is not null)
            {
                clip = parent.GetBehaviour<RectTransform>();
            }
        }
    }

    // In a scrolling list the line over a row near the top would rise out of the list and be cut off: there it starts
    // low enough to be whole and rises only as far as the list's top edge.
    private void FitUnderClip()
    {
        var lineRect = Owner.Require<RectTransform>();
        lineRect.AnchoredPosition = lineRest;
        rise = FLOAT_RISE;
        if (clip is null)
        {
            return;
        }

        var shown = lineRect.CanvasRect;
        var scale = shown.Height / lineRect.LocalSize.Y;
        var clipTop = clip.CanvasRect.Y + clip.CanvasRect.Height;
        var room = (clipTop - (shown.Y + shown.Height)) / scale;
        if (room < 0f)
        {
            lineRect.AnchoredPosition = lineRest + new Vector2(0f, room);
        }

        rise = Math.Clamp(room, 0f, FLOAT_RISE);
    }

    private IEnumerator<Wait> Play()
    {
        var lineRect = Owner.Require<RectTransform>();
        var start = lineRect.AnchoredPosition;
        for (var t = 0f; t < FLOAT_TIME; t += Time.DeltaTime)
        {
            var shake = t < SHAKE_TIME ? SHAKE_DISTANCE * MathF.Sin(t / SHAKE_TIME * SHAKE_TURNS * 2f * MathF.PI) * (1f - t / SHAKE_TIME) : 0f;
            Shift(shake);
            var progress = t / FLOAT_TIME;
            lineRect.AnchoredPosition = start + new Vector2(0f, rise * progress);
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
        Owner.Require<RectTransform>().AnchoredPosition = lineRest;
        line.Color = lineColour;
        Owner.SetActive(false);
    }
}
