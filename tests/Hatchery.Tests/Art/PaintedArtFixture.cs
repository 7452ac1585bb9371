using Hatchery.Desktop.Art;

namespace Hatchery.Tests.Art;

/// <summary>Paints the whole set once for all the art tests that only look at the result.</summary>
public sealed class PaintedArtFixture
{
    public IReadOnlyDictionary<string, PaintedImage> Images { get; } = ArtLibrary.PaintAll();
}
