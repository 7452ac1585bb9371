using System.Buffers.Binary;

namespace Hatchery.Desktop.Text;

/// <summary>
/// Raylib reads one font per file; the CJK fonts of most systems come as collections (.ttc) of several faces. A face
/// is made readable by copying its table directory over the collection's header: the tables keep their places, since
/// a collection's directories all point into the one file.
/// </summary>
public static class FontCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int DirectoryHeader = 12;
    private const int TableRecord = 16;

    public static bool IsCollection(ReadOnlySpan<byte> bytes) => bytes.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(bytes) == CollectionTag;

    /// <summary>
    /// The file's bytes made into face <paramref name="index"/>, in the same array; the bytes as they are when it is
    /// no collection; none when damaged.
    /// </summary>
    public static byte[]? Face(byte[] bytes, int index)
    {
        if (!IsCollection(bytes))
        {
            return bytes;
        }

        var faces = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8));
        if (index < 0 || index >= faces || bytes.Length < 12 + 4 * faces)
        {
            return null;
        }

        var at = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(12 + 4 * index));
        if (at < 0 || at + DirectoryHeader > bytes.Length)
        {
            return null;
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at + 4));
        var directory = DirectoryHeader + TableRecord * tables;
        if (at + directory > bytes.Length)
        {
            return null;
        }

        // The copy must not cover a table of the face itself.
        for (var t = 0; t < tables; t++)
        {
            var offset = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + DirectoryHeader + TableRecord * t + 8));
            if (offset < directory || offset >= bytes.Length)
            {
                return null;
            }
        }

        // In place: the collection is tens of megabytes, and its reader hands it over.
        Buffer.BlockCopy(bytes, at, bytes, 0, directory);
        return bytes;
    }
}
