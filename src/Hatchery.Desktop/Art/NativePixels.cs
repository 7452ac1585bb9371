using System.Buffers;
using System.Runtime.InteropServices;

namespace Hatchery.Desktop.Art;

/// <summary>
/// Pixels in native memory, handed back to the system the moment they are freed rather than at the next garbage
/// collection: the window paints a hundred sprites in its first second, and managed buffers would all still be held
/// when the last of them is uploaded.
/// </summary>
public sealed unsafe class NativePixels : MemoryManager<byte>
{
    private byte* pixels;
    private readonly int length;

    private NativePixels(int length)
    {
        this.length = length;
        pixels = (byte*)NativeMemory.Alloc((nuint)length);
    }

    /// <summary>Uninitialised native memory of the length asked; give it back with <see cref="Free"/>.</summary>
    public static Memory<byte> Allocate(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        return new NativePixels(length).Memory;
    }

    /// <summary>Frees memory from <see cref="Allocate"/>; managed memory is left to the collector.</summary>
    public static void Free(Memory<byte> memory)
    {
        if (MemoryMarshal.TryGetMemoryManager<byte, NativePixels>(memory, out var native))
        {
            ((IDisposable)native).Dispose();
        }
    }

    public override Span<byte> GetSpan()
    {
        ObjectDisposedException.ThrowIf(pixels is null, this);
        return new Span<byte>(pixels, length);
    }

    public override MemoryHandle Pin(int elementIndex = 0)
    {
        ObjectDisposedException.ThrowIf(pixels is null, this);
        return new MemoryHandle(pixels + elementIndex);
    }

    public override void Unpin()
    {
        // Native memory never moves.
    }

    protected override void Dispose(bool disposing)
    {
        NativeMemory.Free(pixels);
        pixels = null;
    }
}
