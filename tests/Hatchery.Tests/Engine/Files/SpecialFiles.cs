using System.Runtime.InteropServices;

namespace Hatchery.Tests.Engine.Files;

/// <summary>What a hostile or careless machine can leave where the game expects one of its files.</summary>
public static class SpecialFiles
{
    public const string REGULAR = "regular";
    public const string EMPTY = "empty";
    public const string PIPE = "pipe";
    public const string DEVICE = "device";
    public const string LINK_TO_ZERO = "link to /dev/zero";
    public const string FOLDER = "folder";
    public const string TOO_LARGE = "too large";

    public static readonly string[] ODD = [EMPTY, PIPE, DEVICE, LINK_TO_ZERO, FOLDER, TOO_LARGE];

    /// <summary>Puts a thing of the kind at the path; a regular file holds the text, one too large is a sparse file of the size.</summary>
    public static void Make(string kind, string path, string text = "", long tooLarge = 0)
    {
        switch (kind)
        {
            case REGULAR:
                File.WriteAllText(path, text);
                break;
            case EMPTY:
                File.WriteAllBytes(path, []);
                break;
            case PIPE:
                if (mkfifo(path, Convert.ToUInt32("600", 8)) != 0)
                {
                    throw new IOException($"mkfifo {path} failed (error {Marshal.GetLastPInvokeError()}).");
                }

                break;
            case DEVICE:
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case LINK_TO_ZERO:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case FOLDER:
                Directory.CreateDirectory(path);
                break;
            case TOO_LARGE:
                using (var sparse = new FileStream(path, FileMode.CreateNew))
                {
                    sparse.SetLength(tooLarge);
                }

                break;
            default:
                throw new ArgumentException($"\"{kind}\" is not a kind of file here.", nameof(kind));
        }
    }

    /// <summary>Whether the thing at the path is still of the kind it was made as (nothing read it empty or replaced it).</summary>
    public static bool StillThere(string kind, string path) => kind switch
    {
        FOLDER => Directory.Exists(path),
        PIPE => File.Exists(path) && (File.GetAttributes(path) & FileAttributes.Directory) == 0,
        DEVICE or LINK_TO_ZERO => File.ResolveLinkTarget(path, returnFinalTarget: false) is not null,
        _ => File.Exists(path),
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
