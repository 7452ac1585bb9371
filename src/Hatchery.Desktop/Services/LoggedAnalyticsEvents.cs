using System.Globalization;
using System.Text.Json;
using Hatchery.Engine.Services;
using Hatchery.Game.Analytics;

namespace Hatchery.Desktop.Services;

/// <summary>
/// The desktop has no engine analytics service of its own: its custom events go to the log and, when an analytics
/// endpoint is set, also out as event hits (category "Custom", the event's name as action, its values as compact
/// JSON as label), so they reach the same collector as the page views.
/// </summary>
public sealed class LoggedAnalyticsEvents : IAnalyticsEvents
{
    public const string HIT_CATEGORY = "Custom";

    private readonly ILog log;
    private readonly bool sendsHits;

    public LoggedAnalyticsEvents(ILog log, bool sendsHits = false)
    {
        this.log = log;
        this.sendsHits = sendsHits;
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var values = parameters is null
            ? ""
            : string.Join(", ", parameters.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture)));
        log.Info($"Analytics event '{name}' {values}".TrimEnd());
        if (sendsHits)
        {
            GoogleAnalytics.TrackEvent(HIT_CATEGORY, name, CompactValues(parameters), GoogleAnalytics.NO_VALUE);
        }
    }

    /// <summary>The values as one line of JSON, numbers in the invariant form; "{}" when there are none.</summary>
    public static string CompactValues(IReadOnlyDictionary<string, object>? parameters) =>
        JsonSerializer.Serialize(parameters ?? new Dictionary<string, object>());
}
