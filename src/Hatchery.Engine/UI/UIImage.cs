namespace Hatchery.Engine.UI;

/// <summary>A sprite stretched over the element (nine-sliced when the sprite has a border), tinted and optionally filled.</summary>
public sealed class UIImage : UIGraphic
{
    public string? Sprite { get; set; }

    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>0 to 1; how much of the image shows under its fill mode.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's aspect inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scale of a nine-slice border relative to the painted sprite; 1 draws corners at source size in reference units.</summary>
    public float BorderScale { get; set; } = 1f;

    private float fillAmount = 1f;
}
