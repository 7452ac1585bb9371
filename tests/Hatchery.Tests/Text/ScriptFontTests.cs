/*
 * Covers how a font for Chinese or Japanese text is found and how one face is taken out of a font
 * collection. ScriptFontLocator.For picks a file and a face index, from fc-list output on Linux or
 * by file name on Windows; Support turns the result into a reason why a language is unavailable,
 * or null. FontCollection.Face is tested on a collection built byte by byte. Strings.Use changes
 * the language for the whole process, so the class shares the "GameStatics" collection, whose
 * tests xUnit does not run in parallel, and resets the statics after each test.
 */
using System.Buffers.Binary;
using Hatchery.Desktop.Text;
using Hatchery.Game.Localization;

namespace Hatchery.Tests.Text;

[Collection("GameStatics")]
public sealed class ScriptFontTests : IDisposable
{
    private const string SansBold = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc";
    private const string SansRegular = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    private const string SerifBold = "/usr/share/fonts/opentype/noto/NotoSerifCJK-Bold.ttc";

    private static readonly FontSearch Linux = new(true, ["/usr/share/fonts"]);
    private static readonly FontSearch Windows = new(false, ["/windows/Fonts"]);

    // What fc-list prints for the CJK collections: every face of every file, in no useful order.
    private static readonly string NotoList = string.Join("\n",
        SansRegular + "|3|Regular|Noto Sans CJK TC",
        SansRegular + "|5|Regular|Noto Sans Mono CJK JP",
        SerifBold + "|2|Bold|Noto Serif CJK SC",
        SansBold + "|7|Bold|Noto Sans Mono CJK SC",
        SansBold + "|2|Bold|Noto Sans CJK SC",
        SansBold + "|0|Bold|Noto Sans CJK JP",
        "/usr/share/fonts/gone.ttc|0|Bold|Noto Sans CJK JP",
        "/usr/share/fonts/X11/misc/18x18ja.pcf.gz|0|Regular|Fixed") + "\n";

    public void Dispose() => Hatchery.Game.GameStatics.ResetAll();

    [Theory]
    [InlineData(TextScript.Japanese, ":lang=ja", 0)]
    [InlineData(TextScript.SimplifiedChinese, ":lang=zh-cn", 2)]
    public void Fontconfig_is_asked_by_language_and_the_bold_sans_face_of_the_region_chosen(TextScript script, string pattern, int face)
    {
        // The list holds near misses that must lose: regular weight, monospaced and serif
        // families, a bitmap font, and a file missing from the machine. For Simplified Chinese,
        // the serif face 2 and the monospaced face 7 come before the right line, so taking the
        // first bold "SC" entry would fail.
        var machine = new FakeFontMachine(SansBold, SansRegular, SerifBold).Answering(pattern, NotoList);

        Assert.Equal(new ScriptFont(SansBold, face), new ScriptFontLocator(machine, machine, Linux).For(script));
        var run = Assert.Single(machine.Runs);
        Assert.Equal(("fc-list", pattern), (run.Program, run.Arguments[0]));
    }

    [Fact]
    public void Without_a_cjk_font_the_language_is_unavailable_with_the_reason_in_the_language_spoken()
    {
        // Empty output for Japanese and no output for Chinese have to lead to the same result. The
        // DejaVu file exists but is no substitute.
        var machine = new FakeFontMachine("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf").Answering(":lang=ja", "").Answering(":lang=zh-cn", null);
        var support = new ScriptFontLocator(machine, machine, Linux).Support("ja-JP", _ => true);

        // The language is switched after Support was called, so the German sentence proves that
        // the text is looked up when the reason is asked for.
        Strings.Use(Languages.ByTag("de")!, null);
        Assert.Equal("Keine Schrift mit diesen Zeichen auf diesem Computer.", support.MissingFont(Languages.ByTag("ja")!));
        Assert.NotNull(support.MissingFont(Languages.ByTag("zh-Hans")!));
        // Russian needs no CJK font, and the predicate given to Support accepts any character, so
        // nothing is missing.
        Assert.Null(support.MissingFont(Languages.ByTag("ru")!));
    }

