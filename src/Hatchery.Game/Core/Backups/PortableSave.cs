using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Hatchery.Game.Core.Backups;

/// <summary>
/// A save as one line of plain text that survives mail, chat and the clipboard: "hatchery-save-1:", the save
/// compressed and in base64, a dot, and the first eight hex digits of the save's SHA-256, which catches a line cut
/// short or mistyped.
/// </summary>
public static class PortableSave
{
    public const string PREFIX = "hatchery-save-1:";

    // Far above any real save; a pasted text that unpacks beyond it is refused rather than filling the memory.
    private const int MAX_SAVE_BYTES = 16 * 1024 * 1024;
    private const int CHECK_DIGITS = 8;

    private static readonly UTF8Encoding UTF8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Encode(string saveText)
    {
        var bytes = UTF8.GetBytes(saveText);
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(bytes);
        }

        return PREFIX + Convert.ToBase64String(packed.ToArray()) + "." + CheckOf(bytes);
    }

    /// <summary>The save text inside a portable text; false with the reason when it is not one, or is damaged.</summary>
    public static bool TryDecode(string portable, out string saveText, out string problem)
    {
        saveText = "";
        var text = portable.Trim();
        if (!text.StartsWith(PREFIX, StringComparison.Ordinal))
        {
            problem = $"it does not begin with \"{PREFIX}\"";
            return false;
        }

        var dot = text.LastIndexOf('.');
        if (dot < PREFIX.Length)
        {
            problem = "its check digits are missing";
            return false;
        }

        byte[] bytes;
        try
        {
            bytes = Unpack(Convert.FromBase64String(text[PREFIX.Length..dot]));
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            problem = "it is damaged (" + e.Message + ")";
            return false;
        }

        if (!string.Equals(CheckOf(bytes), text[(dot + 1)..], StringComparison.OrdinalIgnoreCase))
        {
            problem = "its check digits do not match: it was cut short or changed";
            return false;
        }

        try
        {
            saveText = UTF8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problem = "it does not hold text";
            return false;
        }

        problem = "";
        return true;
    }

    private static byte[] Unpack(byte[] packed)
    {
        using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var unpacked = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = deflate.Read(buffer)) > 0)
        {
            if (unpacked.Length + read > MAX_SAVE_BYTES)
            {
                throw new InvalidDataException($"it unpacks to more than {MAX_SAVE_BYTES / (1024 * 1024)} MB");
            }

            unpacked.Write(buffer, 0, read);
        }

        return unpacked.ToArray();
    }

    private static string CheckOf(byte[] bytes) =>
        Convert.ToHexString(SHA256.HashData(bytes), 0, CHECK_DIGITS / 2).ToLower(CultureInfo.InvariantCulture);
}
