using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>
/// Stacks a panel's row cards down its scrolling list, each as tall as it was made, <see cref="gap"/> apart: in one
/// column, or in two where the window is wide enough (the first <see cref="leftCount"/> on the left), so a wide
/// window shows them all without scrolling. The panel's height follows the rows.
/// </summary>
public sealed class StackedRows : Behaviour
{
    public RectTransform content = null!;
    public List<RectTransform> rows = new();
    public int leftCount;
    public float gap = 20f;

    /// <summary>The panel's height above and below its list.</summary>
    public float listTop;
    public float listBottom;

    private int stackedIn;

    protected override void OnCreated() => Stack();

    protected override void OnUpdate(float dt)
    {
        if (Owner.Require<FitInCanvas>().Columns != stackedIn)
        {
            Stack();
        }
    }

    private void Stack()
    {
        var fit = Owner.Require<FitInCanvas>();
        stackedIn = fit.Columns;
        var split = stackedIn > 1 ? Math.Clamp(leftCount, 0, rows.Count) : rows.Count;
        var height = MathF.Max(Column(0, split, 0f, stackedIn > 1 ? 0.5f : 1f), Column(split, rows.Count, 0.5f, 1f));
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        content.AnchoredPosition = Vector2.Zero;
        fit.Resize(listTop + height + listBottom, height);
    }

    /// <summary>Stacks the rows from first to before end between the anchors; the height they take with the gaps.</summary>
    private float Column(int first, int end, float left, float right)
    {
        var y = gap;
        for (var i = first; i < end; i++)
        {
            var row = rows[i];
            row.AnchorMin = new Vector2(left, 1f);
            row.AnchorMax = new Vector2(right, 1f);
            row.AnchoredPosition = new Vector2(0f, -y);
            y += row.SizeDelta.Y + gap;
        }

        return y;
    }
}
