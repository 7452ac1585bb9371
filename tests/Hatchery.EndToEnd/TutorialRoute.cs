/*
 * Drives the running game by mouse and keyboard and judges each result from scene dumps, the save
 * file or the process's exit. Play runs the private step methods through the check list in a fixed
 * order, and each step starts from the screen the previous one left, so steps can't be moved or
 * dropped on their own. The first step finds the window that all later input goes through. Most
 * steps call TapUntil or KeyUntil, which send input, wait for a condition on a snapshot and retry;
 * a step fails by letting an EndToEndFailure escape. Figures noted on the way are gathered in one
 * RouteObservations, which Play returns even after a failed step.
 */
using System.Diagnostics;

namespace Hatchery.EndToEnd;

/// <summary>
/// Plays a fresh install from the title screen through the tutorial with the mouse: hatch the egg, open the
/// store, buy a lvl1 for coins, open its gift box, drag one lvl1 onto the other, watch the ceremony, rate the game
/// on the card its review popup opens, spend a diamond in the upgrades panel and start the shop discount from the
/// side menu the tutorial's end brings, claim the first discovery's achievement, page the dragon book and hold an
/// arrow of its viewer, show the focus ring, the key card and the shop with the keys, then leave with Escape to the
/// title screen and quit with Escape there. Every step waits on the scene dump.
/// </summary>
public sealed class TutorialRoute
{
    public const string PlayButton = "StartScene/Canvas/PlayButton";
    public const string VersionText = "StartScene/Canvas/Version";
    public const string Egg = "Scene1/Worlds/World0/Egg";
    public const string StoreButton = "Scene1/Canvas/StoreButton";
    public const string StorePanel = "Scene1/Canvas/Store";
    /// <summary>
    /// The end of the button's path only: BuyCoins pairs it with the StorePanel prefix and leaves
    /// what lies between open.
    /// </summary>
    public const string BuyCoinsSuffix = "/Row_lvl1/BuyCoins";
    public const string CoinsText = "Scene1/Canvas/TopBar/Coins/CoinsText";
    /// <summary>
    /// The trailing slash makes this match objects below the gate, not the gate itself; one such
    /// object is enough for InCeremony.
    /// </summary>
    public const string CeremonyPrefix = "Scene1/FusionGate/";
    public const string RateButton = "Scene1/Canvas/ReviewPopup/RateButton";
    public const string RatingCard = "Persistent/Overlay/RatingCard";
    public const string FiveStars = RatingCard + "/Star5";
    public const string SendButton = RatingCard + "/SendButton";
    public const string DiamondsText = "Scene1/Canvas/TopBar/Diamonds/DiamondsText";
    public const string UpgradesButton = "Scene1/Canvas/SideMenu/UpgradesButton";
    public const string UpgradesPanel = "Scene1/Canvas/UpgradesPanel";
    public const string HatchSpeedBuy = UpgradesPanel + "/HatchSpeed/Buy";
    public const string HatchSpeedStep = UpgradesPanel + "/HatchSpeed/Step";
    public const string DiscountButton = "Scene1/Canvas/SideMenu/SuperDiscountButton";
    public const string DiscountCountdown = "Scene1/Canvas/DiscountCountdown";
    public const string Comment = "Lovely dragons";
    public const string AchievementsButton = "Scene1/Canvas/SideMenu/AchievementsButton";
    public const string AchievementsDot = AchievementsButton + "/Notification";
    public const string AchievementsPanel = "Scene1/Canvas/Achievements";
    public const string DiscoveryRow = AchievementsPanel + "/Viewport/Content/Row_total_discovered_species";
    public const string DiscoveryClaim = DiscoveryRow + "/Claim";
    public const string DiscoveryGoal = DiscoveryRow + "/Goal";

