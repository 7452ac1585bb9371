using SkiaSharp;

namespace Hatchery.Desktop.Art;

/// <summary>
/// Everything that makes one species look like itself. <see cref="Rank"/> counts the dragons of a
/// world's line from 0; the higher the rank, the bigger the figure and the richer its ornaments.
/// </summary>
internal sealed record DragonDesign(
    int Level,
    DragonFamily Family,
    int Rank,
    int LineLength,
    SKColor Body,
    SKColor Belly,
    SKColor Wing,
    SKColor Horn,
    SKColor Accent,
    SKColor Eye,
    HornStyle Horns,
    int HornPairs,
    WingStyle Wings,
    float WingSize,
    Marking Marking,
    Ornament Ornament,
    int Spikes,
    float Aura,
    bool Necklace = false)
{
    /// <summary>0 for the first dragon of a line, 1 for its last.</summary>
    public float Splendour => LineLength <= 1 ? 1f : Rank / (float)(LineLength - 1);
}
