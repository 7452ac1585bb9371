using System.Globalization;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Randomness;
using Hatchery.Game.Core;

namespace Hatchery.Game.Analytics;

/// <summary>
/// The process-wide measurement-protocol client: page views and events become hits, each sent as one fire-and-forget
/// HTTP GET. Hits made while it starts wait in <see cref="url_stack"/> and go out together on the first tick with their
/// queue time, measured on the clock from when each was queued: the desktop's start-up runs before its first frame, so
/// frame times alone would miss it. The install is known by a player id kept in the save store. Main thread only.
/// </summary>
public static class GoogleAnalytics
{
    public const int STATE_DISABLED = 0;
    public const int STATE_INITIALIZING = 1;
    public const int STATE_ENABLED = 2;
    public const int STATE_SKIPPED = 3;

    /// <summary>The value that marks an event without a value.</summary>
    public const int NO_VALUE = int.MinValue;


    private const string COLLECT_SEGMENT = "/collect";
    private const string COLLECT_PATH = COLLECT_SEGMENT + "?v=1&ds=app&tid=";

    private static HostServices? services;
    private static string baseAddress = COLLECT_PATH;
    private static bool hasEndpoint;
    private static bool unsentHitReported;
    private static bool missingIdReported;
    private static List<URLStackItem>? urlStack;

    public static int state { get; private set; } = STATE_DISABLED;

    /// <summary>The tracking id placed after "tid=".</summary>
    public static string ga_id { get; private set; } = "";

    /// <summary>Hits waiting for the first tick, oldest first; null when there is no queue.</summary>
    public static IReadOnlyList<URLStackItem>? url_stack => urlStack;

    public static string playerID { get; private set; } = "";

    /// <summary>
    /// Gives the client the host's services and its settings; the host calls it before <see cref="Init"/>. The endpoint is
    /// the scheme, host and an optional path prefix, to which the client adds "/collect?..."; an address that already
    /// ends in "/collect" is used as given. With no endpoint, or one that is not a plain http or https address (which is
    /// logged), hits are built and then dropped.
    /// </summary>
    public static void Configure(HostServices hostServices, Uri? endpoint, string trackingId)
    {
        services = hostServices;
        ga_id = trackingId.Trim();
        hasEndpoint = IsUsableEndpoint(endpoint, hostServices);
        baseAddress = hasEndpoint ? CollectPrefix(endpoint!) + COLLECT_PATH : COLLECT_PATH;
    }

    /// <summary>Back to the state at process start: disabled, no queue, no player id, not configured.</summary>
    public static void ResetStatics()
    {
        services = null;
        baseAddress = COLLECT_PATH;
        hasEndpoint = false;
        unsentHitReported = false;
        missingIdReported = false;
        urlStack = null;
        state = STATE_DISABLED;
        ga_id = "";
        playerID = "";
    }

    /// <summary>Starts the client: hits are queued until the first tick.</summary>
    public static void Init()
    {
        RequireServices();
        state = STATE_INITIALIZING;
        playerID = GetPlayerID();
    }

    public static void TrackPageview(string _page)
    {
        if (state is not (STATE_INITIALIZING or STATE_ENABLED))
        {
            return;
        }

        SendData("screenview", "cd=" + Escape(_page) + "&an=app&av=" + Escape(RequireServices().App.Version));
    }

    /// <summary>Reports an event; a null action or label is left out, <see cref="NO_VALUE"/> leaves the value out.</summary>
    public static void TrackEvent(string _category, string? _action, string? _label, int _value)
    {
        if (state is not (STATE_INITIALIZING or STATE_ENABLED))
        {
            return;
        }

        var parameters = "ec=" + Escape(_category);
        if (_action is not null)
        {
            parameters += "&ea=" + Escape(_action);
        }

        if (_label is not null)
        {
            parameters += "&el=" + Escape(_label);
        }

        if (_value != NO_VALUE)
        {
            // The protocol takes a non-negative integer.
            parameters += "&ev=" + Math.Max(0, _value).ToString(CultureInfo.InvariantCulture);
        }

        SendData("event", parameters);
    }

    /// <summary>An amount as an event value: a large one stops at the largest the protocol takes.</summary>
    public static int EventValue(ulong amount) => (int)Math.Min(amount, int.MaxValue);

    /// <summary>Reports an event at most once per install; the mark is stored even when the hit is then dropped.</summary>
    public static void TrackEventOnce(string _category, string? _action, string? _label, int _value)
    {
        var key = SaveKeys.OnceOnlyEvent(_category, _action, _label);
        if (GameData.HasKey(key))
        {
            return;
        }

        GameData.SetInt(key, 1);
        TrackEvent(_category, _action, _label, _value);
    }

