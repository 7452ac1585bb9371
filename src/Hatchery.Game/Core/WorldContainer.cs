using System.Globalization;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Creatures;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Core;

/// <summary>One of the five worlds; its placed creatures, eggs and boxes are its children, besides its own backdrop.</summary>
public sealed class WorldContainer : Behaviour
{
    /// <summary>The worlds by name, as a refusal for lack of room names them.</summary>
    public static readonly IReadOnlyList<string> WORLD_NAMES = ["Meadow", "Desert", "Glacier", "Volcano", "Night sky"];

    /// <summary>The number of the world on show; not reset when the play scene starts again.</summary>
    public static int currentWorld;

    /// <summary>0 to 4; the world's index in the game manager's list.</summary>
    public int worldNumber;

    /// <summary>The income of this world as last measured.</summary>
    public ulong coinSpeed;

    /// <summary>What a control answers when this world has no room, e.g. "Meadow full".</summary>
    public string FullLine => Strings.Get("world.full." + worldNumber.ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows this world and hides the others.</summary>
    public void EnableWorld(bool playClickSound)
    {
        var manager = GameManager.Current;
        if (worldNumber == currentWorld)
        {
            return;
        }

        var icons = EggsIcons.instance!.icons;
        if (worldNumber >= icons.Count || icons[worldNumber].GetBehaviour<UIButton>() is not { Interactable: true })
        {
            return;
        }

        Diamond.ResetDiamondSize();
        if (playClickSound)
        {
            GameManager.PlayBubblePopSound();
        }

        ResetShownCreatures(manager);
        currentWorld = worldNumber;
        SpawnTimerButton.instance!.EnableSpawnButton(worldNumber == 0);
        foreach (var world in manager.worlds)
        {
            if (world != this)
            {
                world.Owner.SetActive(false);
            }
        }

        EggsIcons.MarkIcon(worldNumber);
        Owner.SetActive(true);
    }

    /// <summary>Sums the coin value of every creature placed in this world, shown or hidden, modulo 2^64.</summary>
    public void CalculateCoinsSpeed()
    {
        ulong sum = 0;
        for (var i = 0; i < Owner.ChildCount; i++)
        {
            var creature = Owner.GetChild(i).GetBehaviour<FusionMaterial>();
            if (creature is not null)
            {
                sum = unchecked(sum + creature.data.coinValue);
            }
        }

        coinSpeed = sum;
    }

    private static void ResetShownCreatures(GameManager manager)
    {
        foreach (var world in manager.worlds)
        {
            var worldObject = world.Owner;
            if (!worldObject.ActiveInHierarchy)
            {
                continue;
            }

            for (var i = 0; i < worldObject.ChildCount; i++)
            {
                var creature = worldObject.GetChild(i).GetBehaviour<FusionMaterial>();
                if (creature is not null && creature.IsActiveAndEnabled)
                {
                    creature.ResetTasks();
                }
            }
        }
    }
}
