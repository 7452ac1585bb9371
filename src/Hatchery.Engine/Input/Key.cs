namespace Hatchery.Engine.Input;

/// <summary>
/// The keys the game listens to. The desktop maps Escape to <see cref="Back"/>, Enter to <see cref="Confirm"/>, Space
/// to <see cref="Press"/>, Tab and Shift+Tab to <see cref="Next"/> and <see cref="Previous"/>, Page Up and Page Down to
/// <see cref="PagePrevious"/> and <see cref="PageNext"/>, F1 to <see cref="Help"/>, F3 to <see cref="DebugOverlay"/>
/// and Backspace to <see cref="Erase"/>; a gamepad's buttons map onto the same keys.
/// </summary>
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
    Press,
    Next,
    Previous,
    PagePrevious,
    PageNext,
    Help,
    Menu,
}
