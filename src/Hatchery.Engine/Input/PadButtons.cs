namespace Hatchery.Engine.Input;

/// <summary>The gamepad buttons the game listens to, as flags of one snapshot.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    A = 16,
    B = 32,
    LeftShoulder = 64,
    RightShoulder = 128,
    Start = 256,
}