    /// <summary>The client's tick, once a frame: the first one after <see cref="Init"/> sends the queue and enables the client.</summary>
    public static void Update(float dt)
    {
        if (state != STATE_INITIALIZING)
        {
            return;
        }

        state = STATE_ENABLED;
        if (urlStack is null)
        {
            return;
        }

        var queued = urlStack;
        urlStack = null;
        var now = RequireServices().Clock.Now;
        foreach (var item in queued)
        {
            item.SentAt(now);
            CallURL(item.url + "&qt=" + ((int)item.time).ToString(CultureInfo.InvariantCulture));
        }
    }

    internal static string GetPlayerID()
    {
        // HasKey loads the store first, so an id saved by an earlier launch is found whichever object starts first.
        if (GameData.HasKey(SaveKeys.PLAYER_ID))
        {
            var stored = GameData.GetString(SaveKeys.PLAYER_ID, "");
            if (stored.Length > 0)
            {
                return stored;
            }
        }

        var hostServices = RequireServices();
        var random = hostServices.Random;
        var id = string.Create(
            CultureInfo.InvariantCulture,
            $"player_{random.Range(0, 9999)}{Letter(random)}{random.Range(0, 9999)}{Letter(random)}{Letter(random)}");
        GameData.SetString(SaveKeys.PLAYER_ID, id);
        hostServices.Log.Info("player id: " + id);
        return id;
    }

    internal static void SendData(string _type, string _params)
    {
        var app = RequireServices().App;
        var resolution = Escape(string.Create(CultureInfo.InvariantCulture, $"{app.DisplayWidth}x{app.DisplayHeight}"));
        var url = string.Concat(
            [
                baseAddress, Escape(ga_id),
                "&t=", Escape(_type),
                "&cid=", Escape(playerID),
                "&", _params,
                "&ua=", Escape(GenerateUserAgent()),
                "&sr=", resolution,
                "&vp=", resolution,
            ]);

        if (state == STATE_ENABLED)
        {
            // Sent at once, it waited no time; every hit says so, so a collector can put them in order.
            CallURL(url + "&qt=0");
        }
        else if (state == STATE_INITIALIZING)
        {
            (urlStack ??= new List<URLStackItem>()).Add(new URLStackItem(url, RequireServices().Clock.Now));
        }
    }

    internal static string GenerateUserAgent()
    {
        var app = RequireServices().App;
        return app.Version + " (" + app.OperatingSystem + "; " + app.DeviceModel + ")";
    }

    internal static void CallURL(string _url)
    {
        var hostServices = RequireServices();
        if (!hasEndpoint)
        {
            if (!unsentHitReported)
            {
                unsentHitReported = true;
                hostServices.Log.Info("No analytics endpoint is set: hits are built but not sent.");
            }

            return;
        }

        if (ga_id.Length == 0)
        {
            if (!missingIdReported)
            {
                missingIdReported = true;
                hostServices.Log.Warn("An analytics endpoint is set but no tracking id: hits are not sent until one is set.");
            }

            return;
        }

        if (Uri.TryCreate(_url, UriKind.Absolute, out var address))
        {
            hostServices.Http.Get(address);
        }
        else
        {
            hostServices.Log.Warn("An analytics hit is not a valid address and was dropped: " + _url);
        }
    }

    private static string CollectPrefix(Uri endpoint)
    {
        var path = endpoint.GetLeftPart(UriPartial.Path).TrimEnd('/');
        return path.EndsWith(COLLECT_SEGMENT, StringComparison.Ordinal) ? path[..^COLLECT_SEGMENT.Length] : path;
    }

    private static char Letter(IRandomSource random) => (char)('A' + random.Range(0, 26));

    // The protocol leaves escaping to the HTTP facility; ours sends addresses as given, so every value is escaped here.
    private static string Escape(string value) => Uri.EscapeDataString(value);

    private static bool IsUsableEndpoint(Uri? endpoint, HostServices hostServices)
    {
        if (endpoint is null)
        {
            return false;
        }

        if (endpoint.IsAbsoluteUri
            && (endpoint.Scheme == Uri.UriSchemeHttp || endpoint.Scheme == Uri.UriSchemeHttps)
            && endpoint.Host.Length > 0
            && endpoint.Query.Length == 0
            && endpoint.Fragment.Length == 0
            && endpoint.UserInfo.Length == 0)
        {
            return true;
        }

        hostServices.Log.Warn($"The analytics endpoint \"{endpoint.OriginalString}\" is not an http or https address without query, fragment or user name; hits will not be sent.");
        return false;
    }

    private static HostServices RequireServices() =>
        services ?? throw new InvalidOperationException("GoogleAnalytics.Configure must be called before the client is used.");
}
