/*
 * Checks both sides of NativePixels.Free: memory from Allocate can no longer be read once freed,
 * while an ordinary managed array keeps its contents.
 */
using Hatchery.Desktop.Art;

namespace Hatchery.Tests.Art;

public sealed class NativePixelsTests
{
    [Fact]
    public void Native_pixels_hold_what_is_written_until_freed_and_cannot_be_read_after()
    {
        var pixels = NativePixels.Allocate(16);
        pixels.Span.Fill(7);

        Assert.Equal(16, pixels.Length);
        Assert.All(pixels.Span.ToArray(), value => Assert.Equal(7, value));
        NativePixels.Free(pixels);
        // The span is asked for anew inside the lambda, because that request is what must throw.
        Assert.Throws<ObjectDisposedException>(() => pixels.Span.Length);
    }

    [Fact]
    public void Freeing_managed_pixels_leaves_them_alone()
    {
        var managed = new byte[] { 1, 2, 3 };

        NativePixels.Free(managed);

        Assert.Equal(new byte[] { 1, 2, 3 }, managed);
    }
}
