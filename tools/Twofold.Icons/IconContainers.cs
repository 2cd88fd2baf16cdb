using System.Buffers.Binary;

namespace Twofold.Icons;

/// <summary>
/// The two icon file formats that hold PNG pictures as they are: Windows' .ico (a directory of
/// entries, little-endian; 0 stands for 256 pixels) and macOS's .icns (typed chunks, big-endian).
/// </summary>
internal static class IconContainers
{
    /// <summary>The .icns chunk types that hold a PNG, with the picture's size in pixels.</summary>
    public static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int HeaderBytes = 6, EntryBytes = 16;
        var offset = HeaderBytes + (EntryBytes * pictures.Count);
        var file = new byte[offset + pictures.Sum(p => p.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            var entry = span[(HeaderBytes + (i * EntryBytes))..];
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return file;
    }

    /// <param name="pngOfSize">The PNG of the picture at a size; asked once for each chunk.</param>
    public static byte[] Icns(Func<int, byte[]> pngOfSize)
    {
        using var file = new MemoryStream();
        file.Write("icns"u8);
        file.Write(new byte[4]);
        Span<byte> header = stackalloc byte[8];
        foreach (var (type, size) in IcnsTypes)
        {
            var png = pngOfSize(size);
            System.Text.Encoding.ASCII.GetBytes(type, header);
            BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)(png.Length + 8));
            file.Write(header);
            file.Write(png);
        }

        var bytes = file.ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), (uint)bytes.Length);
        return bytes;
    }
}
