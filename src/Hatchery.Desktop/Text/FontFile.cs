using System.Buffers.Binary;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;

namespace Hatchery.Desktop.Text;

/// <summary>
/// Reads a font file for Raylib, which is then handed the bytes: Raylib opens a path through the C library, which
/// cannot open every name the system can (on Windows, one outside the code page), and it would read a pipe or a
/// device without end. Raylib's font reader trusts what it is given and crashes the process on a file that is no
/// font, so the bytes are looked over first: a font's header and table directory, every table inside the file, and
/// the tables a font cannot draw without.
/// </summary>
public static class FontFile
{
    private const uint TrueType = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenType = 0x4F54544F; // "OTTO"
    private const uint Collection = 0x74746366; // "ttcf"
    private const int DirectoryHeader = 12;
    private const int TableRecord = 16;

    private static readonly uint[] NeededTables = [Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx")];

    /// <summary>The font's bytes, or none (logged) when the file is missing, not one to read, or no font.</summary>
    public static byte[]? Read(IFileSystem files, string path, ILog log)
    {
        var read = GuardedRead.Read(files, path, GuardedRead.FONT_BYTES);
        if (!read.IsRead)
        {
            log.Warn($"Font '{path}' could not be read ({read.Problem}); drawing text with the built-in font.");
            return null;
        }

        if (Problem(read.Bytes) is { } problem)
        {
            log.Warn($"Font '{path}' is not a font the game can draw with ({problem}); drawing text with the built-in font.");
            return null;
        }

        return read.Bytes;
    }

    /// <summary>What makes the bytes no TrueType or OpenType font (or collection of them); none when they are one.</summary>
    public static string? Problem(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < DirectoryHeader)
        {
            return "too short for a font";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (version != Collection)
        {
            return DirectoryProblem(bytes, 0, version);
        }

        var faces = BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]);
        if (faces == 0 || faces > (bytes.Length - DirectoryHeader) / 4)
        {
            return "a collection with no faces in it";
        }

        for (var face = 0; face < faces; face++)
        {
            var at = BinaryPrimitives.ReadUInt32BigEndian(bytes[(DirectoryHeader + 4 * face)..]);
            if (at > bytes.Length - DirectoryHeader)
            {
                return $"face {face} of the collection lies past the end of the file";
            }

            if (DirectoryProblem(bytes, (int)at, BinaryPrimitives.ReadUInt32BigEndian(bytes[(int)at..])) is { } problem)
            {
                return $"face {face} of the collection: {problem}";
            }
        }

        return null;
    }

    private static string? DirectoryProblem(ReadOnlySpan<byte> bytes, int at, uint version)
    {
        if (version is not (TrueType or AppleTrueType or OpenType))
        {
            return "no TrueType or OpenType header";
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 4)..]);
        if (tables == 0 || at + DirectoryHeader + (long)TableRecord * tables > bytes.Length)
        {
            return "its table directory runs past the end of the file";
        }

        var needed = 0;
        for (var t = 0; t < tables; t++)
        {
            var record = bytes[(at + DirectoryHeader + TableRecord * t)..];
            var tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)bytes.Length)
            {
                return $"its table '{TagText(tag)}' lies past the end of the file";
            }

            if (Array.IndexOf(NeededTables, tag) >= 0)
            {
                needed++;
            }
        }

        return needed == NeededTables.Length ? null : "it lacks a table every font has (cmap, head, hhea, hmtx)";
    }

    private static uint Tag(string name) => BinaryPrimitives.ReadUInt32BigEndian(System.Text.Encoding.ASCII.GetBytes(name));

    private static string TagText(uint tag) => string.Create(4, tag, static (span, value) =>
    {
        for (var i = 0; i < 4; i++)
        {
            var c = (char)((value >> (24 - 8 * i)) & 0xFF);
            span[i] = char.IsAsciiLetterOrDigit(c) || c == ' ' ? c : '?';
        }
    });
}
