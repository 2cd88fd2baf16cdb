/*
 * Walks a font's big-endian bytes from the table directory to the cmap table, then through each of
 * its subtables. The format readers add to one shared set, so the result is the union of the
 * format 4 and 12 subtables; other formats are passed over. A character counts as mapped only when
 * its glyph is not 0, the missing glyph.
 */
using System.Buffers.Binary;

namespace Twofold.Window.Tests.Localization;

/// <summary>The characters a TrueType font maps to glyphs, read from its cmap table (formats 4 and 12).</summary>
internal static class FontCmap
{
    public static HashSet<int> Read(byte[] font)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            // Directory records of 16 bytes follow a 12-byte header; the table's offset, counted
            // from the start of the file, is at byte 8 of its record.
            var record = font.AsSpan(12 + (i * 16));
            if (record[..4].SequenceEqual("cmap"u8))
            {
                return Cmap(font, (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]));
            }
        }

        throw new InvalidDataException("the font has no cmap table");
    }

    private static HashSet<int> Cmap(byte[] font, int at)
    {
        var mapped = new HashSet<int>();
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at + 2));
        for (var i = 0; i < subtables; i++)
        {
            // Subtable offsets count from the start of the cmap table, not of the file, hence the
            // added at.
            var offset = at + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 4 + (i * 8) + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset));
            if (format == 4)
            {
                Format4(font, offset, mapped);
            }
            else if (format == 12)
            {
                Format12(font, offset, mapped);
            }
        }

        return mapped;
    }

    private static void Format4(byte[] font, int at, HashSet<int> mapped)
    {
        var span = font.AsSpan();
        var segments = BinaryPrimitives.ReadUInt16BigEndian(span[(at + 6)..]) / 2;
        var ends = at + 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments the arrays begin
        // at 14, 22, 28 and 34 bytes into the subtable.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var ranges = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + (s * 2))..]);
            var start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + (s * 2))..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + (s * 2))..]);
            var rangeAt = ranges + (s * 2);
            var range = BinaryPrimitives.ReadUInt16BigEndian(span[rangeAt..]);
            // The last segment normally ends at 0xFFFF; stopping there also keeps the 16-bit c
            // from wrapping to 0 and looping for ever.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // A range of 0 means the glyph is c plus delta modulo 65536: 65 with delta -29
                // gives 36. Otherwise range is a byte distance from its own entry to the glyph
                // array.
                var glyph = range == 0
                    ? (c + delta) & 0xFFFF
                    : GlyphAt(span, rangeAt + range + ((c - start) * 2), delta);
                if (glyph != 0)
                {
                    mapped.Add(c);
                }
            }
        }
    }

    private static int GlyphAt(ReadOnlySpan<byte> span, int at, short delta)
    {
        var glyph = BinaryPrimitives.ReadUInt16BigEndian(span[at..]);
        // A stored 0 stays 0: adding delta would make a missing character look mapped.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private static void Format12(byte[] font, int at, HashSet<int> mapped)
    {
        var span = font.AsSpan();
        var groups = BinaryPrimitives.ReadUInt32BigEndian(span[(at + 12)..]);
        for (var g = 0; g < groups; g++)
        {
            var group = span[(at + 16 + (g * 12))..];
            var start = BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end; c++)
            {
                // Glyphs run on from the group's first, so only a group starting at glyph 0 loses
                // a character, its first.
                if (glyph + (c - start) != 0)
                {
                    mapped.Add((int)c);
                }
            }
        }
    }
}
