using System.Buffers.Binary;
using System.Text;

namespace Hatchery.Desktop.Art;

/// <summary>
/// The program's painted icon as the files the systems read it from: a Windows .ico and a macOS .icns, each holding
/// PNG pictures of the icon painted at every size the system shows, so none is a blurred copy of another.
/// </summary>
public static class IconFiles
{
    public const string IcoName = "hatchery.ico";
    public const string IcnsName = "hatchery.icns";

    /// <summary>The sizes Explorer, the taskbar and the title bar pick from.</summary>
    public static readonly IReadOnlyList<int> IcoSizes = [16, 20, 24, 32, 40, 48, 64, 256];

    /// <summary>The Finder's and the Dock's pictures: each type's name and its size in pixels (the "@2x" ones are the same pictures named again).</summary>
    public static readonly IReadOnlyList<(string Type, int Size)> IcnsPictures =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>Paints the icon and writes both files into <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var sizes = IcoSizes.Concat(IcnsPictures.Select(static picture => picture.Size)).Distinct();
        var pngs = sizes.ToDictionary(static size => size, static size => ArtLibrary.EncodePng(AppIconPainter.Paint(size)));
        File.WriteAllBytes(Path.Combine(folder, IcoName), Ico(IcoSizes.Select(size => (size, pngs[size])).ToList()));
        File.WriteAllBytes(Path.Combine(folder, IcnsName), Icns(IcnsPictures.Select(picture => (picture.Type, pngs[picture.Size])).ToList()));
    }

    /// <summary>An icon directory of square PNG pictures (Windows Vista and later read PNG entries at every size).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int HeaderLength = 6;
        const int EntryLength = 16;
        var offset = HeaderLength + EntryLength * pictures.Count;
        var file = new byte[offset + pictures.Sum(static picture => picture.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            var entry = span.Slice(HeaderLength + EntryLength * i, EntryLength);
            // A side of 256 is written as 0: the byte holds no more.
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return file;
    }

    /// <summary>An Apple icon family: "icns", its length, then each picture as its four-letter type, its length and its PNG.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> pictures)
    {
        const int HeaderLength = 8;
        var file = new byte[HeaderLength + pictures.Sum(static picture => HeaderLength + picture.Png.Length)];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteInt32BigEndian(span[4..], file.Length);
        var offset = HeaderLength;
        foreach (var (type, png) in pictures)
        {
            Encoding.ASCII.GetBytes(type, span[offset..]);
            BinaryPrimitives.WriteInt32BigEndian(span[(offset + 4)..], HeaderLength + png.Length);
            png.CopyTo(span[(offset + HeaderLength)..]);
            offset += HeaderLength + png.Length;
        }

        return file;
    }
}