    /// <summary>The discovered-species row after its first claim: the starting save's seven and lvl2, against the second goal.</summary>
    public const string SecondDiscoveryGoal = "8 / 3";
    public const string HelpCard = "Scene1/Canvas/HelpCard";
    public const string BookButton = "Scene1/Canvas/SideMenu/EncyclopediaButton";
    public const string BookPage = "Scene1/Canvas/Encyclopedia";
    public const string BookNext = BookPage + "/Next";
    public const string BookOpenViewer = BookPage + "/OpenViewer";
    /// <summary>
    /// The viewer opens on top of the play scene and the dump's scene name stays Scene1, so its
    /// presence is read from paths with this prefix.
    /// </summary>
    public const string ViewerScene = "Parental_Gate_Age/";
    public const string ViewerPrevious = "Parental_Gate_Age/Canvas/Viewer/PreviousTrigger";
    public const string CardPrefix = "Parental_Gate_Age/Canvas/Viewer/Carousel/Card_";

    /// <summary>Held this long, the previous area steps at once, after half a second and then every 0.3 s.</summary>
    private static readonly TimeSpan ViewerHold = TimeSpan.FromSeconds(1.6);
    public const string FirstSpecies = "lvl1";
    public const string SecondSpecies = "lvl2";

    /// <summary>
    /// Counts all attempts, the first included, for taps and for keys alike. The failure of the
    /// third try is the one that leaves the method.
    /// </summary>
    private const int MaxTapTries = 3;
    private const int MaxDragTries = 4;
    /// <summary>
    /// How often one drag may check and chase a walking target before the button is let go
    /// regardless.
    /// </summary>
    private const int MaxDragCorrections = 6;
    /// <summary>
    /// The largest distance between an object's centres in two successive snapshots that still
    /// counts as standing still.
    /// </summary>
    private const int SettledCentreMove = 4;
    private const int DragSteps = 10;
    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(60);
    /// <summary>
    /// The default wait after a tap. It applies to each attempt, so a tap that never works takes
    /// about 12 s to fail.
    /// </summary>
    private static readonly TimeSpan Reaction = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan SceneChange = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Ceremony = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Quitting = TimeSpan.FromSeconds(30);

    private readonly GameProcess game;
    private readonly SceneWatcher scene;
    private readonly Workspace workspace;
    private readonly CheckList checks;
    private readonly RouteObservations seen = new();
    /// <summary>
    /// Started by PressPlay and never stopped; if it isn't running, the route didn't get that far
    /// and SecondsPlayed stays null.
    /// </summary>
    private readonly Stopwatch sincePlay = new();
    /// <summary>
    /// Null until OpenTitleScreen has found it. Steps go through the Window property, which turns a
    /// missing window into a readable failure.
    /// </summary>
    private GameWindow? window;

    public TutorialRoute(GameProcess game, SceneWatcher scene, Workspace workspace, CheckList checks)
    {
        this.game = game;
        this.scene = scene;
        this.workspace = workspace;
        this.checks = checks;
    }

    private GameWindow Window => window ?? throw new EndToEndFailure("The game's window has not been found.");

