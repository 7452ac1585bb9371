using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>How a panel lays the rows of its scrolling list out: down from the top of the content, in one column or more.</summary>
public static class ListColumn
{
    /// <summary>Every row of the kind under the content, shown or not, in the order they were made.</summary>
    public static T[] RowsUnder<T>(RectTransform content)
        where T : Behaviour
    {
        var rows = new List<T>();
        content.Owner.GetBehavioursInChildren(rows, includeInactive: true);
        return rows.ToArray();
    }

    /// <summary>
    /// Makes the content <paramref name="height"/> high, places the rows down from <paramref name="startSpacing"/>
    /// below its top, <paramref name="spacing"/> apart, and scrolls back to the first: the scroll view measures from
    /// the top of the content. With more than one column the rows go left to right, then down.
    /// </summary>
    public static void Place<T>(RectTransform content, IEnumerable<T> rows, float height, float startSpacing, float spacing, float rowSize, int columns = 1)
        where T : Behaviour
    {
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        var top = height * 0.5f - startSpacing - 0.5f * rowSize;
        var index = 0;
        foreach (var row in rows)
        {
            var rect = row.Owner.Require<RectTransform>();
            var column = index % columns;
            rect.AnchorMin = new Vector2(column / (float)columns, 0.5f);
            rect.AnchorMax = new Vector2((column + 1) / (float)columns, 0.5f);
            rect.AnchoredPosition = new Vector2(0, top - index / columns * (spacing + rowSize));
            index++;
        }

        content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>How many lines <paramref name="count"/> rows take in that many columns.</summary>
    public static int Lines(int count, int columns) => (count + columns - 1) / Math.Max(1, columns);
}
