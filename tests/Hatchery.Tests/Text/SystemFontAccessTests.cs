/*
 * Runs the real process runner and file probe against the operating system, to show that a missing
 * program gives null and a missing folder gives an empty list instead of an exception.
 */
using Hatchery.Desktop.Text;

namespace Hatchery.Tests.Text;

public sealed class SystemFontAccessTests : IDisposable
{
    /// <summary>
    /// Only a name at this point; the probe test creates the folder. The GUID keeps runs at the
    /// same time apart.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hatchery-fonts-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Program_that_is_not_installed_gives_no_output_rather_than_an_exception()
    {
        var output = new SystemProcessRunner().Run("hatchery-no-such-program", new[] { "-f", "%{file}" }, TimeSpan.FromSeconds(1));

        Assert.Null(output);
    }

    [Fact]
    public void File_probe_lists_nested_files_and_nothing_for_a_missing_folder()
    {
        var nested = Path.Combine(folder, "truetype", "round");
        Directory.CreateDirectory(nested);
        var font = Path.Combine(nested, "Round.ttf");
        File.WriteAllBytes(font, new byte[] { 0 });
        var probe = new SystemFileProbe();

        Assert.Equal(new[] { font }, probe.FilesUnder(folder));
        Assert.Empty(probe.FilesUnder(Path.Combine(folder, "missing")));
        Assert.True(probe.Exists(font));
    }

    public void Dispose()
    {
        // The process test never creates the folder, and Directory.Delete throws when it is
        // missing.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