    /// <summary>Runs the steps in order and stops at the first that cannot be done.</summary>
    public RouteObservations Play()
    {
        // The order is part of the test: the diamond bought with comes from the rating, the claim
        // needs the merge's discovery, and the last Escape presses work only with the panels
        // closed.
        var steps = new (string Name, Action Step)[]
        {
            ("the game opens its window on the title screen", OpenTitleScreen),
            ("the play button opens the play scene with the tutorial egg in the first world", PressPlay),
            ("tapping the egg hatches a lvl1 creature", HatchEgg),
            ("the store button opens the store", OpenStore),
            ("buying a lvl1 for coins closes the store and drops a gift box in the first world", BuyFirstSpecies),
            ("tapping the gift box opens it into a second lvl1", OpenGiftBox),
            ("dragging one lvl1 onto the other merges them", MergeTwins),
            ("the merge ceremony ends with a lvl2 in the first world and the interface back", WaitForCeremony),
            ("the ceremony offers the review, and its rate button opens the rating card", OpenRatingCard),
            ("five stars, a comment and Send close the card and pay 5 diamonds", SendRating),
            ("the upgrades button opens the upgrades panel, where a diamond buys a faster egg delivery", BuyHatchingSpeed),
            ("Escape closes the upgrades panel and play goes on", CloseUpgrades),
            ("the discount button starts the shop discount, counting down over the shop button", StartDiscount),
            ("the game saves the discovery of lvl2 on its own", WaitForAutosave),
            ("the achievements button's dot shows a claim ready, and the discovery row's claim pays its first level", ClaimFirstDiscovery),
            ("the dragon book pages to lvl2, its viewer opens over the play scene, steps back while held and closes with Escape", BrowseBook),
            ("Tab shows the focus ring, F1 the key card that Escape closes, and S opens the shop", UseKeys),
            ("Escape leaves the play scene for the title screen", LeaveToTitle),
            ("Escape on the title screen saves and quits the game with exit code 0", QuitFromTitle),
        };
        foreach (var (name, step) in steps)
        {
            if (!checks.Step(name, step))
            {
                break;
            }
        }

        // Reached after a failed step too, so the caller gets whatever was observed up to that
        // point.
        seen.SecondsPlayed = sincePlay.IsRunning ? sincePlay.Elapsed.TotalSeconds : null;
        if (scene.Latest is { } last)
        {
            seen.WindowSize = (last.WindowWidth, last.WindowHeight);
        }

        return seen;
    }

    private void OpenTitleScreen()
    {
        // The window comes first because all input is sent through it; the dump alone would show
        // the title screen but give no way to act on it.
        window = GameWindow.Find(game, StartUp);
        var title = scene.WaitUntil("the title screen with an interactable play button", StartUp,
            s => s.Scene == "StartScene" && s.Find(PlayButton) is { Interactable: true, Rect: not null });
        seen.Version = title.Find(VersionText)?.Text;
        // Only the wait matters here, not the returned object: the step ends once the button has
        // stopped moving.
        Settled(PlayButton);
    }

    private void PressPlay()
    {
        // Started before the tap, so retries and the scene change count towards the seconds
        // played.
        sincePlay.Start();
        TapUntil(PlayButton, "the play scene with its egg", s => s.Scene == "Scene1" && s.Find(Egg) is not null, SceneChange);
        var egg = Settled(Egg);
        Expect(egg.Kind == "Egg" && egg.Species == FirstSpecies && egg.World == 0,
            $"The tutorial egg should be an Egg of species {FirstSpecies} in world 0; the dump says {egg}.");
    }

    /// <summary>
    /// Asks for exactly one creature and no egg in the same snapshot. Once the egg is gone there is
    /// nothing to tap again, so a wrong count then fails without a retry.
    /// </summary>
    private void HatchEgg() =>
        TapUntil(Egg, $"a {FirstSpecies} in world 0 in place of the egg",
            s => s.Find(Egg) is null && s.Creatures(FirstSpecies).Count(c => c.World == 0) == 1);

    private void OpenStore()
    {
        // TapUntil waits for a still rectangle but doesn't look at Interactable, so that is
        // awaited here first.
        scene.WaitUntil("the store button to become interactable", Settling, s => s.Find(StoreButton) is { Interactable: true });
        TapUntil(StoreButton, "the store with the lvl1 coin button", s => BuyCoins(s) is { Interactable: true });
    }

    private void BuyFirstSpecies()
    {
        // The button is found by prefix and suffix rather than a full path, hence SettledBy and
        // the matching lookup handed to TapUntil for retries.
        var button = SettledBy("the lvl1 coin button", s => BuyCoins(s));
        // Read before the tap, as the purchase changes the balance. A missing number gives null,
        // which the check at the end of the step also rejects.
        seen.CoinsBeforeBuying = scene.Latest?.NumberAt(CoinsText);
        var bought = TapUntil(button, "a gift box in world 0 and the store closed",
            s => s.Find(StorePanel) is null && s.OfKind("GiftBox").Any(b => b.Species == FirstSpecies && b.World == 0),
            () => BuyCoins(scene.Latest!));
        seen.CoinsAfterBuying = bought.NumberAt(CoinsText);
        Expect(seen.CoinsBeforeBuying is { } before && seen.CoinsAfterBuying is { } after && after < before,
            $"The coin balance should drop with the purchase: {seen.CoinsBeforeBuying} before, {seen.CoinsAfterBuying} after.");
    }

