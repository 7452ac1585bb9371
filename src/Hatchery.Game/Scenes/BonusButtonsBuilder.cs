using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The bonus buttons of the play screen: the chest with its countdown, the upgrades button and the three boost
/// buttons, each a round button with a caption; and the two boost countdowns beside what they change, the double
/// income beside the income and the discount over the store button.
/// </summary>
public static class BonusButtonsBuilder
{
    public const float BUTTON_SIZE = 150f;
    public const float CAPTION_FONT = 32f;
    public const float COUNTDOWN_FONT = 40f;

    public const string DOUBLE_INCOME_CAPTION = "2x coins";
    public const string DOUBLE_HATCH_CAPTION = "2x eggs";
    public const string DISCOUNT_CAPTION = "-25%";
    public const string UPGRADES_CAPTION = "Upgrades";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0);
    private static readonly Vector2 LeftMiddle = new(0, 0.5f);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 BottomRight = new(1, 0);
    private static readonly Color32 BoostTextColor = new(255, 226, 120);

    /// <summary>The chest button; its click opens the chest and shows the reward popup its reward button is given.</summary>
    public static ChestTimer BuildChestButton(GameHost host, SceneObject menu)
    {
        var (button, element) = RoundButton(host, menu, "ChestButton", SpriteNames.ButtonRound);
        var icon = Image(Element(host, "Icon", element, Centre, Centre, new Vector2(0, 6), new Vector2(112, 112)), SpriteNames.ChestIcon, catchesPointer: false);
        var pulse = icon.Owner.AddBehaviour(new RandomPulsateObject { image = icon, pulsateStrenght = 0.02f });
        var timer = Caption(host, element, "Timer", "", COUNTDOWN_FONT);
        timer.Owner.SetActive(false);
        element.AddBehaviour(new RewardedAdsButton { myPlacementId = RewardedAdsButton.OPEN_CHEST });
        return element.AddBehaviour(new ChestTimer
        {
            chestButton = button,
            timerText = timer,
            chestIcon = icon,
            pulsateObject = pulse,
            readySprite = SpriteNames.ChestIcon,
            lockedSprite = SpriteNames.ChestLockedIcon,
        });
    }

    /// <summary>The upgrades button; a click opens the upgrades panel.</summary>
    public static UIButton BuildUpgradesButton(GameHost host, SceneObject menu)
    {
        var (button, element) = RoundButton(host, menu, "UpgradesButton", SpriteNames.ButtonRound);
        Image(Element(host, "Icon", element, Centre, Centre, new Vector2(0, 6), new Vector2(112, 112)), SpriteNames.UpgradesIcon, catchesPointer: false);
        Caption(host, element, "Caption", UPGRADES_CAPTION, CAPTION_FONT);
        return button;
    }

    /// <summary>A button that starts a boost at once with its placement.</summary>
    public static SceneObject BuildBoostButton(GameHost host, SceneObject menu, string name, string placement, string icon, string caption)
    {
        var (_, element) = RoundButton(host, menu, name, SpriteNames.ButtonRound);
        Image(Element(host, "Icon", element, Centre, Centre, new Vector2(0, 6), new Vector2(112, 112)), icon, catchesPointer: false);
        Caption(host, element, "Caption", caption, CAPTION_FONT);
        element.AddBehaviour(new RewardedAdsButton { myPlacementId = placement });
        return element;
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

    private static (UIButton Button, SceneObject Element) RoundButton(GameHost host, SceneObject menu, string name, string sprite)
    {
        var element = Element(host, name, menu, Centre, Centre, Vector2.Zero, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        Image(element, sprite);
        return (element.Owner.AddBehaviour<UIButton>(), element.Owner);
    }

    private static UIText Caption(GameHost host, SceneObject button, string name, string text, float fontSize)
    {
        // The label sits on its pill, so showing or hiding the label's object shows or hides both.
        var pill = Element(host, name, button, BottomCentre, Centre, new Vector2(0, 4), new Vector2(170, 54));
        Image(pill, SpriteNames.Pill, catchesPointer: false);
        return Label(pill, text, fontSize);
    }
}
