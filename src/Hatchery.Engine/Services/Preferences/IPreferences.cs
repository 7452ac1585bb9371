namespace Hatchery.Engine.Services.Preferences;

/// <summary>The platform's small stored preferences, kept apart from the game's save (the consent choice lives here).</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>Writes the preferences now; until then a change lives only in memory.</summary>
    void Save();
}
