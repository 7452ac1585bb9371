namespace Hatchery.Desktop.Audio.Tracks;

/// <summary>A note in the score: start and length in beats, and its MIDI pitch.</summary>
internal readonly record struct ScoreNote(double Beat, double Beats, int Note);
