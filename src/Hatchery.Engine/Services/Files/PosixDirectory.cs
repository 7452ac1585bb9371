using System.Runtime.InteropServices;

namespace Hatchery.Engine.Services.Files;

/// <summary>
/// fsync of a folder, which .NET does not offer: without it a rename can be lost with the power even though the
/// renamed file's bytes were flushed.
/// </summary>
internal static class PosixDirectory
{
    private const int O_RDONLY = 0;

    public static void Flush(string path)
    {
        int descriptor = open(path, O_RDONLY);
        if (descriptor < 0)
        {
            throw new IOException($"Cannot open the folder {path} to flush it (error {Marshal.GetLastPInvokeError()}).");
        }

        try
        {
            if (fsync(descriptor) != 0)
            {
                throw new IOException($"Cannot flush the folder {path} (error {Marshal.GetLastPInvokeError()}).");
            }
        }
        finally
        {
            _ = close(descriptor);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
