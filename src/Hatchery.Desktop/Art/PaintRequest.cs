using System.Buffers;

namespace Hatchery.Desktop.Art;

/// <summary>How the window wants its sprites painted: no larger than its largest screen shows them, into pooled pixels.</summary>
public sealed record PaintRequest(LargestScreen Screen, ArrayPool<byte> Pixels);
