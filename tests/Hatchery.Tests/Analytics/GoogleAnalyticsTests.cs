/*
 * Drives the static GoogleAnalytics client through start-up and tracking calls and compares the
 * hit addresses it sends, character by character where order matters. AnalyticsFixture supplies
 * the store, clock, log and recorded hits, and its Enable and Launch bring the client to the state
 * a test needs. A hit made before Init is lost, one made between Init and the first Update waits
 * in url_stack, and a later one goes out at once, so the order of calls decides what each test
 * sees. Client and GameData are static, hence the shared "GameStatics" collection, whose tests
 * xUnit runs one after another.
 */
using System.Text.RegularExpressions;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;

namespace Hatchery.Tests.Analytics;

[Collection("GameStatics")]
public sealed class GoogleAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// fixture and Dispose ends it before the next one starts.
    /// </summary>
    private readonly AnalyticsFixture analytics = new();

    public void Dispose() => analytics.Dispose();

    [Fact]
    public void A_page_view_once_enabled_carries_every_parameter_in_order()
    {
        analytics.Enable();

        GoogleAnalytics.TrackPageview("Start");

        // The whole address is compared, so a parameter out of place fails like a wrong value. The
        // user agent "1.0 (Linux; X)" must arrive escaped as 1.0%20%28Linux%3B%20X%29.
        Assert.Equal(
            AnalyticsFixture.FIXED_PART + "&t=screenview&cid=" + GoogleAnalytics.playerID
            + "&cd=Start&an=app&av=1.0&ua=1.0%20%28Linux%3B%20X%29&sr=1080x2340&vp=1080x2340&qt=0",
            Assert.Single(analytics.Sent));
    }

    /// <summary>
    /// A null action or label leaves its parameter out, and int.MinValue does the same for the
    /// value. Other negative values are raised to zero: -5 arrives as ev=0.
    /// </summary>
    [Theory]
    [InlineData("Reward Test", null, null, int.MinValue, "ec=Reward%20Test")]
    [InlineData("Reward Test", "Double Reward Event", "Coins", 0, "ec=Reward%20Test&ea=Double%20Reward%20Event&el=Coins&ev=0")]
    [InlineData("Reward Test", null, "Coins", -5, "ec=Reward%20Test&el=Coins&ev=0")]
    [InlineData("c", "", "", 7, "ec=c&ea=&el=&ev=7")]
    [InlineData("c", "a", null, int.MaxValue, "ec=c&ea=a&ev=2147483647")]
    public void An_event_carries_only_the_parts_it_has(string category, string? action, string? label, int value, string parameters)
    {
        analytics.Enable();

        GoogleAnalytics.TrackEvent(category, action, label, value);

        Assert.Equal(analytics.Prefix("event") + parameters + AnalyticsFixture.SUFFIX + "&qt=0", Assert.Single(analytics.Sent));
    }

    [Fact]
    public void An_endpoint_without_a_tracking_id_sends_nothing_and_says_so_once()
    {
        // The services share the fixture's log and recording Http, so the assertions below still
        // see what this second configuration sends and writes.
        var services = Hatchery.Engine.Hosting.HostServices.Doubles(analytics.Log, analytics.Store.Clock, new Hatchery.Engine.Randomness.SeededRandom(7)) with
        {
            Http = analytics.Http,
        };
        // A tracking id of only a space counts as missing. Two hits follow, yet the warning may
        // appear just once.
        GoogleAnalytics.Configure(services, new Uri(AnalyticsFixture.ENDPOINT), " ");
        analytics.Enable();

        GoogleAnalytics.TrackPageview("Start");
        GoogleAnalytics.TrackEvent("Reward Test", "a", "b", 1);

        Assert.Empty(analytics.Sent);
        Assert.Single(analytics.Log.Lines, line => line.Contains("no tracking id", StringComparison.Ordinal));
    }

    [Fact]
    public void Names_cannot_add_or_break_parameters()
    {
        analytics.Enable();

        // Unescaped, "&" and "=" would start a parameter of their own and "#" would cut the
        // address short. The "ü" becomes its two UTF-8 bytes, %C3%BC.
        GoogleAnalytics.TrackPageview("A&t=event B=ü#");

        Assert.StartsWith(analytics.Prefix("screenview") + "cd=A%26t%3Devent%20B%3D%C3%BC%23&an=app", Assert.Single(analytics.Sent));
    }

    [Fact]
    public void Hits_made_while_starting_go_out_on_the_first_tick_in_order_with_their_queue_time()
    {
        // Init without an Update leaves the client initializing, so both hits are queued and none
        // is sent.
        GoogleAnalytics.Init();
        GoogleAnalytics.TrackPageview("Start");
        GoogleAnalytics.TrackEvent("Reward Test", null, null, GoogleAnalytics.NO_VALUE);

        Assert.Empty(analytics.Sent);
        Assert.Equal(2, GoogleAnalytics.url_stack!.Count);
        Assert.Equal(GoogleAnalytics.STATE_INITIALIZING, GoogleAnalytics.state);

        // The clock moves 12.9 ms and the queue time drops the fraction, giving qt=12.
        analytics.Store.Clock.Advance(TimeSpan.FromMilliseconds(12.9));
        GoogleAnalytics.Update(0.0129f);
        // The second tick must not send the queue again. Its 0.5 s frame time leaves no trace
        // either: the clock stood still, so the "Game" hit carries qt=0.
        GoogleAnalytics.Update(0.5f);
        GoogleAnalytics.TrackPageview("Game");

        Assert.Equal(GoogleAnalytics.STATE_ENABLED, GoogleAnalytics.state);
        Assert.Null(GoogleAnalytics.url_stack);
        Assert.Equal(
            [
                analytics.Prefix("screenview") + "cd=Start&an=app&av=1.0" + AnalyticsFixture.SUFFIX + "&qt=12",
                analytics.Prefix("event") + "ec=Reward%20Test" + AnalyticsFixture.SUFFIX + "&qt=12",
                analytics.Prefix("screenview") + "cd=Game&an=app&av=1.0" + AnalyticsFixture.SUFFIX + "&qt=0",
            ],
            analytics.Sent);
    }

    [Fact]
    public void The_queue_time_counts_from_each_hit_also_through_a_start_up_before_the_first_frame()
    {
        GoogleAnalytics.Init();
        GoogleAnalytics.TrackPageview("Start");
        analytics.Store.Clock.Advance(TimeSpan.FromSeconds(1.5));
        GoogleAnalytics.TrackPageview("Game");
        analytics.Store.Clock.Advance(TimeSpan.FromSeconds(0.25));

        // The desktop's frame clock starts just before its loop, so the first tick's frame time is all but nothing.
        GoogleAnalytics.Update(0f);

        // "Start" waited 1.5 + 0.25 seconds and "Game" only the last 0.25, hence 1750 and 250 ms.
        // As the frame time passed in is zero, these can only come from the clock.
        Assert.Equal(new[] { "&qt=1750", "&qt=250" }, analytics.Sent.Select(hit => hit[hit.LastIndexOf("&qt=", StringComparison.Ordinal)..]));
    }

    [Theory]
    [InlineData("https://collect.example")]
    [InlineData("https://collect.example/")]
    [InlineData("https://collect.example/collect")]
    [InlineData("https://collect.example/collect/")]
    public void An_endpoint_given_with_or_without_the_collect_path_sends_to_one_collect_path(string endpoint)
    {
        analytics.Launch(new Uri(endpoint));
        analytics.Enable();

        GoogleAnalytics.TrackPageview("Start");

        // FIXED_PART holds the address up to the tracking id, so all four spellings must end in
        // the same path, with neither a doubled slash nor a doubled "collect".
        Assert.StartsWith(AnalyticsFixture.FIXED_PART + "&t=screenview", Assert.Single(analytics.Sent), StringComparison.Ordinal);
    }

    [Fact]
    public void Hits_made_before_init_are_lost_but_a_once_only_mark_is_still_stored()
    {
        // Enable comes only after both calls, so the client has not been initialised when they are
        // made.
        GoogleAnalytics.TrackPageview("Start");
        GoogleAnalytics.TrackEventOnce("Reward Test", "Reward Test Variant", "Double Reward", GoogleAnalytics.NO_VALUE);
        analytics.Enable();

        Assert.Empty(analytics.Sent);
        // The mark's key joins category, action and label with underscores. It is stored although
        // nothing was sent, so this event will not go out later either.
        Assert.Equal(1, GameData.GetInt("Reward Test_Reward Test Variant_Double Reward", 0));
    }

    [Fact]
    public void A_once_only_event_is_sent_once_per_install_also_after_a_restart()
    {
        analytics.Enable();
        GoogleAnalytics.TrackEventOnce("Reward Test", "Reward Test Variant", null, GoogleAnalytics.NO_VALUE);
        GoogleAnalytics.TrackEventOnce("Reward Test", "Reward Test Variant", null, GoogleAnalytics.NO_VALUE);
        // Another label makes another key, so this one is sent as well: three calls, two hits.
        GoogleAnalytics.TrackEventOnce("Reward Test", "Reward Test Variant", "Triple Reward", GoogleAnalytics.NO_VALUE);
        Assert.Equal(2, analytics.Sent.Count);
        // The marks live in GameData and must be saved before Launch plays the restart.
        GameData.Save();

        analytics.Launch();
        analytics.Enable();
        GoogleAnalytics.TrackEventOnce("Reward Test", "Reward Test Variant", null, GoogleAnalytics.NO_VALUE);

        Assert.Empty(analytics.Sent);
        // A null label adds nothing after the last underscore, but the underscore stays in the
        // key.
        Assert.True(GameData.HasKey("Reward Test_Reward Test Variant_"));
    }

    [Fact]
    public void A_new_install_makes_a_player_id_stores_it_and_keeps_it_across_launches()
    {
        analytics.Enable();
        var id = GoogleAnalytics.playerID;

        // The pattern is a number without leading zeros, a letter, a second such number and two
        // letters, for example player_12B0XY.
        Assert.Matches(new Regex("^player_(0|[1-9][0-9]{0,3})[A-Z](0|[1-9][0-9]{0,3})[A-Z]{2}$"), id);
        Assert.Equal(id, GameData.GetString(SaveKeys.PLAYER_ID, ""));
        Assert.Contains("INFO player id: " + id, analytics.Log.Lines);
        GameData.Save();

        // With this random source a newly made id would be player_9998Z9998ZZ, so an unchanged id
        // shows that the stored one was read. The missing log line confirms that none was made.
        analytics.Launch(random: new ScriptedRandom(highest: true));
        analytics.Enable();

        Assert.Equal(id, GoogleAnalytics.playerID);
        Assert.DoesNotContain(analytics.Log.Lines, l => l.Contains("player id", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, "player_0A0AA")]
    [InlineData(true, "player_9998Z9998ZZ")]
    public void Player_id_numbers_run_from_0_to_9998_and_letters_from_A_to_Z(bool highest, string id)
    {
        // ScriptedRandom returns maxExclusive - 1 at its highest, so 9998 means the number is
        // drawn with an exclusive upper bound of 9999.
        analytics.Launch(random: new ScriptedRandom(highest));
        GameData.SetString(SaveKeys.PLAYER_ID, "");

        analytics.Enable();

        Assert.Equal(id, GoogleAnalytics.playerID);
    }

    [Fact]
    public void The_player_id_is_found_even_when_the_client_starts_before_the_store_is_loaded()
    {
        GameData.SetString(SaveKeys.PLAYER_ID, "player_1A2BC");
        GameData.Save();
        // Resetting and configuring GameData again without loading it leaves the id only in the
        // saved file, so Init has to get the store loaded before it looks for the id.
        GameData.ResetStatics();
        GameData.Configure(analytics.Store.Files, analytics.Store.FolderPath, analytics.Log, analytics.Store.Clock);

        GoogleAnalytics.Init();

        Assert.Equal("player_1A2BC", GoogleAnalytics.playerID);
    }

    [Fact]
    public void Without_an_endpoint_hits_are_built_and_dropped_with_one_log_line()
    {
        analytics.Launch(withEndpoint: false);
        analytics.Enable();

        GoogleAnalytics.TrackPageview("Start");
        GoogleAnalytics.TrackPageview("Game");

        Assert.Empty(analytics.Sent);
        // Two page views are tracked, but the missing endpoint is reported only once.
        Assert.Single(analytics.Log.Lines, l => l.Contains("No analytics endpoint", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null start marks an endpoint that must be refused: a scheme other than http or https, a
    /// query, or user information. Accepted ones keep their port and path, so /mp/ becomes
    /// /mp/collect.
    /// </summary>
    [Theory]
    [InlineData("ftp://collect.example/", null)]
    [InlineData("https://collect.example/?key=1", null)]
    [InlineData("https://user@collect.example/", null)]
    [InlineData("https://collect.example/mp/", "https://collect.example/mp/collect?v=1&ds=app&tid=")]
    [InlineData("http://127.0.0.1:8125", "http://127.0.0.1:8125/collect?v=1&ds=app&tid=")]
    public void The_endpoint_gives_scheme_host_and_path_and_anything_else_is_logged_and_not_used(string endpoint, string? start)
    {
        analytics.Launch(new Uri(endpoint));
        analytics.Enable();

        GoogleAnalytics.TrackPageview("Start");

        if (start is null)
        {
            Assert.Empty(analytics.Sent);
            Assert.Contains(analytics.Log.Lines, l => l.StartsWith("WARN The analytics endpoint", StringComparison.Ordinal));
        }
        else
        {
            Assert.StartsWith(start + AnalyticsFixture.TRACKING_ID + "&t=screenview", Assert.Single(analytics.Sent));
        }
    }
}
