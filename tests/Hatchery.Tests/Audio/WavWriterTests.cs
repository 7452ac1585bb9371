/*
 * Writes a clip with WavWriter and reads it back with WavImage; the cases include both extreme
 * sample values and an empty clip, which still needs a full header.
 */
using Hatchery.Desktop.Audio;

namespace Hatchery.Tests.Audio;

public class WavWriterTests
{
    [Theory]
    [InlineData(44100, new short[] { 0, 1, -1, short.MaxValue, short.MinValue })]
    [InlineData(22050, new short[] { 1234 })]
    [InlineData(44100, new short[0])]
    public void Header_describes_mono_16_bit_pcm_and_the_samples_read_back(int sampleRate, short[] samples)
    {
        var bytes = WavWriter.ToBytes(new PcmClip(sampleRate, samples));
        var wav = WavImage.Parse(bytes);

        Assert.Equal(44 + (samples.Length * 2), bytes.Length);
        Assert.Equal(("RIFF", "WAVE", "fmt ", "data"), (wav.Riff, wav.Wave, wav.FormatTag, wav.DataTag));
        // The RIFF size leaves out its own tag and size field: five samples make 54 bytes and a
        // size of 46.
        Assert.Equal(bytes.Length - 8, wav.RiffSize);
        Assert.Equal(16, wav.FormatSize);
        Assert.Equal((1, 1, 16), (wav.Format, wav.Channels, wav.BitsPerSample));
        Assert.Equal(sampleRate, wav.SampleRate);
        // One channel of two bytes: 44100 samples take 88200 bytes a second.
        Assert.Equal(sampleRate * 2, wav.ByteRate);
        Assert.Equal(2, wav.BlockAlign);
        Assert.Equal(samples.Length * 2, wav.DataSize);
        Assert.Equal(samples, wav.Samples);
    }
}
