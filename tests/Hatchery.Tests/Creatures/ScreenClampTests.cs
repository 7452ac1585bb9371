using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Game.Creatures;

namespace Hatchery.Tests.Creatures;

/// <summary>The clamp in an area with no bars on a 9:16 window with the camera's size 5: it spans x ±2.8125 and y ±5.</summary>
public sealed class ScreenClampTests
{
    private static readonly PlayArea PortraitScreen = new(new Camera());

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]            // inside: unchanged
    [InlineData(2.7f, 0f, 1f, 1f, 2.3125f, 0f)]     // past the right edge
    [InlineData(-2.7f, 0f, 1f, 1f, -2.3125f, 0f)]   // past the left edge
    [InlineData(0f, 4.8f, 1f, 1f, 0f, 4.15f)]       // top: box plus 0.35 below the top edge
    [InlineData(0f, -4.8f, 1f, 1f, 0f, -4.15f)]     // bottom: box plus 0.35 above the bottom edge
    [InlineData(0f, 0f, 7f, 1f, 0.6875f, 0f)]       // too wide: its left edge at the screen's left edge
    [InlineData(0f, 0f, 1f, 12f, 0f, 1.35f)]        // too tall: its bottom 0.35 above the bottom edge
    [InlineData(2.5f, 4.9f, 1f, 1f, 2.3125f, 4.15f)] // a corner: both axes
    [InlineData(float.NaN, float.NaN, 1f, 1f, 0f, 0f)] // no number at all: the middle
    [InlineData(3e38f, -3e38f, 1f, 1f, 2.3125f, -4.15f)] // far but finite: the nearest edges
    public void Keeps_the_box_on_screen(float x, float y, float width, float height, float expectedX, float expectedY)
    {
        var result = ScreenPosition.ReturnInScreenPosition(PortraitScreen, new Vector3(x, y, 0), new Vector3(width, height, 0));

        Assert.Equal(expectedX, result.X, 4);
        Assert.Equal(expectedY, result.Y, 4);
    }

    [Fact]
    public void Drops_the_depth()
    {
        var result = ScreenPosition.ReturnInScreenPosition(PortraitScreen, new Vector3(0.5f, 0.5f, -3f), Vector3.One);

        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), result);
    }
}
