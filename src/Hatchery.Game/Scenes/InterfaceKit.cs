using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Scenes;

/// <summary>Makes interface elements, anchored and sized in the canvas's reference units (1080 x 1920).</summary>
public static class InterfaceKit
{
    public static readonly Color32 TextColor = Color32.White;
    public static readonly Color32 TextOutline = new(40, 24, 60, 220);

    private const float REFUSAL_FONT = 40f;

    /// <summary>An element anchored at one point of its parent, with its pivot at <paramref name="pivot"/>.</summary>
    public static RectTransform Element(GameHost host, string name, SceneObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var element = host.CreateObject(name, parent);
        return element.AddBehaviour(new RectTransform
        {
            AnchorMin = anchor,
            AnchorMax = anchor,
            Pivot = pivot,
            AnchoredPosition = position,
            SizeDelta = size,
        });
    }

    /// <summary>An element stretched over its parent with an inset on each side (left, right, bottom, top).</summary>
    public static RectTransform Stretched(GameHost host, string name, SceneObject parent, float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        var element = host.CreateObject(name, parent);
        return element.AddBehaviour(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f),
            SizeDelta = new Vector2(-(left + right), -(bottom + top)),
        });
    }

    public static UIImage Image(RectTransform element, string sprite, bool catchesPointer = true) =>
        element.Owner.AddBehaviour(new UIImage { Sprite = sprite, RaycastTarget = catchesPointer, PreserveAspect = !SliceBorderOf(sprite) });

    public static UIText Label(RectTransform element, string text, float fontSize, TextAlign align = TextAlign.Center) =>
        element.Owner.AddBehaviour(new UIText
        {
            Text = text,
            FontSize = fontSize,
            Align = align,
            Color = TextColor,
            OutlineColor = TextOutline,
            Outline = 4,
        });

    /// <summary>
    /// The shake and floating line a control answers a refusal with. The line starts over the control's upper edge,
    /// centred on it, or ending at its right edge for a control at the right of a clipped list; a line
    /// <paramref name="within"/> an element stays under that element's top edge; <paramref name="shiftRight"/> moves it
    /// to the right of that.
    /// </summary>
    public static RefusalCue Refusal(GameHost host, RectTransform control, bool rightAligned = false, RectTransform? within = null, float shiftRight = 0f)
    {
        var side = rightAligned ? 1f : 0.5f;
        var element = Element(host, "RefusalLine", control.Owner, new Vector2(side, 1f), new Vector2(side, 0f), new Vector2(shiftRight, -24f), new Vector2(480f, 64f));
        var line = Label(element, "", REFUSAL_FONT, rightAligned ? TextAlign.Right : TextAlign.Center);
        line.RaycastTarget = false;
        var cue = element.Owner.AddBehaviour(new RefusalCue { control = control, line = line, within = within });
        element.Owner.SetActive(false);
        return cue;
    }

    private static bool SliceBorderOf(string sprite) => Content.SpriteNames.SliceBorders.ContainsKey(sprite);
}