    private void OpenGiftBox()
    {
        // Looked up by kind, so the step doesn't depend on the box's path. The same lookup finds
        // it again if a tap is missed.
        var box = SettledBy("the gift box", s => s.OfKind("GiftBox").FirstOrDefault());
        TapUntil(box, "two lvl1 in world 0 and no gift box",
            s => !s.OfKind("GiftBox").Any() && s.Creatures(FirstSpecies).Count(c => c.World == 0) == 2,
            () => scene.Latest!.OfKind("GiftBox").FirstOrDefault());
    }

    private void MergeTwins()
    {
        // Has no end condition of its own: it leaves by the return after a merge, or by the
        // failure of the last allowed drag or of a game that has exited.
        for (var attempt = 1; ; attempt++)
        {
            // Looked up afresh for each attempt, since the creatures may have walked or been
            // dropped elsewhere by the drag before.
            var (dragged, target) = IdleTwins();
            DragOnto(dragged, target);
            try
            {
                // Either sign will do, because a snapshot may show the ceremony before a lvl2 is
                // listed.
                scene.WaitUntil($"a merge (a {SecondSpecies} or the ceremony) after drag {attempt} of {dragged.Box} onto {target.Box}", Reaction,
                    s => s.Creatures(SecondSpecies).Any() || InCeremony(s), o => o.Kind == "FusionMaterial");
                return;
            }
            catch (EndToEndFailure) when (attempt < MaxDragTries && !game.HasExited)
            {
                checks.Note($"drag {attempt} did not merge the twins; trying again");
            }
        }
    }

    /// <summary>
    /// All conditions must hold in one snapshot. The absence of any lvl1 shows that both twins were
    /// used up, and the store button that the interface is back.
    /// </summary>
    private void WaitForCeremony() =>
        scene.WaitUntil("the ceremony to end with a lvl2 in world 0 and the store button shown", Ceremony,
            s => !InCeremony(s) &&
                 s.Creatures(SecondSpecies).Any(c => c.World == 0) && !s.Creatures(FirstSpecies).Any() &&
                 s.Find(StoreButton) is not null,
            o => o.Kind == "FusionMaterial" || o.Path.StartsWith(CeremonyPrefix, StringComparison.Ordinal) || o.Path == StoreButton);

    /// <summary>
    /// Settling on the rate button has its own limit, so the popup may take up to that long to
    /// appear; the longer timeout here covers only the card opening after the tap.
    /// </summary>
    private void OpenRatingCard() =>
        TapUntil(RateButton, "the rating card with its stars", s => s.Find(FiveStars) is { Interactable: true }, SceneChange);

    private void SendRating()
    {
        // The rating comes first because the step relies on Send becoming interactable once a star
        // is chosen.
        TapUntil(FiveStars, "the Send button ready", s => s.Find(SendButton) is { Interactable: true });
        Window.Type(Comment);
        // The amount is exact: the balance has to be 0 before the reward for 5 to show, and the
        // next step counts on 5 - 1 = 4.
        TapUntil(SendButton, "the card closed and 5 diamonds shown",
            s => s.Find(RatingCard) is null && s.NumberAt(DiamondsText) == 5, Settling);
    }

    private void BuyHatchingSpeed()
    {
        scene.WaitUntil("the upgrades button in the side menu", Settling, s => s.Find(UpgradesButton) is { Interactable: true, Rect: not null });
        TapUntil(UpgradesButton, "the upgrades panel offering 13s to 12s", s => s.Find(HatchSpeedStep)?.Text == "13s to 12s");
        // The new label proves the level went up and the 4 that one diamond was paid. A state in
        // which two were spent doesn't satisfy it.
        TapUntil(HatchSpeedBuy, "12s to 11s offered next and 4 diamonds left",
            s => s.Find(HatchSpeedStep)?.Text == "12s to 11s" && s.NumberAt(DiamondsText) == 4);
    }

