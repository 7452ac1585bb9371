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

    /// <summary>How far a line kept under an edge still rises, and how far under the edge it stays.</summary>
    public const float KEPT_RISE = 30f;
    public const float EDGE_ROOM = 8f;

    /// <summary>The control that refused; it shakes.</summary>
    public RectTransform control = null!;

    /// <summary>The floating line: the label this cue lives on, hidden between refusals.</summary>
    public UIText line = null!;

    /// <summary>An element the line stays inside, as a list's row card whose top border it would otherwise cross.</summary>
    public RectTransform? within;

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
        if (within is not null)
        {
            // A line reaching over the row's other controls is drawn after them, so none of them hides it.
            control.Owner.SetAsLastSibling();
        }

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

    // In a scrolling list the line over a row near the top would rise out of the list and be cut off, and in a row it
    // would cross the row's top border: there it starts low enough to be whole and rises only up to that edge.
    private void FitUnderClip()
    {
        var lineRect = Owner.Require<RectTransform>();
        lineRect.AnchoredPosition = lineRest;
        rise = FLOAT_RISE;
        var ceiling = Ceiling();
        if (ceiling is not { } top)
        {
            return;
        }

        var shown = lineRect.CanvasRect;
        var scale = shown.Height / lineRect.LocalSize.Y;
        var room = (top - (shown.Y + shown.Height)) / scale;
        if (room < KEPT_RISE)
        {
            lineRect.AnchoredPosition = lineRest + new Vector2(0f, room - KEPT_RISE);
        }

        rise = Math.Clamp(room, KEPT_RISE, FLOAT_RISE);
    }

    /// <summary>The canvas height the line's top must stay under, if any: the lower of the list's top and the row's.</summary>
    private float? Ceiling()
    {
        float? ceiling = clip is null ? null : clip.CanvasRect.Y + clip.CanvasRect.Height;
        if (within is not null)
        {
            var bound = within.CanvasRect;
            var rowTop = bound.Y + bound.Height - EDGE_ROOM * (bound.Height / within.LocalSize.Y);
            ceiling = ceiling is { } listTop ? MathF.Min(listTop, rowTop) : rowTop;
        }

        return ceiling;
    }

    private IEnumerator<Wait> Play()
    {
        var lineRect = Owner.Require<RectTransform>();
        var start = lineRect.AnchoredPosition;
        for (var t = 0f; t < FLOAT_TIME; t += Time.DeltaTime)
        {
            var shake = t < SHAKE_TIME && !Comfort.reducedMotion ? SHAKE_DISTANCE * MathF.Sin(t / SHAKE_TIME * SHAKE_TURNS * 2f * MathF.PI) * (1f - t / SHAKE_TIME) : 0f;
            Shift(shake);
            var progress = t / FLOAT_TIME;
            lineRect.AnchoredPosition = start + new Vector2(0f, Comfort.reducedMotion ? 0f : rise * progress);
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
