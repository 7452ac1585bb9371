using System.Numerics;
using Hatchery.Engine.Effects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The interface canvas: the top bar with the balances and the income, room for the world egg icons under it, the
/// egg delivery button at the bottom centre (room for the store button is left at the bottom right), the interface
/// hint and the two reward animations.
/// </summary>
public sealed partial class Scene1Builder
{
    public const string REWARD_STATE = "reward";

    private const float COUNTER_FONT = 64f;
    private const float INCOME_FONT = 46f;
    private const float COUNTDOWN_FONT = 54f;
    private const float HINT_LINE_FONT = 46f;

    // Wide enough for the balances and the income; a wider window centres the bar rather than strand them in its corners.
    private const float TOP_BAR_MAX_WIDTH = 1240f;

    private SceneObject canvas = null!;
    private SceneObject topBar = null!;
    private SceneObject eggIconsRoom = null!;
    private SpawnTimerButton spawnTimerButton = null!;
    private (SceneObject Icon, UIText Text) diamondCounter;

    private void BuildInterface()
    {
        canvas = host.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        BuildTopBar();
        eggIconsRoom = BuildEggIconsRoom();
        spawnTimerButton = BuildSpawnButton();
        BuildUiHint();
        manager.coinsRewardAnimation = RewardAnimation("CoinsReward", SpriteNames.CoinIcon, TopLeft, new Vector2(98, -92));
        manager.diamondsRewardAnimation = RewardAnimation("DiamondsReward", SpriteNames.DiamondIcon, TopRight, new Vector2(-314, -92));
    }

    private void BuildTopBar()
    {
        var bar = host.CreateObject("TopBar", canvas).AddBehaviour(new RectTransform
        {
            AnchorMin = TopLeft,
            AnchorMax = TopRight,
            Pivot = TopMiddle,
            SizeDelta = new Vector2(0, 230),
        });
        Image(bar, SpriteNames.TopBar);
        bar.Owner.AddBehaviour(new CappedWidth { maxWidth = TOP_BAR_MAX_WIDTH });
        topBar = bar.Owner;

        manager.coinsText = Counter(bar.Owner, "Coins", "CoinsText", SpriteNames.CoinIcon, TopLeft, new Vector2(36, -36), 470).Text;
        var income = Element(host, "CoinsSpeedText", bar.Owner, TopLeft, TopLeft, new Vector2(56, -156), new Vector2(450, 58));
        manager.coinsSpeedText = Label(income, "0 c/s", INCOME_FONT, TextAlign.Left);

        diamondCounter = Counter(bar.Owner, "Diamonds", "DiamondsText", SpriteNames.DiamondIcon, TopRight, new Vector2(-36, -36), 340);
        manager.diamondsText = diamondCounter.Text;
        var progress = Element(host, "DiamondProgress", bar.Owner, TopRight, TopRight, new Vector2(-56, -166), new Vector2(300, 30));
        Image(progress, SpriteNames.BarBackground, catchesPointer: false);
        var fill = Image(Stretched(host, "Fill", progress.Owner, 4, 4, 4, 4), SpriteNames.BarFill, catchesPointer: false);
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0;
        manager.diamondMiningProcess = fill;
    }

    private (SceneObject Icon, UIText Text) Counter(SceneObject bar, string name, string textName, string icon, Vector2 corner, Vector2 position, float width)
    {
        var pill = Element(host, name, bar, corner, corner, position, new Vector2(width, 112));
        Image(pill, SpriteNames.Pill);
        var iconImage = Image(Element(host, name + "Icon", pill.Owner, LeftMiddle, Centre, new Vector2(62, 0), new Vector2(96, 96)), icon, catchesPointer: false);
        var text = Label(Stretched(host, textName, pill.Owner, left: 124, right: 24, bottom: 8, top: 8), "0", COUNTER_FONT, TextAlign.Left);
        return (iconImage.Owner, text);
    }

    /// <summary>The room under the top bar where the world egg icons are placed.</summary>
    private SceneObject BuildEggIconsRoom()
    {
        var room = host.CreateObject("EggIcons", canvas);
        room.AddBehaviour(new RectTransform
        {
            AnchorMin = TopLeft,
            AnchorMax = TopRight,
            Pivot = TopMiddle,
            AnchoredPosition = new Vector2(0, -250),
            SizeDelta = new Vector2(0, 160),
        });
        return room;
    }

