using System.Numerics;
using Hatchery.Engine.Rendering;

namespace Hatchery.Game.Screens;

/// <summary>
/// Keeps floating coin texts of neighbouring creatures apart: a new text that would cover one still floating
/// starts just under it instead. Every text rises at the same pace, so texts that start apart stay apart.
/// </summary>
public static class CoinCueSpacing
{
    // The game's bold face is a little narrower than this per character, so a guess from the text's length
    // errs on the side of space.
    private const float CHARACTER_WIDTH = 0.7f;
    private const float GAP = 0.06f;

    /// <summary>The position for <paramref name="cue"/>'s text of <paramref name="text"/>, wanted at <paramref name="wanted"/>.</summary>
    public static Vector3 Place(AnimationPlayer cue, string text, Vector3 wanted)
    {
        var size = cue.coinsText.FontSize;
        var halfWidth = Width(text, size) * 0.5f;
        var start = wanted.Y + AnimationPlayer.TEXT_START;
        var labelY = start;

        // Highest first: moving under one text can only bring the new one onto a text lower down.
        foreach (var other in cue.OthersShowing().OrderByDescending(other => other.coinsText.Owner.Position.Y))
        {
            var label = other.coinsText;
            var position = label.Owner.Position;
            var otherSize = label.FontSize;
            var apartX = halfWidth + Width(label.Text, otherSize) * 0.5f + GAP;
            var apartY = (size + otherSize) * 0.5f + GAP;
            if (MathF.Abs(position.X - wanted.X) < apartX && MathF.Abs(position.Y - labelY) < apartY)
            {
                labelY = position.Y - apartY;
            }
        }

        return wanted with { Y = wanted.Y - (start - labelY) };
    }

    private static float Width(string text, float size) => text.Length * size * CHARACTER_WIDTH;
}
