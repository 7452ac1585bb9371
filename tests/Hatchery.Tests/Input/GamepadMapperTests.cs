/*
 * Feeds button and stick snapshots to the mapper with times chosen by the test, then steps the
 * host and records which keys went down. Because the mapper takes its time as an argument, the
 * repeat of a held direction can be checked without waiting. The recorded list grows over a test,
 * so its length and order show both missing and surplus keys.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;

namespace Hatchery.Tests.Input;

/// <summary>What the desktop's gamepad snapshots turn into, read back through the keys the game sees.</summary>
public sealed class GamepadMapperTests
{
    private readonly HeadlessHost host = new();
    private readonly GamepadMapper pad;
    private readonly List<Key> seen = new();

    public GamepadMapperTests()
    {
        pad = new GamepadMapper(host.Pointer);
    }

    [Theory]
    [InlineData(PadButtons.A, Key.Confirm)]
    [InlineData(PadButtons.B, Key.Back)]
    [InlineData(PadButtons.LeftShoulder, Key.PagePrevious)]
    [InlineData(PadButtons.RightShoulder, Key.PageNext)]
    [InlineData(PadButtons.Start, Key.Menu)]
    [InlineData(PadButtons.Up, Key.Up)]
    [InlineData(PadButtons.Left, Key.Left)]
    public void A_button_gives_its_key_once_as_it_goes_down(PadButtons button, Key key)
    {
        Sample(button, Vector2.Zero, 0);
        // Still held after 0.1 seconds, which is too short for a direction to repeat, so one key
        // is right for the directions too.
        Sample(button, Vector2.Zero, 0.1);
        Sample(PadButtons.None, Vector2.Zero, 0.2);

        Assert.Equal(new[] { key }, seen);
    }

    /// <summary>
    /// The longer axis decides, so (-0.6, 0.55) is Left, and positive y means Down. The first case
    /// is too close to the centre to count.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f, null)]
    [InlineData(0.9f, 0.2f, Key.Right)]
    [InlineData(-0.6f, 0.55f, Key.Left)]
    [InlineData(0.2f, 0.8f, Key.Down)]
    [InlineData(0f, -1f, Key.Up)]
    public void The_stick_points_a_direction_beyond_its_dead_zone(float x, float y, Key? key)
    {
        Sample(PadButtons.None, new Vector2(x, y), 0);

        Assert.Equal(key is { } k ? new[] { k } : Array.Empty<Key>(), seen);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause_and_then_steadily()
    {
        var times = new List<double>();
        for (var t = 0.0; t < 1.0; t += 0.02)
        {
            var before = seen.Count;
            Sample(PadButtons.Down, Vector2.Zero, t);
            if (seen.Count > before)
            {
                // Adding 0.02 over and over gathers rounding errors, so the time is rounded before
                // it is compared.
                times.Add(Math.Round(t, 2));
            }
        }

        Assert.All(seen, k => Assert.Equal(Key.Down, k));
        // The first repeat comes after 0.4 seconds and the following ones 0.12 apart.
        Assert.Equal(new[] { 0.0, 0.4, 0.52, 0.64, 0.76, 0.88 }, times);
    }

    private void Sample(PadButtons buttons, Vector2 stick, double now)
    {
        pad.Sample(buttons, stick, now);
        // The mapper's keys reach the input in this frame and KeyWentDown holds only for it, so
        // they are read right after one step.
        host.Step();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (host.Input.KeyWentDown(key))
            {
                seen.Add(key);
            }
        }
    }
}
