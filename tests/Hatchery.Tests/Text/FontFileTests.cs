/*
 * Checks that FontFile.Problem returns null for bytes laid out like a font and a telling message
 * for bytes that are not. No real font is read: Font builds a minimal table directory by hand,
 * CollectionHeader writes the start of a collection, and CollectionOf joins the two. The refusal
 * test damages those same bytes in one way per case, so the reason reported can be traced to that
 * damage. Fields are written big-endian, as the font format demands.
 */
using System.Buffers.Binary;
using System.Text;
using Hatchery.Desktop.Text;

namespace Hatchery.Tests.Text;

/// <summary>Raylib's font reader crashes the game on bytes that are no font, so those never reach it.</summary>
public sealed class FontFileTests
{
    [Fact]
    public void A_font_with_its_tables_inside_the_file_and_a_collection_of_such_faces_are_taken()
    {
        Assert.Null(FontFile.Problem(Font()));
        Assert.Null(FontFile.Problem(CollectionOf(Font())));
    }

    [Theory]
    [InlineData("empty", "too short")]
    [InlineData("text", "no TrueType or OpenType header")]
    [InlineData("directory cut short", "table directory runs past the end")]
    [InlineData("table past the end", "table 'hmtx' lies past the end")]
    [InlineData("no cmap", "lacks a table every font has")]
    [InlineData("collection of nothing", "no faces")]
    [InlineData("collection of text", "face 0 of the collection: no TrueType or OpenType header")]
    public void Bytes_that_are_no_font_are_refused_with_the_reason(string kind, string reason)
    {
        // A kind without an arm of its own falls to the last one, which serves "collection of
        // text": a valid 16-byte header points at offset 16, where plain text stands instead of a
        // face. "directory cut short" keeps 20 bytes although the header announces four tables,
        // whose records need 12 + 16 * 4 = 76.
        var bytes = kind switch
        {
            "empty" => [],
            "text" => Encoding.ASCII.GetBytes("This is a README, not a font at all."),
            "directory cut short" => Font()[..20],
            "table past the end" => Font(hmtxLength: 4096),
            "no cmap" => Font(firstTag: "kern"),
            "collection of nothing" => CollectionHeader(0),
            _ => [.. CollectionHeader(1, 16), .. Encoding.ASCII.GetBytes("plain text here!")],
        };

        // Only a part of the message is compared, so its wording around the reason may change. A
        // null result would fail here too.
        Assert.Contains(reason, FontFile.Problem(bytes), StringComparison.Ordinal);
    }

    /// <summary>A TrueType directory of four tables of 8 bytes each, laid out after it.</summary>
    private static byte[] Font(string firstTag = "cmap", uint hmtxLength = 8)
    {
        // The tag "hmtx" must stay in this list, because the length parameter takes effect only on
        // the record of that name.
        string[] tags = [firstTag, "head", "hhea", "hmtx"];
        var bytes = new byte[12 + 16 * tags.Length + 8 * tags.Length];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tags.Length);
        for (var t = 0; t < tags.Length; t++)
        {
            var record = bytes.AsSpan(12 + 16 * t);
            Encoding.ASCII.GetBytes(tags[t], record);
            // Offsets count from the start of the file. With four tables the data starts at 76, so
            // they lie at 76, 84, 92 and 100, and the last ends at 108, exactly the file's length;
            // an hmtxLength of 9 would already reach past it.
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(12 + 16 * tags.Length + 8 * t));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], tags[t] == "hmtx" ? hmtxLength : 8u);
        }

        return bytes;
    }

    private static byte[] CollectionOf(byte[] face)
    {
        // A collection's tables are placed from the start of the file, so the face's offsets move with it.
        const int header = 16;
        var bytes = new byte[header + face.Length];
        CollectionHeader(1, header).CopyTo(bytes, 0);
        face.CopyTo(bytes, header);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        for (var t = 0; t < tables; t++)
        {
            // Skips the collection header, the face's own 12-byte header and the earlier records,
            // then 8 bytes into the record to its offset field. The first table moves from 76 to
            // 92, for example.
            var offset = bytes.AsSpan(header + 12 + 16 * t + 8);
            BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + header);
        }

        return bytes;
    }

    private static byte[] CollectionHeader(uint faces, uint firstFaceAt = 0)
    {
        // Twelve fixed bytes and a 4-byte offset per face. Only the first offset is filled in, so
        // a count above 1 would leave the others at zero.
        var bytes = new byte[12 + 4 * (int)faces];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), faces);
        if (faces > 0)
        {
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12), firstFaceAt);
        }

        return bytes;
    }
}
