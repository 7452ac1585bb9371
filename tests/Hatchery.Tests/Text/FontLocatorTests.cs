/*
 * Pins down the order in which FontLocator looks for a font: the configured file, then
 * fontconfig's answers, then a scan of the search folders, and null when all of them fail.
 * FakeFontMachine stands in for both the file system and the program runner, so a test lists the
 * files that exist, scripts the answers to patterns and afterwards reads Runs to see what was
 * asked. The tests go through Locate, which passes this class's log along. xUnit creates a new
 * instance per test, so the log starts empty each time.
 */
using Hatchery.Desktop.Text;
using Hatchery.Engine.Services;

namespace Hatchery.Tests.Text;

public class FontLocatorTests
{
    private const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const string Liberation = "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf";

    /// <summary>
    /// The first argument decides whether fontconfig is asked at all; with false, as for Windows
    /// below, only the folders are searched.
    /// </summary>
    private static readonly FontSearch Linux = new(true, new[] { "/usr/share/fonts", "/home/player/.local/share/fonts" });
    private static readonly FontSearch Windows = new(false, new[] { "/windows/Fonts" });

    private readonly MemoryLog log = new();

    [Fact]
    public void Configured_font_that_exists_wins_without_asking_fontconfig()
    {
        var machine = new FakeFontMachine("/games/hatchery/round.ttf", DejaVuBold).Answering("DejaVu Sans:bold", DejaVuBold);

        var found = Locate(machine, Linux, "/games/hatchery/round.ttf");

        Assert.Equal("/games/hatchery/round.ttf", found);
        // An answer was scripted, so the empty list shows that fontconfig was skipped, not that it
        // had nothing to offer.
        Assert.Empty(machine.Runs);
    }

    [Fact]
    public void Missing_configured_font_is_logged_and_a_system_font_used_instead()
    {
        var machine = new FakeFontMachine(DejaVuBold).Answering("DejaVu Sans:bold", DejaVuBold);

        var found = Locate(machine, Linux, "/games/hatchery/gone.ttf");

        Assert.Equal(DejaVuBold, found);
        Assert.True(log.Contains("WARN Font: the configured font '/games/hatchery/gone.ttf' does not exist"));
    }

    [Fact]
    public void Fontconfig_is_run_directly_with_a_file_format_and_its_answer_used()
    {
        // The answer ends in a line break, yet the plain path is expected: the locator has to trim
        // it before checking that the file exists.
        var machine = new FakeFontMachine(DejaVuBold, Liberation).Answering("DejaVu Sans:bold", DejaVuBold + "\n");

        var found = Locate(machine, Linux, null);

        Assert.Equal(DejaVuBold, found);
        var run = Assert.Single(machine.Runs);
        Assert.Equal("fc-match", run.Program);
        Assert.Equal(new[] { "-f", "%{file}", "DejaVu Sans:bold" }, run.Arguments);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/usr/share/fonts/X11/misc/6x13.pcf.gz")]
    [InlineData("/usr/share/fonts/truetype/dejavu/Vanished.ttf")]
    public void Unusable_first_fontconfig_answer_falls_back_to_any_sans(string? firstAnswer)
    {
        // The .pcf.gz file is present on the machine, so it is turned down for its kind and not
        // for being absent. Vanished.ttf is the reverse case: a usable extension, but no such
        // file. Null and the empty string cover a run without output.
        var machine = new FakeFontMachine(Liberation, "/usr/share/fonts/X11/misc/6x13.pcf.gz")
            .Answering("DejaVu Sans:bold", firstAnswer)
            .Answering("sans-serif:bold", Liberation);

        Assert.Equal(Liberation, Locate(machine, Linux, null));
        // The pattern is the last argument of a run, so this checks both the patterns and their
        // order.
        Assert.Equal(new[] { "DejaVu Sans:bold", "sans-serif:bold" }, machine.Runs.Select(r => r.Arguments[^1]));
    }

    [Fact]
    public void Without_fontconfig_the_folders_are_scanned_for_the_most_preferred_file()
    {
        // No answer is scripted, which leads to the scan. The expected file wins over Liberation
        // by preference and despite its odd casing, while the bold DejaVu is ignored because
        // /opt/elsewhere is not under a search folder.
        var machine = new FakeFontMachine(
            "/usr/share/fonts/misc/Whimsy.ttf",
            Liberation,
            "/home/player/.local/share/fonts/dejavusans.TTF",
            "/opt/elsewhere/DejaVuSans-Bold.ttf");

        Assert.Equal("/home/player/.local/share/fonts/dejavusans.TTF", Locate(machine, Linux, null));
    }

    [Fact]
    public void Fontconfig_is_not_asked_where_it_does_not_belong()
    {
        var machine = new FakeFontMachine("/windows/Fonts/segoeui.ttf", "/windows/Fonts/arialbd.ttf");

        Assert.Equal("/windows/Fonts/segoeui.ttf", Locate(machine, Windows, null));
        Assert.Empty(machine.Runs);
    }

    [Fact]
    public void Nothing_found_gives_null_and_says_the_built_in_font_is_used()
    {
        // Neither file will do: Whimsy is a TTF but not under a name the scan prefers, and the
        // other is a .ttc collection.
        var machine = new FakeFontMachine("/usr/share/fonts/misc/Whimsy.ttf", "/usr/share/fonts/truetype/Collection.ttc");

        // A blank setting counts as no setting, which is why no warning about a missing configured
        // font may appear below.
        Assert.Null(Locate(machine, Linux, "  "));
        Assert.True(log.Contains("INFO Font: no TTF or OTF font found; using the built-in font."));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("WARN", StringComparison.Ordinal));
    }

    private string? Locate(FakeFontMachine machine, FontSearch search, string? configured) =>
        new FontLocator(machine, machine, search).Locate(configured, log);
}
