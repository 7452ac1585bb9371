namespace Hatchery.Engine.Input;

/// <summary>The keys the game listens to; the desktop maps Escape to <see cref="Back"/>, F3 to <see cref="DebugOverlay"/> and Backspace to <see cref="Erase"/>.</summary>
public enum Key
{
    Back,
    Left,
    Right,
    Up,
    Down,
    Confirm,
    DebugOverlay,
    Erase,
}
