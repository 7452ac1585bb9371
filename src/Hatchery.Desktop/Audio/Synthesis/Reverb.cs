/*
 * Adds a decaying tail to a sample buffer in place. Process scales each sample down, feeds it to
 * the combs side by side, sums what they return, passes that sum through the allpasses in turn and
 * adds the result, times wet, to the dry sample. The delay lines and filters are created inside
 * Process, so every call starts from silence and no tail carries over between calls.
 */
namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>A small room: four damped feedback combs in parallel, then two allpasses to smear their echoes.</summary>
internal sealed class Reverb : IEffect
{
    private static readonly int[] CombLengths = { 1297, 1399, 1493, 1601 };
    private static readonly int[] AllpassLengths = { 347, 113 };
    private const double AllpassGain = 0.6;
    private const double InputGain = 0.25;

    private readonly double feedback;
    private readonly double damping;
    private readonly double wet;

    /// <param name="size">0..1, how long the tail rings.</param>
    /// <param name="damping">Cutoff in Hz of the lowpass inside each comb; lower sounds softer and further away.</param>
    public Reverb(double size, double wet, double damping = 4000)
    {
        // Size 0 gives 0.7 and size 1 gives 0.95; staying below 1 is what makes the echoes die
        // away.
        feedback = 0.7 + (0.25 * Math.Clamp(size, 0, 1));
        this.damping = damping;
        this.wet = wet;
    }

    public void Process(float[] samples)
    {
        var combs = CombLengths.Select(length => new float[length]).ToArray();
        var combPositions = new int[combs.Length];
        var combFilters = combs.Select(_ => new OnePoleFilter(damping)).ToArray();
        var allpasses = AllpassLengths.Select(length => new float[length]).ToArray();
        var allpassPositions = new int[allpasses.Length];

        for (var i = 0; i < samples.Length; i++)
        {
            var input = samples[i] * InputGain;
            var sum = 0.0;
            for (var c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                // Read before the slot is overwritten, so the value is exactly one line length
                // old: 1297 samples in the first comb.
                var delayed = line[combPositions[c]];
                sum += delayed;
                line[combPositions[c]] = (float)(input + (combFilters[c].LowPass(delayed) * feedback));
                combPositions[c] = Advance(combPositions[c], line.Length);
            }

            for (var a = 0; a < allpasses.Length; a++)
            {
                var line = allpasses[a];
                var delayed = line[allpassPositions[a]];
                var written = sum + (delayed * AllpassGain);
                line[allpassPositions[a]] = (float)written;
                // Uses the value just written, not the incoming sum; that feedforward term
                // balances the feedback.
                sum = delayed - (written * AllpassGain);
                allpassPositions[a] = Advance(allpassPositions[a], line.Length);
            }

            samples[i] += (float)(sum * wet);
        }
    }

    private static int Advance(int position, int length) => position + 1 == length ? 0 : position + 1;
}
