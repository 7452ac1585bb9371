namespace Hatchery.Desktop.Art;

/// <summary>How the window wants its sprites painted: no larger than its largest screen shows them, into pixels it allocates (native ones).</summary>
public sealed record PaintRequest(LargestScreen Screen, Func<int, Memory<byte>> Allocate);
