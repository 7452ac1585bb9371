namespace Hatchery.Desktop.Audio.Synthesis;

/// <summary>Processes a whole buffer in place, carrying its state from one sample to the next.</summary>
internal interface IEffect
{
    void Process(float[] samples);
}
