/*
 * Plays one PlaySession through the Route table and checks the analytics requests after each
 * entry. An entry acts on the session, then its Hits function gives the expected lines, and
 * NewHits turns the requests recorded since the previous entry into the same form through
 * Describe. All entries share the session, so each starts from the screen and save the one before
 * left, and moving or removing one changes what the later ones meet. Expected hits are functions
 * because the variant and the reward values are known only once the game has run.
 */
using Hatchery.Engine.Input;
using Hatchery.Game.Core;
using Hatchery.Game.Rewards;
using Hatchery.Tests.Rewards;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Analytics;

/// <summary>
/// One session through every screen of the game, headless, with an analytics address set as a player's settings file
/// would set it: each step of the route lists the page views and events it must send, in order, and nothing else.
/// </summary>
[Collection("GameStatics")]
public sealed class TelemetryCatalogueTests : IDisposable
{
    private const string REWARD_TEST = "Reward Test";
    private static readonly TimeSpan AWAY = TimeSpan.FromHours(3);

    private readonly PlaySession session = new();
    /// <summary>
    /// Number of recorded requests that earlier steps have accounted for. It moves on only after a
    /// step has passed, so the assertion and its message can both call NewHits and get the same
    /// list.
    /// </summary>
    private int seen;

    public void Dispose() => session.Dispose();

    /// <summary>The route: what the player does, and the hits that must follow, worked out once the step has run.</summary>
    private static readonly (string Step, Action<TelemetryCatalogueTests> Act, Func<string[]> Hits)[] Route =
    [
        ("the first launch: the title and the play scene", t => t.FirstLaunch(), () => ["page Start", "page Game"]),
        // The comeback task runs to its end inside the play scene's start-up, before the play scene reports itself.
        ("coming back three hours later: the title, the comeback popup and the play scene", t => t.ComeBack(),
            () => ["page Start", $"event {REWARD_TEST} / Reward Test Variant / {VariantLabel()}", "page Comeback Bonus", "page Game"]),
        ("the comeback bonus multiplied", t => t.Tap("Canvas/ComebackBonus/DoubleReward"),
            () => ["page Game", $"event {REWARD_TEST} / {MultipliedAction()} / Coins / {unchecked((int)ComebackBonus.coinValue)}"]),
        ("the shop opened and closed", t => t.OpenAndGoBack("Canvas/StoreButton"), () => ["page Letters Store", "page Game"]),
        ("the upgrades opened and closed", t => t.OpenAndGoBack("Canvas/SideMenu/UpgradesButton"), () => ["page Upgrades", "page Game"]),
        ("the chest opened and its reward taken", t => t.OpenChestAndTap("TakeIt"), () => ["page Chest Opened", "page Game"]),
        ("the chest opened ten minutes later and its reward multiplied", t => t.OpenChestAndTap("DoubleReward", TimeSpan.FromMinutes(10)),
            () => ["page Chest Opened", ChestMultipliedEvent(), "page Game", "page Double Chest Reward", "page Game"]),
        ("the achievements opened and closed", t => t.OpenAndGoBack("Canvas/SideMenu/AchievementsButton"), () => ["page Achievements", "page Game"]),
        ("the dragon book opened and closed", t => t.OpenAndGoBack("Canvas/SideMenu/EncyclopediaButton"), () => ["page Encyclopedia", "page Encyclopedia"]),
        ("back to the title screen", t => t.GoBack(), () => ["page Start"]),
        ("play again: the variant is not told twice", t => t.session.PlayFromTitle(), () => ["page Game"]),
    ];

    [Fact]
    public void Every_screen_sends_its_page_views_and_events_at_its_moment()
    {
        session.WithPlayedSave(
            ("max_coins_value", "50000"),
            ("diamonds", "5"),
            ("lvl2_discovered", "true"));
        // The file has to be in place before the first step, which launches the game.
        File.WriteAllText(Path.Combine(session.FolderPath, GameSettings.SETTINGS_FILE),
            """{ "analytics-endpoint": "https://collect.example", "tracking-id": "UA-1-1" }""");

        foreach (var (step, act, hits) in Route)
        {
            act(this);
            Assert.True(hits().SequenceEqual(NewHits()), $"{step}: expected [{string.Join(", ", hits())}], sent [{string.Join(", ", NewHits())}]");
            seen = session.Host.RecordingHttp.Requests.Count;
        }
    }

