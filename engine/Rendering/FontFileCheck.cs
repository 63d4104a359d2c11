/*
 * Walks the font from the outside in and stops at the first fault, with the reason handed back as
 * text. IsUsable first checks the table directory, then compares table sizes with the counts the
 * font declares, and passes the character map and any kerning table to their own checks. For
 * TrueType outlines it turns the glyph index into byte ranges, has CheckGlyph measure each
 * non-empty one, and only then lets Height follow the links between composite glyphs. That order
 * must stand, because Height reads parts without bounds tests. Nothing is kept between calls.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Checks a TrueType file before a host hands it to a rasteriser that trusts every offset in
    /// it (stb_truetype, inside raylib, reads tables and outlines without bounds checks, so a damaged
    /// file crashes the process). Every table the rasteriser reads must lie inside the file, the
    /// glyph index and metrics must agree, and every outline must fit its glyph's bytes.
    /// </summary>
    public static class FontFileCheck
    {
        /// <summary>
        /// Each tag is its four characters packed high byte first, so it compares directly with
        /// what U32 reads from a directory record.
        /// </summary>
        private const uint Cmap = 0x636D6170, Glyf = 0x676C7966, Head = 0x68656164, Hhea = 0x68686561,
            Hmtx = 0x686D7478, Loca = 0x6C6F6361, Maxp = 0x6D617870, Kern = 0x6B65726E, Cff = 0x43464620;
        /// <summary>
        /// Height applies this limit twice: to its own recursion, and to the finished height of
        /// each glyph.
        /// </summary>
        private const int MaxCompositeDepth = 8;

        /// <summary>
        /// On true, why is empty; on false it holds the first failure as a clause without capital
        /// or full stop, ready to be put into a longer message.
        /// </summary>
        public static bool IsUsable(ReadOnlySpan<byte> file, out string why)
        {
            why = "";
            var tables = new Dictionary<uint, (int offset, int length)>();
            if (file.Length < 12) return Fail(out why, "it is too short for a font");
            uint version = U32(file, 0);
            if (version != 0x00010000 && version != 0x74727565 /* 'true' */ && version != 0x4F54544F /* 'OTTO' */)
                return Fail(out why, "it is not a TrueType or OpenType font");
            int count = U16(file, 4);
            // A 12-byte header is followed by 16 bytes per record, so 10 tables need 172 bytes.
            // This must hold before the loop reads any record.
            if (12 + 16L * count > file.Length) return Fail(out why, "its table directory runs past the end");
            for (int i = 0; i < count; i++)
            {
                int rec = 12 + i * 16;
                uint tag = U32(file, rec);
                // Both are unsigned 32-bit values whose sum could wrap in 32 bits, so they are
                // added as long. Once the sum is known to fit the file, the casts to int below
                // lose nothing.
                long offset = U32(file, rec + 8), length = U32(file, rec + 12);
                if (offset + length > file.Length) return Fail(out why, $"its '{Tag(tag)}' table lies past the end of the file");
                tables[tag] = ((int)offset, (int)length);
            }
            foreach (uint need in new[] { Cmap, Head, Hhea, Hmtx, Maxp })
                if (!tables.ContainsKey(need)) return Fail(out why, $"it has no '{Tag(need)}' table");

            // The minimum lengths cover the fields read further down: the index format at byte 50
            // of head, the metric count at 34 of hhea and the glyph count at 4 of maxp.
            if (!Slice(file, tables[Head], 54, out ReadOnlySpan<byte> head)) return Fail(out why, "its 'head' table is too short");
            if (!Slice(file, tables[Hhea], 36, out ReadOnlySpan<byte> hhea)) return Fail(out why, "its 'hhea' table is too short");
            if (!Slice(file, tables[Maxp], 6, out ReadOnlySpan<byte> maxp)) return Fail(out why, "its 'maxp' table is too short");
            int glyphs = U16(maxp, 4);
            int longMetrics = U16(hhea, 34);
            if (glyphs == 0) return Fail(out why, "it has no glyphs");
            if (longMetrics == 0 || longMetrics > glyphs) return Fail(out why, "its metrics do not match its glyph count");
            // The first longMetrics glyphs take 4 bytes each and the rest 2. With 200 glyphs and
            // 50 long metrics that is 200 + 300 = 500 bytes. The test above keeps the second term
            // from going negative.
            if (tables[Hmtx].length < 4L * longMetrics + 2L * (glyphs - longMetrics)) return Fail(out why, "its 'hmtx' table is shorter than its glyphs need");
            if (!CheckCmap(file, tables[Cmap], out why)) return false;
            if (tables.TryGetValue(Kern, out var kern) && !CheckKern(file, kern, out why)) return false;

            if (!tables.ContainsKey(Glyf) || !tables.ContainsKey(Loca))
                return tables.ContainsKey(Cff) || Fail(out why, "it has neither TrueType outlines nor CFF");
            int format = I16(head, 50);
            if (format != 0 && format != 1) return Fail(out why, "its glyph index format is unknown");
            var (locaAt, locaLength) = tables[Loca];
            var (glyfAt, glyfLength) = tables[Glyf];
            int entry = format == 0 ? 2 : 4;
            if (locaLength < (long)(glyphs + 1) * entry) return Fail(out why, "its 'loca' table is shorter than its glyphs need");
            ReadOnlySpan<byte> loca = file.Slice(locaAt, locaLength), glyf = file.Slice(glyfAt, glyfLength);
            // One entry more than there are glyphs, because a glyph ends where the next one starts
            // and the last needs an end too.
            var starts = new long[glyphs + 1];
            // Format 0 stores half the offset in 16 bits, so a stored 150 means byte 300; format 1
            // stores the offset itself in 32 bits.
            for (int g = 0; g <= glyphs; g++) starts[g] = format == 0 ? 2L * U16(loca, g * 2) : U32(loca, g * 4);
            for (int g = 0; g < glyphs; g++)
            {
                long start = starts[g], end = starts[g + 1];
                // Checked for each glyph in turn, this also makes the starts non-decreasing and
                // keeps them inside an int-sized table, which the casts below rely on.
                if (start > end || end > glyfLength) return Fail(out why, $"glyph {g} lies outside its 'glyf' table");
                // Equal offsets mean a glyph with nothing to draw, such as a space, which is valid
                // and has no header to check.
                if (end - start == 0) continue;
                if (!CheckGlyph(glyf, (int)start, (int)(end - start), glyphs, g, out why)) return false;
            }
            // Composites point at other glyphs; a loop would make the rasteriser recurse for ever.
            var heights = new int[glyphs];
            // A fresh array holds zeros, and Height would take 0 for a finished outline and never
            // look at the glyph.
            Array.Fill(heights, Unknown);
            for (int g = 0; g < glyphs; g++)
                if (Height(glyf, starts, heights, g) < 0) return Fail(out why, $"glyph {g} is built from glyphs that loop or nest too deep");
            return true;
        }

        private static bool CheckCmap(ReadOnlySpan<byte> file, (int offset, int length) t, out string why)
        {
            why = "";
            if (!Slice(file, t, 4, out ReadOnlySpan<byte> cmap)) return Fail(out why, "its 'cmap' table is too short");
            int n = U16(cmap, 2);
            if (4L + 8L * n > cmap.Length) return Fail(out why, "its 'cmap' table lists more subtables than it holds");
            for (int i = 0; i < n; i++)
            {
                long at = U32(cmap, 4 + i * 8 + 4);
                if (at + 4 > cmap.Length) return Fail(out why, "a 'cmap' subtable lies past the table's end");
                int format = U16(cmap, (int)at);
                long length = format switch
                {
                    0 or 2 or 4 or 6 => U16(cmap, (int)at + 2),
                    8 or 10 or 12 or 13 => at + 8 <= cmap.Length ? U32(cmap, (int)at + 4) : long.MaxValue,
                    _ => 0,
                };
                if (at + length > cmap.Length) return Fail(out why, "a 'cmap' subtable runs past the table's end");
                if (format == 4)
                {
                    if (length < 14) return Fail(out why, "a 'cmap' subtable is too short");
                    int segX2 = U16(cmap, (int)at + 6);
                    // segX2 is twice the segment count, so it must be even. Four arrays of segX2
                    // bytes plus 16 fixed bytes must fit: 3 segments give segX2 = 6 and need 40
                    // bytes.
                    if (segX2 % 2 != 0 || 16L + 4L * segX2 > length) return Fail(out why, "a 'cmap' subtable's segments run past its end");
                }
                else if (format == 12 || format == 13)
                {
                    // 16 header bytes and 12 per group, so 2 groups need 40. The product is taken
                    // as long because a 32-bit count times 12 can exceed 32 bits.
                    if (length < 16 || 16L + 12L * U32(cmap, (int)at + 12) > length) return Fail(out why, "a 'cmap' subtable's groups run past its end");
                }
                else if (format == 6)
                {
                    // 10 header bytes and 2 per character, so 5 characters need 20.
                    if (length < 10 || 10L + 2L * U16(cmap, (int)at + 8) > length) return Fail(out why, "a 'cmap' subtable runs past its end");
                }
            }
            return true;
        }

        private static bool CheckKern(ReadOnlySpan<byte> file, (int offset, int length) t, out string why)
        {
            why = "";
            if (t.length < 4) return Fail(out why, "its 'kern' table is too short");
            ReadOnlySpan<byte> kern = file.Slice(t.offset, t.length);
            // A kerning table that lists no subtables is accepted with just its 4-byte header.
            if (U16(kern, 2) < 1) return true;
            if (kern.Length < 18) return Fail(out why, "its 'kern' table is too short");
            // 4 bytes of table header and 14 of subtable header come before the pairs, at 6 bytes
            // each: 10 pairs need 78 bytes.
            if (18L + 6L * U16(kern, 10) > kern.Length) return Fail(out why, "its 'kern' pairs run past the table's end");
            return true;
        }

        /// <summary>
        /// Measures one glyph against its own byte range. A contour count of zero or more means an
        /// outline, a negative one a composite made of other glyphs. Links are checked here only
        /// for a valid index; loops are left to Height.
        /// </summary>
        private static bool CheckGlyph(ReadOnlySpan<byte> glyf, int at, int length, int glyphs, int g, out string why)
        {
            why = "";
            if (length < 10) return Fail(out why, $"glyph {g} is too short");
            ReadOnlySpan<byte> d = glyf.Slice(at, length);
            int contours = I16(d, 0);
            if (contours >= 0)
            {
                int p = 10;
                // Room for the end point of each contour and for the 2-byte instruction length
                // read after them.
                if (p + 2L * contours + 2 > d.Length) return Fail(out why, $"glyph {g}'s contours run past its end");
                int last = -1;
                for (int c = 0; c < contours; c++)
                {
                    int endPt = U16(d, p + 2 * c);
                    if (endPt < last) return Fail(out why, $"glyph {g}'s contours are out of order");
                    last = endPt;
                }
                p += 2 * contours;
                int instructions = U16(d, p);
                // This can carry p past the end. With points left, the loop's first test catches
                // it; with none, the final size test does.
                p += 2 + instructions;
                // End points are indices in rising order, so the last one plus one is the point
                // count; no contours leave last at -1 and give 0 points.
                int points = last + 1;
                long xBytes = 0, yBytes = 0;
                for (int k = 0; k < points;)
                {
                    if (p >= d.Length) return Fail(out why, $"glyph {g}'s points run past its end");
                    byte flag = d[p++];
                    int repeat = 1;
                    if ((flag & 8) != 0)
                    {
                        if (p >= d.Length) return Fail(out why, $"glyph {g}'s points run past its end");
                        // The extra byte counts further points with the same flag, so a 3 here
                        // makes 4 points.
                        repeat += d[p++];
                    }
                    // A short coordinate takes 1 byte, a repeated one none, any other 2. Flag 10
                    // (bits 8 and 2) with repeat byte 3 adds 4 bytes to x and 8 to y.
                    int x = (flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2;
                    int y = (flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2;
                    xBytes += (long)x * repeat;
                    yBytes += (long)y * repeat;
                    k += repeat;
                }
                if (p + xBytes + yBytes > d.Length) return Fail(out why, $"glyph {g}'s points run past its end");
                return true;
            }
            int q = 10;
            while (true)
            {
                if (q + 4 > d.Length) return Fail(out why, $"glyph {g}'s parts run past its end");
                int flags = U16(d, q);
                int part = U16(d, q + 2);
                if (part >= glyphs) return Fail(out why, $"glyph {g} is built from a glyph it does not have");
                // Two offsets follow the flags and glyph index, as words if bit 1 is set, else as
                // bytes. An optional scale of 2, 4 or 8 bytes comes next. Flags 0x29 thus take 4 +
                // 4 + 2 = 10 bytes, with another part to follow. Height steps through parts by the
                // same sums, so change both together.
                q += 4 + ((flags & 1) != 0 ? 4 : 2);
                if ((flags & 8) != 0) q += 2;
                else if ((flags & 0x40) != 0) q += 4;
                else if ((flags & 0x80) != 0) q += 8;
                if (q > d.Length) return Fail(out why, $"glyph {g}'s parts run past its end");
                if ((flags & 0x20) == 0) return true;
            }
        }

        /// <summary>How deep a glyph's parts nest: 0 for an outline; -1 for a loop. Each glyph is worked out once.</summary>
        private static int Height(ReadOnlySpan<byte> glyf, long[] starts, int[] heights, int g, int depth = 0)
        {
            // Stops the recursion itself, so a long chain of composites cannot exhaust the stack
            // here.
            if (depth > MaxCompositeDepth) return -1;
            // Meeting a glyph still marked Visiting means it is on the current path, so it
            // contains itself.
            if (heights[g] != Unknown) return heights[g] == Visiting ? -1 : heights[g];
            long at = starts[g], end = starts[g + 1];
            if (end - at < 10 || I16(glyf, (int)at) >= 0) return heights[g] = 0;
            heights[g] = Visiting;
            int height = 0;
            int q = (int)at + 10;
            while (true)
            {
                int flags = U16(glyf, q);
                int part = U16(glyf, q + 2);
                int h = Height(glyf, starts, heights, part, depth + 1);
                // The depth test alone would miss a chain whose tail was measured earlier: a part
                // with stored height 8 is returned at once, and only h + 1 = 9 shows that the
                // whole is too deep.
                if (h < 0 || h + 1 > MaxCompositeDepth) { heights[g] = -1; return -1; }
                height = Math.Max(height, h + 1);
                q += 4 + ((flags & 1) != 0 ? 4 : 2);
                if ((flags & 8) != 0) q += 2;
                else if ((flags & 0x40) != 0) q += 4;
                else if ((flags & 0x80) != 0) q += 8;
                if ((flags & 0x20) == 0) break;
            }
            return heights[g] = height;
        }

        /// <summary>
        /// Both lie far below -1 and the real heights of 0 to 8, so a marker cannot be mistaken for
        /// a result.
        /// </summary>
        private const int Unknown = int.MinValue, Visiting = int.MinValue + 1;

        /// <summary>
        /// Expects a range already checked against the file by the directory loop, since the slice
        /// is taken before the length is compared.
        /// </summary>
        private static bool Slice(ReadOnlySpan<byte> file, (int offset, int length) t, int atLeast, out ReadOnlySpan<byte> table)
        {
            table = file.Slice(t.offset, t.length);
            return t.length >= atLeast;
        }

        /// <summary>
        /// Always returns false, so a check can set its reason and leave in a single return, or
        /// stand as the last operand of an ||.
        /// </summary>
        private static bool Fail(out string why, string reason)
        {
            why = reason;
            return false;
        }

        /// <summary>
        /// Font numbers are big-endian. A read past the end of the span throws, so a new read needs
        /// its own bounds test first.
        /// </summary>
        private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at));
        private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at));
        private static int I16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.Slice(at));

        private static string Tag(uint tag)
        {
            Span<char> c = stackalloc char[4];
            for (int i = 0; i < 4; i++)
            {
                char ch = (char)((tag >> (24 - 8 * i)) & 0xFF);
                // The tag comes from the file and may hold any bytes; those outside printable
                // ASCII become '?' to keep the message readable.
                c[i] = ch >= ' ' && ch < 127 ? ch : '?';
            }
            return new string(c);
        }
    }
}
