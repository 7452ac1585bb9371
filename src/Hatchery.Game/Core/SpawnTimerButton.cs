using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Rewards;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Core;

/// <summary>The egg delivery button: a tap takes a second off the wait; it is full-size only in the first world.</summary>
public sealed class SpawnTimerButton : Behaviour, IPointerClickHandler
{
    public static readonly Color32 BOOST_COLOR = new(78, 196, 233, 255);
    public static readonly Color32 NORMAL_COLOR = new(140, 9, 9, 255);

    public static SpawnTimerButton? instance;

    /// <summary>The countdown display, an image whose colour shows the double-hatch boost.</summary>
    public SceneObject spawnTimer = null!;

    /// <summary>The button face.</summary>
    public SceneObject spawnBtn = null!;

    /// <summary>The button's background, a layout rectangle.</summary>
    public SceneObject spawnBg = null!;

    /// <summary>Shakes the button and names the full world when a tap finds no room.</summary>
    public RefusalCue refusal = null!;

    /// <summary>Full-size button in the first world, a shrunken background elsewhere.</summary>
    public void EnableSpawnButton(bool enable)
    {
        spawnTimer.SetActive(enable);
        spawnBtn.SetActive(enable);
        spawnBg.LocalScale = enable ? Vector3.One : new Vector3(0.6f, 0.6f, 0.6f);
        spawnBg.Require<RectTransform>().AnchoredPosition = enable ? new Vector2(0, 190) : new Vector2(0, 170);
    }

    /// <summary>Colours the countdown display for the double-hatch boost.</summary>
    public static void ReduceHatchinTimeByHalf() => SetTimerColor(BOOST_COLOR);

    /// <summary>Gives the countdown display its normal colour.</summary>
    public static void ResetHatchTimerColor() => SetTimerColor(NORMAL_COLOR);

    public void OnPointerClick(PointerEvent pointer)
    {
        var manager = GameManager.Current;

        if (manager.IsEnaughSpace())
        {
            GameManager.PlayBubblePopSound();
            AchievementDisplay.totalEggDeliveryTaps++;
            GameData.SetInt(SaveKeys.EGG_DELIVERY_TAPS, AchievementDisplay.totalEggDeliveryTaps);
        }
        else
        {
            GameManager.PlayWrongSound();
            refusal.Refuse(manager.GetActiveWorld().FullLine);
        }

        manager.DecreaseSpawnTimer();
        manager.SaveObjects();
    }

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void SetTimerColor(Color32 color)
    {
        instance ??= GameManager.Current.Host.FindFirst<SpawnTimerButton>();
        var image = instance!.spawnTimer.GetBehaviour<UIImage>();
        if (image is not null)
        {
            image.Color = color;
        }
    }
}
