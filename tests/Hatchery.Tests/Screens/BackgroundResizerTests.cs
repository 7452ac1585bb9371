/*
 * Checks how a background sprite is scaled to cover the camera's view. The resizer compares the
 * view with the sprite's size on each axis and takes the larger factor, so no edge stays bare and
 * the other axis may be cropped. The first test calls the fitting method directly, while the
 * others let it run through host steps, at the start and after the screen size changes.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Game.Screens;

namespace Hatchery.Tests.Screens;

public sealed class BackgroundResizerTests
{
    /// <summary>
    /// A 1080 by 1920 screen shows 5.625 by 10 units. A 10 by 10 sprite needs 0.5625 across and 1
    /// down, so 1 wins. A fit of 0 leaves its axis out, which gives 0.5625 for (1, 0), and a fit of
    /// 2 halves the factor to 0.5. At 10 by 40 the width wins, 0.5625 against 0.25.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 10f, 10f, 1, 1, 1f)]
    [InlineData(1080, 1920, 10.8f, 19.2f, 1, 1, 0.5208333f)]
    [InlineData(1080, 1920, 10f, 10f, 0, 1, 1f)]
    [InlineData(1080, 1920, 10f, 10f, 1, 0, 0.5625f)]
    [InlineData(1080, 1920, 10f, 40f, 1, 1, 0.5625f)]
    [InlineData(1080, 1920, 10f, 10f, 2, 2, 0.5f)]
    [InlineData(1920, 1080, 10f, 10f, 1, 1, 1.7777778f)]
    public void The_scale_covers_the_view_by_the_larger_fit(int width, int height, float spriteWidth, float spriteHeight, int fitWidth, int fitHeight, float scale)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        var background = host.CreateObject("Background");
        background.AddBehaviour(new SpriteRenderer { Size = new Vector2(spriteWidth, spriteHeight) });
        // A scale other than one shows that the result replaces the old scale rather than
        // multiplying it.
        background.LocalScale = new Vector3(3f, 3f, 3f);

        background.AddBehaviour<BackgroundResizer>().ResizeSpriteToScreen(background, fitWidth, fitHeight);

        Assert.Equal(scale, background.LocalScale.X, 6);
        Assert.Equal(background.LocalScale.X, background.LocalScale.Y);
        Assert.Equal(0f, background.LocalScale.Z);
    }

    [Fact]
    public void It_fits_its_own_object_once_when_it_starts_and_a_tall_screen_crops_the_sides()
    {
        // The view here is 10 high and about 4.62 wide. The sprite's height fits at scale 1, so
        // about one unit of its 5.625 width falls outside.
        var host = new HeadlessHost(screenWidth: 1080, screenHeight: 2340);
        var background = host.CreateObject("Background");
        var sprite = background.AddBehaviour(new SpriteRenderer { Size = new Vector2(5.625f, 10f) });
        background.AddBehaviour<BackgroundResizer>();

        host.Step();

        Assert.Equal(1f, background.LocalScale.X, 6);
        Assert.True(sprite.Bounds.Size.X > host.Camera.VisibleWidth);
        Assert.Equal(host.Camera.VisibleHeight, sprite.Bounds.Size.Y, 5);
    }

    [Fact]
    public void A_wide_window_gets_a_backdrop_of_its_own_shape_unzoomed_and_a_portrait_one_gets_the_painted_shape_back()
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var background = host.CreateObject("Background");
        var painted = new Vector2(5.625f, 10f);
        var sprite = background.AddBehaviour(new SpriteRenderer { Size = painted });
        background.AddBehaviour<BackgroundResizer>();
        host.Step();

        // The next step picks up the new screen size. The sprite itself takes the view's size,
        // about 17.78 by 10, so the scale can stay at 1 instead of zooming the picture.
        host.Camera.SetScreenSize(1920, 1080);
        host.Step();
        Assert.Equal(new Vector2(host.Camera.VisibleWidth, host.Camera.VisibleHeight), sprite.Size);
        Assert.Equal(1f, background.LocalScale.X, 6);

        // Back in portrait, the painted size must return, so the resizer has to keep it while the
        // wide size is in use. The view is 4.5 wide and 5.625 covers it.
        host.Camera.SetScreenSize(720, 1600);
        host.Step();
        Assert.Equal(painted, sprite.Size);
        Assert.True(sprite.Bounds.Size.X > host.Camera.VisibleWidth);
    }

    [Fact]
    public void An_object_without_a_sized_sprite_is_logged_and_keeps_scale_one()
    {
        var host = new HeadlessHost();
        var empty = host.CreateObject("Empty");
        // Starts at 2 so that the assertion can tell a reset to one from a scale left untouched.
        empty.LocalScale = new Vector3(2f, 2f, 2f);
        empty.AddBehaviour<BackgroundResizer>();

        host.Step();

        Assert.Equal(Vector3.One, empty.LocalScale);
        Assert.True(host.MemoryLog.Contains("no sprite with a size"));
    }
}
