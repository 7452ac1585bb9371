using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;

namespace Hatchery.Engine.UI;

/// <summary>
/// A horizontal carousel of cells that slide past the centre of its element. Dragging moves it, with inertia after
/// the release and a rubber band past either end; when it comes to rest it snaps to the nearest cell, which becomes
/// the selected one. Selecting the previous or next cell, or scrolling to an index, glides there; the wheel steps.
/// Cells further from the centre are drawn smaller. Whenever the selection is made, every cell is filled again.
/// </summary>
public sealed class Carousel : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IClipsContent
{
    /// <summary>Seconds a selection of the previous or next cell glides.</summary>
    public const float SELECT_DURATION = 0.4f;

    /// <summary>Seconds the glide to the nearest cell takes once a coast has slowed down.</summary>
    public const float SNAP_DURATION = 0.25f;

    /// <summary>Cells a second below which a release or a coast stops and snaps.</summary>
    public const float REST_SPEED = 0.6f;

    /// <summary>Seconds without movement before a release, after which the release does not throw the carousel.</summary>
    public const float HOLD_STILL = 0.1f;

    /// <summary>Share of a drag that moves the carousel past an end: the rubber band.</summary>
    public const float ELASTICITY = 0.35f;

    /// <summary>Cells past an end at which a coast is stopped and pulled back.</summary>
    public const float MAX_OVERSHOOT = 0.5f;

    private readonly List<RectTransform> cells = new(32);
    private float position;
    private float velocity;
    private bool dragging;
    private float sinceLastMove;
    private float glideFrom;
    private float glideTo;
    private float glideTime;
    private float glideDuration;
    private bool gliding;

    /// <summary>Canvas units between the centres of two neighbouring cells.</summary>
    public float CellSpacing { get; set; } = 560f;

    /// <summary>Scale of a cell one place or more from the centre.</summary>
    public float SideScale { get; set; } = 0.82f;

    /// <summary>Share of the coasting speed kept after one second.</summary>
    public float Deceleration { get; set; } = 0.03f;

    /// <summary>Runs with a cell's index whenever that cell must show its data again.</summary>
    public Action<int>? FillCell { get; set; }

    public int Count => cells.Count;

    public int SelectedIndex { get; private set; }

    /// <summary>Where the carousel stands, in cells: 0 with the first cell at the centre.</summary>
    public float Position => position;

    /// <summary>Still moving on its own after a drag was let go, before it snaps.</summary>
    public bool IsCoasting { get; private set; }

    /// <summary>The index of the cell nearest to the centre.</summary>
    public int NearestIndex => cells.Count == 0 ? 0 : Math.Clamp((int)MathF.Round(position), 0, cells.Count - 1);

    /// <summary>The data index of a cell, or -1 when it is not one of this carousel's.</summary>
    public int IndexOf(RectTransform cell) => cells.IndexOf(cell);

    /// <summary>The cells, one per data index in order; each is placed and filled at once.</summary>
    public void SetCells(IReadOnlyList<RectTransform> made)
    {
        cells.Clear();
        cells.AddRange(made);
        SelectedIndex = Math.Clamp(SelectedIndex, 0, Math.Max(0, cells.Count - 1));
        Layout();
        FillAll();
    }

    /// <summary>Glides to the cell before the one nearest to the centre; ignored while coasting or at the first cell.</summary>
    public void SelectPrevious() => Step(-1);

    /// <summary>Glides to the cell after the one nearest to the centre; ignored while coasting or at the last cell.</summary>
    public void SelectNext() => Step(1);

    /// <summary>Selects a cell, clamped to the first or last, and glides there over <paramref name="duration"/> seconds.</summary>
    public void ScrollToIndex(int index, float duration)
    {
        if (cells.Count == 0)
        {
            return;
        }

        SelectedIndex = Math.Clamp(index, 0, cells.Count - 1);
        IsCoasting = false;
        velocity = 0;
        if (duration <= 0)
        {
            gliding = false;
            position = SelectedIndex;
            Layout();
        }
        else
        {
            gliding = true;
            glideFrom = position;
            glideTo = SelectedIndex;
            glideTime = 0;
            glideDuration = duration;
        }

        FillAll();
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        dragging = true;
        gliding = false;
        IsCoasting = false;
        velocity = 0;
        sinceLastMove = 0;
    }

    public void OnDrag(PointerEvent pointer)
    {
        var scale = Owner.Require<RectTransform>().Canvas?.ScaleFactor ?? 1f;
        var cellsMoved = -pointer.Delta.X / scale / CellSpacing;
        if (Overshoot(position) != 0)
        {
            cellsMoved *= ELASTICITY;
        }

        position += cellsMoved;
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1f / 240f);
        velocity = velocity * 0.5f + cellsMoved / dt * 0.5f;
        sinceLastMove = 0;
        Layout();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        dragging = false;
        if (MathF.Abs(velocity) >= REST_SPEED && sinceLastMove < HOLD_STILL && Overshoot(position) == 0)
        {
            IsCoasting = true;
        }
        else
        {
            Snap();
        }
    }

    /// <summary>A notch up steps back, a notch down steps on.</summary>
    public void OnScroll(float notches)
    {
        if (notches > 0)
        {
            SelectPrevious();
        }
        else if (notches < 0)
        {
            SelectNext();
        }
    }

    protected internal override void OnUpdate(float dt)
    {
        var step = Time.UnscaledDeltaTime;
        if (IsCoasting)
        {
            position += velocity * step;
            velocity *= MathF.Pow(Deceleration, step);
            if (MathF.Abs(velocity) < REST_SPEED || MathF.Abs(Overshoot(position)) > MAX_OVERSHOOT)
            {
                Snap();
            }
        }
        else if (gliding)
        {
            glideTime += step;
            var t = MathF.Min(1f, glideTime / glideDuration);
            var eased = 1f - (1f - t) * (1f - t) * (1f - t);
            position = glideFrom + (glideTo - glideFrom) * eased;
            gliding = t < 1f;
        }

        if (dragging)
        {
            sinceLastMove += step;
        }
        else
        {
            Layout();
        }
    }

    private void Step(int direction)
    {
        if (IsCoasting || dragging)
        {
            return;
        }

        var target = NearestIndex + direction;
        if (target < 0 || target >= cells.Count)
        {
            return;
        }

        ScrollToIndex(target, SELECT_DURATION);
    }

    private void Snap() => ScrollToIndex(NearestIndex, SNAP_DURATION);

    private float Overshoot(float at) => at < 0 ? at : at > cells.Count - 1 ? at - (cells.Count - 1) : 0;

    private void Layout()
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var offset = i - position;
            cells[i].AnchoredPosition = new Vector2(offset * CellSpacing, 0);
            var scale = 1f + (SideScale - 1f) * MathF.Min(1f, MathF.Abs(offset));
            cells[i].Owner.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void FillAll()
    {
        if (FillCell is not { } fill)
        {
            return;
        }

        for (var i = 0; i < cells.Count; i++)
        {
            fill(i);
        }
    }
}
