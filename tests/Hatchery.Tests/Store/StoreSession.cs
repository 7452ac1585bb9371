using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;
using Hatchery.Game.Store;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Store;

/// <summary>
/// The whole game with its store, headless: a play session whose analytics client is on (sending to a recording
/// HTTP client), with short ways to the store panel, its rows and the screen points of its buttons.
/// </summary>
public sealed class StoreSession : IDisposable
{
    public StoreSession()
    {
        Play = new PlaySession();
    }

    public PlaySession Play { get; }

    public GameManager Manager => Play.Manager;

    public SceneObject Canvas => Manager.uiHint.Parent!;

    public SceneObject Panel => Canvas.Find("Store")!;

    public StoreManager Store => Panel.Require<StoreManager>();

    public IReadOnlyList<string> Played => Play.Host.SilentAudio.Played;

    public IEnumerable<string> PageViews => Play.Host.RecordingHttp.Requests
        .Select(r => Uri.UnescapeDataString(r.Query))
        .Where(q => q.Contains("t=screenview", StringComparison.Ordinal))
        .Select(q => q.Split('&').First(p => p.StartsWith("cd=", StringComparison.Ordinal))[3..]);

    public StoreSession Launch(params (string Key, string Value)[] save)
    {
        Play.WithPlayedSave(save);
        return Relaunch();
    }

    public StoreSession LaunchFresh() => Relaunch();

    /// <summary>Starts the game again in the same data folder, as a new process would.</summary>
    public StoreSession Relaunch()
    {
        Play.Launch();
        GoogleAnalytics.ResetStatics();
        GoogleAnalytics.Configure(Play.Host.Services, new Uri("https://collect.example"), "UA-1-1");
        GoogleAnalytics.Init();
        GoogleAnalytics.Update(0);
        Play.Host.Step();
        return this;
    }

    public StoreSession Open()
    {
        Store.Open();
        Play.Host.StepSeconds(0.6f);
        return this;
    }

    public SceneObject Row(string objectID) => Panel.Find("Viewport/Content/Row_" + objectID)!;

    public CreatureItemDisplay Display(string objectID) => Row(objectID).Require<CreatureItemDisplay>();

    public Vector2 ScreenCentre(SceneObject element)
    {
        var canvas = Canvas.Require<Canvas>();
        var (x, y, width, height) = canvas.ToScreen(element.Require<RectTransform>().CanvasRect);
        return new Vector2(x + width * 0.5f, y + height * 0.5f);
    }

    public void Tap(SceneObject element) => Play.Host.TapScreen(ScreenCentre(element));

    /// <summary>The clips played since <paramref name="mark"/> clips had been played.</summary>
    public IReadOnlyList<string> PlayedSince(int mark) => Played.Skip(mark).ToList();

    public void Dispose()
    {
        GoogleAnalytics.ResetStatics();
        Play.Dispose();
    }
}
