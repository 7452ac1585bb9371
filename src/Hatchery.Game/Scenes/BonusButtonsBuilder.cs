using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Rewards;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The bonus buttons of the side menu (the chest with its countdown, the upgrades and the three boosts, each boost
/// captioned under its icon) and the two boost countdowns beside what they change: the double income beside the
/// income, the discount over the store button.
/// </summary>
public static class BonusButtonsBuilder
{
    public const float CAPTION_FONT = 40f;
    public const float COUNTDOWN_FONT = 40f;

    public static string DOUBLE_INCOME_CAPTION => Strings.Get("boost.double_income");
    public static string DOUBLE_HATCH_CAPTION => Strings.Get("boost.double_hatch");
    public const string DISCOUNT_CAPTION = "-25%";

    private static readonly Color32 BoostTextColor = new(255, 226, 120);

    /// <summary>The chest button, ready and pulsing; its reward button opens the chest and shows the popup it is given.</summary>
    public static ChestTimer BuildChestButton(GameHost host, SideMenu menu)
    {
        var made = SideMenuBuilder.AddButton(host, menu, SideMenuSlot.Chest, "ChestButton", SpriteNames.ChestIcon, countdown: true);
        var timer = made.Countdown!;
        var pill = timer.Owner.Parent!;
        pill.SetActive(false);
        made.Owner.AddBehaviour(new RewardedAdsButton { myPlacementId = RewardedAdsButton.OPEN_CHEST, myButton = made.Button });
        var pulse = made.Icon.Owner.AddBehaviour(new RandomPulsateObject { image = made.Icon, pulsateStrenght = 0.02f });
        return made.Owner.AddBehaviour(new ChestTimer
        {
            chestButton = made.Button,
            timerText = timer,
            timerShown = pill,
            chestIcon = made.Icon,
            pulsateObject = pulse,
            readySprite = SpriteNames.ChestIcon,
            lockedSprite = SpriteNames.ChestLockedIcon,
        });
    }

    public static UIButton BuildUpgradesButton(GameHost host, SideMenu menu) =>
        SideMenuBuilder.AddButton(host, menu, SideMenuSlot.Upgrades, "UpgradesButton", SpriteNames.UpgradesIcon).Button;

    /// <summary>A button that starts a boost at once through its placement, with what it does written under its icon.</summary>
    public static void BuildBoostButton(GameHost host, SideMenu menu, Boost boost)
    {
        var made = SideMenuBuilder.AddButton(host, menu, boost.Slot, boost.ButtonName, boost.Icon, countdown: true);
        var label = made.Countdown!;
        label.Text = boost.Caption();
        label.FontSize = CAPTION_FONT;
        made.Owner.AddBehaviour(new RewardedAdsButton { myPlacementId = boost.Placement, myButton = made.Button });
    }

    /// <summary>The double-income indicator in the top bar, right of the income; hidden while the boost is off.</summary>
    public static (SceneObject Indicator, UIText Countdown) BuildDoubleIncomeIndicator(GameHost host, SceneObject topBar)
    {
        var badge = Element(host, "DoubleIncome", topBar, TopLeft, LeftMiddle, new Vector2(520, -160), new Vector2(190, 66));
        Image(badge, SpriteNames.Pill, catchesPointer: false);
        Image(Element(host, "Icon", badge.Owner, LeftMiddle, Centre, new Vector2(34, 0), new Vector2(60, 60)), SpriteNames.DoubleIncomeIcon, catchesPointer: false);
        var text = Label(Stretched(host, "Countdown", badge.Owner, left: 64, right: 10), "", COUNTDOWN_FONT);
        text.Color = BoostTextColor;
        badge.Owner.SetActive(false);
        return (badge.Owner, text);
    }

    /// <summary>
    /// The discount countdown over the store button. The label sits on the badge itself, since the discount's check
    /// shows and hides the label's own object; it is centred clear of the tag on the left.
    /// </summary>
    public static UIText BuildDiscountCountdown(GameHost host, SceneObject canvas)
    {
        var badge = Element(host, "DiscountCountdown", canvas, BottomRight, Centre, new Vector2(-170, 335), new Vector2(260, 70));
        Image(badge, SpriteNames.Pill, catchesPointer: false);
        var text = Label(badge, "", COUNTDOWN_FONT);
        text.Color = BoostTextColor;
        Image(Element(host, "Icon", badge.Owner, LeftMiddle, Centre, new Vector2(38, 0), new Vector2(60, 60)), SpriteNames.DiscountIcon, catchesPointer: false);
        badge.Owner.SetActive(false);
        return text;
    }
}
