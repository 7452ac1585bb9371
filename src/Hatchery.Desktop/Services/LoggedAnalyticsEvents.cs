using System.Globalization;
using Hatchery.Engine.Services;

namespace Hatchery.Desktop.Services;

/// <summary>The desktop has no engine analytics service of its own; its custom events go to the log.</summary>
public sealed class LoggedAnalyticsEvents : IAnalyticsEvents
{
    private readonly ILog log;

    public LoggedAnalyticsEvents(ILog log)
    {
        this.log = log;
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var values = parameters is null
            ? ""
            : string.Join(", ", parameters.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture)));
        log.Info($"Analytics event '{name}' {values}".TrimEnd());
    }
}
