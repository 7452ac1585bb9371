using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Rewards;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The two reward popups, each a gold-trimmed frame under a ribbon with a take button and a multiply button: the
/// chest reward (coins or diamonds) and the comeback bonus (the time away, the coins on offer and the eggs that came).
/// </summary>
public static class RewardPopupsBuilder
{
    public static string TAKE_CAPTION => Strings.Get("reward.take");
    public static string COMEBACK_TITLE => Strings.Get("comeback.title");
    public static string COMEBACK_NOTE => Strings.Get("comeback.note");

    public const float POPUP_WIDTH = 900f;
    public const float CHEST_POPUP_HEIGHT = 1000f;
    public const float COMEBACK_POPUP_HEIGHT = 1160f;

    private const float REWARD_FONT = 96f;
    private const float NOTE_FONT = 40f;
    private const float BUTTON_FONT = 52f;
    private const float TIMES_FONT = 40f;

    private static readonly Color32 RewardColor = new(255, 214, 74);
    private static readonly Color32 NoteColor = new(255, 240, 214);

    public static RandomReward BuildChestPopup(GameHost host, SceneObject canvas, SceneObject screenDim)
    {
        var chest = new RandomReward();
        var (popup, title) = Frame(host, canvas, "ChestReward", CHEST_POPUP_HEIGHT, chest.Close);
        Glow(host, popup, 150);
        var coins = Picture(host, popup, "Coins", SpriteNames.CoinIcon, 150);
        var diamonds = Picture(host, popup, "Diamonds", SpriteNames.DiamondIcon, 150);
        var reward = RewardLabel(host, popup, -70);
        chest.doubleText = Offer(host, popup, RewardedAdsButton.DOUBLE_CHEST_REWARD, chest, new RewardParts(coins, reward, screenDim));
        chest.diamondsImage = diamonds;
        chest.headerText = title;
        return popup.AddBehaviour(chest);
    }

    public static ComebackBonus BuildComebackPopup(GameHost host, SceneObject canvas, SceneObject screenDim)
    {
        var comeback = new ComebackBonus();
        var (popup, _) = Frame(host, canvas, "ComebackBonus", COMEBACK_POPUP_HEIGHT, comeback.Close, COMEBACK_TITLE);
        var away = Note(host, popup, "Away", 330);
        Glow(host, popup, 190);
        var coins = Picture(host, popup, "Coins", SpriteNames.CoinIcon, 190);
        var reward = RewardLabel(host, popup, 40);
        Note(host, popup, "Earned", -40).Text = COMEBACK_NOTE;
        var eggs = Note(host, popup, "Eggs", -140);
        // The eggs line is the longest of the popup in some languages; it has room for a second line above the buttons.
        eggs.Owner.Require<RectTransform>().SizeDelta = new Vector2(POPUP_WIDTH - 120, 110);
        eggs.Wrap = true;
        comeback.doubleRewardText = Offer(host, popup, RewardedAdsButton.DOUBLE_COMEBACK, comeback, new RewardParts(coins, reward, screenDim));
        comeback.awayText = away;
        comeback.eggsText = eggs;
        return popup.AddBehaviour(comeback);
    }

    // A kit popup (its close button and the back key close it alike) dressed as a reward: the gold-trimmed frame, and
    // the ribbon in place of the header bar.
    private static (SceneObject Popup, UIText Title) Frame(GameHost host, SceneObject canvas, string name, float height, Action close, string title = "")
    {
        var frame = Popup(host, canvas, name, title, new Vector2(POPUP_WIDTH, height), close);
        frame.Owner.Require<UIImage>().Sprite = SpriteNames.PopupFrame;
        frame.HeaderBar.Sprite = SpriteNames.Ribbon;
        return (frame.Owner, frame.Title);
    }

    // A warm glow behind the reward's picture.
    private static void Glow(GameHost host, SceneObject popup, float y) =>
        Image(Element(host, "Glow", popup, Centre, Centre, new Vector2(0, y), new Vector2(460, 460)), SpriteNames.GlowEffect, catchesPointer: false);

    private static SceneObject Picture(GameHost host, SceneObject popup, string name, string sprite, float y)
    {
        var picture = Element(host, name, popup, Centre, Centre, new Vector2(0, y), new Vector2(240, 240));
        Image(picture, sprite, catchesPointer: false);
        picture.Owner.SetActive(false);
        return picture.Owner;
    }

    private static UIText RewardLabel(GameHost host, SceneObject popup, float y)
    {
        var label = Label(Element(host, "Reward", popup, Centre, Centre, new Vector2(0, y), new Vector2(POPUP_WIDTH - 120, 120)), "", REWARD_FONT);
        label.Color = RewardColor;
        return label;
    }

    private static UIText Note(GameHost host, SceneObject popup, string name, float y)
    {
        var note = Label(Element(host, name, popup, Centre, Centre, new Vector2(0, y), new Vector2(POPUP_WIDTH - 120, 60)), "", NOTE_FONT);
        note.Color = NoteColor;
        return note;
    }

    /// <summary>
    /// Makes the popup's buttons and hands them, with the parts made before them, to the popup's behaviour; returns the
    /// multiply button's caption, which each popup fills its own way.
    /// </summary>
    private static UIText Offer(GameHost host, SceneObject popup, string placement, RewardPopup target, RewardParts parts)
    {
        var (take, multiply, doubleText, times) = Buttons(host, popup, placement);
        target.takeIt = take;
        target.doubleReward = multiply.Owner;
        target.coinsImage = parts.Coins;
        target.screenDim = parts.ScreenDim;
        target.rewardText = parts.Reward;
        target.multiplierText = times;
        return doubleText;
    }

    /// <summary>
    /// The take button, and the multiply button that carries the reward button of <paramref name="placement"/>, with
    /// a badge at its corner for the multiplier.
    /// </summary>
    private static (UIButton Take, UIButton Multiply, UIText DoubleText, UIText Times) Buttons(GameHost host, SceneObject popup, string placement)
    {
        var take = Element(host, "TakeIt", popup, BottomCentre, Centre, new Vector2(-200, 150), new Vector2(340, 160));
        Image(take, SpriteNames.ButtonGreen);
        Label(Stretched(host, "Text", take.Owner, bottom: 12, top: 12), TAKE_CAPTION, BUTTON_FONT);

        var multiply = Element(host, "DoubleReward", popup, BottomCentre, Centre, new Vector2(200, 150), new Vector2(340, 160));
        Image(multiply, SpriteNames.ButtonOrange);
        Image(Element(host, "Icon", multiply.Owner, LeftMiddle, Centre, new Vector2(56, 0), new Vector2(80, 80)), SpriteNames.BoostIcon, catchesPointer: false);
        var doubleText = Label(Stretched(host, "Text", multiply.Owner, left: 100, right: 14, bottom: 12, top: 12), "", BUTTON_FONT);
        var badge = Element(host, "Times", multiply.Owner, TopRight, Centre, new Vector2(-18, -6), new Vector2(96, 62));
        Image(badge, SpriteNames.Pill, catchesPointer: false);
        var times = Label(badge, "", TIMES_FONT);
        times.Color = RewardColor;

        var takeButton = take.Owner.AddBehaviour<UIButton>();
        var multiplyButton = multiply.Owner.AddBehaviour<UIButton>();
        multiply.Owner.AddBehaviour(new RewardedAdsButton { myPlacementId = placement, myButton = multiplyButton });
        return (takeButton, multiplyButton, doubleText, times);
    }

    private sealed record RewardParts(SceneObject Coins, UIText Reward, SceneObject ScreenDim);
}