    /// <summary>
    /// The scene is checked as well as the panel: Escape with nothing open leads to the title
    /// screen, where the panel is missing too.
    /// </summary>
    private void CloseUpgrades() =>
        KeyUntil("Escape", "the upgrades panel closed in the play scene", s => s.Scene == "Scene1" && s.Find(UpgradesPanel) is null, Reaction);

    /// <summary>
    /// Passes from the first second below ten minutes: "09:59" matches, "10:00" doesn't yet. The
    /// length of five rules out a longer or shorter text.
    /// </summary>
    private void StartDiscount() =>
        TapUntil(DiscountButton, "the discount's countdown from 10 minutes over the shop button",
            s => s.Find(DiscountCountdown)?.Text is { Length: 5 } countdown && countdown.StartsWith("09:", StringComparison.Ordinal));

    private void WaitForAutosave()
    {
        var clock = Stopwatch.StartNew();
        // Polls the file itself, since the dump can't show what was saved. A null result counts as
        // not saved yet and is tried again until the time is up.
        while (SaveFile.TryRead(workspace.SaveFile) is not { } pairs || pairs.GetValueOrDefault(SecondSpecies + "_discovered") != "true")
        {
            if (clock.Elapsed >= Settling)
            {
                // The raw text goes into the message, so the failure shows what was on disk even
                // when it couldn't be read as pairs.
                var text = File.Exists(workspace.SaveFile) ? File.ReadAllText(workspace.SaveFile) : "(no data.json)";
                throw new EndToEndFailure($"data.json did not get \"{SecondSpecies}_discovered\" = \"true\" within {Settling.TotalSeconds:0} s; it holds:\n{text}");
            }

            Thread.Sleep(100);
        }
    }

    private void ClaimFirstDiscovery()
    {
        scene.WaitUntil("the achievements button's dot", Settling, s => s.Find(AchievementsDot) is not null);
        TapUntil(AchievementsButton, "the achievements panel with the discovery claim ready", s => s.Find(DiscoveryClaim) is { Interactable: true });
        // Taken with the panel already open, right before the claim, to keep other changes of the
        // balance out of the comparison.
        seen.CoinsBeforeClaim = scene.Latest?.NumberAt(CoinsText);
        var claimed = TapUntil(DiscoveryClaim, "the row on its second level", s => s.Find(DiscoveryGoal)?.Text == SecondDiscoveryGoal);
        // At least the reward, not exactly: coins earned between the two readings must not fail
        // the step. If either number is missing, the check fails.
        Expect(claimed.NumberAt(CoinsText) is { } after && seen.CoinsBeforeClaim is { } before && after >= before + SaveChecks.DiscoveryReward,
            $"The balance shown should grow by the claim's {SaveChecks.DiscoveryReward} coins: {seen.CoinsBeforeClaim} before, {claimed.NumberAt(CoinsText)} after.");
        KeyUntil("Escape", "the achievements panel closed", s => s.Find(AchievementsPanel) is null, Reaction);
    }

