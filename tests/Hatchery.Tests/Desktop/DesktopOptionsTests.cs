/*
 * Checks the command line: what each option sets, which values are refused, and what the process
 * returns. Most tests call TryParse, which returns false with a message instead of throwing; one
 * goes through Program.Main to check the exit codes. Lines given as one string are split at
 * spaces, so their values cannot contain any.
 */
using Hatchery.Desktop;

namespace Hatchery.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_give_the_default_portrait_window_and_nothing_else()
    {
        // Null for frames and seed means not given, which is different from any number a user can
        // type.
        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), out var options, out _));
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Null(options.DataDir);
        Assert.Null(options.Frames);
        Assert.Null(options.Seed);
        Assert.False(options.ShowHelp);
    }

    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        // Both forms are covered, "--width=1080" and "--height 1920". The seed -7 shows that a
        // single leading dash does not stop a word from being a value.
        var args = new[]
        {
            "--data-dir", "/tmp/h", "--seed", "-7", "--frames", "120", "--screenshot", "out/shot.png",
            "--scene-dump", "dump.json", "--analytics-endpoint", "https://collect.example/hit", "--tracking-id", "UA-1",
            "--review-url", "https://hatchery.example/review", "--font", "/fonts/a.ttf", "--width=1080", "--height", "1920", "--help",
        };

        Assert.True(DesktopOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal("/tmp/h", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/shot.png", o.ScreenshotPath);
        Assert.Equal("dump.json", o.SceneDumpPath);
        Assert.Equal(new Uri("https://collect.example/hit"), o.AnalyticsEndpoint);
        Assert.Equal("UA-1", o.TrackingId);
        Assert.Equal(new Uri("https://hatchery.example/review"), o.ReviewUrl);
        // The address is kept twice: parsed as a Uri, and as plain text under its settings name.
        Assert.Equal("https://hatchery.example/review", o.SettingOverrides["review-url"]);
        Assert.Equal("/fonts/a.ttf", o.FontPath);
        Assert.Equal((1080, 1920), (o.Width, o.Height));
        Assert.True(o.ShowHelp);
    }

    [Fact]
    public void Export_art_takes_a_folder()
    {
        Assert.True(DesktopOptions.TryParse(new[] { "--export-art", "art" }, out var options, out _));
        Assert.Equal("art", options.ExportArtDir);
    }

    /// <summary>
    /// The number is optional. With none, or with another option next, the result is 0, which means
    /// listing; this cannot clash with a typed 0, as that is refused.
    /// </summary>
    [Theory]
    [InlineData("--restore-backup", 0)]
    [InlineData("--restore-backup --data-dir d", 0)]
    [InlineData("--restore-backup 3", 3)]
    [InlineData("--restore-backup=2 --data-dir d", 2)]
    public void Restore_backup_lists_without_a_number_and_restores_with_one(string line, int expected)
    {
        // The parser's message is passed to the assertion, so a failure shows why the line was
        // refused.
        Assert.True(DesktopOptions.TryParse(line.Split(' '), out var options, out var error), error);
        Assert.Equal(expected, options.RestoreBackup);
    }

    [Fact]
    public void Export_and_import_of_the_save_take_a_file()
    {
        Assert.True(DesktopOptions.TryParse(["--export-save", "out.txt", "--import-save", "in.txt"], out var options, out _));
        Assert.Equal(("out.txt", "in.txt"), (options.ExportSavePath, options.ImportSavePath));
    }

    /// <summary>
    /// A word that starts with two dashes is not taken as a value, so "--data-dir --frames 3" lacks
    /// one. 99999999999 is beyond an int's 2147483647 and gets the same message as a word. Web
    /// addresses must be absolute and use http or https, which rules out ftp and javascript.
    /// </summary>
    [Theory]
    [InlineData("--restore-backup 0", "--restore-backup must be at least 1")]
    [InlineData("--restore-backup newest", "--restore-backup takes a whole number")]
    [InlineData("--import-save", "--import-save needs a value")]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--frames ten", "--frames takes a whole number")]
    [InlineData("--frames 99999999999", "--frames takes a whole number")]
    [InlineData("--seed 1.5", "--seed takes a whole number")]
    [InlineData("--width 300", "--width must be between 380 and 16384")]
    [InlineData("--height 20000", "--height must be between")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--data-dir --frames 3", "--data-dir needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--screenshot shot.jpg", "must end in .png")]
    [InlineData("--analytics-endpoint ftp://x/y", "absolute http or https")]
    [InlineData("--analytics-endpoint /relative", "absolute http or https")]
    [InlineData("--review-url javascript:alert(1)", "absolute http or https")]
    [InlineData("--colour red", "unknown option '--colour'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    public void A_bad_argument_is_refused_with_a_message_that_names_it(string line, string expected)
    {
        Assert.False(DesktopOptions.TryParse(line.Split(' '), out _, out var error));
        // Only a part of the message is compared, so its other wording can change freely.
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "--frames", "0" }, 2)]
    [InlineData(new[] { "--nope" }, 2)]
    [InlineData(new[] { "--help" }, 0)]
    public void The_executable_exits_with_2_on_bad_arguments_before_opening_a_window(string[] args, int expected)
    {
        // The console's writers belong to the whole process, so they are kept here and put back in
        // the finally block even when the assertion fails.
        var errors = Console.Error;
        var output = Console.Out;
        try
        {
            Console.SetError(TextWriter.Null);
            Console.SetOut(TextWriter.Null);
            // Main runs inside the test process and its return value is the exit code. Help counts
            // as success and returns 0.
            Assert.Equal(expected, Program.Main(args));
        }
        finally
        {
            Console.SetError(errors);
            Console.SetOut(output);
        }
    }

    [Fact]
    public void The_usage_text_lists_every_option()
    {
        // This list is kept by hand: an option added to the parser is checked against the usage
        // text only once it is named here too.
        foreach (var option in new[] { "--data-dir", "--seed", "--frames", "--screenshot", "--scene-dump", "--export-art", "--restore-backup", "--export-save", "--import-save", "--analytics-endpoint", "--tracking-id", "--review-url", "--font", "--width", "--height", "--help" })
        {
            Assert.Contains(option, DesktopOptions.Usage, StringComparison.Ordinal);
        }
    }
}
