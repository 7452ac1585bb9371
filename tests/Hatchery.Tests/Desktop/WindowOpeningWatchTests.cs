/*
 * Checks how WindowOpeningWatch turns log lines into a reason for giving up. Read takes one line
 * at a time and returns null as long as a window may still come, otherwise a message for the
 * player. It also remembers: a complaint that did not end the start is quoted when a later line
 * does, which the second test covers by feeding two lines to one watch.
 */
using Hatchery.Desktop.Hosting;

namespace Hatchery.Tests.Desktop;

/// <summary>Raylib's lines while the window opens: the ones after which no window comes end the start with the reason; the others do not.</summary>
public sealed class WindowOpeningWatchTests
{
    /// <summary>
    /// Code 65544 appears with both outcomes, because GLFW uses it for any platform error: a failed
    /// dummy context means no OpenGL, a missing cursor theme means nothing. The description has to
    /// decide there, whereas the other codes listed are enough by themselves.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "no OpenGL: the display offers no OpenGL (GLX: GLX extension not found)")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "no OpenGL 3.3: the graphics driver offers only an older OpenGL (GLX: Failed to create context: GLXBadFBConfig)")]
    [InlineData("GLFW: Error: 65545 Description: WGL: Failed to find a suitable pixel format", "no OpenGL 3.3:")]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :99", "no display: the window system could not be reached (X11: Failed to open display :99)")]
    [InlineData("GLFW: Failed to initialize GLFW", "no window: the window system refused one; start the game again")]
    [InlineData("GLFW: Error: 65544 Description: WGL: Failed to set pixel format for dummy context: Invalid window handle.", "no OpenGL: the display offers no OpenGL (WGL: Failed to set pixel format")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to load cursor theme", null)]
    [InlineData("TEXTURE: Failed to load texture", null)]
    [InlineData("AUDIO: Device could not be opened", null)]
    public void A_line_ends_the_start_only_when_no_window_will_come(string line, string? reason)
    {
        // A new watch for each line, so no earlier complaint can find its way into the reason.
        var missing = new WindowOpeningWatch().Read(line);

        if (reason is null)
        {
            Assert.Null(missing);
        }
        else
        {
            Assert.NotNull(missing);
            // Only the beginning is compared, so a case may name just the kind of failure, as "no
            // OpenGL 3.3:" does, and leave out the advice that follows.
            Assert.StartsWith(reason, missing, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Giving_up_after_a_harmless_complaint_names_that_complaint()
    {
        var watch = new WindowOpeningWatch();

        Assert.Null(watch.Read("GLFW: Error: 65544 Description: X11: Failed to query monitor gamma"));
        var missing = watch.Read("GLFW: Failed to initialize Window");

        // Compared whole, unlike above: the remembered description stands in brackets, without the
        // error code.
        Assert.Equal("no window: the window system refused one (X11: Failed to query monitor gamma); start the game again, and if that keeps failing update the graphics driver", missing);
    }
}
