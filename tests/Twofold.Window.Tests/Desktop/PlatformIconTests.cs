/*
 * Takes the .ico and .icns files apart byte by byte and compares each picture in them with the
 * face as drawn now. Both tests walk the container, checking that its parts fill the file exactly,
 * and hand each PNG to AssertShowsFace with the pixel size its entry claims. The numbers are
 * little-endian in the .ico and big-endian in the .icns.
 */
using System.Buffers.Binary;
using System.Text;
using Twofold.Engine.Raylib.Drawing;
using Twofold.Game.Art;

namespace Twofold.Window.Tests.Desktop;

/// <summary>
/// The icon files in the Windows executable and the macOS bundle are well formed and show the game's
/// face as the art draws it now: a change of the art fails here until tools/Twofold.Icons redraws them.
/// </summary>
public sealed class PlatformIconTests
{
    private static readonly string Folder = Path.Join(AppContext.BaseDirectory, "PlatformIcons");

    [Fact]
    public void The_ico_holds_the_face_at_every_size_the_Windows_shell_asks_for()
    {
        var file = File.ReadAllBytes(Path.Join(Folder, "Twofold.ico"));
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(file), BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2))));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var sizes = new List<int>();
        // The pictures start right after the 6-byte header and the 16-byte entries: with five of
        // them, at 6 + 80 = 86. Each must begin where the one before ended.
        var end = 6 + (16 * count);
        for (var i = 0; i < count; i++)
        {
            var entry = file.AsSpan(6 + (16 * i), 16);
            // The size is one byte, which cannot hold 256, so the format writes 0 for it.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            end += length;
            AssertShowsFace(file.AsSpan(offset, length).ToArray(), size, $"ico entry {i}");
            sizes.Add(size);
        }

        Assert.Equal(file.Length, end);
        // The first set is the one that must contain the other, so further sizes are allowed but
        // none of these may be missing.
        Assert.Subset(sizes.ToHashSet(), new HashSet<int> { 16, 24, 32, 48, 256 });
    }

    [Fact]
    public void The_icns_chunks_fill_the_file_and_each_is_the_face_at_its_type_s_size()
    {
        // Two types can share a pixel size, as one is the double-density version of a smaller
        // icon: ic11 is 16 points at 32 pixels.
        var sizeOf = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["ic11"] = 32, ["icp6"] = 64, ["ic12"] = 64, ["ic07"] = 128,
            ["ic08"] = 256, ["ic13"] = 256, ["ic09"] = 512, ["ic14"] = 512, ["ic10"] = 1024,
        };
        var file = File.ReadAllBytes(Path.Join(Folder, "Twofold.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4)));
        var types = new List<string>();
        // The first chunk follows the 4-byte mark and the 4-byte file length.
        var at = 8;
        while (at < file.Length)
        {
            var type = Encoding.ASCII.GetString(file, at, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4));
            Assert.True(sizeOf.ContainsKey(type), $"unknown chunk {type}");
            // A chunk's length counts its own 8-byte header, so the picture is 8 bytes shorter,
            // while the step to the next chunk uses the full length.
            AssertShowsFace(file.AsSpan(at + 8, length - 8).ToArray(), sizeOf[type], type);
            types.Add(type);
            at += length;
        }

        Assert.Equal(file.Length, at);
        Assert.Subset(types.ToHashSet(), new HashSet<string> { "ic07", "ic08", "ic09", "ic10", "ic11", "ic12", "ic13", "ic14" });
    }

    /// <summary>
    /// Keeps the largest difference in any one channel of any pixel and allows 2 steps of 255, so
    /// that a small rounding difference passes.
    /// </summary>
    private static void AssertShowsFace(byte[] png, int size, string what)
    {
        var picture = PngPicture.Decode(png, what);
        Assert.Equal((size, size), (picture.Width, picture.Height));
        var expected = SpritePictures.Rgba(AppIcon.Face, size);
        var worst = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (r, g, b, a) = picture[x, y];
                // The expected picture is one array, row by row, with four bytes to a pixel and
                // alpha last.
                var i = ((y * size) + x) * 4;
                worst = Math.Max(worst, Math.Abs(a - expected[i + 3]));

                // The colour of a pixel that is all but transparent shows nowhere.
                if (a >= 8)
                {
                    worst = Math.Max(worst, Math.Max(Math.Abs(r - expected[i]), Math.Max(Math.Abs(g - expected[i + 1]), Math.Abs(b - expected[i + 2]))));
                }
            }
        }

        Assert.True(worst <= 2, $"{what} ({size} px) differs from the face by up to {worst}: run tools/Twofold.Icons to redraw it");
    }
}
