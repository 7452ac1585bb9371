using System.Globalization;
using System.Text.Json;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Core;

/// <summary>
/// The settings that come from the player's machine rather than the content files: analytics endpoint and tracking id, the
/// privacy-policy and review addresses, the font and the window size. Read from an optional "settings.json" in the data folder,
/// then overridden by the command line. Both use the same names; a value that does not fit is logged and ignored.
/// </summary>
public sealed class GameSettings
{
    public const string SETTINGS_FILE = "settings.json";
    public const string ANALYTICS_ENDPOINT = "analytics-endpoint";
    public const string TRACKING_ID = "tracking-id";
    public const string PRIVACY_POLICY = "privacy-policy";
    public const string REVIEW_URL = "review-url";
    public const string FONT = "font";
    public const string WINDOW_WIDTH = "window-width";
    public const string WINDOW_HEIGHT = "window-height";
    public const string WINDOW_X = "window-x";
    public const string WINDOW_Y = "window-y";
    public const string FULLSCREEN = "fullscreen";
    public const string LANGUAGE = "language";
    public const string NUMBER_NOTATION = "number-notation";
    public const string REDUCED_MOTION = "reduced-motion";
    public const string INTERFACE_SIZE = "interface-size";
    public const int SMALLEST_INTERFACE_SIZE = 80;
    public const int LARGEST_INTERFACE_SIZE = 150;
    public const int USUAL_INTERFACE_SIZE = 100;
    public const int DEFAULT_WINDOW_WIDTH = 540;
    public const int DEFAULT_WINDOW_HEIGHT = 960;

    private const int MAX_WINDOW_SIDE = 16384;
    private static readonly string[] NAMES = [ANALYTICS_ENDPOINT, TRACKING_ID, PRIVACY_POLICY, REVIEW_URL, FONT, WINDOW_WIDTH, WINDOW_HEIGHT, WINDOW_X, WINDOW_Y, FULLSCREEN, LANGUAGE, NUMBER_NOTATION, REDUCED_MOTION, INTERFACE_SIZE];

    private readonly ILog log;

    private GameSettings(ILog log)
    {
        this.log = log;
    }

    /// <summary>Where hits are sent; none means hits are built but not sent.</summary>
    public Uri? AnalyticsEndpoint { get; private set; }

    public string TrackingId { get; private set; } = "";

    public Uri? PrivacyPolicyAddress { get; private set; }

    /// <summary>The review page the rating card opens after Send; none opens nothing.</summary>
    public Uri? ReviewAddress { get; private set; }

    /// <summary>A TTF file to use instead of the one found on the system; none means search the system.</summary>
    public string? FontPath { get; private set; }

    public int WindowWidth { get; private set; } = DEFAULT_WINDOW_WIDTH;

    public int WindowHeight { get; private set; } = DEFAULT_WINDOW_HEIGHT;

    /// <summary>Where the window's top-left corner was last, in screen coordinates; none lets the system place it.</summary>
    public (int X, int Y)? WindowPosition { get; private set; }

    public bool StartsFullscreen { get; private set; }

    /// <summary>The language the player chose; none means the system's language when the game has it, else English.</summary>
    public Language? StartLanguage { get; private set; }

    public NumberNotation Notation { get; private set; } = NumberNotation.Letters;

    /// <summary>No shakes, pulses, bounces or screen-wide bursts: fades instead.</summary>
    public bool ReducedMotion { get; private set; }

    /// <summary>The interface's size in percent of the usual, from the settings panel.</summary>
    public int InterfaceSize { get; private set; } = USUAL_INTERFACE_SIZE;

    /// <summary>The defaults, overridden by "settings.json" in the data folder when there is one.</summary>
    public static GameSettings Load(IFileSystem files, string dataFolder, ILog log)
    {
        var settings = new GameSettings(log);
        settings.ReadFile(files, Path.Combine(dataFolder, SETTINGS_FILE));
        return settings;
    }

    /// <summary>
    /// Applies the command-line options by the names above without their dashes ("analytics-endpoint" and so on);
    /// the host's other options are left alone. Empty text sets an address or the font back to none.
    /// </summary>
    public void ApplyOverrides(IReadOnlyDictionary<string, string> options)
    {
        foreach (string name in NAMES)
        {
            if (options.TryGetValue(name, out string? text))
            {
                Apply(name, text, "command line");
            }
        }
    }

