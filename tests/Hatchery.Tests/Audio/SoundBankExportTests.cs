/*
 * Exports the sounds to a temporary directory, compares the file names with SoundNames, then reads
 * one file back through WavImage and compares it with a new synthesis.
 */
using Hatchery.Desktop.Audio;
using Hatchery.Game.Content;

namespace Hatchery.Tests.Audio;

public sealed class SoundBankExportTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "hatchery-sounds-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Export_writes_every_clip_and_the_theme_as_readable_wav_files()
    {
        // Neither this directory nor its parent exists yet, so the export has to create both.
        var target = Path.Combine(directory, "not-yet-there");

        SoundBank.ExportAll(target);

        // Both lists are sorted because GetFiles promises no order.
        var expected = SoundNames.AllClips.Append(SoundNames.MusicTrack).Select(n => n + ".wav").Order(StringComparer.Ordinal);
        var written = Directory.GetFiles(target).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(expected, written);
        var coin = WavImage.Parse(File.ReadAllBytes(Path.Combine(target, SoundNames.Coin + ".wav")));
        Assert.Equal(SoundBank.Synthesize(SoundNames.Coin).Samples, coin.Samples);
    }

    public void Dispose()
    {
        // Deleting a missing directory throws, which would add a second error when the export
        // fails early.
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
