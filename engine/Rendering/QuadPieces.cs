using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// How a host draws a quad of a trimmed texture: as the trim's pieces that fall inside the
    /// quad, less the tiles a later item of the render list paints over. Works on upright quads
    /// in target pixels with the texture upright in them (the parallax layers, most sprites);
    /// anything else is drawn whole. A frame first tells every item's opaque pieces
    /// (<see cref="Occluder"/>), then asks for each quad's pieces in drawing order (<see cref="Cut"/>).
    /// </summary>
    public sealed class QuadPieces
    {
        /// <summary>A piece to draw: corners (X0, Y0) and (X1, Y1) carrying (U0, V0) and (U1, V1); Opaque: no blending needed.</summary>
        public readonly record struct Quad(float X0, float Y0, float U0, float V0, float X1, float Y1, float U1, float V1, bool Opaque);

        private readonly OcclusionGrid grid = new OcclusionGrid();
        private Quad[] cut = new Quad[256];
        private float width, height;

        /// <summary>Starts a frame into a target of this many pixels.</summary>
        public void Begin(int targetWidth, int targetHeight)
        {
            width = targetWidth;
            height = targetHeight;
            grid.Reset(targetWidth, targetHeight);
        }

        /// <summary>
        /// Whether a quad (corners in order around it, the texture's u, v at each) is an upright
        /// rectangle on the target with the texture upright in it, first side along x: what can be
        /// cut at tile boundaries with the same mapping.
        /// </summary>
        public static bool Upright(
            float x0, float y0, float u0, float v0,
            float x1, float y1, float u1, float v1,
            float x2, float y2, float u2, float v2,
            float x3, float y3, float u3, float v3) =>
            y0 == y1 && x1 == x2 && y2 == y3 && x3 == x0 && v0 == v1 && u1 == u2 && v2 == v3 && u3 == u0
            && x0 != x1 && y1 != y2 && u0 != u1 && v1 != v2;

        /// <summary>
        /// The trim to draw a quad through (corners in order around it, the texture's u, v at
        /// each): <paramref name="trim"/> or a coarser one of its chain, or null to draw it whole.
        /// </summary>
        public static TextureTrim? Usable(TextureTrim? trim,
            float x0, float y0, float u0, float v0,
            float x1, float y1, float u1, float v1,
            float x2, float y2, float u2, float v2,
            float x3, float y3, float u3, float v3)
        {
            if (trim is null || !Upright(x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3)) return null;
            float rate = MathF.Max(MathF.Abs((u2 - u0) * trim.Width / (x2 - x0)), MathF.Abs((v2 - v0) * trim.Height / (y2 - y0)));
            return trim.For(rate);
        }

        /// <summary>
        /// Item <paramref name="item"/> will draw this quad (corners in order around it, the
        /// texture's u, v at each) in a colour of alpha <paramref name="alpha"/>, as <see cref="Cut"/>
        /// gives it: the opaque pieces of the trim it is drawn through hide what lies beneath.
        /// A see-through colour, a quad turned or drawn whole hides nothing.
        /// </summary>
        public void Occluder(int item, TextureTrim? trim, byte alpha,
            float x0, float y0, float u0, float v0,
            float x1, float y1, float u1, float v1,
            float x2, float y2, float u2, float v2,
            float x3, float y3, float u3, float v3)
        {
            if (alpha != 255) return;
            TextureTrim? used = Usable(trim, x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3);
            if (used is null) return;
            ReadOnlySpan<TextureTrim.Piece> pieces = used.Pieces;
            for (int i = 0; i < pieces.Length; i++)
                if (pieces[i].Opaque && used.Cut(i, x0, y0, x2, y2, u0, v0, u2, v2,
                    out float px0, out float py0, out float px1, out float py1, out _, out _, out _, out _))
                    grid.Cover(px0, py0, px1, py1, item);
        }

        /// <summary>
        /// What item <paramref name="item"/> draws of an upright quad it draws whole (corners 0 and
        /// 2, <see cref="Upright"/>): the parts not hidden by a later item, each the same way round
        /// and blended. Valid until the next call.
        /// </summary>
        public ReadOnlySpan<Quad> Open(int item, float x0, float y0, float u0, float v0, float x2, float y2, float u2, float v2)
        {
            int count = 0;
            Add(ref count, item, x0, y0, u0, v0, x2, y2, u2, v2, false);
            return cut.AsSpan(0, count);
        }

        /// <summary>
        /// What item <paramref name="item"/> draws of this upright rectangle (corners 0 and 2, from
        /// <see cref="Usable"/>'s trim): the pieces on the target and not hidden, each the same way
        /// round as the rectangle. A piece is opaque only when the colour is too. Valid until the next call.
        /// </summary>
        public ReadOnlySpan<Quad> Cut(int item, TextureTrim trim, float x0, float y0, float u0, float v0, float x2, float y2, float u2, float v2,
            bool opaqueColour)
        {
            int count = 0;
            ReadOnlySpan<TextureTrim.Piece> pieces = trim.Pieces;
            for (int i = 0; i < pieces.Length; i++)
            {
                if (!trim.Cut(i, x0, y0, x2, y2, u0, v0, u2, v2,
                    out float px0, out float py0, out float px1, out float py1,
                    out float pu0, out float pv0, out float pu1, out float pv1)) continue;
                Add(ref count, item, px0, py0, pu0, pv0, px1, py1, pu1, pv1, opaqueColour && pieces[i].Opaque);
            }
            return cut.AsSpan(0, count);
        }

        // The parts of an upright rectangle on the target that no later item hides; off the target, none.
        private void Add(ref int count, int item, float px0, float py0, float pu0, float pv0, float px1, float py1, float pu1, float pv1, bool opaque)
        {
            if (MathF.Max(px0, px1) <= 0f || MathF.Min(px0, px1) >= width
                || MathF.Max(py0, py1) <= 0f || MathF.Min(py0, py1) >= height) return;
            bool xUp = px1 >= px0, yUp = py1 >= py0;
            foreach (OcclusionGrid.Part p in grid.Open(px0, py0, px1, py1, item))
            {
                float sx0 = xUp ? p.X0 : p.X1, sx1 = xUp ? p.X1 : p.X0, sy0 = yUp ? p.Y0 : p.Y1, sy1 = yUp ? p.Y1 : p.Y0;
                if (count == cut.Length) Array.Resize(ref cut, cut.Length * 2);
                cut[count++] = new Quad(
                    sx0, sy0, Along(sx0, px0, px1, pu0, pu1), Along(sy0, py0, py1, pv0, pv1),
                    sx1, sy1, Along(sx1, px0, px1, pu0, pu1), Along(sy1, py0, py1, pv0, pv1), opaque);
            }
        }

        // The texture coordinate at s on a side running from s0 (carrying t0) to s1 (carrying t1); its ends exactly.
        private static float Along(float s, float s0, float s1, float t0, float t1)
        {
            if (s == s0) return t0;
            if (s == s1) return t1;
            return t0 + (s - s0) / (s1 - s0) * (t1 - t0);
        }
    }
}
