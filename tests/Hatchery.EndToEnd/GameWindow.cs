using System.Diagnostics;
using System.Globalization;

namespace Hatchery.EndToEnd;

/// <summary>
/// The game's window driven through xdotool with real pointer and key events. Raylib samples input once a
/// frame, so every move, press and release is held for a few frames before the next one.
/// </summary>
public sealed class GameWindow
{
    public const string Title = "Hatchery";
    private const string Xdotool = "xdotool";
    private const string SettleAfterMove = "0.05";
    private const string HoldPress = "0.06";
    private const string DragStepPause = "0.03";

    /// <summary>Window pixels of the first move of a drag: past the game's threshold (about 1.2 % of the window's short side) on any usual window.</summary>
    private const double PickUpDistance = 14;

    private GameWindow(string id)
    {
        Id = id;
    }

    public string Id { get; }

    /// <summary>Waits for the window to be mapped and returns it.</summary>
    public static GameWindow Find(GameProcess game, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var (exitCode, output, _) = ExternalTool.Run(Xdotool, ["search", "--onlyvisible", "--name", "^" + Title + "$"]);
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (exitCode == 0 && id is not null)
            {
                return new GameWindow(id);
            }

            if (game.HasExited)
            {
                throw new EndToEndFailure($"The game exited (code {game.ExitCode}) before its window was found.\ngame log:\n{game.LogTail()}");
            }

            if (clock.Elapsed >= timeout)
            {
                throw new EndToEndFailure($"No visible window named \"{Title}\" appeared within {timeout.TotalSeconds:0} s (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}).");
            }

            Thread.Sleep(200);
        }
    }

    /// <summary>Moves the pointer to a point of the window, presses and releases the left button there.</summary>
    public void Tap(int x, int y) =>
        Xdo(["mousemove", "--window", Id, N(x), N(y), "sleep", SettleAfterMove, "mousedown", "1", "sleep", HoldPress, "mouseup", "1"]);

    /// <summary>
    /// Presses at one point and moves the pointer to another in <paramref name="steps"/> steps, still pressed. The
    /// first move goes only just past the drag threshold, so that what is dragged keeps its place under the pointer.
    /// </summary>
    public void PressAndMove(int fromX, int fromY, int toX, int toY, int steps)
    {
        var arguments = new List<string> { "mousemove", "--window", Id, N(fromX), N(fromY), "sleep", SettleAfterMove, "mousedown", "1", "sleep", HoldPress };
        var length = Math.Max(1.0, Math.Sqrt(((double)toX - fromX) * (toX - fromX) + ((double)toY - fromY) * (toY - fromY)));
        var pickUp = Math.Min(1.0, PickUpDistance / length);
        arguments.AddRange(["mousemove", "--window", Id, N(fromX + (int)((toX - fromX) * pickUp)), N(fromY + (int)((toY - fromY) * pickUp)), "sleep", SettleAfterMove]);
        for (var i = 1; i <= steps; i++)
        {
            arguments.AddRange(["mousemove", "--window", Id, N(fromX + (toX - fromX) * i / steps), N(fromY + (toY - fromY) * i / steps), "sleep", DragStepPause]);
        }

        Xdo(arguments);
    }

    /// <summary>Moves the pointer, pressed or not, to a point of the window.</summary>
    public void MoveTo(int x, int y) => Xdo(["mousemove", "--window", Id, N(x), N(y), "sleep", SettleAfterMove]);

    public void Release() => Xdo(["sleep", SettleAfterMove, "mouseup", "1"]);

    /// <summary>Gives the window the keyboard and taps a key, holding it for a few frames.</summary>
    public void PressKey(string key) => Xdo(["windowfocus", Id, "keydown", key, "sleep", HoldPress, "keyup", key]);

    /// <summary>Gives the window the keyboard and types the text, a character at a time.</summary>
    public void Type(string text) => Xdo(["windowfocus", Id, "type", "--window", Id, "--delay", "60", text]);

    private static void Xdo(IEnumerable<string> arguments) => ExternalTool.RunOrFail(Xdotool, arguments.ToArray());

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
