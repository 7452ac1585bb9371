using System.Buffers.Binary;

namespace Hatchery.Desktop.Text;

/// <summary>
/// The characters a font file has glyphs for, read from its character map as Raylib's rasteriser reads it (the last
/// Unicode subtable listed, formats 0, 4, 6, 12 and 13), without rasterising anything. The text atlas holds only the
/// characters texts use; what the font could draw is asked here.
/// </summary>
public sealed class FontCoverage
{
    private const uint Collection = 0x74746366; // "ttcf"
    private const uint CmapTag = 0x636D6170; // "cmap"
    private const int DirectoryHeader = 12;
    private const int TableRecord = 16;

    private readonly ulong[] bits = new ulong[(char.MaxValue + 1) / 64];

    private FontCoverage()
    {
    }

    public bool Has(char character) => (bits[character >> 6] & (1UL << (character & 63))) != 0;

    /// <summary>A coverage of just <paramref name="characters"/>, for a font with no file to read (Raylib's built-in one).</summary>
    public static FontCoverage Of(IEnumerable<int> characters)
    {
        var coverage = new FontCoverage();
        foreach (var character in characters)
        {
            if (character is >= 0 and <= char.MaxValue)
            {
                coverage.Add(character);
            }
        }

        return coverage;
    }

    /// <summary>
    /// The characters of the font (the first face of a collection), or none when it has no Unicode character map
    /// Raylib can read, or one that runs past the end of the file (which Raylib's reader would read past, too).
    /// </summary>
    public static FontCoverage? Read(ReadOnlySpan<byte> font)
    {
        var bytes = new Bytes(font);
        var face = bytes.U32(0) == Collection ? bytes.U32(DirectoryHeader) : 0;
        var cmap = TableAt(ref bytes, face, CmapTag);
        var map = -1L;
        var subtables = cmap < 0 ? 0 : bytes.U16(cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + 8 * i;
            var (platform, encoding) = (bytes.U16(record), bytes.U16(record + 2));
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                map = cmap + bytes.U32(record + 4);
            }
        }

        if (map < 0 || bytes.Damaged)
        {
            return null;
        }

        var coverage = new FontCoverage();
        switch (bytes.U16(map))
        {
            case 0:
                coverage.AddListed(ref bytes, map + 6, 0, 256, wide: false);
                break;
            case 4:
                coverage.AddSegments(ref bytes, map);
                break;
            case 6:
                coverage.AddListed(ref bytes, map + 10, bytes.U16(map + 6), bytes.U16(map + 8), wide: true);
                break;
            case 12:
                coverage.AddGroups(ref bytes, map, constant: false);
                break;
            case 13:
                coverage.AddGroups(ref bytes, map, constant: true);
                break;
            default:
                return null;
        }

        return bytes.Damaged ? null : coverage;
    }

    private void Add(long character) => bits[character >> 6] |= 1UL << (int)(character & 63);

    /// <summary>Formats 0 and 6: a glyph number (a byte, or two when <paramref name="wide"/>) for each character from <paramref name="first"/> on, 0 for none.</summary>
    private void AddListed(ref Bytes bytes, long at, int first, int count, bool wide)
    {
        for (var i = 0; i < count && first + i <= char.MaxValue; i++)
        {
            var glyph = wide ? bytes.U16(at + 2 * i) : bytes.U8(at + i);
            if (glyph != 0)
            {
                Add(first + i);
            }
        }
    }

    /// <summary>Format 4: segments of consecutive characters, each with a delta or a list of glyph numbers.</summary>
    private void AddSegments(ref Bytes bytes, long map)
    {
        var segments = bytes.U16(map + 6) / 2;
        var ends = map + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments && !bytes.Damaged; s++)
        {
            var start = bytes.U16(starts + 2 * s);
            var end = bytes.U16(ends + 2 * s);
            var delta = bytes.U16(deltas + 2 * s);
            var rangeOffset = bytes.U16(rangeOffsets + 2 * s);
            for (var character = start; character <= end && !bytes.Damaged; character++)
            {
                var glyph = rangeOffset == 0
                    ? (character + delta) & 0xFFFF
                    : bytes.U16(rangeOffsets + 2 * s + rangeOffset + 2 * (character - start));
                if (rangeOffset != 0 && glyph != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    Add(character);
                }
            }
        }
    }

    /// <summary>Formats 12 and 13: groups of characters mapped to consecutive glyphs, or all to the one glyph.</summary>
    private void AddGroups(ref Bytes bytes, long map, bool constant)
    {
        var groups = bytes.U32(map + 12);
        for (long g = 0; g < groups && !bytes.Damaged; g++)
        {
            var record = map + 16 + 12 * g;
            var start = bytes.U32(record);
            var end = Math.Min(bytes.U32(record + 4), char.MaxValue);
            var glyph = bytes.U32(record + 8);
            for (var character = start; character <= end; character++)
            {
                if ((constant ? glyph : glyph + (character - start)) != 0)
                {
                    Add(character);
                }
            }
        }
    }

    /// <summary>Where the face's table with <paramref name="tag"/> starts, or -1 when it has none.</summary>
    private static long TableAt(ref Bytes bytes, long face, uint tag)
    {
        var tables = bytes.U16(face + 4);
        for (var t = 0; t < tables && !bytes.Damaged; t++)
        {
            var record = face + DirectoryHeader + TableRecord * t;
            if (bytes.U32(record) == tag)
            {
                return bytes.U32(record + 8);
            }
        }

        return -1;
    }

    /// <summary>Big-endian reads that note, rather than throw, a read past the end (and then read 0).</summary>
    private ref struct Bytes(ReadOnlySpan<byte> font)
    {
        private readonly ReadOnlySpan<byte> font = font;

        public bool Damaged { get; private set; }

        public int U8(long at) => Fits(at, 1) ? font[(int)at] : 0;

        public int U16(long at) => Fits(at, 2) ? BinaryPrimitives.ReadUInt16BigEndian(font[(int)at..]) : 0;

        public long U32(long at) => Fits(at, 4) ? BinaryPrimitives.ReadUInt32BigEndian(font[(int)at..]) : 0;

        private bool Fits(long at, int length)
        {
            var fits = at >= 0 && at + length <= font.Length;
            Damaged |= !fits;
            return fits;
        }
    }
}
