/*
 * Writes the icon files into a temporary folder, then walks the bytes of the .ico and the .icns by
 * hand. Both tests carry a running offset through the file, so a gap, an overlap or trailing bytes
 * fail, and both pass each picture to PngSize to compare its real pixel size with the expected
 * one. xUnit builds a new instance for each test, so the tests do not share a folder.
 */
using System.Buffers.Binary;
using System.Text;
using Hatchery.Desktop.Art;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Art;

/// <summary>The icon files the Windows and macOS builds carry, read back as the systems read them.</summary>
public sealed class IconFilesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_ico_lists_every_size_once_and_each_entry_points_at_a_png_of_that_size()
    {
        IconFiles.Write(folder.Path);
        var ico = File.ReadAllBytes(folder.File(IconFiles.IcoName));

        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconFiles.IcoSizes.Count, count);
        // Picture data starts after the 6-byte header and one 16-byte entry per picture: three
        // entries would give 6 + 48 = 54.
        var end = 6 + 16 * count;
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The side is stored in one byte, so 256 does not fit and is written as 0.
            var side = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(IconFiles.IcoSizes[i], side);
            Assert.Equal(end, offset);
            Assert.Equal((side, side), PngSize(ico.AsSpan(offset, length)));
            end = offset + length;
        }

        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void The_icns_holds_each_picture_under_its_type_with_lengths_that_add_up()
    {
        IconFiles.Write(folder.Path);
        var icns = File.ReadAllBytes(folder.File(IconFiles.IcnsName));

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var offset = 8;
        foreach (var (type, size) in IconFiles.IcnsPictures)
        {
            Assert.Equal(type, Encoding.ASCII.GetString(icns, offset, 4));
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(offset + 4));
            // A chunk's length counts its own 8-byte header, so the PNG takes length - 8 bytes
            // while the next chunk starts a full length further on.
            Assert.Equal((size, size), PngSize(icns.AsSpan(offset + 8, length - 8)));
            offset += length;
        }

        Assert.Equal(icns.Length, offset);
    }

    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        // After the 8-byte signature come a 4-byte chunk length and the type at 12, which puts the
        // width at 16 and the height at 20, both big-endian.
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png.Slice(12, 4)));
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }
}
