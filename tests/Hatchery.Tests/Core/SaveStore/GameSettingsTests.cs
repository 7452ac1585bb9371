/*
 * Checks how GameSettings turns a settings file and command-line options into typed values. Load
 * reads the file from a temporary folder over the defaults, and ApplyOverrides then lays option
 * texts over the result. A value that is not valid is logged as ignored and leaves the earlier one
 * in force, so a bad setting does not stop the start. GameData's static state plays no part, so
 * the class is outside the shared collection.
 */
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Game.Core;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Core.SaveStore;

public sealed class GameSettingsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_a_settings_file_or_options_the_defaults_hold_and_nothing_is_logged()
    {
        GameSettings settings = Load();

        Assert.Null(settings.AnalyticsEndpoint);
        Assert.Equal("", settings.TrackingId);
        Assert.Null(settings.PrivacyPolicyAddress);
        Assert.Null(settings.FontPath);
        // Written as numbers and not as the DEFAULT constants, so a changed default fails here.
        Assert.Equal((540, 960), (settings.WindowWidth, settings.WindowHeight));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_settings_file_is_read_and_command_line_options_override_it()
    {
        // The file holds a comment, a comma after the last entry and a height given as text.
        // Strict JSON forbids the first two, yet all three are accepted without a log line.
        WriteSettings("""
            {
              // our own collector
              "analytics-endpoint": "https://collect.example.org/hit",
              "tracking-id": "HT-1",
              "privacy-policy": "http://example.org/privacy",
              "font": "/usr/share/fonts/dragon.ttf",
              "window-width": 720,
              "window-height": "1280",
            }
            """);
        GameSettings settings = Load();

        // "seed" is no setting, but among the options it is passed over silently; an unknown name
        // in the settings file is logged instead.
        settings.ApplyOverrides(new Dictionary<string, string>
        {
            [GameSettings.TRACKING_ID] = "HT-2",
            [GameSettings.WINDOW_WIDTH] = "600",
            ["seed"] = "7",
        });

        Assert.Equal(new Uri("https://collect.example.org/hit"), settings.AnalyticsEndpoint);
        Assert.Equal("HT-2", settings.TrackingId);
        Assert.Equal(new Uri("http://example.org/privacy"), settings.PrivacyPolicyAddress);
        Assert.Equal("/usr/share/fonts/dragon.ttf", settings.FontPath);
        // The width comes from the option and the height still from the file.
        Assert.Equal((600, 1280), (settings.WindowWidth, settings.WindowHeight));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Addresses must be absolute and use http or https, so other schemes and addresses without a
    /// scheme are refused. Sizes must be positive and written in plain digits: "1e3" is refused
    /// although it equals 1000.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.ANALYTICS_ENDPOINT, "ftp://example.org/hit")]
    [InlineData(GameSettings.ANALYTICS_ENDPOINT, "/collect")]
    [InlineData(GameSettings.ANALYTICS_ENDPOINT, "example.org/collect")]
    [InlineData(GameSettings.PRIVACY_POLICY, "file:///etc/passwd")]
    [InlineData(GameSettings.PRIVACY_POLICY, "javascript:alert(1)")]
    [InlineData(GameSettings.WINDOW_WIDTH, "wide")]
    [InlineData(GameSettings.WINDOW_WIDTH, "-540")]
    [InlineData(GameSettings.WINDOW_HEIGHT, "0")]
    [InlineData(GameSettings.WINDOW_HEIGHT, "1e3")]
    public void An_invalid_option_is_logged_and_the_earlier_value_kept(string name, string text)
    {
        WriteSettings("""{"analytics-endpoint":"https://a.example/hit","privacy-policy":"https://a.example/p","window-width":700,"window-height":900}""");
        GameSettings settings = Load();

        settings.ApplyOverrides(new Dictionary<string, string> { [name] = text });

        Assert.Equal(new Uri("https://a.example/hit"), settings.AnalyticsEndpoint);
        Assert.Equal(new Uri("https://a.example/p"), settings.PrivacyPolicyAddress);
        Assert.Equal((700, 900), (settings.WindowWidth, settings.WindowHeight));
        Assert.Single(log.Lines, line => line.Contains(name, StringComparison.Ordinal) && line.Contains("ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_address_turns_sending_off()
    {
        WriteSettings("""{"analytics-endpoint":"https://a.example/hit","font":"/f.ttf"}""");
        GameSettings settings = Load();

        // Unlike an invalid text, an empty one is a valid override that clears the address set by
        // the file. For the font a single space counts as empty too.
        settings.ApplyOverrides(new Dictionary<string, string> { [GameSettings.ANALYTICS_ENDPOINT] = "", [GameSettings.FONT] = " " });

        Assert.Null(settings.AnalyticsEndpoint);
        Assert.Null(settings.FontPath);
    }

    /// <summary>
    /// In the first row 700 stands before the point where the text breaks off, but nothing of a
    /// file that does not parse is used. Names must match exactly, so "windowWidth" does not set
    /// the width.
    /// </summary>
    [Theory]
    [InlineData("{\"window-width\": 700", "not valid JSON")]
    [InlineData("[700]", "does not hold a JSON object")]
    [InlineData("{\"windowWidth\": 700}", "\"windowWidth\" is not a setting")]
    [InlineData("{\"window-width\": [700]}", "must be a text or a number")]
    public void A_malformed_settings_file_is_logged_and_its_bad_parts_ignored(string text, string logged)
    {
        WriteSettings(text);

        GameSettings settings = Load();

        Assert.Equal(GameSettings.DEFAULT_WINDOW_WIDTH, settings.WindowWidth);
        Assert.Single(log.Lines, line => line.Contains(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// The second argument counts the settings refused in each row. 2147483647 fits an int and is
    /// still refused, so the values are checked against a range and not just for overflow. A
    /// fraction, hexadecimal text and the number 1 for "fullscreen" are refused as well.
    /// </summary>
    [Theory]
    [InlineData("{\"window-x\": 2147483647, \"window-y\": -2147483648}", 2)]
    [InlineData("{\"window-x\": -2147483648, \"window-y\": 99999999999999999999}", 2)]
    [InlineData("{\"window-x\": 1e400, \"window-y\": -1e400}", 2)]
    [InlineData("{\"window-x\": 12.5, \"window-y\": \"-0x10\"}", 2)]
    [InlineData("{\"window-width\": 2147483647, \"window-height\": -2147483648, \"fullscreen\": 1}", 3)]
    public void Hostile_numbers_are_logged_and_ignored_without_failing_the_start(string text, int ignored)
    {
        WriteSettings(text);

        GameSettings settings = Load();

        Assert.Null(settings.WindowPosition);
        Assert.Equal(GameSettings.DEFAULT_WINDOW_WIDTH, settings.WindowWidth);
        Assert.Equal(GameSettings.DEFAULT_WINDOW_HEIGHT, settings.WindowHeight);
        Assert.False(settings.StartsFullscreen);
        Assert.Equal(ignored, log.Lines.Count(line => line.Contains("ignored", StringComparison.Ordinal)));
    }

    private void WriteSettings(string text) => File.WriteAllText(folder.File(GameSettings.SETTINGS_FILE), text);

    /// <summary>
    /// Reads the folder anew at each call, so WriteSettings has to come first.
    /// </summary>
    private GameSettings Load() => GameSettings.Load(new DiskFileSystem(), folder.Path, log);
}
