/*
 * Builds the achievements panel in code and wires its parts by handing objects and callbacks from
 * one to the next. Build makes the AchievementsManager first, since the panel's close action needs
 * it, then the panel, the menu button with its notifier, and the rows through BuildRow. The rows
 * come after the notifier because each one carries the notifier's Check method as its claimed
 * callback. The manager joins the panel's frame once its opening and content are set, and is
 * returned to the caller.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Rewards;
using Hatchery.Game.Screens;
using static Hatchery.Game.Scenes.InterfaceKit;
using static Hatchery.Game.Scenes.PanelKit;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Scenes;

/// <summary>
/// The achievements panel on the interface canvas: a dimmer and a panel whose scrolling list holds one row per
/// achievement (trophy, name, progress bar with its count, and a claim button showing the reward), and the side menu's
/// trophy button that opens it and wears a dot while a claim is ready.
/// </summary>
public static class AchievementsPanelBuilder
{
    public const string NAME = "Achievements";
    public const string BUTTON_NAME = "AchievementsButton";
    public static string TITLE => Strings.Get("achievements.title");

    public const float PANEL_WIDTH = 1040f;
    /// <summary>
    /// The three viewport figures add up to the panel's height in Build: 190 + 1150 + 40 = 1380.
    /// Changing one resizes the panel with it, so the margins around the list hold.
    /// </summary>
    public const float VIEWPORT_TOP = 190f;
    public const float VIEWPORT_HEIGHT = 1150f;
    public const float VIEWPORT_BOTTOM = 40f;
    public const float CLAIM_WIDTH = 250f;
    public const float CLAIM_HEIGHT = 124f;

    private const float NAME_FONT = 42f;
    private const float GOAL_FONT = 40f;
    private const float REWARD_FONT = 42f;
    private const float BAR_WIDTH = 440f;
    private const float BAR_HEIGHT = 40f;

    private static readonly Color32 GoalColor = new(120, 86, 150);

    public static AchievementsManager Build(GameHost host, SceneObject canvas, SideMenu menu, IReadOnlyList<AchievementItem> achievements)
    {
        // Made before the panel because manager.Close goes into the very call that yields
        // manager.opening. The delegate holds the manager itself, so a later press sees the
        // opening assigned here.
        var manager = new AchievementsManager();
        (var frame, manager.opening) = DimmedPanel(host, canvas, NAME, TITLE, new Vector2(PANEL_WIDTH, VIEWPORT_TOP + VIEWPORT_HEIGHT + VIEWPORT_BOTTOM), manager.Close);
        var list = ScrollingList(host, frame, VIEWPORT_TOP, VIEWPORT_HEIGHT);
        WidensInColumns(frame, PANEL_WIDTH);

        var button = SideMenuBuilder.AddButton(host, menu, SideMenuSlot.Achievements, BUTTON_NAME, SpriteNames.TrophyIcon, dot: true);
        // The ! makes no check at run time; it relies on dot: true in the call above.
        var notifier = button.Owner.AddBehaviour(new AchievementNotifier { items = achievements, dot = button.Dot! });

        // The panel places the last row of its list at the top, so the rows are made last to first.
        for (var i = achievements.Count - 1; i >= 0; i--)
        {
            // The row size is read from the manager, so both work from one figure. An empty
            // achievement list makes no rows.
            BuildRow(host, list, achievements[i], manager.rowSize, notifier.Check);
        }

        manager.content = list.Content;
        frame.Owner.AddBehaviour(manager);
        button.Button.AddListener(manager.Open);
        return manager;
    }

    /// <summary>
    /// From the left edge the trophy spans 30 to 150 (centre 90, width 120), and the texts and bar
    /// start at 170. About the row's middle line the name takes 16 to 76, the bar -30 to 10 and the
    /// goal -82 to -34, so a change to one height means checking its neighbours' offsets.
    /// </summary>
    private static void BuildRow(GameHost host, ListWell list, AchievementItem achievement, float rowSize, Action claimed)
    {
        var row = Row(host, list, "Row_" + achievement.keyword, rowSize);
        Image(Element(host, "Trophy", row.Owner, LeftMiddle, Centre, new Vector2(90, 0), new Vector2(120, 120)), SpriteNames.TrophyIcon, catchesPointer: false);

        var name = PlainLabel(Element(host, "Name", row.Owner, LeftMiddle, LeftMiddle, new Vector2(170, 46), new Vector2(BAR_WIDTH + 40, 60)), NAME_FONT, RowTextColor, TextAlign.Left);

        var bar = Element(host, "Progress", row.Owner, LeftMiddle, LeftMiddle, new Vector2(170, -10), new Vector2(BAR_WIDTH, BAR_HEIGHT));
        Image(bar, SpriteNames.BarBackground, catchesPointer: false);
        // An inset of 4 on each side leaves a 432 by 32 fill inside the 440 by 40 bar.
        var fill = Image(Stretched(host, "Fill", bar.Owner, 4, 4, 4, 4), SpriteNames.BarFill, catchesPointer: false);
        fill.Fill = ImageFill.Horizontal;

        var goal = PlainLabel(Element(host, "Goal", row.Owner, LeftMiddle, LeftMiddle, new Vector2(170, -58), new Vector2(BAR_WIDTH, 48)), GOAL_FONT, GoalColor, TextAlign.Left);

        var claim = Element(host, "Claim", row.Owner, RightMiddle, RightMiddle, new Vector2(-22, 0), new Vector2(CLAIM_WIDTH, CLAIM_HEIGHT));
        var face = Image(claim, SpriteNames.ButtonDisabled);
        var button = claim.Owner.AddBehaviour<UIButton>();
        // The coin and diamond icons share one spot, 17 to 79 from the button's left edge, and
        // would overlap if shown together; the display receives both objects. The reward text
        // starts clear of them at 84.
        var coins = Image(Element(host, "CoinIcon", claim.Owner, LeftMiddle, Centre, new Vector2(48, 0), new Vector2(62, 62)), SpriteNames.CoinIcon, catchesPointer: false);
        var diamonds = Image(Element(host, "DiamondIcon", claim.Owner, LeftMiddle, Centre, new Vector2(48, 0), new Vector2(62, 62)), SpriteNames.DiamondIcon, catchesPointer: false);
        var reward = Label(Stretched(host, "Reward", claim.Owner, left: 84, right: 14, bottom: 10, top: 10), "", REWARD_FONT);

        row.Owner.AddBehaviour(new AchievementDisplay
        {
            item = achievement,
            nameText = name,
            goalText = goal,
            rewardText = reward,
            coinsImage = coins.Owner,
            diamondImage = diamonds.Owner,
            progressImage = fill,
            button = button,
            buttonImage = face,
            readyMark = StateMark(host, claim.Owner, ready: true),
            lockedMark = StateMark(host, claim.Owner, ready: false),
            claimed = claimed,
        });
    }
}
