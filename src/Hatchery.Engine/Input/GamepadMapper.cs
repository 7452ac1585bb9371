using System.Numerics;

namespace Hatchery.Engine.Input;

/// <summary>
/// Turns snapshots of a gamepad into the game's keys: the D-pad or the left stick moves (held, it repeats after a
/// pause), A presses as Enter does (also while a text field takes the typing, unlike Space), B goes back, the
/// shoulder buttons page the worlds and Start opens the menu. Each button gives one key as it goes down.
/// </summary>
public sealed class GamepadMapper
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float STICK_DEAD_ZONE = 0.5f;

    /// <summary>Seconds a held direction waits before it repeats, then between repeats.</summary>
    public const double REPEAT_DELAY = 0.4;

    public const double REPEAT_INTERVAL = 0.12;

    private static readonly (PadButtons Button, Key Key)[] Presses =
    {
        (PadButtons.A, Key.Confirm),
        (PadButtons.B, Key.Back),
        (PadButtons.LeftShoulder, Key.PagePrevious),
        (PadButtons.RightShoulder, Key.PageNext),
        (PadButtons.Start, Key.Menu),
    };

    private static readonly (PadButtons Button, Key Key)[] Directions =
    {
        (PadButtons.Up, Key.Up),
        (PadButtons.Down, Key.Down),
        (PadButtons.Left, Key.Left),
        (PadButtons.Right, Key.Right),
    };

    private readonly PointerRouter router;
    private PadButtons held;
    private double nextRepeat;

    public GamepadMapper(PointerRouter router)
    {
        this.router = router;
    }

    /// <summary>The stick's lean (x right, y down, each -1 to 1) as the D-pad direction it points to, if any.</summary>
    public static PadButtons StickDirection(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < STICK_DEAD_ZONE)
        {
            return PadButtons.None;
        }

        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? (stick.X > 0 ? PadButtons.Right : PadButtons.Left)
            : (stick.Y > 0 ? PadButtons.Down : PadButtons.Up);
    }

    /// <summary>Takes the pad's state at <paramref name="now"/> seconds and queues the keys it gives.</summary>
    public void Sample(PadButtons buttons, Vector2 stick, double now)
    {
        buttons |= StickDirection(stick);
        var wentDown = buttons & ~held;
        foreach (var (button, key) in Presses)
        {
            if ((wentDown & button) != 0)
            {
                router.QueueKey(key);
            }
        }

        var direction = FirstDirection(buttons);
        var heldDirection = FirstDirection(held);
        if (direction != PadButtons.None && (direction != heldDirection || (wentDown & direction) != 0))
        {
            QueueDirection(direction);
            nextRepeat = now + REPEAT_DELAY;
        }
        else if (direction != PadButtons.None && now >= nextRepeat)
        {
            QueueDirection(direction);
            nextRepeat = now + REPEAT_INTERVAL;
        }

        held = buttons;
    }

    private static PadButtons FirstDirection(PadButtons buttons)
    {
        foreach (var (button, _) in Directions)
        {
            if ((buttons & button) != 0)
            {
                return button;
            }
        }

        return PadButtons.None;
    }

    private void QueueDirection(PadButtons direction)
    {
        foreach (var (button, key) in Directions)
        {
            if (button == direction)
            {
                router.QueueKey(key);
            }
        }
    }
}
