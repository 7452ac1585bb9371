using System.Diagnostics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Services.Files;
using Hatchery.Game;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;

namespace Hatchery.Balance;

/// <summary>
/// Plays a fresh game with the real rules in a headless host over its own data folder: the greedy player takes a
/// turn every <see cref="TurnSeconds"/> of play, and the run samples the game every <see cref="SampleSeconds"/>. With
/// visits that close the game between them, it quits as a closed window does and starts the game again after the
/// time away on a clock moved on by it, as a new process would.
/// </summary>
internal sealed class BalanceRun
{
    // Coarse frames keep the run fast; the game's timers all count seconds, so they tick the same.
    public const float FrameSeconds = 0.1f;
    public const double TurnSeconds = 1.0;
    public const double SampleSeconds = 60.0;

    private static readonly DateTime FirstStart = new(2026, 3, 2, 8, 0, 0, DateTimeKind.Local);

    private readonly int seed;
    private readonly double horizonSeconds;
    private readonly string dataFolder;
    private readonly PlayerStyle style;
    private readonly Visits visits;

    // One store of files for every start of the run, as one machine's disk would be.
    private readonly MemoryFileSystem files = new();

    public BalanceRun(int seed, TimeSpan horizon, string dataFolder, PlayerStyle? style = null, Visits? visits = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(horizon, TimeSpan.Zero);
        this.seed = seed;
        horizonSeconds = horizon.TotalSeconds;
        this.dataFolder = dataFolder;
        this.style = style ?? PlayerStyle.Idle;
        this.visits = visits ?? Visits.Always;
    }

    public BalanceResult Play()
    {
        var species = ContentLoader.LoadCreatures().Species;
        var player = new GreedyPlayer(style);
        var samples = new List<BalanceSample>();
        var milestones = new List<BalanceMilestone>();
        var found = new HashSet<string>(StringComparer.Ordinal);
        var visitSeconds = visits.ClosesBetween ? visits.Play.TotalSeconds : double.PositiveInfinity;
        var watch = Stopwatch.StartNew();
        var elapsed = 0.0;
        var played = 0.0;
        var launches = 0;
        var host = Launch(FirstStart, launches++);
        try
        {
            var nextTurn = 0.0;
            var nextSample = 0.0;
            var visitStart = 0.0;
            while (elapsed < horizonSeconds)
            {
                if (elapsed - visitStart >= visitSeconds)
                {
                    samples.Add(Sample(elapsed, found.Count));
                    Quit(host);
                    elapsed += visits.Away.TotalSeconds;
                    if (elapsed >= horizonSeconds)
                    {
                        break;
                    }

                    var clock = host.ManualClock.Now + visits.Away;
                    player.Forget();
                    host = Launch(clock, launches++);
                    visitStart = nextTurn = nextSample = elapsed;
                }

                if (elapsed >= nextTurn)
                {
                    player.PlayTurn();
                    nextTurn += TurnSeconds;
                }

                if (elapsed >= nextSample)
                {
                    samples.Add(Sample(elapsed, found.Count));
                    nextSample += SampleSeconds;
                }

                host.Step(1, FrameSeconds);
                elapsed += FrameSeconds;
                played += FrameSeconds;
                NoteDiscoveries(species, found, milestones, elapsed);
            }

            if (GameManager.instance is not null)
            {
                samples.Add(Sample(elapsed, found.Count));
                Quit(host);
            }
        }
        finally
        {
            host.Shutdown();
            GameStatics.ResetAll();
        }

        watch.Stop();
        var bonuses = player.Bonuses;
        return new BalanceResult(style, visits, seed, horizonSeconds, played, watch.Elapsed.TotalSeconds, milestones, samples,
            player.Hatches, player.Merges, player.Purchases, bonuses.ChestsOpened, bonuses.AchievementsClaimed,
            bonuses.UpgradesBought, player.Taps, bonuses.BoostsStarted, bonuses.ComebacksTaken, species.Count);
    }

    private HeadlessHost Launch(DateTime start, int launch)
    {
        var host = new HeadlessHost(seed + launch, start, files: files);
        HatcheryGame.Start(host, dataFolder);
        host.RunUntil(() => host.FindFirst<StartScene>() is not null, 600);
        host.FindFirst<StartScene>()!.Play();
        host.RunUntil(() => GameManager.instance is not null && host.Scenes.Active?.Name == SceneNames.Scene1, 600);
        return host;
    }

    // As a closed window: the game saves and quits, and the next start is a new process with none of its statics.
    private static void Quit(HeadlessHost host)
    {
        host.NotifyQuit();
        GameData.FinishWriting();
        host.Shutdown();
        GameStatics.ResetAll();
    }

    private static BalanceSample Sample(double seconds, int speciesFound)
    {
        var manager = GameManager.instance!;
        var upgrades = Upgrades.DEFAULT_HATCH_SPEED_VALUE - Upgrades.ReadHatchSpeedValue()
            + (Upgrades.ReadCollectingTimeValue() - Upgrades.DEFAULT_COLLECTING_TIME_VALUE) / Upgrades.COLLECTING_TIME_STEP;
        return new BalanceSample(seconds, manager.coins, manager.coinsSpeed, manager.diamonds, speciesFound, upgrades);
    }

    private static void NoteDiscoveries(IReadOnlyList<SpeciesEntry> species, HashSet<string> found, List<BalanceMilestone> milestones, double seconds)
    {
        foreach (var entry in species)
        {
            var id = entry.Item.objectID;
            if (!found.Contains(id) && IsFound(id))
            {
                found.Add(id);
                milestones.Add(new BalanceMilestone(id, entry.Item.name, GameManager.WorldNumberOf(id), seconds, entry.IsEgg,
                    WorldOpening.ReachedWorld(id)));
            }
        }
    }

    // The first species is found by hatching, which marks nothing in the save; every later one is marked.
    private static bool IsFound(string objectID) =>
        SaveKeys.IsDiscovered(objectID) || (objectID == "lvl1" && Egg.dragonsHatched > 0);
}
