using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;

namespace Hatchery.Tests.Input;

/// <summary>
/// A player without a mouse: moves the focus ring with Tab or with the arrows (or a gamepad's D-pad, through the
/// desktop's mapping) until it is on what they want, and presses it. Fails naming what the ring could reach.
/// </summary>
internal sealed class FocusDriver
{
    private const int MaxMoves = 40;

    private readonly HeadlessHost host;
    private readonly GamepadMapper? pad;
    private double padTime;

    private FocusDriver(HeadlessHost host, bool gamepad)
    {
        this.host = host;
        pad = gamepad ? new GamepadMapper(host.Pointer) : null;
    }

    public static FocusDriver Keyboard(HeadlessHost host) => new(host, gamepad: false);

    public static FocusDriver Gamepad(HeadlessHost host) => new(host, gamepad: true);

    public SceneObject? Focused => host.Focus.Focused;

    /// <summary>Tab until the ring is on something the test wants.</summary>
    public SceneObject TabTo(Func<SceneObject, bool> wanted)
    {
        for (var i = 0; i < MaxMoves; i++)
        {
            host.PressKey(Key.Next);
            if (Focused is { } focused && wanted(focused))
            {
                return focused;
            }
        }

        throw new Xunit.Sdk.XunitException("Tab never reached it; the ring reaches: " + Reachable());
    }

    /// <summary>Steps the ring towards the object with the arrow (or D-pad) nearest its direction, until it is there.</summary>
    public void MoveTo(SceneObject target)
    {
        if (Focused is null)
        {
            Direction(PadButtons.Down, Key.Down);
        }

        for (var i = 0; i < MaxMoves && Focused != target; i++)
        {
            var offset = host.Pointer.ScreenCentreOf(target) - host.Pointer.ScreenCentreOf(Focused!);
            if (MathF.Abs(offset.X) > MathF.Abs(offset.Y))
            {
                Direction(offset.X > 0 ? PadButtons.Right : PadButtons.Left, offset.X > 0 ? Key.Right : Key.Left);
            }
            else
            {
                Direction(offset.Y > 0 ? PadButtons.Down : PadButtons.Up, offset.Y > 0 ? Key.Down : Key.Up);
            }
        }

        if (Focused != target)
        {
            throw new Xunit.Sdk.XunitException($"The arrows never reached '{target.Path}', stuck on '{Focused?.Path}'; the ring reaches: " + Reachable());
        }
    }

    /// <summary>Enter on the keyboard, A on the gamepad.</summary>
    public void Press()
    {
        if (pad is null)
        {
            host.PressKey(Key.Confirm);
        }
        else
        {
            Tap(PadButtons.A);
        }
    }

    public void Back()
    {
        if (pad is null)
        {
            host.PressKey(Key.Back);
        }
        else
        {
            Tap(PadButtons.B);
        }
    }

    /// <summary>Presses and lets go of gamepad buttons, a frame each.</summary>
    public void Tap(PadButtons buttons)
    {
        Sample(buttons);
        Sample(PadButtons.None);
    }

    private void Direction(PadButtons button, Key key)
    {
        if (pad is null)
        {
            host.PressKey(key);
        }
        else
        {
            Tap(button);
        }
    }

    private void Sample(PadButtons buttons)
    {
        pad!.Sample(buttons, Vector2.Zero, padTime);
        padTime += HeadlessHost.DefaultFrameTime;
        host.Step();
    }

    private string Reachable() => string.Join(", ", host.Focus.Candidates().Select(c => c.Path));
}
