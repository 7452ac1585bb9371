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
    /// Raylib can read. A map that runs past its table gives what lies inside it.
    /// </summary>
    public static FontCoverage? Read(ReadOnlySpan<byte> font)
    {
        var face = Read32(font, 0) == Collection ? (int)Math.Min(Read32(font, DirectoryHeader), int.MaxValue) : 0;
        var cmap = TableAt(font, face, CmapTag);
        if (cmap < 0)
        {
            return null;
        }

        var map = -1;
        int subtables = Read16(font, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + 8 * i;
            var (platform, encoding) = (Read16(font, record), Read16(font, record + 2));
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                map = cmap + (int)Math.Min(Read32(font, record + 4), int.MaxValue - cmap);
            }
        }

        if (map < 0 || map >= font.Length)
        {
            return null;
        }

        var coverage = new FontCoverage();
        switch (Read16(font, map))
        {
            case 0:
                coverage.AddListed(font, map + 6, 0, 256, wide: false);
                break;
            case 4:
                coverage.AddSegments(font, map);
                break;
            case 6:
                coverage.AddListed(font, map + 10, Read16(font, map + 6), Read16(font, map + 8), wide: true);
                break;
            case 12:
                coverage.AddGroups(font, map, constant: false);
                break;
            case 13:
                coverage.AddGroups(font, map, constant: true);
                break;
            default:
                return null;
        }

        return coverage;
    }

    private void Add(int character) => bits[character >> 6] |= 1UL << (character & 63);

    /// <summary>Formats 0 and 6: a glyph number (a byte, or two when <paramref name="wide"/>) for each character from <paramref name="first"/> on, 0 for none.</summary>
    private void AddListed(ReadOnlySpan<byte> font, int at, int first, int count, bool wide)
    {
        for (var i = 0; i < count && first + i <= char.MaxValue; i++)
        {
            var glyph = wide ? Read16(font, at + 2 * i) : ReadByte(font, at + i);
            if (glyph != 0)
            {
                Add(first + i);
            }
        }
    }

    /// <summary>Format 4: segments of consecutive characters, each with a delta or a list of glyph numbers.</summary>
    private void AddSegments(ReadOnlySpan<byte> font, int map)
    {
        var segments = Read16(font, map + 6) / 2;
        var ends = map + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int start = Read16(font, starts + 2 * s);
            int end = Read16(font, ends + 2 * s);
            var delta = Read16(font, deltas + 2 * s);
            var rangeOffset = Read16(font, rangeOffsets + 2 * s);
            for (var character = start; character <= end; character++)
            {
                var glyph = rangeOffset == 0
                    ? (character + delta) & 0xFFFF
                    : Read16(font, rangeOffsets + 2 * s + rangeOffset + 2 * (character - start));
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
    private void AddGroups(ReadOnlySpan<byte> font, int map, bool constant)
    {
        var groups = Read32(font, map + 12);
        for (long g = 0; g < groups && map + 16 + 12 * g + 12 <= font.Length; g++)
        {
            var record = (int)(map + 16 + 12 * g);
            var start = Read32(font, record);
            var end = Math.Min(Read32(font, record + 4), char.MaxValue);
            var glyph = Read32(font, record + 8);
            for (var character = start; character <= end; character++)
            {
                if ((constant ? glyph : glyph + (character - start)) != 0)
                {
                    Add((int)character);
                }
            }
        }
    }

    /// <summary>Where the face's table with <paramref name="tag"/> starts, or -1 when it has none inside the file.</summary>
    private static int TableAt(ReadOnlySpan<byte> font, int face, uint tag)
    {
        int tables = Read16(font, face + 4);
        for (var t = 0; t < tables; t++)
        {
            var record = face + DirectoryHeader + TableRecord * t;
            if (Read32(font, record) == tag)
            {
                var offset = Read32(font, record + 8);
                return offset < (uint)font.Length ? (int)offset : -1;
            }
        }

        return -1;
    }

    // Past the end reads as 0: a damaged map maps no further characters, and reads nothing outside the file.
    private static int ReadByte(ReadOnlySpan<byte> font, long at) => at >= 0 && at < font.Length ? font[(int)at] : 0;

    private static int Read16(ReadOnlySpan<byte> font, long at) =>
        at >= 0 && at + 2 <= font.Length ? BinaryPrimitives.ReadUInt16BigEndian(font[(int)at..]) : 0;

    private static uint Read32(ReadOnlySpan<byte> font, long at) =>
        at >= 0 && at + 4 <= font.Length ? BinaryPrimitives.ReadUInt32BigEndian(font[(int)at..]) : 0;
}
