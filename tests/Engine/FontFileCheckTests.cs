/*
 * Tests the check that decides whether a font file is fit to use, with both a real installed font
 * and a tiny one built by hand. The damage tests clone the cached real font, overwrite fields
 * located through its table directory, and expect a refusal with a telling reason. MinimalFont
 * assembles a whole file from byte arrays for a case that is awkward to make from a real font. All
 * multi-byte values are big-endian, as the font format requires. No engine is started, so the
 * class needs no shared collection.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    /// <summary>Damaged copies of a real font are refused before a rasteriser that trusts their offsets sees them.</summary>
    public sealed class FontFileCheckTests
    {
        private static readonly string[] Fonts =
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        };

        /// <summary>
        /// The first path that exists is read once and the array is then shared by the tests, so a
        /// test must clone it before changing bytes. It is null when none of the paths exist, and
        /// the tests that need it then fail with a message instead of passing unnoticed.
        /// </summary>
        private static readonly Lazy<byte[]?> RealFont = new Lazy<byte[]?>(() =>
        {
            foreach (string f in Fonts) if (File.Exists(f)) return File.ReadAllBytes(f);
            return null;
        });

        /// <summary>
        /// Returns the position of the table's directory record, not of the table itself. Within a
        /// record the tag is at +0, the data offset at +8 and the length at +12, and callers add
        /// these to patch a field. A tag that is not in the directory throws.
        /// </summary>
        private static int Table(byte[] font, string tag)
        {
            int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
            for (int i = 0; i < count; i++)
            {
                // Records of 16 bytes follow a 12-byte header, so the third one (i = 2) starts at
                // 12 + 32 = 44.
                int rec = 12 + i * 16;
                if (System.Text.Encoding.ASCII.GetString(font, rec, 4) == tag) return rec;
            }
            throw new ArgumentException(tag);
        }

        private static int OffsetOf(byte[] font, string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(Table(font, tag) + 8));

        [Fact]
        public void ARealFontPasses()
        {
            byte[]? font = RealFont.Value;
            Assert.True(font is not null, "no DejaVu Sans Bold or Liberation Sans Bold installed to check against");
            Assert.True(FontFileCheck.IsUsable(font, out string why), why);
        }

        /// <summary>
        /// Each row pairs a kind of damage with words the reason must contain, so a copy refused by
        /// some unrelated check does not count. The first string selects the case in the switch; a
        /// name with no case leaves the copy whole, and the test then fails at the refusal
        /// assertion.
        /// </summary>
        [Theory]
        [InlineData("hmtx offset past the end", "past the end")]
        [InlineData("loca offset past the end", "past the end")]
        [InlineData("glyf cut to a few bytes", "outside its 'glyf' table")]
        [InlineData("no long metrics", "metrics do not match")]
        [InlineData("more long metrics than glyphs", "metrics do not match")]
        [InlineData("more glyphs than loca holds", "shorter than its glyphs need")]
        [InlineData("a cmap subtable past the table", "'cmap' subtable")]
        [InlineData("a table directory past the end", "table directory")]
        [InlineData("cut in half", "past the end")]
        [InlineData("an unknown glyph index format", "format is unknown")]
        [InlineData("a glyph with a huge instruction count", "glyph")]
        public void DamagedCopiesAreRefusedWithAReason(string damage, string said)
        {
            byte[]? real = RealFont.Value;
            Assert.True(real is not null, "no font installed to damage");
            byte[] font = (byte[])real.Clone();
            // Both writers capture the variable font, not the array it held when they were
            // declared, so they would also follow a resize.
            void U32(int at, uint v) => BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at), v);
            void U16(int at, ushort v) => BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), v);
            switch (damage)
            {
                case "hmtx offset past the end": U32(Table(font, "hmtx") + 8, (uint)font.Length + 16); break;
                // The table still begins inside the file, but only 4 bytes are left there, so it
                // is its end that falls outside.
                case "loca offset past the end": U32(Table(font, "loca") + 8, (uint)font.Length - 4); break;
                // Only the length in the directory shrinks. The offsets in loca stay as they were
                // and now point beyond the 12 bytes glyf claims to have.
                case "glyf cut to a few bytes": U32(Table(font, "glyf") + 12, 12); break;
                // Offset 34 in hhea holds the number of long metrics, which has to fit both the
                // glyph count and the size of hmtx. This case and the next try the two extremes.
                case "no long metrics": U16(OffsetOf(font, "hhea") + 34, 0); break;
                case "more long metrics than glyphs": U16(OffsetOf(font, "hhea") + 34, 0xFFFF); break;
                case "more glyphs than loca holds": U16(OffsetOf(font, "maxp") + 4, 0xFFFF); break;
                // The first cmap subtable's offset sits 8 bytes in, after the 4-byte header and
                // the record's two 16-bit ids. The value still fits a signed 32-bit integer, so it
                // is refused for its size and not for turning negative.
                case "a cmap subtable past the table": U32(OffsetOf(font, "cmap") + 8, 0x7FFFFFF0); break;
                // 65535 records would need 12 + 65535 * 16 = 1,048,572 bytes for the directory
                // alone.
                case "a table directory past the end": U16(4, 0xFFFF); break;
                case "cut in half": Array.Resize(ref font, font.Length / 2); break;
                // Offset 50 in head says how loca stores its entries: 0 for 16-bit halves, 1 for
                // 32-bit offsets. 7 is neither.
                case "an unknown glyph index format": U16(OffsetOf(font, "head") + 50, 7); break;
                case "a glyph with a huge instruction count":
                {
                    // The first glyph with an outline: its instruction length, after its contour ends.
                    int glyf = OffsetOf(font, "glyf"), loca = OffsetOf(font, "loca");
                    bool longLoca = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(OffsetOf(font, "head") + 50)) == 1;
                    for (int g = 0; ; g++)
                    {
                        // Glyph g spans loca entries g to g + 1. Short entries hold half the byte
                        // offset, so a stored 9 means byte 18.
                        long s = longLoca ? BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + 4 * g)) : 2L * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + 2 * g));
                        long e = longLoca ? BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + 4 * g + 4)) : 2L * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + 2 * g + 2));
                        // Equal offsets mean a glyph with no outline, such as a space. An outline
                        // needs its 10-byte header and at least one 2-byte contour end, hence 12.
                        if (e - s < 12) continue;
                        int at = glyf + (int)s;
                        int contours = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(at));
                        // A negative contour count marks a composite glyph, which has no
                        // instruction length at this position.
                        if (contours <= 0) continue;
                        // The length follows the header and one 16-bit end point per contour: with
                        // 2 contours it is at + 14. 0xFFF0 claims 65,520 bytes of instructions.
                        U16(at + 10 + 2 * contours, 0xFFF0);
                        break;
                    }
                    break;
                }
            }
            Assert.False(FontFileCheck.IsUsable(font, out string why), damage);
            Assert.Contains(said, why);
        }

        [Fact]
        public void ACompositeGlyphMadeOfItselfIsRefused()
        {
            // A minimal font: two glyphs, the second built from itself.
            byte[] font = MinimalFont(selfComposite: true);
            Assert.False(FontFileCheck.IsUsable(font, out string why));
            Assert.Contains("loop", why);
            // The same font without the self-reference must pass, which shows that the loop alone
            // caused the refusal.
            Assert.True(FontFileCheck.IsUsable(MinimalFont(selfComposite: false), out why), why);
        }

        /// <summary>
        /// The verdict is ignored here, because a changed byte may well leave a usable font; only
        /// an exception fails the test. The fixed seed repeats the same 400 changes for the same
        /// font file.
        /// </summary>
        [Fact]
        public void DamagedBytesAnywhereNeverThrow()
        {
            byte[]? real = RealFont.Value;
            Assert.True(real is not null, "no font installed to damage");
            byte[] font = (byte[])real.Clone();
            var random = new System.Random(19);
            int directory = 12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
            for (int i = 0; i < 400; i++)
            {
                // Mostly the directory and table headers, where one byte moves a whole table.
                int at = random.Next(3) == 0 ? random.Next(font.Length) : random.Next(Math.Min(directory + 4096, font.Length));
                byte old = font[at];
                font[at] = (byte)random.Next(256);
                FontFileCheck.IsUsable(font, out _);
                // Putting the byte back keeps every round to a single damaged byte, so faults do
                // not pile up and hide one another.
                font[at] = old;
            }
        }

        /// <summary>
        /// Lays out the header, the directory and then the table data. The directory stores offsets
        /// before any data is written, so both loops must go through the tables in the same order
        /// and round lengths in the same way.
        /// </summary>
        private static byte[] MinimalFont(bool selfComposite)
        {
            var tables = new (string tag, byte[] data)[]
            {
                ("cmap", Bytes(0, 0, 0, 1, 0, 3, 0, 1, 0, 0, 0, 12, 0, 6, 0, 12, 0, 0, 0, 32, 0, 1, 0, 1)),
                ("glyf", Glyf(selfComposite)),
                ("head", Head()),
                ("hhea", Hhea()),
                ("hmtx", Bytes(0, 100, 0, 0, 0, 100, 0, 0)),
                ("loca", Bytes(0, 0, 0, 0, 0, 9)),
                ("maxp", Bytes(0, 0, 80, 0, 0, 2)),
            };
            var ms = new MemoryStream();
            void W16(int v) { ms.WriteByte((byte)(v >> 8)); ms.WriteByte((byte)v); }
            void W32(uint v) { W16((int)(v >> 16)); W16((int)(v & 0xFFFF)); }
            // The search fields here and the checksums in the records are left zero; the plain
            // version of this font is still expected to pass.
            W32(0x00010000); W16(tables.Length); W16(0); W16(0); W16(0);
            uint at = (uint)(12 + 16 * tables.Length);
            foreach (var (tag, data) in tables)
            {
                ms.Write(System.Text.Encoding.ASCII.GetBytes(tag)); W32(0); W32(at); W32((uint)data.Length);
                // Tables start on 4-byte boundaries. With 7 tables the data begins at 12 + 112 =
                // 124; the 18-byte glyf table takes up 20 bytes, while its record keeps the true
                // length of 18.
                at += (uint)((data.Length + 3) & ~3);
            }
            foreach (var (_, data) in tables)
            {
                ms.Write(data);
                for (int p = data.Length; (p & 3) != 0; p++) ms.WriteByte(0);
            }
            return ms.ToArray();
        }

        // Glyph 0 empty; glyph 1 (18 bytes) a composite of glyph 1, or a one-point outline.
        private static byte[] Glyf(bool selfComposite) => selfComposite
            ? Bytes(0xFF, 0xFF, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0)
            : Bytes(0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x37, 5, 5, 0);

        /// <summary>
        /// Bytes 50 and 51 stay zero, which selects the short loca format, so the table list stores
        /// glyph 1's end as 9 for 18 bytes.
        /// </summary>
        private static byte[] Head()
        {
            var h = new byte[54];
            BinaryPrimitives.WriteUInt16BigEndian(h.AsSpan(18), 1000);
            return h;
        }

        private static byte[] Hhea()
        {
            var h = new byte[36];
            BinaryPrimitives.WriteInt16BigEndian(h.AsSpan(4), 800);
            BinaryPrimitives.WriteInt16BigEndian(h.AsSpan(6), -200);
            // Two long metrics, one per glyph; this must agree with the glyph count in maxp and
            // the 8 bytes of hmtx.
            BinaryPrimitives.WriteUInt16BigEndian(h.AsSpan(34), 2);
            return h;
        }

        private static byte[] Bytes(params int[] b) => Array.ConvertAll(b, v => (byte)v);
    }
}