    // The built-in font has Latin-1 alone: Russian cannot be written with it, French misses only its 'œ'.
    [Theory]
    [InlineData("en", true)]
    [InlineData("de", true)]
    [InlineData("fr", true)]
    [InlineData("pt-BR", true)]
    [InlineData("ru", false)]
    [InlineData("qps", false)]
    public void With_no_font_but_the_built_in_one_an_alphabet_it_cannot_write_is_unavailable(string tag, bool available)
    {
        var machine = new FakeFontMachine();
        // The predicate tells which characters the built-in font can draw. Cyrillic starts at 1024
        // and fails; 'œ' is 339 and fails as well, but French must stay available.
        var support = new ScriptFontLocator(machine, machine, Linux).Support("", character => character < 256);

        Assert.Equal(available, support.MissingFont(Languages.ByTag(tag)!) is null);
    }

    [Fact]
    public void On_windows_the_system_s_interface_fonts_are_found_by_name()
    {
        // msyh.ttc must win although simhei.ttf is listed before it, so the order of preference
        // decides and not the order of the files. Arial does not count for Japanese.
        var machine = new FakeFontMachine("/windows/Fonts/arial.ttf", "/windows/Fonts/simhei.ttf", "/windows/Fonts/msyh.ttc");
        var fonts = new ScriptFontLocator(machine, machine, Windows);

        Assert.Equal(new ScriptFont("/windows/Fonts/msyh.ttc", 0), fonts.For(TextScript.SimplifiedChinese));
        Assert.Null(fonts.For(TextScript.Japanese));
        Assert.Empty(machine.Runs);
    }

    [Fact]
    public void A_face_of_a_collection_is_put_first_with_its_tables_where_they_were()
    {
        var collection = Collection(out var tableAt);
        // Copied before the call, so the comparisons below hold even if Face rewrites the array it
        // is given.
        var original = (byte[])collection.Clone();

        var face = FontCollection.Face(collection, 1)!;
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(face));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        // Reads the offset field of the first table record, 8 bytes into the record after the
        // 12-byte header. It must still say 124: the directory moves to the front, but the tables
        // stay, so offsets counted from the start of the file remain right.
        Assert.Equal((uint)tableAt[1], BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(12 + 8)));
        Assert.Equal(original[tableAt[1]..], face[tableAt[1]..]);

        var plain = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        // Bytes that are no collection come back as the same array, not a copy.
        Assert.Same(plain, FontCollection.Face(plain, 0));
        Assert.Null(FontCollection.Face(original, 2));
        // Forty bytes hold the whole collection header, but face 1's directory starts at 20 + 44 =
        // 64, beyond the cut.
        Assert.Null(FontCollection.Face(original[..40], 1));
    }

    // A collection of two faces of two tables each, the tables after both directories.
    private static byte[] Collection(out int[] tableAt)
    {
        const int header = 12 + 4 * 2;
        const int directory = 12 + 16 * 2;
        var tablesStart = header + 2 * directory;
        // Gives the place of each face's first table: 108 for face 0 and 124 for face 1.
        tableAt = [tablesStart, tablesStart + 16];
        var bytes = new byte[tablesStart + 4 * 16];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 2);
        for (var f = 0; f < 2; f++)
        {
            var at = header + f * directory;
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 4 * f), (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at), 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(at + 4), 2);
            for (var t = 0; t < 2; t++)
            {
                // The tables of the two faces alternate: face 0 has 108 and 140, face 1 has 124
                // and 156. A face's tables are therefore not one block that could simply be cut
                // out.
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at + 12 + 16 * t + 8), (uint)(tablesStart + 16 * (2 * t + f)));
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at + 12 + 16 * t + 12), 16);
            }
        }

        // Numbers the table bytes 108 to 171. No value repeats, so a shifted table would show in
        // the comparison.
        for (var i = tablesStart; i < bytes.Length; i++)
        {
            bytes[i] = (byte)i;
        }

        return bytes;
    }
}
