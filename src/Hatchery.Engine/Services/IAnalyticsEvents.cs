namespace Hatchery.Engine.Services;

/// <summary>The engine's own custom-event call for analytics.</summary>
public interface IAnalyticsEvents
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);
}
