using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Screens;

/// <summary>How a panel lays the rows of its scrolling list out: one column down from the top of the content.</summary>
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
    /// the top of the content.
    /// </summary>
    public static void Place<T>(RectTransform content, IEnumerable<T> rows, float height, float startSpacing, float spacing, float rowSize)
        where T : Behaviour
    {
        content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        var y = height * 0.5f - startSpacing - 0.5f * rowSize;
        foreach (var row in rows)
        {
            row.Owner.Require<RectTransform>().AnchoredPosition = new Vector2(0, y);
            y -= spacing + rowSize;
        }

        content.AnchoredPosition = Vector2.Zero;
    }
}
