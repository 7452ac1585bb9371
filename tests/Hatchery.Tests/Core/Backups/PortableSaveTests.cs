/*
 * Checks that Encode turns a save into one line that TryDecode restores exactly, and that damaged
 * text is refused with a reason instead of an exception. The line is a prefix, an encoded body
 * and, after the last dot, check digits.
 */
using Hatchery.Game.Core.Backups;

namespace Hatchery.Tests.Core.Backups;

public sealed class PortableSaveTests
{
    private const string SAVE = "{\n\t\"pairs\":[\n\t\t{\n\t\t\t\"k\":\"name\",\n\t\t\t\"v\":\"Drache \\u00fc \u00e9\"\n\t\t}\n\t]\n}";

    [Fact]
    public void A_save_travels_as_one_line_and_comes_back_byte_for_byte()
    {
        var portable = PortableSave.Encode(SAVE);

        Assert.StartsWith(PortableSave.PREFIX, portable, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', portable);
        Assert.True(PortableSave.TryDecode("  " + portable + "\r\n", out var back, out _));
        Assert.Equal(SAVE, back);
    }

    public static TheoryData<string, string> Damaged()
    {
        var good = PortableSave.Encode(SAVE);
        var dot = good.LastIndexOf('.');
        // Ten characters past the prefix, so the altered letter below falls in the body.
        var middle = PortableSave.PREFIX.Length + 10;
        // A case with an empty reason accepts any message and tests only the refusal. The swapped
        // letter becomes B where A already stands, so the text does change.
        return new TheoryData<string, string>
        {
            { "", "does not begin" },
            { "{\"pairs\":[]}", "does not begin" },
            { good[..dot], "check digits" },
            { good[..(dot - 8)] + good[dot..], "" },
            { good[..middle] + (good[middle] == 'A' ? 'B' : 'A') + good[(middle + 1)..], "" },
            { good[..dot] + ".00000000", "do not match" },
            { PortableSave.PREFIX + "not base64!." + "12345678", "damaged" },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_text_is_refused_with_the_reason(string text, string reason)
    {
        Assert.False(PortableSave.TryDecode(text, out var save, out var problem));
        Assert.Equal("", save);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }
}
