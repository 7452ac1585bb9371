namespace Hatchery.Engine.Input;

/// <summary>The keys the game listens to; the desktop maps Escape to <see cref="Back"/>.</summary>
public enum Key
{
    Back,
    Left,
    Right,
    Up,
    Down,
    Confirm,
}
