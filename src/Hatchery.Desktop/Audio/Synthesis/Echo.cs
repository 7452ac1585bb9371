/*
 * Runs a circular buffer one delay long over the samples, in place. Each slot is read before it is
 * overwritten, so what comes out is exactly one delay old.
 */
namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>A single feedback delay whose repeats grow darker as they fade.</summary>
internal sealed class Echo : IEffect
{
    private readonly int delay;
    private readonly double feedback;
    private readonly double wet;
    private readonly double damping;

    public Echo(double delaySeconds, double feedback, double wet, double damping = 3500)
    {
        delay = Mix.ToSamples(delaySeconds);
        this.feedback = feedback;
        this.wet = wet;
        this.damping = damping;
    }

    public void Process(float[] samples)
    {
        // Allocated per call, so no echo carries over between calls; the delay must round to at
        // least one sample.
        var line = new float[delay];
        var darken = new OnePoleFilter(damping);
        var position = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var repeated = darken.LowPass(line[position]);
            // Storing the filtered repeat sends it through the low-pass again on each lap.
            line[position] = (float)(samples[i] + (repeated * feedback));
            samples[i] += (float)(repeated * wet);
            position = position + 1 == delay ? 0 : position + 1;
        }
    }
}