    private SpawnTimerButton BuildSpawnButton()
    {
        var background = Element(host, "SpawnButton", canvas, BottomCentre, Centre, new Vector2(0, 190), new Vector2(300, 300));
        Image(background, SpriteNames.SpawnBackground);
        background.Owner.AddBehaviour<UIButton>();

        var fill = Image(Stretched(host, "Fill", background.Owner, 12, 12, 12, 12), SpriteNames.SpawnFill, catchesPointer: false);
        fill.Fill = ImageFill.Radial;
        fill.FillAmount = 0;
        manager.spawnButton = fill;

        // Outside the first world the face is hidden and the shrunken ring still delivers; the egg under the face says so.
        Image(Element(host, "Glyph", background.Owner, Centre, Centre, new Vector2(0, 4), new Vector2(130, 154)), SpriteNames.Egg, catchesPointer: false);

        var face = Element(host, "Face", background.Owner, Centre, Centre, new Vector2(0, 14), new Vector2(196, 196));
        Image(face, SpriteNames.SpawnButton, catchesPointer: false);

        var timer = Element(host, "Timer", background.Owner, BottomCentre, Centre, new Vector2(0, 12), new Vector2(170, 78));
        Image(timer, SpriteNames.Pill, catchesPointer: false).Color = SpawnTimerButton.NORMAL_COLOR;
        manager.spawnTimerText = Label(Stretched(host, "TimerText", timer.Owner), "-", COUNTDOWN_FONT);

        return background.Owner.AddBehaviour(new SpawnTimerButton
        {
            spawnTimer = timer.Owner,
            spawnBtn = face.Owner,
            spawnBg = background.Owner,
            refusal = Refusal(host, background),
        });
    }

    // Creatures keep out from under the balances, the world egg icons, the bottom buttons and the side menu, where a
    // tap or a drag would reach the interface instead.
    private void MeasurePlayArea(SideMenu sideMenu, CreatureStage stage)
    {
        manager.playArea.AddLeftColumn(sideMenu.Owner);
        sideMenu.AddBarAbove(topBar.Require<RectTransform>());
        sideMenu.AddBarAbove(stage.EggIcons.Owner.Require<RectTransform>());
        manager.playArea.AddTopBar(topBar.Require<RectTransform>());
        manager.playArea.AddTopBar(stage.EggIcons.Owner.Require<RectTransform>());
        manager.playArea.AddBottomBar(spawnTimerButton.Owner.Require<RectTransform>());
        manager.playArea.AddBottomBar(stage.StoreButton.Owner.Require<RectTransform>());
    }

    private void BuildUiHint()
    {
        var hint = Element(host, "UIHint", canvas, Vector2.Zero, new Vector2(0.3f, 0.8f), Vector2.Zero, new Vector2(150, 150));
        Image(hint, SpriteNames.HintHand, catchesPointer: false);

        // Placed over or under the hand by the tutorial as it points.
        var line = Label(Element(host, "HintLine", hint.Owner, TopRight, new Vector2(1, 0), Vector2.Zero, new Vector2(620, 70)), "", HINT_LINE_FONT);
        line.RaycastTarget = false;
        line.Owner.SetActive(false);
        manager.uiHintLine = line;
        AddHintPulse(hint.Owner);
        hint.Owner.SetActive(false);
        manager.uiHint = hint.Owner;
    }

    private Animator RewardAnimation(string name, string sprite, Vector2 corner, Vector2 position)
    {
        // Under the top bar, so the reward plays over its counter wherever the bar stands.
        var element = Element(host, name, topBar, corner, Centre, position, new Vector2(140, 140));
        var image = Image(element, sprite, catchesPointer: false);
        var animator = element.Owner.AddBehaviour(new Animator { DefaultState = REWARD_STATE });
        animator.AddState(REWARD_STATE, 0.8f, loop: false, (owner, t) =>
        {
            // With reduced motion the reward only fades.
            owner.LocalScale = Vector3.One * (Comfort.reducedMotion ? 1f : 1f + 0.6f * MathF.Sin(t * MathF.PI));
            image.Color = Color32.White.WithAlpha(1f - t * t);
            if (t >= 1f)
            {
                owner.SetActive(false);
            }
        });
        element.Owner.SetActive(false);
        return animator;
    }
}
