/*
 * Walks a font file's bytes by offset to collect the code points that have a glyph. Read finds the
 * cmap table through the font's table directory, then passes each subtable to the reader for its
 * format, and both readers add to one set, so the result is their union. Subtables of other
 * formats are passed over, and a font without the table throws.
 */
using System.Buffers.Binary;

namespace Orlamo.Tests.Text;

/// <summary>
/// The code points a TrueType font maps to a glyph, read from its "cmap" table (segment formats
/// 4 and 12, which every usual font carries). Enough to tell whether a baked code point has a real
/// glyph or would be drawn as the font's blank box.
/// </summary>
internal static class FontCmap
{
    public static HashSet<int> Read(string path)
    {
        var data = File.ReadAllBytes(path);
        var cmap = TableOffset(data, "cmap");
        var result = new HashSet<int>();
        int subtables = U16(data, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            // Skips the 4-byte table header and the 4 bytes of ids in each 8-byte record. The
            // offset found there counts from the start of cmap, not of the file.
            var at = cmap + (int)U32(data, cmap + 8 + 8 * i);
            switch (U16(data, at))
            {
                case 4: ReadFormat4(data, at, result); break;
                case 12: ReadFormat12(data, at, result); break;
            }
        }
        return result;
    }

    private static int TableOffset(byte[] d, string tag)
    {
        int count = U16(d, 4);
        for (var i = 0; i < count; i++)
        {
            // The directory follows a 12-byte header in 16-byte entries, with the table's offset 8
            // bytes into each.
            var rec = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(d, rec, 4) == tag) return (int)U32(d, rec + 8);
        }
        throw new InvalidDataException($"no '{tag}' table");
    }

    private static void ReadFormat4(byte[] d, int at, HashSet<int> into)
    {
        int segs = U16(d, at + 6) / 2;
        // Four parallel arrays with one 16-bit entry per segment. The extra 2 skips a padding
        // field after the end codes.
        int ends = at + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
        for (var s = 0; s < segs; s++)
        {
            int end = U16(d, ends + 2 * s), start = U16(d, starts + 2 * s);
            int delta = (short)U16(d, deltas + 2 * s), rangeAt = ranges + 2 * s, range = U16(d, rangeAt);
            // 0xFFFF closes the segment list and isn't a character, so it is left out.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // With range 0 the glyph is the code plus delta, modulo 65536: code 65 with delta
                // -29 gives 36. Otherwise range is a byte distance from its own position to a
                // glyph array, where 0 means no glyph and must be tested before delta is added.
                int glyph = range == 0
                    ? (c + delta) & 0xFFFF
                    : U16(d, rangeAt + range + 2 * (c - start)) is var g && g != 0 ? (g + delta) & 0xFFFF : 0;
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] d, int at, HashSet<int> into)
    {
        var groups = U32(d, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var rec = at + 16 + 12 * g;
            uint start = U32(d, rec), end = U32(d, rec + 4), first = U32(d, rec + 8);
            // Glyphs run on from the group's first one; glyph 0 is the blank box, so its code
            // point is left out.
            for (var c = start; c <= end; c++)
                if (first + (c - start) != 0) into.Add((int)c);
        }
    }

    /// <summary>
    /// Font files store numbers with the high byte first, whatever the machine's own order.
    /// </summary>
    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));

    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));
}