    private void BrowseBook()
    {
        TapUntil(BookButton, "the book's next button ready", s => s.Find(BookNext) is { Interactable: true });
        // A next button that is switched off marks the last page, so a single page turn must reach
        // the end of the book.
        TapUntil(BookNext, "the lvl2 entry on the page and the next button off",
            s => s.Objects.Any(o => o.Path.StartsWith(BookPage + "/Page/Entries/Entry_lvl2/", StringComparison.Ordinal)) && s.Find(BookNext) is { Interactable: false });
        TapUntil(BookOpenViewer, "the viewer over the play scene with the last card in the centre", s => s.Scene == "Scene1" && CentreCard(s) == 30, SceneChange);

        var area = Settled(ViewerPrevious).Box;
        // Press without release: the pointer moves by one unit only, to stay inside the area, and
        // the button is held until Release below.
        Window.PressAndMove(area.CentreX, area.CentreY, area.CentreX, area.CentreY + 1, 1);
        Thread.Sleep(ViewerHold);
        Window.Release();
        // With the timing given at ViewerHold, steps fall at 0, 0.5, 0.8, 1.1 and 1.4 s, five in
        // all, from card 30 to 25. Asking for 27 or lower leaves room for two lost steps; above 0
        // excludes a snapshot with no card.
        var stepped = scene.WaitUntil("the carousel at rest at least three cards back", Settling, s => CentreCard(s) is <= 27 and > 0);
        checks.Note($"holding the previous area for {ViewerHold.TotalSeconds:0.0} s brought card {CentreCard(stepped)} to the centre");

        // The first Escape may close only the viewer, so the book must still be there; the second
        // one then closes the book.
        KeyUntil("Escape", "the viewer's scene unloaded", s => !s.Objects.Any(o => o.Path.StartsWith(ViewerScene, StringComparison.Ordinal)) && s.Find(BookPage) is not null, Reaction);
        KeyUntil("Escape", "the book closed", s => s.Find(BookPage) is null && s.Scene == "Scene1", Reaction);
    }

    /// <summary>The species number of the viewer's card nearest the window's centre, 0 with no viewer open.</summary>
    private static int CentreCard(SceneSnapshot s) =>
        s.Objects.Where(o => o.Path.StartsWith(CardPrefix, StringComparison.Ordinal) && o.Path.IndexOf('/', CardPrefix.Length) < 0 && o.Rect is not null)
            .MinBy(o => Math.Abs(o.Box.CentreX - s.WindowWidth / 2)) is { } card
            ? int.Parse(card.Name.AsSpan("Card_lvl".Length), System.Globalization.CultureInfo.InvariantCulture)
            : 0;

    private void UseKeys()
    {
        // Any focused object under the play canvas will do; which button gets the ring first is
        // left open.
        KeyUntil("Tab", "the focus ring on a button of the play screen", s => s.Objects.Any(o => o.Focused && o.Path.StartsWith("Scene1/Canvas/", StringComparison.Ordinal)), Reaction);
        KeyUntil("F1", "the key card", s => s.Find(HelpCard) is not null, Reaction);
        KeyUntil("Escape", "the key card closed", s => s.Find(HelpCard) is null && s.Scene == "Scene1", Reaction);
        // Checks the same panel that the store button opened earlier, this time reached by key.
        KeyUntil("s", "the shop opened by its key", s => s.Find(StorePanel) is not null, Reaction);
        KeyUntil("Escape", "the shop closed", s => s.Find(StorePanel) is null && s.Scene == "Scene1", Reaction);
    }

    /// <summary>
    /// Relies on the steps before having closed every panel, as Escape closes an open one instead
    /// of leaving the scene.
    /// </summary>
    private void LeaveToTitle() =>
        KeyUntil("Escape", "the title screen", s => s.Scene == "StartScene" && s.Find(PlayButton) is not null, SceneChange);

    private void QuitFromTitle()
    {
        Settled(PlayButton);
        // Sent once and not through KeyUntil: success here is the end of the process, so there is
        // no later snapshot to wait for.
        Window.PressKey("Escape");
        if (!game.WaitForExit(Quitting))
        {
            throw new EndToEndFailure($"The game was still running {Quitting.TotalSeconds:0} s after Escape on the title screen.\ngame log:\n{game.LogTail()}");
        }

        Expect(game.ExitCode == 0, $"The game exited with code {game.ExitCode}.\ngame log:\n{game.LogTail()}");
    }

