using System.Numerics;
using Hatchery.Engine.Input;
using Raylib_cs;

namespace Hatchery.Desktop.Input;

/// <summary>
/// Turns what Raylib reports after each poll into the game's input: the mouse is the single pointer
/// (a move before a press or release at a new place, then the press or release; leaving the window ends its hover),
/// the wheel scrolls, Escape is the back key, the arrows, Enter, Space, Tab (with Shift: backwards), Page Up and Down,
/// F1, F3 and Backspace map to their keys, typed characters go to the game as text, F11 asks for fullscreen, and the
/// first gamepad's buttons and left stick go through <see cref="GamepadMapper"/>.
/// </summary>
public sealed class DesktopInput
{
    private readonly PointerRouter pointer;
    private Vector2 lastPosition = new(float.NaN);
    private readonly GamepadMapper gamepad;
    private bool buttonDown;
    private bool cursorInside = true;

    public DesktopInput(PointerRouter pointer)
    {
        this.pointer = pointer;
        gamepad = new GamepadMapper(pointer);
    }

    /// <summary>Render pixels per window coordinate of the mouse; above 1 on HiDPI screens.</summary>
    public Vector2 MouseScale { get; set; } = Vector2.One;

    /// <summary>Set when F11 was pressed since the host last cleared it.</summary>
    public bool FullscreenRequested { get; set; }

    /// <summary>Reads the state after one poll and queues what changed.</summary>
    public void Sample()
    {
        var position = Raylib.GetMousePosition() * MouseScale;
        var inside = Raylib.IsCursorOnScreen();
        if (position != lastPosition || (inside && !cursorInside))
        {
            pointer.QueueMove(position);
            lastPosition = position;
        }

        if (!inside && cursorInside && !buttonDown)
        {
            pointer.QueueLeave();
        }

        cursorInside = inside;

        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != buttonDown)
        {
            buttonDown = down;
            if (down)
            {
                pointer.QueueDown(position);
            }
            else
            {
                pointer.QueueUp(position);
            }
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            pointer.QueueWheel(wheel);
        }

        // Raylib queues key presses between polls, so a key tapped quickly is still seen.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.F11)
            {
                FullscreenRequested = true;
            }
            else if (key == KeyboardKey.Tab)
            {
                pointer.QueueKey(Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? Key.Previous : Key.Next);
            }
            else if (Map(key) is { } mapped)
            {
                pointer.QueueKey(mapped);
            }
        }

        for (var typed = Raylib.GetCharPressed(); typed != 0; typed = Raylib.GetCharPressed())
        {
            // Text fields take one line of the basic multilingual plane; control characters come as keys.
            if (typed is >= 32 and <= 0xFFFF && !char.IsControl((char)typed) && !char.IsSurrogate((char)typed))
            {
                pointer.QueueText((char)typed);
            }
        }

        SampleGamepad();
    }

    public static Key? Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Back,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Confirm,
        KeyboardKey.F3 => Key.DebugOverlay,
        KeyboardKey.Backspace => Key.Erase,
        KeyboardKey.Space => Key.Press,
        KeyboardKey.PageUp => Key.PagePrevious,
        KeyboardKey.PageDown => Key.PageNext,
        KeyboardKey.F1 => Key.Help,
        _ => null,
    };

    private void SampleGamepad()
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            return;
        }

        var buttons = PadButtons.None;
        foreach (var (raylib, ours) in PadMap)
        {
            if (Raylib.IsGamepadButtonDown(pad, raylib))
            {
                buttons |= ours;
            }
        }

        var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        gamepad.Sample(buttons, stick, Raylib.GetTime());
    }

    private static readonly (GamepadButton Raylib, PadButtons Ours)[] PadMap =
    {
        (GamepadButton.LeftFaceUp, PadButtons.Up),
        (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left),
        (GamepadButton.LeftFaceRight, PadButtons.Right),
        (GamepadButton.RightFaceDown, PadButtons.A),
        (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.LeftTrigger1, PadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButtons.RightShoulder),
        (GamepadButton.MiddleRight, PadButtons.Start),
    };
}
