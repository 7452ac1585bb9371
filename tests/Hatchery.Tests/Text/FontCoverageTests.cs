using System.Buffers.Binary;
using Hatchery.Desktop.Text;
using Hatchery.Game.Localization;

namespace Hatchery.Tests.Text;

/// <summary>What a font can draw is read from its character map, not from the glyphs its atlas holds at the moment.</summary>
[Collection("GameStatics")]
public sealed class FontCoverageTests : IDisposable
{
    public void Dispose() => Hatchery.Game.GameStatics.ResetAll();

    // Segments mapped by a delta and by a list of glyphs (a 0 in the list is a character the font lacks).
    private static readonly byte[] Segments = Format4(
        ('A', 'C', 1 - 'A', null),
        ('x', 'z', 0, [5, 0, 7]),
        ('\u0410', '\u0412', 20 - 0x410, null),
        ('\uFFFF', '\uFFFF', 1, null));

    // Groups of the full range: one reaching past the last char, one beyond it.
    private static readonly byte[] Groups = Format12(('a', 'c', 10), ('\uFFF0', 0x10010, 40), (0x1F600, 0x1F64F, 90));

    [Theory]
    [InlineData("segments", "ABCxzАБВ", "Dayг")]
    [InlineData("groups", "abc\uFFF0\uFFFF", "dA")]
    [InlineData("collection of faces", "ABCxz", "abyГ")]
    [InlineData("mac and unicode maps", "abc", "A")]
    public void The_characters_the_map_gives_a_glyph_are_the_font_s(string kind, string has, string lacks)
    {
        var font = kind switch
        {
            "segments" => FontWith((3, 1, Segments)),
            "groups" => FontWith((3, 10, Groups)),
            "collection of faces" => CollectionOf(FontWith((3, 1, Segments)), FontWith((3, 1, Format12(('a', 'b', 3), ('\u0413', '\u0413', 4))))),
            _ => FontWith((1, 0, Format4(('A', 'A', 1, null))), (0, 4, Groups)),
        };

        var coverage = FontCoverage.Read(font)!;

        Assert.All(has, c => Assert.True(coverage.Has(c), $"U+{(int)c:X4} should be covered"));
        Assert.All(lacks, c => Assert.False(coverage.Has(c), $"U+{(int)c:X4} should not be covered"));
    }

    // Raylib's reader would read past the end of a map that runs past the file: such a font is not used.
    [Fact]
    public void A_font_with_no_unicode_map_or_one_that_runs_past_the_file_has_no_coverage()
    {
        Assert.Null(FontCoverage.Read(FontWith((1, 0, Segments))));
        Assert.Null(FontCoverage.Read(FontWith((3, 1, [0, 2, 0, 0, 0, 0]))));
        Assert.Null(FontCoverage.Read([]));

        var tooManySegments = FontWith((3, 1, Segments));
        BinaryPrimitives.WriteUInt16BigEndian(tooManySegments.AsSpan(28 + 12 + 6), 2 * 5000);
        var listPastTheEnd = FontWith((3, 1, Segments));
        var tooManyGroups = FontWith((3, 10, Groups));
        BinaryPrimitives.WriteUInt32BigEndian(tooManyGroups.AsSpan(28 + 12 + 12), 4);

        Assert.NotNull(FontCoverage.Read(FontWith((3, 1, Segments))));
        Assert.Null(FontCoverage.Read(tooManySegments));
        Assert.Null(FontCoverage.Read(listPastTheEnd[..^2]));
        Assert.Null(FontCoverage.Read(tooManyGroups));
    }

