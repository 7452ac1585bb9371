using System.Text;

namespace Hatchery.Engine.Services.Files;

/// <summary>What reading a file through <see cref="GuardedRead"/> gave: its bytes, or why there are none.</summary>
public readonly record struct FileRead(FileReadOutcome Outcome, byte[] Bytes, string Problem)
{
    private static readonly UTF8Encoding UTF8 = new(encoderShouldEmitUTF8Identifier: false);

    private static ReadOnlySpan<byte> BYTE_ORDER_MARK => [0xEF, 0xBB, 0xBF];

    public bool IsRead => Outcome == FileReadOutcome.Read;

    /// <summary>The bytes as UTF-8 text, a leading byte-order mark dropped.</summary>
    public string Text() => TextOf(Bytes);

    /// <summary>Bytes as UTF-8 text, a leading byte-order mark dropped; a byte that is not UTF-8 reads as U+FFFD.</summary>
    public static string TextOf(ReadOnlySpan<byte> bytes) =>
        UTF8.GetString(bytes.StartsWith(BYTE_ORDER_MARK) ? bytes[BYTE_ORDER_MARK.Length..] : bytes);
}
