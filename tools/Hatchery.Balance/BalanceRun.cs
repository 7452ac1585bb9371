using System.Diagnostics;
using Hatchery.Engine.Hosting;
using Hatchery.Game;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;

namespace Hatchery.Balance;

/// <summary>
/// Plays a fresh game with the real rules in a headless host over its own data folder: the greedy player takes a
/// turn every <see cref="TurnSeconds"/> of play, and the run samples the game every <see cref="SampleSeconds"/>.
/// </summary>
internal sealed class BalanceRun
{
    // Coarse frames keep the run fast; the game's timers all count seconds, so they tick the same.
    public const float FrameSeconds = 0.1f;
    public const double TurnSeconds = 1.0;
    public const double SampleSeconds = 60.0;

    private readonly int seed;
    private readonly double horizonSeconds;
    private readonly string dataFolder;

    public BalanceRun(int seed, TimeSpan horizon, string dataFolder)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(horizon, TimeSpan.Zero);
        this.seed = seed;
        horizonSeconds = horizon.TotalSeconds;
        this.dataFolder = dataFolder;
    }

    public BalanceResult Play()
    {
        var species = ContentLoader.LoadCreatures().Species;
        var host = new HeadlessHost(seed);
        var player = new GreedyPlayer();
        var samples = new List<BalanceSample>();
        var milestones = new List<BalanceMilestone>();
        var found = new HashSet<string>(StringComparer.Ordinal);
        var watch = Stopwatch.StartNew();
        try
        {
            HatcheryGame.Start(host, dataFolder);
            EnterPlay(host);
            var played = 0.0;
            var nextTurn = 0.0;
            var nextSample = 0.0;
            while (played < horizonSeconds)
            {
                if (played >= nextTurn)
                {
                    player.PlayTurn();
                    nextTurn += TurnSeconds;
                }

                if (played >= nextSample)
                {
                    samples.Add(Sample(played, found.Count));
                    nextSample += SampleSeconds;
                }

                host.Step(1, FrameSeconds);
                played += FrameSeconds;
                NoteDiscoveries(species, found, milestones, played);
            }

            samples.Add(Sample(played, found.Count));
        }
        finally
        {
            host.NotifyQuit();
            host.Shutdown();
            GameStatics.ResetAll();
        }

        watch.Stop();
        return new BalanceResult(seed, horizonSeconds, watch.Elapsed.TotalSeconds, milestones, samples,
            player.Hatches, player.Merges, player.Purchases, player.Bonuses.ChestsOpened, player.Bonuses.AchievementsClaimed,
            player.Bonuses.UpgradesBought, species.Count);
    }

    private static void EnterPlay(HeadlessHost host)
    {
        host.RunUntil(() => host.FindFirst<StartScene>() is not null, 600);
        host.FindFirst<StartScene>()!.Play();
        host.RunUntil(() => GameManager.instance is not null && host.Scenes.Active?.Name == SceneNames.Scene1, 600);
    }

    private static BalanceSample Sample(double seconds, int speciesFound)
    {
        var manager = GameManager.instance!;
        return new BalanceSample(seconds, manager.coins, manager.coinsSpeed, manager.diamonds, speciesFound);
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