    // What the languages list offers follows from the font file: Russian with a font whose map has Cyrillic.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Russian_is_offered_when_the_font_s_map_has_its_letters(bool cyrillic)
    {
        (char, char, int, int[]?)[] latin = [(' ', '~', 1 - ' ', null), ('\u00A0', '\u017F', 100 - 0xA0, null)];
        var map = cyrillic ? Format4([.. latin, ('\u0400', '\u045F', 400 - 0x400, null)]) : Format4(latin);
        var coverage = FontCoverage.Read(FontWith((3, 1, map)))!;
        var machine = new FakeFontMachine();

        var support = new ScriptFontLocator(machine, machine, new FontSearch(true, [])).Support("", coverage.Has);

        Assert.Equal(cyrillic, support.MissingFont(Languages.ByTag("ru")!) is null);
        Assert.Null(support.MissingFont(Languages.ByTag("fr")!));
    }

    /// <summary>A font's table directory holding only its character map, of the (platform, encoding, subtable)s given.</summary>
    private static byte[] FontWith(params (int Platform, int Encoding, byte[] Subtable)[] maps)
    {
        var cmap = new List<byte>();
        cmap.AddRange(U16(0));
        cmap.AddRange(U16(maps.Length));
        var at = 4 + 8 * maps.Length;
        foreach (var (platform, encoding, subtable) in maps)
        {
            cmap.AddRange([.. U16(platform), .. U16(encoding), .. U32(at)]);
            at += subtable.Length;
        }

        foreach (var (_, _, subtable) in maps)
        {
            cmap.AddRange(subtable);
        }

        return [.. U32(0x00010000), .. U16(1), .. U16(0), .. U16(0), .. U16(0), .. "cmap"u8, .. U32(0), .. U32(28), .. U32(cmap.Count), .. cmap];
    }

    /// <summary>Each face's directory points into the one file, so each face's table offsets move by where it lies.</summary>
    private static byte[] CollectionOf(params byte[][] faces)
    {
        var header = 12 + 4 * faces.Length;
        var bytes = new List<byte>([.. "ttcf"u8, .. U32(0x00010000), .. U32(faces.Length)]);
        var at = header;
        foreach (var face in faces)
        {
            bytes.AddRange(U32(at));
            at += face.Length;
        }

        at = header;
        foreach (var face in faces)
        {
            var moved = face.ToArray();
            BinaryPrimitives.WriteUInt32BigEndian(moved.AsSpan(12 + 8), (uint)(at + 28));
            bytes.AddRange(moved);
            at += face.Length;
        }

        return [.. bytes];
    }

    private static byte[] Format4(params (char Start, char End, int Delta, int[]? Glyphs)[] segments)
    {
        var n = segments.Length;
        var lists = new List<byte>();
        var rangeOffsets = new int[n];
        for (var s = 0; s < n; s++)
        {
            if (segments[s].Glyphs is { } glyphs)
            {
                // From the segment's own entry of the offsets to its glyphs, which follow the offsets.
                rangeOffsets[s] = 2 * (n - s) + lists.Count;
                foreach (var glyph in glyphs)
                {
                    lists.AddRange(U16(glyph));
                }
            }
        }

        var body = new List<byte>();
        body.AddRange([.. U16(2 * n), .. U16(0), .. U16(0), .. U16(0)]);
        body.AddRange(segments.SelectMany(s => U16(s.End)));
        body.AddRange(U16(0));
        body.AddRange(segments.SelectMany(s => U16(s.Start)));
        body.AddRange(segments.SelectMany(s => U16(s.Delta & 0xFFFF)));
        body.AddRange(rangeOffsets.SelectMany(U16));
        body.AddRange(lists);
        return [.. U16(4), .. U16(6 + body.Count), .. U16(0), .. body];
    }

    private static byte[] Format12(params (int Start, int End, int Glyph)[] groups) =>
        [.. U16(12), .. U16(0), .. U32(16 + 12 * groups.Length), .. U32(0), .. U32(groups.Length),
         .. groups.SelectMany(g => (byte[])[.. U32(g.Start), .. U32(g.End), .. U32(g.Glyph)])];

    private static byte[] U16(int value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, (ushort)value);
        return bytes;
    }

    private static byte[] U32(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, (uint)value);
        return bytes;
    }
}
