/*
 * Renders each tone or noise burst sample by sample and adds it to one shared float buffer, so
 * sounds overlap simply by being added. Both renderers work in short blocks: envelope levels are
 * computed at the block's two edges and interpolated between them, which spares an envelope
 * evaluation per sample. Each sample then goes through Accumulate, which alone decides whether a
 * position past the end wraps or ends the sound. Sums are not clamped here, so they can exceed 1.
 */
namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>
/// A buffer that tones and noise are summed into. A looping mix wraps anything that runs past its end back onto
/// its start, so a track's last notes ring on into its first bar instead of being cut off.
/// </summary>
internal sealed class Mix
{
    // Envelopes, glides and filter sweeps move at this many samples per step, the audio in between.
    private const int ControlBlock = 32;

    private readonly bool loops;

    public Mix(double seconds, bool loops = false)
    {
        Samples = new float[ToSamples(seconds)];
        this.loops = loops;
    }

    public float[] Samples { get; }

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SoundBank.SampleRate);

    public void Add(in Tone tone)
    {
        var start = ToSamples(tone.Start);
        var count = ToSamples(tone.Duration);
        var filter = new OnePoleFilter(tone.Cutoff);
        var phase = 0.0;
        for (var blockStart = 0; blockStart < count; blockStart += ControlBlock)
        {
            // The last block may be short: 100 samples run as 32, 32, 32 and 4.
            var length = Math.Min(ControlBlock, count - blockStart);
            var (step, level) = Controls(tone, blockStart);
            // The end of this block is the start of the next, so pitch and level join without a
            // jump.
            var to = Controls(tone, blockStart + length);
            var stepChange = (to.Step - step) / length;
            var levelChange = (to.Level - level) / length;
            for (var j = 0; j < length; j++)
            {
                var sample = Oscillator.Sample(tone.Wave, phase, step) * level;
                if (tone.Cutoff > 0)
                {
                    sample = filter.LowPass(sample);
                }

                // Positions only rise, so once one falls past the end of a non-looping mix the
                // rest would too.
                if (!Accumulate(start + blockStart + j, sample))
                {
                    return;
                }

                phase += step;
                // Phase counts cycles; one subtraction is enough while the step stays below 1,
                // that is, while the pitch is below the sample rate.
                if (phase >= 1)
                {
                    phase -= 1;
                }

                step += stepChange;
                level += levelChange;
            }
        }
    }

    public void Add(in NoiseBurst burst)
    {
        var start = ToSamples(burst.Start);
        var count = ToSamples(burst.Duration);
        var noise = new NoiseSource(burst.Seed);
        var highPass = new OnePoleFilter(burst.LowCut.From);
        var lowPassA = new OnePoleFilter(burst.HighCut.From);
        var lowPassB = new OnePoleFilter(burst.HighCut.From);
        for (var blockStart = 0; blockStart < count; blockStart += ControlBlock)
        {
            var length = Math.Min(ControlBlock, count - blockStart);
            var progress = (double)blockStart / count;
            // Cutoffs hold still within a block, unlike the level; this call also replaces the
            // constructor's cutoff before any sample is filtered.
            highPass.SetCutoff(burst.LowCut.At(progress));
            var highCut = burst.HighCut.At(progress);
            lowPassA.SetCutoff(highCut);
            lowPassB.SetCutoff(highCut);
            var level = burst.Envelope.Level(Seconds(blockStart), burst.Gate) * burst.Gain;
            var levelChange = ((burst.Envelope.Level(Seconds(blockStart + length), burst.Gate) * burst.Gain) - level) / length;
            for (var j = 0; j < length; j++)
            {
                var sample = lowPassB.LowPass(lowPassA.LowPass(highPass.HighPass(noise.Next())));
                if (!Accumulate(start + blockStart + j, sample * level))
                {
                    return;
                }

                level += levelChange;
            }
        }
    }

    /// <summary>
    /// Both mixes are aligned at their first sample, and whatever the other has beyond this one's
    /// length is dropped, even when this mix loops.
    /// </summary>
    public void Add(Mix other, double gain)
    {
        var count = Math.Min(Samples.Length, other.Samples.Length);
        for (var i = 0; i < count; i++)
        {
            Samples[i] += (float)(other.Samples[i] * gain);
        }
    }

    private static double Seconds(int samples) => (double)samples / SoundBank.SampleRate;

    private static (double Step, double Level) Controls(in Tone tone, int offset)
    {
        var time = Seconds(offset);
        // Cycles per sample: 441 Hz at 44100 gives 0.01, a full cycle every 100 samples.
        var step = tone.Pitch.At(time / tone.GlideTime) / SoundBank.SampleRate;
        return (step, tone.Envelope.Level(time, tone.Gate) * tone.Gain);
    }

    private bool Accumulate(int index, double sample)
    {
        if (index >= Samples.Length)
        {
            if (!loops)
            {
                return false;
            }

            // In a loop of 1000 samples, index 2050 lands on 50, so a sound longer than the loop
            // wraps repeatedly.
            index %= Samples.Length;
        }

        Samples[index] += (float)sample;
        return true;
    }
}
