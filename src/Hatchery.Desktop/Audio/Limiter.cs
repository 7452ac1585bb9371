namespace Hatchery.Desktop.Audio;

/// <summary>
/// The last stage of the mix: a peak limiter that keeps every sample at or under <see cref="Ceiling"/>, however many
/// cues pile up. The gain falls at once to what the loudest sample needs and climbs back over
/// <see cref="ReleaseSeconds"/>, so one loud moment dips the mix briefly instead of clipping it.
/// </summary>
internal sealed class Limiter
{
    /// <summary>About -1 dBFS: the mix never gets closer to full scale than this.</summary>
    public const float Ceiling = 0.89f;

    public const double ReleaseSeconds = 0.12;

    private readonly float release;
    private float gain = 1f;

    public Limiter(int sampleRate)
    {
        release = (float)(1 - Math.Exp(-1.0 / (ReleaseSeconds * sampleRate)));
    }

    /// <summary>The gain the limiter is at: 1 while the mix is under the ceiling.</summary>
    public float Gain => gain;

    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var level = Math.Abs(samples[i]);
            var needed = level * gain > Ceiling ? Ceiling / level : 1f;
            gain = needed < gain ? needed : gain + (Math.Min(1f, needed) - gain) * release;
            samples[i] = Math.Clamp(samples[i] * gain, -Ceiling, Ceiling);
        }
    }
}