    /// <summary>Two idle lvl1: both in the same place in two dumps in a row. The first is dragged onto the second.</summary>
    private (DumpObject Dragged, DumpObject Target) IdleTwins()
    {
        // Kept across calls of the lambda, which sees one snapshot after another. The first
        // snapshot can never pass, having nothing to compare with.
        DumpObject[]? previous = null;
        var pair = scene.WaitFor("two lvl1 standing still", Settling, s =>
        {
            var twins = s.Creatures(FirstSpecies).Where(c => c.Rect is not null).ToArray();
            // Both snapshots must hold exactly two creatures, and each current one must be near
            // some earlier one. Matching is by place, so the order of the list doesn't matter.
            var still = previous is { Length: 2 } && twins.Length == 2 &&
                        twins.All(t => previous.Any(p => p.Box.CentreDistance(t.Box) <= SettledCentreMove));
            previous = twins;
            return still ? twins : null;
        }, o => o.Kind == "FusionMaterial");
        return (pair[0], pair[1]);
    }

    /// <summary>Presses on the dragged creature, carries it onto the target, follows the target if it walks, and lets go there.</summary>
    private void DragOnto(DumpObject dragged, DumpObject target)
    {
        var from = dragged.Box;
        var to = target.Box;
        // Centres less than one width apart count as touching.
        if (from.CentreDistance(to) < from.Width)
        {
            // Already touching: lift it clear first, so the drag starts and the contact begins anew.
            var clearY = from.CentreY < scene.Latest!.WindowHeight / 2 ? from.CentreY + 2 * from.Height : from.CentreY - 2 * from.Height;
            // The lift goes two heights towards the middle of the window, so it stays on screen:
            // in a window 1000 high, a creature 100 high at 300 or at 700 is lifted to 500. The
            // button stays down for the move that follows.
            Window.PressAndMove(from.CentreX, from.CentreY, from.CentreX, clearY, DragSteps / 2);
            Window.MoveTo(to.CentreX, to.CentreY);
        }
        else
        {
            Window.PressAndMove(from.CentreX, from.CentreY, to.CentreX, to.CentreY, DragSteps);
        }

        var pointer = (X: to.CentreX, Y: to.CentreY);
        for (var correction = 0; correction < MaxDragCorrections; correction++)
        {
            // A copy for the lambda and the messages, as pointer itself changes when the target is
            // followed.
            var under = (pointer.X, pointer.Y);
            List<DumpObject> twins;
            try
            {
                // A dump written before the game took in the last move could show the target under the pointer and
                // be read the wrong way round; the one after it is written at least a quarter of a second later.
                scene.Next("a dump after the pointer moved", Reaction);
                // Needs both creatures, one of them at the pointer. If they have merged already or
                // the drag didn't take hold, this times out and the drag is ended.
                twins = scene.WaitFor($"the dragged lvl1 under the pointer at {under}", Reaction, s =>
                {
                    var found = s.Creatures(FirstSpecies).Where(c => c.Rect is not null).ToList();
                    return found.Count == 2 && found.Any(c => Near(c.Box, under)) ? found : null;
                }, o => o.Kind == "FusionMaterial");
            }
            catch (EndToEndFailure) when (!game.HasExited)
            {
                // Not a failure yet: after the release, MergeTwins decides from the scene whether
                // to drag again.
                checks.Note($"no lvl1 followed the pointer to {under}; letting go");
                break;
            }

            // The twins are told apart only by place: the nearer to the pointer is the carried
            // one. A rectangle without size stands for the pointer's position.
            var carried = twins.MinBy(c => c.Box.CentreDistance(new ScreenRect(under.X, under.Y, 0, 0)))!;
            var other = twins.First(c => !ReferenceEquals(c, carried));
            // With the other one under the pointer as well, the two overlap and the drag can end
            // here.
            if (Near(other.Box, under))
            {
                break;
            }

            checks.Note($"the target moved to {other.Box}; following it");
            pointer = (other.Box.CentreX, other.Box.CentreY);
            Window.MoveTo(pointer.X, pointer.Y);
        }

        // Shared by the ways out of the loop, including used-up corrections, so the next attempt
        // starts with the button up.
        Window.Release();
    }

    /// <summary>Taps an object by its path until the expected change shows in the dump.</summary>
    private SceneSnapshot TapUntil(string path, string expected, Func<SceneSnapshot, bool> happened, TimeSpan? timeout = null) =>
        TapUntil(Settled(path), expected, happened, () => scene.Latest!.Find(path), timeout);

