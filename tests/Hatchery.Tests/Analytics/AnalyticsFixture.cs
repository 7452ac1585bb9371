using Hatchery.Engine.Hosting;
using Hatchery.Engine.Randomness;
using Hatchery.Engine.Services;
using Hatchery.Game.Analytics;
using Hatchery.Tests.Core.SaveStore;

namespace Hatchery.Tests.Analytics;

/// <summary>
/// A save store in a temporary folder and a hit client configured with recording services: app version "1.0", system
/// "Linux", device "X", a 1080 x 2340 display and the endpoint below. Test classes using it join the "GameStatics" collection.
/// </summary>
public sealed class AnalyticsFixture : IDisposable
{
    public const string ENDPOINT = "https://collect.example";
    public const string TRACKING_ID = "UA-77-1";
    public const string FIXED_PART = ENDPOINT + "/collect?v=1&ds=app&tid=" + TRACKING_ID;

    public AnalyticsFixture()
    {
        Store = new SaveStoreFixture();
        Launch();
    }

    public SaveStoreFixture Store { get; }

    public RecordingHttpGet Http { get; private set; } = new();

    public MemoryLog Log { get; private set; } = new();

    public IReadOnlyList<string> Sent => Http.Requests.Select(r => r.AbsoluteUri).ToList();

    /// <summary>A new process in the same data folder: fresh store, fresh client, fresh recording services.</summary>
    public void Launch(Uri? endpoint = null, IRandomSource? random = null, bool withEndpoint = true)
    {
        Store.Launch();
        GoogleAnalytics.ResetStatics();
        Http = new RecordingHttpGet();
        Log = new MemoryLog();
        var services = HostServices.Doubles(Log, Store.Clock, random ?? new SeededRandom(7)) with
        {
            Http = Http,
            App = new AppInfo("1.0", "X", 1080, 2340, "Linux"),
        };
        GoogleAnalytics.Configure(services, withEndpoint ? endpoint ?? new Uri(ENDPOINT) : null, TRACKING_ID);
    }

    /// <summary>Init and the first tick: the client is enabled and sends at once.</summary>
    public void Enable()
    {
        GoogleAnalytics.Init();
        GoogleAnalytics.Update(1f / 60f);
    }

    public string Prefix(string type) => FIXED_PART + "&t=" + type + "&cid=" + GoogleAnalytics.playerID + "&";

    public const string SUFFIX = "&ua=1.0%20%28Linux%3B%20X%29&sr=1080x2340&vp=1080x2340";

    public void Dispose()
    {
        GoogleAnalytics.ResetStatics();
        Store.Dispose();
    }
}
