/*
 * Decodes the plain 44-byte WAV header and the 16-bit samples after it from fixed offsets, so that
 * tests can compare each field with what they gave the writer. Parse judges nothing: it returns
 * tags and sizes as found. It does not search for chunks, so a file with another chunk before the
 * data would be misread.
 */
using System.Buffers.Binary;
using System.Text;

namespace Hatchery.Tests.Audio;

/// <summary>Reads a RIFF/WAVE image back field by field, independently of the writer under test.</summary>
internal sealed record WavImage(
    string Riff,
    int RiffSize,
    string Wave,
    string FormatTag,
    int FormatSize,
    short Format,
    short Channels,
    int SampleRate,
    int ByteRate,
    short BlockAlign,
    short BitsPerSample,
    string DataTag,
    int DataSize,
    short[] Samples)
{
    public static WavImage Parse(byte[] bytes)
    {
        var span = bytes.AsSpan();
        // The sample count follows this header field, not the array's length; a size larger than
        // the bytes present makes the reads below throw.
        var dataSize = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        var samples = new short[dataSize / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // Two bytes per sample after the header: sample 3 sits at 44 + 6 = 50.
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + (i * 2))..]);
        }

        return new WavImage(
            Encoding.ASCII.GetString(bytes, 0, 4),
            BinaryPrimitives.ReadInt32LittleEndian(span[4..]),
            Encoding.ASCII.GetString(bytes, 8, 4),
            Encoding.ASCII.GetString(bytes, 12, 4),
            BinaryPrimitives.ReadInt32LittleEndian(span[16..]),
            BinaryPrimitives.ReadInt16LittleEndian(span[20..]),
            BinaryPrimitives.ReadInt16LittleEndian(span[22..]),
            BinaryPrimitives.ReadInt32LittleEndian(span[24..]),
            BinaryPrimitives.ReadInt32LittleEndian(span[28..]),
            BinaryPrimitives.ReadInt16LittleEndian(span[32..]),
            BinaryPrimitives.ReadInt16LittleEndian(span[34..]),
            Encoding.ASCII.GetString(bytes, 36, 4),
            dataSize,
            samples);
    }
}
