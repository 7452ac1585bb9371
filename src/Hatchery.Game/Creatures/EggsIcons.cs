using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tasks;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;

namespace Hatchery.Game.Creatures;

/// <summary>
/// The bar of egg icons, one per world. A world's icon shows, and its button becomes clickable, once the world's
/// opening species is discovered; since the world switch only goes to a world whose icon is clickable, this bar is
/// also what gates world switching. The icon of the world on show is drawn larger.
/// </summary>
public sealed class EggsIcons : Behaviour
{
    public const int SPECIES_PER_WORLD = 6;
    public const float ICON_SCALE = 0.3f;
    public const float MARKED_ICON_SCALE = 0.5f;
    public const float PULSE_STEP = 0.01f;
    public const int PULSE_FRAMES = 10;

    public static EggsIcons? instance;

    public List<SceneObject> icons = new();

    internal static void ResetStatics() => instance = null;

    public static void SetActiveEggIcons()
    {
        instance ??= GameManager.Current.Host.FindFirst<EggsIcons>(includeInactive: true);
        var bar = instance;
        if (bar is null)
        {
            return;
        }

        if (!SaveKeys.IsDiscovered("lvl" + SPECIES_PER_WORLD))
        {
            bar.Owner.SetActive(false);
            return;
        }

        bar.Owner.SetActive(true);
        if (bar.Owner.GetBehaviour<UIImage>() is { } background)
        {
            background.Enabled = true;
        }

        for (var c = 1; c < bar.icons.Count; c++)
        {
            var icon = bar.icons[c];
            var image = icon.GetBehaviour<UIImage>();
            if (SaveKeys.IsDiscovered("lvl" + (SPECIES_PER_WORLD * c)))
            {
                icon.SetActive(true);
                if (icon.GetBehaviour<UIButton>() is { } button)
                {
                    button.Interactable = true;
                }

                if (image is not null)
                {
                    image.Color = Color32.White;
                }
            }
            else
            {
                if (image is not null)
                {
                    image.Color = Color32.Black;
                }

                icon.SetActive(false);
            }
        }
    }

    /// <summary>Draws the icon of the world on show larger than the others.</summary>
    public static void MarkIcon(int worldID)
    {
        if (instance is null)
        {
            return;
        }

        foreach (var icon in instance.icons)
        {
            icon.LocalScale = new Vector3(ICON_SCALE);
        }

        if (worldID >= 0 && worldID < instance.icons.Count)
        {
            instance.icons[worldID].LocalScale = new Vector3(MARKED_ICON_SCALE);
        }
    }

    /// <summary>Briefly pulses the icon of the world after the one on show.</summary>
    public static void PulsateIcon()
    {
        var bar = instance;
        if (bar is null || !bar.Owner.ActiveInHierarchy)
        {
            return;
        }

        if (WorldContainer.currentWorld + 1 < bar.icons.Count)
        {
            bar.StartTask(bar.Pulsate());
        }
    }

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator<Wait> Pulsate()
    {
        var icon = icons[WorldContainer.currentWorld + 1];
        for (var i = 0; i < PULSE_FRAMES; i++)
        {
            icon.LocalScale += new Vector3(PULSE_STEP);
            yield return Wait.EndOfFrame;
        }

        for (var i = 0; i < PULSE_FRAMES; i++)
        {
            icon.LocalScale -= new Vector3(PULSE_STEP);
            yield return Wait.EndOfFrame;
        }
    }
}
