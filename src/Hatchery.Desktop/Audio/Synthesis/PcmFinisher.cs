namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>Turns a mix into 16-bit PCM with its loudest sample at about -3 dBFS.</summary>
internal static class PcmFinisher
{
    public static readonly double PeakTarget = Math.Pow(10, -3.0 / 20);

    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.03;

    /// <summary>
    /// One-shot cues fade in over a couple of milliseconds and out over a few tens, so neither their start nor a
    /// reverb tail cut at their end can click.
    /// </summary>
    public static PcmClip Cue(Mix mix)
    {
        var samples = mix.Samples;
        var fadeIn = Math.Min(Mix.ToSamples(FadeInSeconds), samples.Length / 3);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= (float)i / fadeIn;
        }

        var fadeOut = Math.Min(Mix.ToSamples(FadeOutSeconds), samples.Length / 3);
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
        }

        return Normalise(samples);
    }

    /// <summary>Loops are only scaled: fading their ends would put a dip at the seam.</summary>
    public static PcmClip Loop(Mix mix) => Normalise(mix.Samples);

    private static PcmClip Normalise(float[] samples)
    {
        var peak = 0.0;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        var scale = peak > 0 ? PeakTarget * short.MaxValue / peak : 0;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Round(samples[i] * scale);
        }

        return new PcmClip(SoundBank.SampleRate, pcm);
    }
}
