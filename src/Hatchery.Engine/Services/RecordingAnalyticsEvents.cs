namespace Hatchery.Engine.Services;

/// <summary>Keeps the custom events it was sent.</summary>
public sealed class RecordingAnalyticsEvents : IAnalyticsEvents
{
    private readonly List<string> events = new();

    public IReadOnlyList<string> Events => events;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) => events.Add(name);
}
