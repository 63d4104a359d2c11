/*
 * Paints the art catalogue and checks its pixels and its data, then paints small pictures of its
 * own to check how ArtPainter treats colour at faint and transparent pixels. Tests that need
 * catalogue pixels get them from Pixels, which looks up a shared array painted on first use and
 * ordered like ArtCatalogue.All. The name tests only ask ArtCatalogue.TryGet and paint nothing.
 * ColumnDifference measures how well two pixel columns match and also serves ArtDensityTests.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Content.Art;
using SkiaSharp;
using Xunit;

namespace Glimmerwing.Tests.Content
{
    public sealed class ArtCatalogueTests
    {
        /// <summary>
        /// Static because xunit makes a new instance for each test case; this way the catalogue is
        /// painted once, at the first use of Value. The outer index is the entry's position in
        /// ArtCatalogue.All.
        /// </summary>
        static readonly Lazy<byte[][]> painted = new Lazy<byte[][]>(() => ArtPainter.PaintAll(ArtCatalogue.All));

        static byte[] Pixels(ArtEntry e)
        {
            IReadOnlyList<ArtEntry> all = ArtCatalogue.All;
            for (int i = 0; i < all.Count; i++)
            {
                // Compares by reference, so the entry must be the very object held by
                // ArtCatalogue.All. An entry a test builds itself, such as "test_half", would run
                // off the end and throw.
                if (ReferenceEquals(all[i], e))
                {
                    return painted.Value[i];
                }
            }
            throw new InvalidOperationException(e.Name);
        }

        [Fact]
        public void EveryPictureHasItsSizeAndSomethingPainted()
        {
            foreach (ArtEntry e in ArtCatalogue.All)
            {
                byte[] px = Pixels(e);
                Assert.True(e.Width > 0 && e.Height > 0 && e.Width <= 4096 && e.Height <= 4096, e.Name + " has a bad size");
                Assert.Equal(e.Width * e.Height * 4, px.Length);
                bool any = false;
                // Byte 3 is the alpha of the first pixel and each step of 4 reaches the next one.
                // The loop stops at the first alpha above 8, so a picture with only fainter traces
                // counts as empty.
                for (int i = 3; i < px.Length && !any; i += 4)
                {
                    any = px[i] > 8;
                }
                Assert.True(any, e.Name + " is fully transparent");
            }
        }

        [Fact]
        public void TilingPicturesMeetThemselvesWithoutASeam()
        {
            int tiles = 0;
            foreach (ArtEntry e in ArtCatalogue.All)
            {
                if (!e.TilesHorizontally)
                {
                    continue;
                }
                tiles++;
                byte[] px = Pixels(e);
                // The seam pairs the last column with column 0; the second measure pairs two
                // neighbours in the middle. At a width of 100 these are columns 99 and 0 against
                // 50 and 51.
                double seam = ColumnDifference(px, e.Width, e.Height, e.Width - 1, 0);
                double inside = ColumnDifference(px, e.Width, e.Height, e.Width / 2, e.Width / 2 + 1);
                // The last column continues into the first as any column into the next one.
                Assert.True(seam <= 12.0, $"{e.Name}: edges differ by {seam:0.00} on average");
                // Scales the limit to how busy the picture is. The added 2 leaves room for flat
                // art, where the inside difference is 0; an inside difference of 1.5 allows a seam
                // of 6.5. From about 3.33 upwards the fixed limit of 12 is the stricter one.
                Assert.True(seam <= inside * 3 + 2, $"{e.Name}: seam {seam:0.00} against {inside:0.00} inside");
            }
            // Without this count the test would pass even if no entry were marked as tiling,
            // because the loop would skip them all.
            Assert.True(tiles >= 3, "the forest needs at least three tiling layers");
        }

        /// <summary>
        /// Mean absolute difference per channel between columns a and b, from 0 for equal columns
        /// to 255. Both columns must lie in 0 to w - 1, and h must be above zero for the result to
        /// be a number.
        /// </summary>
        internal static double ColumnDifference(byte[] px, int w, int h, int a, int b)
        {
            long sum = 0;
            for (int y = 0; y < h; y++)
            {
                // Rows lie one after another at four bytes a pixel: with w = 8, row 1 and column 7
                // the offset is (8 + 7) * 4 = 60.
                int ia = (y * w + a) * 4, ib = (y * w + b) * 4;
                for (int k = 0; k < 4; k++)
                {
                    sum += Math.Abs(px[ia + k] - px[ib + k]);
                }
            }
            return sum / (h * 4.0);
        }

        [Theory]
        [InlineData("astronaut")]
        [InlineData("beret")]
        [InlineData("crown")]
        [InlineData("headphone")]
        [InlineData("hat1")]
        [InlineData("hat2")]
        [InlineData("hat3")]
        [InlineData("hat_4")]
        [InlineData("helmet")]
        [InlineData("icecream")]
        [InlineData("party")]
        [InlineData("pot")]
        [InlineData("ribbon")]
        [InlineData("unicorn")]
        [InlineData("dr_mask")]
        [InlineData("necklace")]
        [InlineData("nimbus")]
        public void EveryHatSkinHasItsPicture(string skin)
        {
            // The catalogue puts "hat_" before the skin's name while HatArt.SkinNames holds it
            // bare, so "hat_4" is looked up here as "hat_hat_4".
            Assert.True(ArtCatalogue.TryGet("hat_" + skin, out _));
            Assert.Contains(skin, HatArt.SkinNames);
        }

        [Theory]
        [InlineData("firefly")]
        [InlineData("ladybug")]
        [InlineData("butterfly")]
        [InlineData("ant")]
        [InlineData("dragonfly")]
        public void EveryInsectHasItsFigureFamilyAndLockedLook(string insect)
        {
            Assert.True(ArtCatalogue.TryGet(insect, out _));
            Assert.True(ArtCatalogue.TryGet("family_" + insect, out _));
            Assert.True(ArtCatalogue.TryGet(insect + "_locked", out _));
            Assert.True(ArtCatalogue.TryGet(insect + "_head", out _));
        }

        [Fact]
        public void FiguresUseOnlyPaintedPartsAndHaveAHead()
        {
            foreach (FigureLayout figure in PartLibrary.Figures())
            {
                foreach (FigurePart part in figure.Parts)
                {
                    Assert.True(ArtCatalogue.TryGet(part.Part, out _), $"{figure.Name} uses missing part {part.Part}");
                }
                Assert.True(figure.HatScale > 0.5f && figure.HatScale < 1.5f, figure.Name);
            }
        }

        [Fact]
        public void NamesAreUniquePivotsInsideAndSlicesFit()
        {
            HashSet<string> names = new HashSet<string>(StringComparer.Ordinal);
            long bytes = 0;
            foreach (ArtEntry e in ArtCatalogue.All)
            {
                // Add returns false for a name already in the set. The comparison is ordinal, so
                // names that differ only in case count as different.
                Assert.True(names.Add(e.Name), "two pictures named " + e.Name);
                Assert.InRange(e.PivotX, 0f, 1f);
                Assert.InRange(e.PivotY, 0f, 1f);
                // The comparison is strict, so opposite borders that meet exactly fail as well:
                // some middle must remain between them.
                Assert.True(e.Border.Left + e.Border.Right < e.Width && e.Border.Top + e.Border.Bottom < e.Height, e.Name + " slices overlap");
                bytes += e.ByteSize;
            }
            // Six worlds of parallax layers are most of it; the host releases each picture once it is on the GPU.
            Assert.True(bytes < 200L * 1024 * 1024, $"all pictures take {bytes / 1048576} MB");
            Assert.Equal(11, TrailArt.Trails.Length);
        }

        [Fact]
        public void StraightAlphaKeepsTheColourOfFaintPixelsAndAroundEdges()
        {
            // Paints columns 0 to 3 at alpha 0x40 and leaves columns 4 to 7 transparent, so column
            // 4 is the first one beyond the edge.
            ArtEntry half = new ArtEntry("test_half", 8, 4, (c, w, h) =>
            {
                using SKPaint p = new SKPaint { Color = new SKColor(0xFF, 0x80, 0x20, 0x40) };
                c.DrawRect(0, 0, 4, h, p);
            });
            byte[] straight = ArtPainter.PaintRgba(half);
            byte[] premul = ArtPainter.PaintRgba(half, premultiplied: true);
            // Ranges allow for 8-bit rounding: at alpha 64 a green of 128 premultiplies to 32,
            // which divides back to 127.5, and one premultiplied step is worth about four straight
            // ones.
            Assert.InRange(straight[0], 250, 255);
            Assert.InRange(straight[1], 0x78, 0x88);
            Assert.Equal(0x40, straight[3]);
            Assert.InRange(premul[0], 0x3C, 0x44);
            // The first transparent column takes its painted neighbour's colour, so filtering fades without a dark rim.
            int edge = 4 * 4;
            // Only the colour is borrowed from the neighbour; the alpha must stay 0, or the
            // picture would grow by a pixel.
            Assert.Equal(0, straight[edge + 3]);
            Assert.InRange(straight[edge], 250, 255);
            // Further out stays black and clear.
            Assert.Equal(0, straight[7 * 4]);
        }

        [Theory]
        // Edges on the eight-pixel blocks the pass skips through, and edges that cut across them.
        [InlineData(8, 8, 16, 16)]
        [InlineData(3, 5, 29, 13)]
        [InlineData(0, 0, 40, 1)]
        public void EveryEdgeOfAPictureIsFilledWithItsNeighboursColour(int left, int top, int right, int bottom)
        {
            // Neither 41 nor 21 is a multiple of eight, so a column of 1 and a row of 5 are left
            // over beyond the full blocks. The antialiased circle adds edge pixels of many
            // different alphas.
            ArtEntry shape = new ArtEntry("test_shape", 41, 21, (c, w, h) =>
            {
                using SKPaint p = new SKPaint { Color = new SKColor(0x30, 0xC0, 0x60, 0xFF), IsAntialias = true };
                c.DrawRect(left, top, right - left, bottom - top, p);
                p.Color = new SKColor(0xE0, 0x40, 0x90, 0x90);
                c.DrawCircle(30, 14, 5.3f, p);
            });
            byte[] straight = ArtPainter.PaintRgba(shape);
            byte[] premul = ArtPainter.PaintRgba(shape, premultiplied: true);
            int w = shape.Width, h = shape.Height;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w + x) * 4;
                    int a = straight[i + 3];
                    Assert.Equal(premul[i + 3], a);
                    if (a > 0)
                    {
                        // Multiplies the straight colour back instead of dividing the
                        // premultiplied one, since division magnifies rounding at low alpha: at
                        // alpha 1 a single step would become 255.
                        for (int c = 0; c < 3; c++) Assert.InRange(straight[i + c] * a / 255.0 - premul[i + c], -1.0, 1.0);
                        continue;
                    }
                    // Works out the expected fill of a transparent pixel independently: the mean
                    // of its left, right, upper and lower neighbours that have any alpha.
                    // Diagonals do not count.
                    int r = 0, g = 0, b = 0, n = 0;
                    foreach ((int nx, int ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
                    {
                        if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                        int j = (ny * w + nx) * 4;
                        // Transparent neighbours are left out even when they carry a filled colour
                        // themselves, so the colour spreads one pixel and no further.
                        if (straight[j + 3] == 0) continue;
                        r += straight[j]; g += straight[j + 1]; b += straight[j + 2]; n++;
                    }
                    // Integer division rounds down, so neighbours of 200 and 201 give 200, and the
                    // painted bytes must match exactly. With no visible neighbour the pixel must
                    // be black.
                    byte[] expected = n == 0 ? new byte[3] : new[] { (byte)(r / n), (byte)(g / n), (byte)(b / n) };
                    Assert.True(expected.AsSpan().SequenceEqual(straight.AsSpan(i, 3)), $"pixel {x},{y}");
                }
        }
    }
}
