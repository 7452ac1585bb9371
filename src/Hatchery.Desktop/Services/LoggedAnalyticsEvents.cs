using System.Buffers;
using System.Globalization;
using System.Text;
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

    /// <summary>
    /// The values as one line of JSON, numbers in the invariant form; "{}" when there are none. Written value by value
    /// (texts, numbers and truth values as themselves, anything else as its invariant text) rather than by the
    /// serializer's reflection, which a build compiled ahead of time does not carry.
    /// </summary>
    public static string CompactValues(IReadOnlyDictionary<string, object>? parameters)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in parameters ?? new Dictionary<string, object>())
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool truth:
                json.WriteBooleanValue(truth);
                break;
            case int or long or short or byte:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float single:
                json.WriteNumberValue(single);
                break;
            case double number:
                json.WriteNumberValue(number);
                break;
            case decimal exact:
                json.WriteNumberValue(exact);
                break;
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
