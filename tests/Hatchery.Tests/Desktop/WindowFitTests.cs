using Hatchery.Desktop.Hosting;
using Hatchery.Desktop.Platform;

namespace Hatchery.Tests.Desktop;

/// <summary>The first window shrinks into the screen's free area, its shape kept and the title bar allowed for; one that fits is left alone.</summary>
public sealed class WindowFitTests
{
    [Theory]
    // A 768-line laptop with a 40-pixel task bar: the portrait window would reach under it.
    [InlineData(540, 960, 1366, 728, 1.0f, 387, 688)]
    // A 1080-line screen at 150 %: 540 x 960 needs 810 x 1440 pixels; the width stays at the smallest window's.
    [InlineData(540, 960, 1920, 1040, 1.5f, 380, 653)]
    // A wide window on a narrow screen shrinks by its width.
    [InlineData(1920, 1080, 1280, 984, 1.0f, 1280, 720)]
    // Room enough: untouched, also at a scale below one.
    [InlineData(540, 960, 1280, 1024, 1.0f, 540, 960)]
    [InlineData(540, 960, 1920, 1080, 0.5f, 540, 960)]
    // Never below the smallest window.
    [InlineData(540, 960, 200, 200, 1.0f, 380, 480)]
    [InlineData(160, 160, 1920, 1040, 1.0f, 380, 480)]
    public void The_window_fits_the_free_area(int width, int height, int areaWidth, int areaHeight, float scale, int fittedWidth, int fittedHeight)
    {
        var fitted = WindowFit.Fit(width, height, new WorkArea(0, 40, areaWidth, areaHeight, scale));

        Assert.Equal((fittedWidth, fittedHeight), fitted);
    }

    [Fact]
    public void Without_a_known_free_area_the_window_keeps_the_size_asked_for()
    {
        Assert.Equal((540, 960), WindowFit.Fit(540, 960, null));
    }
}
