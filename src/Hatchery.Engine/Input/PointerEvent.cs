using System.Numerics;

namespace Hatchery.Engine.Input;

/// <summary>The single pointer at an event: its window position (pixels, y down) and its move since the last event.</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector2 Delta);
