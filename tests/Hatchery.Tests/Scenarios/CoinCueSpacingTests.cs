/*
 * Checks that the coin texts rising from tapped dragons don't overlap. Dragons are placed at set
 * distances and tapped within one frame, Showing collects the texts on screen, and Cover compares
 * them as boxes estimated from text length and font size. A second test makes sure that texts with
 * enough room are not shifted.
 */
using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Game.Screens;

namespace Hatchery.Tests.Scenarios;

/// <summary>Coin texts of dragons standing close together stay readable, each clear of the others.</summary>
[Collection("GameStatics")]
public sealed class CoinCueSpacingTests : IDisposable
{
    // The bold face's digits are about six tenths of the text's height wide.
    private const float GLYPH_WIDTH = 0.6f;

    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// The cases vary the distance between neighbours and, in the last one, raise the middle dragon
    /// by 0.2, so that the texts start at different heights.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f)]
    [InlineData(0.8f, 0f)]
    [InlineData(0.5f, 0.2f)]
    public void Texts_of_dragons_tapped_side_by_side_never_cover_each_other(float apart, float rise)
    {
        session.WithPlayedSave(("lvl2_discovered", "true")).Launch();
        session.Host.Step();
        var dragons = new[] { session.Place("lvl1", -apart, 0f), session.Place("lvl2", 0f, rise), session.Place("lvl1", apart, 0f) };
        session.Host.Step();

        foreach (var dragon in dragons)
        {
            session.Host.TapWorld(dragon.Owner.Position);
        }

        // The texts move as they rise, so two that start apart could still meet; all pairs are
        // therefore checked in each of 50 frames.
        for (var frame = 0; frame < 50; frame++)
        {
            var texts = Showing();
            // Without this count a text that was dropped or hidden would let the overlap check
            // pass.
            Assert.Equal(3, texts.Count);
            for (var i = 0; i < texts.Count; i++)
            {
                for (var j = i + 1; j < texts.Count; j++)
                {
                    Assert.False(Cover(texts[i], texts[j]), $"frame {frame}: \"{texts[i].Text}\" and \"{texts[j].Text}\" overlap");
                }
            }

            session.Host.Step();
        }
    }

    [Fact]
    public void Texts_of_dragons_far_apart_keep_their_height()
    {
        session.WithPlayedSave().Launch();
        session.Host.Step();
        var left = session.Place("lvl1", -2f, 0f);
        var right = session.Place("lvl1", 2f, 0f);
        session.Host.Step();

        session.Host.TapWorld(left.Owner.Position);
        session.Host.TapWorld(right.Owner.Position);

        var texts = Showing();
        Assert.Equal(2, texts.Count);
        // The dragons stand at height 0, so an unshifted text stays between its start height and
        // that plus its normal rise.
        Assert.All(texts, text => Assert.InRange(text.Owner.Position.Y, AnimationPlayer.TEXT_START, AnimationPlayer.TEXT_START + AnimationPlayer.TEXT_RISE));
    }

    private List<WorldText> Showing() =>
        session.Host.FindAll<AnimationPlayer>().Where(cue => cue.Owner.ActiveSelf).Select(cue => cue.coinsText).ToList();

    /// <summary>
    /// Two boxes overlap when their centres are nearer than half the sum of their sizes on both
    /// axes. Two texts of two characters at size 0.5 have limits of 0.6 across and 0.5 up, so
    /// centres 0.5 and 0.3 apart overlap. Boxes that just touch don't count.
    /// </summary>
    private static bool Cover(WorldText a, WorldText b)
    {
        var apartX = (a.Text.Length * a.FontSize + b.Text.Length * b.FontSize) * GLYPH_WIDTH * 0.5f;
        var apartY = (a.FontSize + b.FontSize) * 0.5f;
        var delta = a.Owner.Position - b.Owner.Position;
        return MathF.Abs(delta.X) < apartX && MathF.Abs(delta.Y) < apartY;
    }
}