    private void ReadFile(IFileSystem files, string path)
    {
        FileRead read = GuardedRead.Read(files, path, GuardedRead.SETTINGS_BYTES);
        if (read.Outcome is FileReadOutcome.Refused or FileReadOutcome.Failed)
        {
            log.Warn($"{SETTINGS_FILE} could not be read ({read.Problem}); its settings are ignored.");
        }

        if (!read.IsRead)
        {
            return;
        }

        string text = read.Text();
        try
        {
            var options = new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
            using JsonDocument document = JsonDocument.Parse(text, options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"{SETTINGS_FILE} does not hold a JSON object; its settings are ignored.");
                return;
            }

            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                ApplyFileValue(property);
            }
        }
        catch (JsonException e)
        {
            log.Warn($"{SETTINGS_FILE} is not valid JSON ({e.Message}); its settings are ignored.");
        }
    }

    private void ApplyFileValue(JsonProperty property)
    {
        string? text = property.Value.ValueKind switch
        {
            JsonValueKind.String => property.Value.GetString(),
            JsonValueKind.Number => property.Value.GetRawText(),
            JsonValueKind.True or JsonValueKind.False => property.Value.GetRawText(),
            JsonValueKind.Null => "",
            _ => null,
        };
        if (text is null)
        {
            log.Warn($"{SETTINGS_FILE}: \"{property.Name}\" must be a text or a number; ignored.");
        }
        else if (!Apply(property.Name, text, SETTINGS_FILE))
        {
            log.Warn($"{SETTINGS_FILE}: \"{property.Name}\" is not a setting; ignored.");
        }
    }

    private bool Apply(string name, string text, string source)
    {
        switch (name)
        {
            case ANALYTICS_ENDPOINT:
                if (TryWebAddress(text, source, name, out Uri? endpoint))
                {
                    AnalyticsEndpoint = endpoint;
                }

                return true;
            case PRIVACY_POLICY:
                if (TryWebAddress(text, source, name, out Uri? privacyPolicy))
                {
                    PrivacyPolicyAddress = privacyPolicy;
                }

                return true;
            case REVIEW_URL:
                if (TryWebAddress(text, source, name, out Uri? review))
                {
                    ReviewAddress = review;
                }

                return true;
            case TRACKING_ID:
                TrackingId = text.Trim();
                return true;
            case FONT:
                FontPath = string.IsNullOrWhiteSpace(text) ? null : text.Trim();
                return true;
            case WINDOW_WIDTH:
                WindowWidth = WindowSide(text, source, name, WindowWidth);
                return true;
            case WINDOW_HEIGHT:
                WindowHeight = WindowSide(text, source, name, WindowHeight);
                return true;
            case WINDOW_X:
                if (TryWindowCoordinate(text, source, name, out int x))
                {
                    WindowPosition = (x, WindowPosition?.Y ?? 0);
                }

                return true;
            case WINDOW_Y:
                if (TryWindowCoordinate(text, source, name, out int y))
                {
                    WindowPosition = (WindowPosition?.X ?? 0, y);
                }

                return true;
            case FULLSCREEN:
                StartsFullscreen = Flag(text, source, name, StartsFullscreen);
                return true;
            case LANGUAGE:
                StartLanguage = ChosenLanguage(text, source, name, StartLanguage);
                return true;
            case NUMBER_NOTATION:
                Notation = ChosenNotation(text, source, name, Notation);
                return true;
            case REDUCED_MOTION:
                ReducedMotion = Flag(text, source, name, ReducedMotion);
                return true;
            case INTERFACE_SIZE:
                InterfaceSize = Percent(text, source, name, InterfaceSize);
                return true;
            default:
                return false;
        }
    }

    private bool TryWebAddress(string text, string source, string name, out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            return true;
        }

        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out Uri? parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            address = parsed;
            return true;
        }

        log.Warn($"{source}: {name} \"{text}\" is not an absolute http or https address; ignored.");
        return false;
    }

    // Compared as a range, not by its absolute value: that of int.MinValue does not fit an int.
    private bool TryWindowCoordinate(string text, string source, string name, out int at)
    {
        if (int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out at) && at is >= -MAX_WINDOW_SIDE and <= MAX_WINDOW_SIDE)
        {
            return true;
        }

        log.Warn($"{source}: {name} \"{text}\" is not a whole number of pixels from -{MAX_WINDOW_SIDE} to {MAX_WINDOW_SIDE}; ignored.");
        return false;
    }

    private int Percent(string text, string source, string name, int current)
    {
        if (int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int percent) && percent is >= SMALLEST_INTERFACE_SIZE and <= LARGEST_INTERFACE_SIZE)
        {
            return percent;
        }

        log.Warn($"{source}: {name} \"{text}\" is not a whole percentage from {SMALLEST_INTERFACE_SIZE} to {LARGEST_INTERFACE_SIZE}; ignored.");
        return current;
    }

    private bool Flag(string text, string source, string name, bool current)
    {
        if (bool.TryParse(text.Trim(), out bool flag))
        {
            return flag;
        }

        log.Warn($"{source}: {name} \"{text}\" is neither true nor false; ignored.");
        return current;
    }

    /// <summary>The settings file's word for a notation, as the panel writes it.</summary>
    public static string NotationName(NumberNotation notation) => notation.ToString().ToLowerInvariant();

    private Language? ChosenLanguage(string text, string source, string name, Language? current)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        if (Languages.ByTag(text.Trim()) is { } language)
        {
            return language;
        }

        log.Warn($"{source}: {name} \"{text}\" is not one of the game's languages ({string.Join(", ", Languages.Shipped.Select(l => l.Tag))}); ignored.");
        return current;
    }

    private NumberNotation ChosenNotation(string text, string source, string name, NumberNotation current)
    {
        foreach (var notation in Enum.GetValues<NumberNotation>())
        {
            if (string.Equals(text.Trim(), NotationName(notation), StringComparison.OrdinalIgnoreCase))
            {
                return notation;
            }
        }

        log.Warn($"{source}: {name} \"{text}\" is none of letters, scientific or engineering; ignored.");
        return current;
    }

    private int WindowSide(string text, string source, string name, int current)
    {
        if (int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int side) && side is > 0 and <= MAX_WINDOW_SIDE)
        {
            return side;
        }

        log.Warn($"{source}: {name} \"{text}\" is not a whole number of pixels from 1 to {MAX_WINDOW_SIDE}; ignored.");
        return current;
    }
}
