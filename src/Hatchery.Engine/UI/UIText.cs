using Hatchery.Engine.Rendering;

namespace Hatchery.Engine.UI;

/// <summary>A label in its element's rectangle.</summary>
public sealed class UIText : UIGraphic
{
    public UIText()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public Color32 OutlineColor { get; set; } = Color32.Clear;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float Outline { get; set; }

    /// <summary>Breaks long text into lines that fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrinks the font so a single line fits the width.</summary>
    public bool ShrinkToFit { get; set; } = true;
}
