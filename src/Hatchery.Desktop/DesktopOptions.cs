/*
 * Turns the argument list into typed option values and stops at the first error. TryParse splits
 * each option into a name and a value, Apply checks and stores them, and the two Parse helpers
 * validate numbers and addresses before calling the setter they are handed. Failure travels as
 * text: an empty string means success, anything else becomes TryParse's error. Some options are
 * also recorded in settingOverrides, which shows whether they were given even where the property
 * has a default. A repeated option replaces its earlier value.
 */
using System.Globalization;
using Hatchery.Engine.Services;
using Hatchery.Game.Localization;

namespace Hatchery.Desktop;

/// <summary>The executable's command line. Values may follow their option as the next word or after '='.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>
    /// The smallest window: 380 x 480 holds the whole interface (1080 units wide, 1360 high) at the scale that keeps
    /// its smallest text 14 pixels high; a smaller one would crowd the top bar over the buttons.
    /// </summary>
    public const int MinimumWindowWidth = 380;
    public const int MinimumWindowHeight = 480;
    public const int MaximumWindowSide = 16384;

    /// <summary>
    /// Option names, language tags and the default size are plain text here, so a change to Apply,
    /// Languages.Shipped or the default constants has to be repeated by hand.
    /// </summary>
    public const string Usage = """
        Usage: Hatchery [options]

          --data-dir DIR              folder for the save, settings and log (default: the user's data folder)
          --seed N                    seed of the game's random source
          --frames N                  run N frames, then quit as a player closing the window would
          --screenshot PATH           save the last frame as a PNG before quitting
          --scene-dump PATH           keep a JSON description of what is on screen at PATH
          --export-art DIR            write every painted sprite as a PNG into DIR and exit
          --restore-backup [N]        list the save's backups, or put backup N of that list in the save's place, and exit
          --export-save PATH          write the save as one portable line of text to PATH and exit
          --import-save PATH          make the portable save in PATH the save (the present one is kept as a backup) and exit
          --analytics-endpoint URL    where analytics hits are sent (http or https); "/collect" is added
                                      unless the address already ends in it
          --tracking-id ID            analytics tracking id
          --review-url URL            page the rating card opens after Send (http or https)
          --font PATH                 TTF font to draw text with
          --language TAG              language of the game's texts: en, de, fr, es, pt-BR, ru, ja or zh-Hans
                                      (default: the system's language when the game has it, else English)
          --width W --height H        initial window size in pixels (default 540 x 960)
          --help                      show this text

        """;

    public string? DataDir { get; private set; }

    /// <summary>
    /// Null means not given, since 0 and negative numbers are valid seeds.
    /// </summary>
    public int? Seed { get; private set; }

    public int? Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public string? SceneDumpPath { get; private set; }

    public string? ExportArtDir { get; private set; }

    /// <summary>Set by --restore-backup: 0 lists the backups, N restores the Nth of that list.</summary>
    public int? RestoreBackup { get; private set; }

    public string? ExportSavePath { get; private set; }

    public string? ImportSavePath { get; private set; }

    public Uri? AnalyticsEndpoint { get; private set; }

    public string? TrackingId { get; private set; }

    public Uri? ReviewUrl { get; private set; }

    public string? FontPath { get; private set; }

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public bool ShowHelp { get; private set; }

    /// <summary>The options that are also game settings, under the settings file's names; only those given.</summary>
    public IReadOnlyDictionary<string, string> SettingOverrides => settingOverrides;

    /// <summary>
    /// Values are kept as text, with numbers in the invariant culture so they do not vary with the
    /// user's locale.
    /// </summary>
    private readonly Dictionary<string, string> settingOverrides = new(StringComparer.Ordinal);

    /// <summary>Reads the arguments; on a bad one, <paramref name="error"/> says what was wrong and the result is false.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        // Both out values are set before any return; on failure, options still holds whatever was
        // applied before the bad word.
        options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            // An option's value is consumed further down, so a word that arrives here without two
            // dashes belongs to no option.
            if (!word.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{word}'";
                return false;
            }

            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b".
            var equals = word.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? word : word[..equals];
            if (name == "--help")
            {
                // Parsing goes on after this, so a bad word later in the line still makes the
                // result false.
                options.ShowHelp = true;
                continue;
            }

            // The backup number is optional: without one, the backups are listed.
            if (name == "--restore-backup" && equals < 0 && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                // Only a bare option gets here: "--restore-backup 0" goes through Apply, which
                // refuses anything below 1, and "--restore-backup=" fails there for want of a
                // value.
                options.RestoreBackup = 0;
                continue;
            }

            string? value;
            if (equals >= 0)
            {
                // This form is the only one that accepts a value starting with two dashes.
                value = word[(equals + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Advancing i keeps the loop from reading the value as an argument of its own. A
                // single dash is allowed, so "--seed -5" works.
                value = args[++i];
            }
            else
            {
                // Left for Apply to report, because it checks the name first and can call a
                // misspelt option unknown rather than short of a value.
                value = null;
            }

            error = options.Apply(name, value);
            if (error.Length > 0)
            {
                return false;
            }
        }

        return true;
    }

    private string Apply(string name, string? value)
    {
        // Also guards the switch below, whose default branch takes any remaining name for
        // --height.
        if (!IsKnown(name))
        {
            return $"unknown option '{name}'";
        }

        if (string.IsNullOrWhiteSpace(value))
        {
            return $"{name} needs a value";
        }

        switch (name)
        {
            case "--data-dir":
                DataDir = value;
                return "";
            case "--seed":
                return ParseInt(name, value, int.MinValue, int.MaxValue, v => Seed = v);
            case "--frames":
                return ParseInt(name, value, 1, int.MaxValue, v => Frames = v);
            case "--screenshot":
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    return $"{name} saves a PNG; the path must end in .png, not '{value}'";
                }

                ScreenshotPath = value;
                return "";
            case "--scene-dump":
                SceneDumpPath = value;
                return "";
            case "--export-art":
                ExportArtDir = value;
                return "";
            case "--restore-backup":
                return ParseInt(name, value, 1, int.MaxValue, v => RestoreBackup = v);
            case "--export-save":
                ExportSavePath = value;
                return "";
            case "--import-save":
                ImportSavePath = value;
                return "";
            case "--analytics-endpoint":
                return ParseWebAddress(name, value, a => AnalyticsEndpoint = a);
            case "--tracking-id":
                TrackingId = value.Trim();
                settingOverrides["tracking-id"] = TrackingId;
                return "";
            case "--review-url":
                return ParseWebAddress(name, value, a => ReviewUrl = a);
            case "--font":
                FontPath = value;
                settingOverrides["font"] = value;
                return "";
            case "--language":
                // The language has no property of its own; the trimmed tag is kept only in
                // settingOverrides.
                if (Languages.ByTag(value.Trim()) is null)
                {
                    return $"{name} must be one of {string.Join(", ", Languages.Shipped.Select(l => l.Tag))}, not '{value}'";
                }

                settingOverrides["language"] = value.Trim();
                return "";
            case "--width":
                // The inner assignment sets Width and yields the same number for the setting's
                // text.
                return ParseInt(name, value, MinimumWindowWidth, MaximumWindowSide, v => settingOverrides["window-width"] = (Width = v).ToString(CultureInfo.InvariantCulture));
            // This is --height. A name added to IsKnown without a case of its own would end up
            // here and change the window height.
            default:
                return ParseInt(name, value, MinimumWindowHeight, MaximumWindowSide, v => settingOverrides["window-height"] = (Height = v).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Has to match the cases in Apply; --help is absent because TryParse handles it before calling
    /// Apply.
    /// </summary>
    private static bool IsKnown(string name) => name is "--data-dir" or "--seed" or "--frames" or "--screenshot" or
        "--scene-dump" or "--export-art" or "--restore-backup" or "--export-save" or "--import-save" or "--analytics-endpoint" or "--tracking-id" or "--review-url" or "--font" or "--language" or "--width" or "--height";

    /// <summary>An http or https address, kept as the option and as the game setting of the same name.</summary>
    private string ParseWebAddress(string name, string value, Action<Uri> set)
    {
        if (!WebAddress.IsHttp(value, out var address))
        {
            return $"{name} must be an absolute http or https address, not '{value}'";
        }

        set(address);
        // Dropping the two dashes turns "--review-url" into the key "review-url". The text stored
        // is the parsed address written back out, not the argument as typed.
        settingOverrides[name[2..]] = address.ToString();
        return "";
    }

    /// <summary>
    /// Calls set only once the number has passed both checks, so a refused value changes neither
    /// property nor override. Both bounds are inclusive.
    /// </summary>
    private static string ParseInt(string name, string value, int min, int max, Action<int> set)
    {
        // Accepts a leading sign but no spaces, separators or decimals; a number too large for an
        // int also fails here and gets the same message.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return $"{name} takes a whole number, not '{value}'";
        }

        if (number < min || number > max)
        {
            // With int.MaxValue as the limit only the lower bound can fail, so only that is named:
            // "--frames 0" gives "must be at least 1, not 0".
            return max == int.MaxValue ? $"{name} must be at least {min}, not {number}" : $"{name} must be between {min} and {max}, not {number}";
        }

        set(number);
        return "";
    }
}