    /// <summary>
    /// Variant 0 is the doubled reward and any other value the tripled one. MultipliedAction
    /// follows the same rule, so label and action always agree.
    /// </summary>
    private static string VariantLabel() => ABTesting.rewardTestVariant != 0 ? ComebackBonus.TRIPLE_LABEL : ComebackBonus.DOUBLE_LABEL;

    private static string MultipliedAction() => ABTesting.rewardTestVariant != 0 ? RandomReward.TRIPLE_EVENT : RandomReward.DOUBLE_EVENT;

    /// <summary>
    /// The chest gives either coins or diamonds, and the reward object says which, so this must be
    /// read after the tap. The unchecked cast keeps a coin value too large for int from throwing.
    /// </summary>
    private static string ChestMultipliedEvent() => RandomReward.instance!.addingCoins
        ? $"event {REWARD_TEST} / {MultipliedAction()} / Coins / {unchecked((int)RandomReward.coinValue)}"
        : $"event {REWARD_TEST} / {MultipliedAction()} / Diamonds / {RandomReward.diamondsValue}";

    /// <summary>The hits sent since the last step, each as "page NAME" or "event CATEGORY / ACTION / LABEL / VALUE".</summary>
    private List<string> NewHits() => session.Host.RecordingHttp.Requests.Skip(seen).Select(Describe).ToList();

    /// <summary>
    /// Splitting at the first "=" only keeps any later one in the value, and a parameter sent twice
    /// makes ToDictionary throw. For example, t=event&amp;ec=Reward%20Test&amp;el=Coins&amp;ev=5
    /// becomes "event Reward Test / Coins / 5".
    /// </summary>
    private static string Describe(Uri hit)
    {
        var parameters = hit.Query.TrimStart('?').Split('&')
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));
        if (parameters["t"] == "screenview")
        {
            return "page " + parameters["cd"];
        }

        // Parts the hit lacks are skipped without a gap, and the rest follow the order of this
        // array, not that of the address.
        var parts = new[] { "ec", "ea", "el", "ev" }.Where(parameters.ContainsKey).Select(k => parameters[k]);
        return "event " + string.Join(" / ", parts);
    }

    private void FirstLaunch()
    {
        session.Launch(start: BonusSession.Noon);
        // Leaves a lvl3 in play with counts and coin speed already worked out, the state from
        // which ComeBack quits.
        session.Place("lvl3");
        session.Manager.CountSpawnedItems();
        session.Manager.RecalculateCoinsSpeed();
        session.Host.Step();
    }

    // A new process records its hits afresh.
    private void ComeBack()
    {
        session.Host.NotifyQuit();
        // The start time is taken from the old host's clock before Launch replaces that host, so
        // exactly AWAY lies between quitting and returning.
        session.Launch(start: session.Host.ManualClock.Now + AWAY);
        session.Host.StepSeconds(1f);
        // After the first launch this stands at 2. Kept, it would hide the first two of the four
        // hits expected here.
        seen = 0;
    }

    private void Tap(string path)
    {
        session.Host.TapScreen(session.ScreenCentreOf(path));
        // The game runs on for 0.6 s so that what the tap sets off has happened before the hits
        // are compared.
        session.Host.StepSeconds(0.6f);
    }

    private void GoBack()
    {
        session.Host.PressKey(Key.Back);
        session.Host.StepSeconds(0.6f);
    }

    private void OpenAndGoBack(string button)
    {
        Tap(button);
        GoBack();
    }

    private void OpenChestAndTap(string choice, TimeSpan? wait = null)
    {
        if (wait is { } time)
        {
            // Ten minutes become 601.1 s, a little over the wait, so the step does not depend on
            // hitting the exact moment.
            session.Host.StepSeconds((float)time.TotalSeconds + 1.1f, 0.25f);
        }

        Tap("Canvas/SideMenu/ChestButton");
        Tap("Canvas/ChestReward/" + choice);
    }
}
