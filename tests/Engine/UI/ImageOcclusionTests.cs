/*
 * Checks how the slices of an opaque panel hide what lies beneath it, and how an image is cut into
 * those slices. Panel builds the image in the engine, Occlude cuts it with ImageQuads.Of and feeds
 * the parts to a QuadPieces as occluders, and Open then returns what is left to draw of one item's
 * quad. DrawCounts turns those quads into a count per pixel, which the main test compares with the
 * panel's geometry. Each test starts a HeadlessHost before it builds anything, and calls Begin
 * before the occluders and Open after them.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.UI
{
    /// <summary>
    /// An opaque interface panel hides what is drawn before it (the world, a dim over it) where it
    /// surely paints every pixel, and nowhere else: not at its rounded corners, not when it is
    /// see-through or turned.
    /// </summary>
    [Collection("engine")]
    public sealed class ImageOcclusionTests
    {
        /// <summary>
        /// T widens the margin inside which the middle must be hidden: hiding goes by whole tiles,
        /// so a tile that the opaque slices cover only in part may stay drawn.
        /// </summary>
        private const int W = 480, H = 320, Border = 16, Side = 64, T = OcclusionGrid.Tile;

        // A 64 × 64 panel, opaque but for its corners, rounded to the border's radius.
        private static byte[] PanelPixels()
        {
            var px = new byte[Side * Side * 4];
            for (int y = 0; y < Side; y++)
                for (int x = 0; x < Side; x++)
                {
                    // How far the pixel's centre reaches into the border band, zero between the
                    // bands. Column 0 gives 16 - 0.5 = 15.5, column 16 gives 0.
                    float dx = Math.Max(0f, Math.Max(Border - (x + 0.5f), x + 0.5f - (Side - Border)));
                    float dy = Math.Max(0f, Math.Max(Border - (y + 0.5f), y + 0.5f - (Side - Border)));
                    int i = (y * Side + x) * 4;
                    px[i] = 240; px[i + 1] = 230; px[i + 2] = 200;
                    // Both distances are above zero only in a corner square, so only there can a
                    // pixel be cut away. Pixel (0, 0) gives 15.5² + 15.5² = 480.5, over 256, and
                    // is clear; pixel (0, 16) gives 240.25 and is opaque.
                    px[i + 3] = dx * dx + dy * dy <= Border * Border ? (byte)255 : (byte)0;
                }
            return px;
        }

        /// <summary>
        /// Needs a running host. The sprite's border equals the corner radius, so the clear pixels
        /// fall in the four corner slices and the other five are opaque throughout.
        /// </summary>
        private static Image Panel(Image.Type type = Image.Type.Sliced)
        {
            UIFixture.MainCamera(new Vector3(0f, 0f, -10f));
            Canvas canvas = UIFixture.Canvas();
            Image image = UIFixture.Image("panel", canvas.transform, Vector2.zero, new Vector2(320f, 160f));
            var texture = new Texture("panel", Side, Side, null);
            image.sprite = Sprite.Create("panel", texture, new Rect(0, 0, Side, Side), new Vector2(0.5f, 0.5f), 100f,
                new Vector4(Border, Border, Border, Border));
            image.type = type;
            return image;
        }

        // The panel's rectangle placed with its bottom left at (80, 240) on the target, one unit a pixel.
        private const float Left = 80f, Bottom = 240f;

        /// <summary>
        /// Registers each slice as its own occluder under the given item. The trim tells which
        /// texels are opaque, so it has to be graded from pixels laid out like the sprite's
        /// texture.
        /// </summary>
        private static void Occlude(QuadPieces pieces, int item, Image image, TextureTrim? trim, byte alpha, float turn = 0f, bool sideways = false)
        {
            Rect r = image.rectTransform.rect;
            Span<ImageQuads.Part> parts = stackalloc ImageQuads.Part[ImageQuads.Most];
            int n = ImageQuads.Of(image, r, parts);
            float c = MathF.Cos(turn), s = MathF.Sin(turn);
            for (int k = 0; k < n; k++)
            {
                ImageQuads.Part p = parts[k];
                // Local y up to target y down, optionally turned about the panel's bottom left.
                float X(float x, float y) => Left + (x - r.xMin) * c - (y - r.yMin) * s;
                // Without a turn the cosine is 1 and the sine 0, so the local bottom left lands on
                // (80, 240) and the top right of the 320 × 160 rectangle on (400, 80).
                float Y(float x, float y) => Bottom - ((x - r.xMin) * s + (y - r.yMin) * c);
                // Sideways keeps the corners' positions and gives them texture coordinates a
                // quarter turn round: V changes along the bottom edge, where otherwise U does.
                if (sideways)
                    pieces.Occluder(item, trim, alpha,
                        X(p.X0, p.Y0), Y(p.X0, p.Y0), p.UL, p.VT,
                        X(p.X1, p.Y0), Y(p.X1, p.Y0), p.UL, p.VB,
                        X(p.X1, p.Y1), Y(p.X1, p.Y1), p.UR, p.VB,
                        X(p.X0, p.Y1), Y(p.X0, p.Y1), p.UR, p.VT);
                else
                    pieces.Occluder(item, trim, alpha,
                        X(p.X0, p.Y0), Y(p.X0, p.Y0), p.UL, p.VB,
                        X(p.X1, p.Y0), Y(p.X1, p.Y0), p.UR, p.VB,
                        X(p.X1, p.Y1), Y(p.X1, p.Y1), p.UR, p.VT,
                        X(p.X0, p.Y1), Y(p.X0, p.Y1), p.UL, p.VT);
            }
        }

        /// <summary>
        /// Counts how many quads cover each pixel's centre. Quads that share an edge do not both
        /// count a pixel, because the comparison is strict, and the minimum and maximum let a quad
        /// run either way.
        /// </summary>
        private static int[,] DrawCounts(ReadOnlySpan<QuadPieces.Quad> parts)
        {
            var counts = new int[W, H];
            foreach (QuadPieces.Quad p in parts)
            {
                float x0 = Math.Min(p.X0, p.X1), x1 = Math.Max(p.X0, p.X1), y0 = Math.Min(p.Y0, p.Y1), y1 = Math.Max(p.Y0, p.Y1);
                for (int y = 0; y < H; y++)
                    for (int x = 0; x < W; x++)
                        if (x + 0.5f > x0 && x + 0.5f < x1 && y + 0.5f > y0 && y + 0.5f < y1) counts[x, y]++;
            }
            return counts;
        }

        [Fact]
        public void ASlicedPanelHidesTheDimBeneathItsMiddleButNotItsRoundedCorners()
        {
            using var host = new HeadlessHost();
            Image panel = Panel();
            TextureTrim? trim = TextureTrim.Graded(PanelPixels(), Side, Side);
            Assert.NotNull(trim);
            var pieces = new QuadPieces();
            pieces.Begin(W, H);
            // Item 0 is a dim over the whole target, item 1 the panel.
            Occlude(pieces, 1, panel, trim, 255);
            int[,] drawn = DrawCounts(pieces.Open(0, 0f, 0f, 0f, 0f, W, H, 1f, 1f));

            // The panel covers 80 to 400 across and 80 to 240 down, as y grows downwards on the
            // target.
            float top = Bottom - 160f, right = Left + 320f;
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    float cx = x + 0.5f, cy = y + 0.5f;
                    bool outside = cx < Left || cx > right || cy < top || cy > Bottom;
                    bool corner = (cx < Left + Border || cx > right - Border) && (cy < top + Border || cy > Bottom - Border);
                    bool deep = cx > Left + Border + T && cx < right - Border - T && cy > top + Border + T && cy < Bottom - Border - T;
                    // The remaining pieces must not overlap, or a see-through dim would be blended
                    // twice on the shared pixels.
                    Assert.True(drawn[x, y] <= 1, $"pixel ({x}, {y}) drawn {drawn[x, y]} times");
                    if (outside || corner) Assert.True(drawn[x, y] == 1, $"pixel ({x}, {y}) beside or at a corner of the panel is left out");
                    if (deep) Assert.True(drawn[x, y] == 0, $"pixel ({x}, {y}) under the panel's middle is still drawn");
                }
            // The panel does not hide itself.
            Assert.Equal(W * H, Sum(DrawCounts(pieces.Open(1, 0f, 0f, 0f, 0f, W, H, 1f, 1f))));
        }

        /// <summary>
        /// Each row spoils one condition of the hiding case and leaves the others as they were;
        /// alpha 254 is the nearest value below opaque.
        /// </summary>
        public static IEnumerable<object[]> HidesNothing() => new[]
        {
            new object[] { "a see-through colour", 254, 0f, false, false, Image.Type.Sliced },
            new object[] { "turned a little", 255, 0.2f, false, false, Image.Type.Sliced },
            new object[] { "the texture sideways in an upright rectangle", 255, 0f, true, false, Image.Type.Sliced },
            new object[] { "a texture with no trim", 255, 0f, false, true, Image.Type.Sliced },
            new object[] { "a filled image", 255, 0f, false, false, Image.Type.Filled },
        };

        [Theory]
        [MemberData(nameof(HidesNothing))]
        public void APanelThatMayNotPaintEveryPixelHidesNothing(string case_, int alpha, float turn, bool sideways, bool untrimmed, Image.Type type)
        {
            using var host = new HeadlessHost();
            Image panel = Panel(type);
            TextureTrim? trim = untrimmed ? null : TextureTrim.Graded(PanelPixels(), Side, Side);
            var pieces = new QuadPieces();
            pieces.Begin(W, H);
            Occlude(pieces, 1, panel, trim, (byte)alpha, turn, sideways);
            // With nothing hidden the quad must come back uncut: one piece with the very
            // coordinates that went in, not several that add up to it.
            QuadPieces.Quad whole = Assert.Single(pieces.Open(0, 0f, 0f, 0f, 0f, W, H, 1f, 1f).ToArray());
            Assert.True(whole == new QuadPieces.Quad(0f, 0f, 0f, 0f, W, H, 1f, 1f, false), case_);
        }

        [Fact]
        public void SlicesKeepTheBorderAtItsSizeAndShrinkItTogetherInASmallRectangle()
        {
            using var host = new HeadlessHost();
            Image panel = Panel();
            // A region of a larger atlas: the slices' texture coordinates stay inside it.
            var atlas = new Texture("atlas", 256, 128, null);
            panel.sprite = Sprite.Create("panel", atlas, new Rect(128, 0, Side, Side), new Vector2(0.5f, 0.5f), 100f,
                new Vector4(Border, Border, Border, Border));
            Span<ImageQuads.Part> parts = stackalloc ImageQuads.Part[ImageQuads.Most];

            // Three columns by three rows, listed from the bottom left along each row, so the
            // middle is at index 4 and the top right at 8.
            Assert.Equal(9, ImageQuads.Of(panel, new Rect(0, 0, 320, 160), parts));
            ImageQuads.Part bottomLeft = parts[0], middle = parts[4], topRight = parts[8];
            // V grows downwards in the texture: the region's bottom edge is 64 / 128 = 0.5 and its
            // top edge 0. The corner's U runs from 128 / 256 = 0.5 to 144 / 256 = 0.5625.
            Assert.Equal(new ImageQuads.Part(0, 0, Border, Border, 128f / 256, (float)Side / 128, (128f + Border) / 256, (Side - Border) / 128f), bottomLeft);
            Assert.Equal(new ImageQuads.Part(Border, Border, 320 - Border, 160 - Border,
                (128f + Border) / 256, (Side - Border) / 128f, (128f + Side - Border) / 256, (float)Border / 128), middle);
            Assert.Equal(320f, topRight.X1);
            Assert.Equal(0f, topRight.VT);
            // A gap or an overlap between the slices would move the sum away from 320 × 160 =
            // 51200.
            float area = 0f;
            foreach (ImageQuads.Part p in parts) area += (p.X1 - p.X0) * (p.Y1 - p.Y0);
            Assert.Equal(320f * 160f, area, 3);

            // Narrower than both borders: no middle column, the corners halved to meet.
            Assert.Equal(6, ImageQuads.Of(panel, new Rect(0, 0, Border, 160), parts));
            // The borders want 16 + 16 units of a width of 16, so each is scaled by a half to 8
            // and both columns meet there.
            Assert.Equal(Border / 2f, parts[0].X1);
            Assert.Equal(Border / 2f, parts[1].X0);
        }

        /// <summary>
        /// Adding up the counts gives the drawn area in pixels, which equals W × H when the whole
        /// target is drawn once.
        /// </summary>
        private static int Sum(int[,] counts)
        {
            int n = 0;
            foreach (int c in counts) n += c;
            return n;
        }
    }
}