    /// <summary>
    /// Taps the object's centre and waits for the change; a tap that changed nothing (Raylib can miss a press) is
    /// tried again on the object where it is then, a few times.
    /// </summary>
    private SceneSnapshot TapUntil(DumpObject target, string expected, Func<SceneSnapshot, bool> happened, Func<DumpObject?> findAgain, TimeSpan? timeout = null)
    {
        for (var attempt = 1; ; attempt++)
        {
            Window.Tap(target.Box.CentreX, target.Box.CentreY);
            try
            {
                // A new wait for each tap; the message names the place tapped, which can differ
                // between attempts.
                return scene.WaitUntil(expected + $" after a tap on {target.Path} at ({target.Box.CentreX}, {target.Box.CentreY})", timeout ?? Reaction, happened);
            }
            catch (EndToEndFailure) when (attempt < MaxTapTries && !game.HasExited && findAgain() is { Rect: not null } again)
            {
                checks.Note($"tap {attempt} on {target.Path} changed nothing; tapping again");
                // Takes the position from the latest snapshot without waiting for it to settle
                // again.
                target = again;
            }
        }
    }

    /// <summary>
    /// The keyboard counterpart of TapUntil, with no target to look up. A repeated press acts on
    /// whatever is open by then, so conditions for Escape should also name the scene if leaving it
    /// could satisfy them.
    /// </summary>
    private void KeyUntil(string key, string expected, Func<SceneSnapshot, bool> happened, TimeSpan timeout)
    {
        for (var attempt = 1; ; attempt++)
        {
            Window.PressKey(key);
            try
            {
                scene.WaitUntil(expected + " after " + key, timeout, happened);
                return;
            }
            catch (EndToEndFailure) when (attempt < MaxTapTries && !game.HasExited)
            {
                checks.Note($"{key} {attempt} changed nothing; pressing it again");
            }
        }
    }

    private DumpObject Settled(string path) => SettledBy(path, s => s.Find(path));

    /// <summary>Waits until the object has kept its place and size over two dumps in a row: grown in, no longer sliding.</summary>
    private DumpObject SettledBy(string what, Func<SceneSnapshot, DumpObject?> find)
    {
        DumpObject? previous = null;
        return scene.WaitFor(what + " to settle on screen", Settling, s =>
        {
            var current = find(s);
            // Size is judged by width, which may change by a tenth: from 80 to 88 passes (80 <=
            // 80), to 89 doesn't (90 > 80).
            var settled = current is { Rect: { } now } && previous is { Rect: { } before } &&
                          now.CentreDistance(before) <= SettledCentreMove && Math.Abs(now.Width - before.Width) * 10 <= Math.Max(1, before.Width);
            // Stored even when null, so an object that vanishes has to be seen twice again.
            previous = current;
            return settled ? current : null;
        });
    }

    /// <summary>Whether the box's centre is within a quarter of its width of the point.</summary>
    private static bool Near(ScreenRect box, (int X, int Y) point) =>
        Math.Max(Math.Abs(box.CentreX - point.X), Math.Abs(box.CentreY - point.Y)) <= box.Width / 4;

    private static bool InCeremony(SceneSnapshot s) => s.Objects.Any(o => o.Path.StartsWith(CeremonyPrefix, StringComparison.Ordinal));

    private static DumpObject? BuyCoins(SceneSnapshot s) =>
        s.Objects.FirstOrDefault(o => o.Path.StartsWith(StorePanel + "/", StringComparison.Ordinal) && o.Path.EndsWith(BuyCoinsSuffix, StringComparison.Ordinal));

    /// <summary>
    /// For values checked after the awaited state is reached: it fails at once, without waiting or
    /// retrying.
    /// </summary>
    private static void Expect(bool holds, string why)
    {
        if (!holds)
        {
            throw new EndToEndFailure(why);
        }
    }
}
