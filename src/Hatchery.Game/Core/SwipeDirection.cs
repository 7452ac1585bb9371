namespace Hatchery.Game.Core;

/// <summary>The eight directions a swipe is classified into, 45 degrees apart.</summary>
public enum SwipeDirection
{
    Right,
    UpRight,
    Up,
    UpLeft,
    Left,
    DownLeft,
    Down,
    DownRight,
}
