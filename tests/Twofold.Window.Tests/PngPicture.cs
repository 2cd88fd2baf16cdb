/*
 * Turns a PNG file into RGBA bytes, four per pixel in rows from the top, so that tests can look up
 * or compare pixels. Decoding walks the chunks, takes size and channel count from IHDR, gathers
 * the IDAT data, inflates it and undoes each row's filter. Anything but 8-bit RGB or RGBA without
 * interlacing is refused with an InvalidDataException. The comparisons work on the decoded bytes,
 * so two files compressed differently can still be equal.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Twofold.Window.Tests;

/// <summary>Reads the 8-bit RGB/RGBA, non-interlaced PNGs the window writes, into RGBA pixels.</summary>
public sealed class PngPicture
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private readonly byte[] rgba;

    /// <summary>
    /// The array is kept, not copied, and must hold width * height * 4 bytes for the indexer to
    /// work.
    /// </summary>
    internal PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // With a width of 10, pixel (3, 2) is number 23 and starts at byte 92.
            var i = ((y * Width) + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    /// <summary>The same size and every pixel the same.</summary>
    public bool SamePixels(PngPicture other) =>
        Width == other.Width && Height == other.Height && rgba.AsSpan().SequenceEqual(other.rgba);

    /// <summary>The same size, and the same pixels in the rows from <paramref name="top"/> to <paramref name="bottom"/> (excluded), clipped to the picture.</summary>
    public bool SameRows(PngPicture other, int top, int bottom)
    {
        if (Width != other.Width || Height != other.Height)
        {
            return false;
        }

        // Clamping lets callers pass rows beyond the picture: for a height of 100, -5 to 120
        // compares all 100 rows.
        var from = Math.Clamp(top, 0, Height) * Width * 4;
        var to = Math.Clamp(bottom, 0, Height) * Width * 4;
        return rgba.AsSpan(from, to - from).SequenceEqual(other.rgba.AsSpan(from, to - from));
    }

    public static PngPicture Read(string path) => Decode(File.ReadAllBytes(path), path);

    /// <param name="name">What the bytes are, for the error message.</param>
    public static PngPicture Decode(byte[] file, string name)
    {
        var path = name;
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG");
        }

        int width = 0, height = 0, channels = 0;
        // One zlib stream may be split over several IDAT chunks, so their data is joined before
        // inflating.
        using var idat = new MemoryStream();
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = (data[8], data[9], data[12]) switch
                {
                    (8, 6, 0) => 4,
                    (8, 2, 0) => 3,
                    _ => throw new InvalidDataException($"{path}: only 8-bit RGB(A) without interlacing is read"),
                };
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }

            // Besides its data a chunk has 12 bytes: length, type and a trailing CRC, which is
            // stepped over.
            at += 12 + length;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row carries one filter byte ahead of its pixels, hence stride + 1.
        var raw = new byte[height * (stride + 1)];
        z.ReadExactly(raw);
        return new PngPicture(width, height, Unfilter(raw, width, height, channels));
    }

    /// <summary>
    /// Rows must be undone from the top, because a filter refers to bytes already restored: to the
    /// left in this row and in the row above. For the first row, prev is all zeros, as PNG
    /// requires.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var cur = new byte[stride];
        var prev = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, cur, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are a whole pixel back, not one byte, so red is predicted from red;
                // left of the first pixel they count as 0.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The sum wraps at 256 as PNG filters expect: 200 + 100 gives 44.
                cur[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)a,
                    2 => (byte)b,
                    3 => (byte)((a + b) / 2),
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
                };
            }

            for (var x = 0; x < width; x++)
            {
                var o = ((y * width) + x) * 4;
                rgba[o] = cur[x * channels];
                rgba[o + 1] = cur[(x * channels) + 1];
                rgba[o + 2] = cur[(x * channels) + 2];
                rgba[o + 3] = channels == 4 ? cur[(x * channels) + 3] : (byte)255;
            }

            (prev, cur) = (cur, prev);
        }

        return rgba;
    }

    /// <summary>
    /// Picks whichever neighbour is nearest to a + b - c. For 10, 20 and 15 the estimate is 15, so
    /// c wins. Ties must go to a, then b, or the decoded bytes drift from what the encoder meant.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }
}
