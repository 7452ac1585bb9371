using Hatchery.Engine.Services.Preferences;

namespace Hatchery.Tests.Engine.Preferences;

/// <summary>Preferences that live only in memory; counts its saves so a test can see one was asked for.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue) => values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Save() => SaveCount++;
}
