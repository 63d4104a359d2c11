using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    /// <summary>
    /// A trimmed texture must draw exactly as the whole one: every texel a filter within the margin
    /// can reach stays inside a piece, opaque pieces are opaque as far as the margin, and pieces
    /// never overlap (they are drawn in any order, some without blending).
    /// </summary>
    public sealed class TextureTrimTests
    {
        public delegate byte Alpha(int x, int y);

        private static byte[] Picture(int w, int h, Alpha alpha)
        {
            var px = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w + x) * 4;
                    px[i] = 200; px[i + 1] = 100; px[i + 2] = 50;
                    px[i + 3] = alpha(x, y);
                }
            return px;
        }

        public static IEnumerable<object[]> Pictures() => new[]
        {
            new object[] { "an opaque blob in the middle", 128, 96, (Alpha)((x, y) => x >= 50 && x < 70 && y >= 40 && y < 60 ? (byte)255 : (byte)0) },
            new object[] { "a blob in the corner", 100, 100, (Alpha)((x, y) => x >= 90 && y >= 93 ? (byte)255 : (byte)0) },
            new object[] { "one faint texel", 128, 128, (Alpha)((x, y) => x == 77 && y == 13 ? (byte)1 : (byte)0) },
            new object[] { "a thin trunk on a solid ground", 160, 120, (Alpha)((x, y) => y >= 100 || (x >= 40 && x < 43) ? (byte)255 : (byte)0) },
            new object[] { "soft mist over the lower half", 96, 80, (Alpha)((x, y) => y >= 40 ? (byte)(40 + y) : (byte)0) },
            new object[] { "two islands, one of them half see-through", 200, 64, (Alpha)((x, y) => x < 30 && y < 30 ? (byte)255 : x > 150 && y > 20 ? (byte)128 : (byte)0) },
        };

        [Theory]
        [MemberData(nameof(Pictures))]
        public void TrimKeepsWhatTheFilterReachesAndNoMore(string picture, int w, int h, Alpha alpha)
        {
            byte[] px = Picture(w, h, alpha);
            foreach (int cell in new[] { TextureTrim.DefaultCell, TextureTrim.SmallCell })
                foreach (int margin in new[] { TextureTrim.FineMargin, TextureTrim.CoarseMargin })
                {
                    TextureTrim trim = TextureTrim.Of(px, w, h, cell, margin);
                    string how = $"{picture}, cell {cell}, margin {margin}";
                    int[] owner = Owners(trim, w, h, how);
                    for (int y = 0; y < h; y++)
                        for (int x = 0; x < w; x++)
                        {
                            if (owner[y * w + x] < 0 && Near(x, y, margin, w, h, (tx, ty) => alpha(tx, ty) != 0))
                                Assert.Fail($"{how}: texel ({x}, {y}) is near something but left out");
                            if (owner[y * w + x] >= 0 && trim.Pieces[owner[y * w + x]].Opaque && Near(x, y, margin, w, h, (tx, ty) => alpha(tx, ty) != 255))
                                Assert.Fail($"{how}: texel ({x}, {y}) is in an opaque piece but see-through texels are near");
                        }
                    // Left out: everything further than a cell and its margin from what shows.
                    for (int y = 0; y < h; y++)
                        for (int x = 0; x < w; x++)
                            if (owner[y * w + x] >= 0)
                                Assert.True(Near(x, y, cell + 2 * margin, w, h, (tx, ty) => alpha(tx, ty) != 0),
                                    $"{how}: texel ({x}, {y}) is kept though nothing shows near it");
                }
        }

        [Fact]
        public void ABigBackdropKeepsNoHalfEmptyCoarseCells()
        {
            // Reeds two texels wide and 32 apart, up from the bottom, on a layer the size of a backdrop:
            // a 16-texel cell between two reeds holds nothing but the next one's margin.
            const int w = 1024, h = 256;
            Alpha reeds = (x, y) => x % 32 < 2 && y >= 64 ? (byte)255 : (byte)0;
            TextureTrim trim = TextureTrim.Graded(Picture(w, h, reeds), w, h)!;
            Assert.NotNull(trim);
            int[] owner = Owners(trim, w, h, "reeds");
            // A kept texel's cell holds something within the margin around it.
            int reach = TextureTrim.SmallCell - 1 + TextureTrim.FineMargin;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    if (owner[y * w + x] >= 0)
                        Assert.True(Near(x, y, reach, w, h, (tx, ty) => reeds(tx, ty) != 0), $"reeds: texel ({x}, {y}) is kept, {reach} texels from any reed");
        }

        // Which piece holds each texel (-1 none); fails when two do.
        private static int[] Owners(TextureTrim trim, int w, int h, string picture)
        {
            var owner = new int[w * h];
            Array.Fill(owner, -1);
            ReadOnlySpan<TextureTrim.Piece> pieces = trim.Pieces;
            for (int i = 0; i < pieces.Length; i++)
            {
                TextureTrim.Piece p = pieces[i];
                Assert.True(p.Width > 0 && p.Height > 0 && p.X >= 0 && p.Y >= 0 && p.X + p.Width <= w && p.Y + p.Height <= h, $"{picture}: piece {p} is outside the texture");
                for (int y = p.Y; y < p.Y + p.Height; y++)
                    for (int x = p.X; x < p.X + p.Width; x++)
                    {
                        Assert.True(owner[y * w + x] < 0, $"{picture}: pieces {owner[y * w + x]} and {i} overlap at ({x}, {y})");
                        owner[y * w + x] = i;
                    }
            }
            return owner;
        }

        // Whether a texel within d (either axis) matches, reading past the edge as the edge (as clamped sampling does).
        private static bool Near(int x, int y, int d, int w, int h, Func<int, int, bool> match)
        {
            for (int ty = Math.Max(0, y - d); ty <= Math.Min(h - 1, y + d); ty++)
                for (int tx = Math.Max(0, x - d); tx <= Math.Min(w - 1, x + d); tx++)
                    if (match(tx, ty)) return true;
            return false;
        }

        [Fact]
        public void PlainPicturesTrimToWhatTheyAre()
        {
            TextureTrim opaque = TextureTrim.Of(Picture(100, 70, (x, y) => 255), 100, 70);
            Assert.Equal(new TextureTrim.Piece(0, 0, 100, 70, true), Assert.Single(opaque.Pieces.ToArray()));
            Assert.False(opaque.Whole);

            TextureTrim empty = TextureTrim.Of(Picture(100, 70, (x, y) => 0), 100, 70);
            Assert.Empty(empty.Pieces.ToArray());
            Assert.Equal(0.0, empty.KeptShare);

            // See-through all over: nothing to leave out and nothing opaque, so not worth trimming.
            byte[] glass = Picture(100, 70, (x, y) => 90);
            Assert.True(TextureTrim.Of(glass, 100, 70).Whole);
            Assert.Null(TextureTrim.Graded(glass, 100, 70));
        }

        [Theory]
        [InlineData(0.5f, 256, TextureTrim.FineMargin)]
        [InlineData(1.2f, 256, TextureTrim.FineMargin)]
        [InlineData(1.3f, 256, TextureTrim.CoarseMargin)]
        [InlineData(2.4f, 256, TextureTrim.CoarseMargin)]
        [InlineData(2.5f, 256, 0)]
        [InlineData(1.0f, 250, TextureTrim.CoarseMargin)] // a size that does not halve evenly reaches further
        [InlineData(1.6f, 250, 0)]
        [InlineData(float.NaN, 256, 0)]
        [InlineData(float.PositiveInfinity, 256, 0)]
        public void TheFinestMarginThatHoldsTheSamplingIsUsed(float texelsPerPixel, int size, int margin)
        {
            byte[] px = Picture(size, size, (x, y) => x < size / 2 ? (byte)255 : (byte)0);
            TextureTrim? graded = TextureTrim.Graded(px, size, size);
            Assert.NotNull(graded);
            Assert.Equal(margin, graded!.For(texelsPerPixel)?.Margin ?? 0);
        }

        public static IEnumerable<object[]> Rectangles() => new[]
        {
            // x0, y0, x1, y1 on screen carrying u0, v0 and u1, v1
            new object[] { "upright", 10f, 20f, 266f, 148f, 0f, 0f, 1f, 1f },
            new object[] { "flipped both ways", 10f, 20f, 266f, 148f, 1f, 1f, 0f, 0f },
            new object[] { "a region of the texture, drawn larger", -40f, 300f, 900f, 17f, 0.25f, 0.8f, 0.75f, 0.1f },
        };

        [Theory]
        [MemberData(nameof(Rectangles))]
        public void CutPiecesKeepTheMappingAndMeetWithoutSeams(string drawn, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
        {
            // Two pieces side by side (a transparent gap between): an opaque block and a soft one below it.
            byte[] px = Picture(256, 128, (x, y) => x < 64 ? (byte)255 : x >= 160 && y >= 64 ? (byte)100 : (byte)0);
            TextureTrim trim = TextureTrim.Of(px, 256, 128, 16, 4);
            var cut = new List<(float x0, float y0, float x1, float y1)>();
            for (int i = 0; i < trim.Pieces.Length; i++)
            {
                if (!trim.Cut(i, x0, y0, x1, y1, u0, v0, u1, v1,
                    out float cx0, out float cy0, out float cx1, out float cy1, out float cu0, out float cv0, out float cu1, out float cv1))
                {
                    // Only a piece wholly outside the drawn region may be passed over.
                    TextureTrim.Piece p = trim.Pieces[i];
                    Assert.True((p.X + p.Width) / 256f <= Math.Min(u0, u1) || p.X / 256f >= Math.Max(u0, u1)
                        || (p.Y + p.Height) / 128f <= Math.Min(v0, v1) || p.Y / 128f >= Math.Max(v0, v1), $"{drawn}: piece {p} was dropped");
                    continue;
                }
                // The same place on screen for the same place in the texture.
                Assert.Equal(x0 + (cu0 - u0) / (u1 - u0) * (x1 - x0), cx0, 2);
                Assert.Equal(x0 + (cu1 - u0) / (u1 - u0) * (x1 - x0), cx1, 2);
                Assert.Equal(y0 + (cv0 - v0) / (v1 - v0) * (y1 - y0), cy0, 2);
                Assert.Equal(y0 + (cv1 - v0) / (v1 - v0) * (y1 - y0), cy1, 2);
                // Drawn the same way round as the whole.
                Assert.Equal(Math.Sign(x1 - x0), Math.Sign(cx1 - cx0));
                Assert.Equal(Math.Sign(y1 - y0), Math.Sign(cy1 - cy0));
                cut.Add((cx0, cy0, cx1, cy1));
            }
            Assert.NotEmpty(cut);
            // A side on the rectangle's own edge is that edge exactly; sides that meet are one coordinate.
            var xs = new HashSet<float>();
            var ys = new HashSet<float>();
            foreach (var c in cut) { xs.Add(c.x0); xs.Add(c.x1); ys.Add(c.y0); ys.Add(c.y1); }
            if (Math.Min(u0, u1) == 0f) Assert.Contains(u0 == 0f ? x0 : x1, xs);
            if (Math.Max(v0, v1) == 1f) Assert.Contains(v1 == 1f ? y1 : y0, ys);
            foreach (var a in cut)
                foreach (var b in cut)
                    if (a != b && Math.Abs(a.x1 - b.x0) < 0.01f) Assert.Equal(a.x1, b.x0);
        }

        [Theory]
        [InlineData(-1, false)]   // white through and through: a flat fill
        [InlineData(0, true)]     // one texel a shade off white
        [InlineData(3, true)]     // one texel a shade see-through
        public void OnlyATextureOfOpaqueWhiteAloneIsWhite(int channel, bool spoiled)
        {
            var px = new byte[8 * 8 * 4];
            Array.Fill(px, (byte)255);
            if (channel >= 0) px[(3 * 8 + 5) * 4 + channel] = 254;
            TextureTrim? trim = TextureTrim.Graded(px, 8, 8);
            Assert.Equal(!spoiled, trim?.White ?? false);
        }
    }
}
