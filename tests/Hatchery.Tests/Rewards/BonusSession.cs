using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Rewards;

/// <summary>
/// The whole game for the bonus economy, headless, on a wall clock the test moves: launches at noon, closes the
/// game as a player closing the window would and starts it again a given time later, and reaches the bonus
/// buttons, panels and popups by their paths. The analytics client is on and records its page views.
/// </summary>
public sealed class BonusSession : IDisposable
{
    public static readonly DateTime Noon = new(2026, 1, 15, 12, 0, 0, DateTimeKind.Local);

    public PlaySession Play { get; } = new();

    public HeadlessHost Host => Play.Host;

    public GameManager Manager => Play.Manager;

    public DateTime Now => Host.ManualClock.Now;

    public IReadOnlyList<string> Played => Host.SilentAudio.Played;

    public IEnumerable<string> PageViews => Host.RecordingHttp.Requests
        .Select(r => Uri.UnescapeDataString(r.Query))
        .Where(q => q.Contains("t=screenview", StringComparison.Ordinal))
        .Select(q => q.Split('&').First(p => p.StartsWith("cd=", StringComparison.Ordinal))[3..]);

    /// <summary>A game past its tutorial with the given saved pairs, started at noon.</summary>
    public BonusSession Launch(params (string Key, string Value)[] save)
    {
        Play.WithPlayedSave(save);
        return Start(Noon);
    }

    /// <summary>Quits as the window's close would, then starts the game again <paramref name="away"/> later.</summary>
    public BonusSession CloseFor(TimeSpan away)
    {
        Host.NotifyQuit();
        return Start(Now + away);
    }

    /// <summary>Ends the game as a kill would, with no quit of its own, then starts it again <paramref name="away"/> later.</summary>
    public BonusSession KillFor(TimeSpan away) => Start(Now + away);

    public SceneObject Find(string path) => Play.Find(path);

    public void Tap(string path) => Host.TapScreen(Play.ScreenCentreOf(path));

    /// <summary>Closes a reward popup by one of its routes: "take", "multiply", "close" (its button) or "back" (the key).</summary>
    public void ClosePopup(string popup, string route)
    {
        switch (route)
        {
            case "take":
                Tap(popup + "/TakeIt");
                break;
            case "multiply":
                Tap(popup + "/DoubleReward");
                break;
            case "close":
                Tap(popup + "/Header/Close");
                break;
            default:
                Host.PressKey(Key.Back);
                break;
        }
    }

    /// <summary>The clips played since <paramref name="mark"/> clips had been played.</summary>
    public IReadOnlyList<string> PlayedSince(int mark) => Played.Skip(mark).ToList();

    public void Dispose()
    {
        GoogleAnalytics.ResetStatics();
        Play.Dispose();
    }

    private BonusSession Start(DateTime at)
    {
        GoogleAnalytics.ResetStatics();
        Play.Launch(start: at);
        GoogleAnalytics.Configure(Host.Services, new Uri("https://collect.example"), "UA-1-1");
        GoogleAnalytics.Init();
        GoogleAnalytics.Update(0);
        return this;
    }
}
