/*
 * Appends events to an in-memory list in call order, for reading back through Events.
 */
namespace Hatchery.Engine.Services;

/// <summary>Keeps the custom events it was sent, with their values.</summary>
public sealed class RecordingAnalyticsEvents : IAnalyticsEvents
{
    private readonly List<(string Name, IReadOnlyDictionary<string, object> Values)> events = new();

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object> Values)> Events => events;

    /// <summary>
    /// Missing parameters become an empty dictionary; a given one is kept by reference, not copied.
    /// </summary>
    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        events.Add((name, parameters ?? new Dictionary<string, object>()));
}
