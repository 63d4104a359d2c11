/*
 * Builds and paints forest scenery with SkiaSharp. Trunk, Canopy and Hills return a closed path
 * that the caller owns and disposes, and that can be handed to RimLit for filling; Fern,
 * GlowMushroom and Blade draw straight onto the canvas. No state is kept between calls, and
 * Canopy's randomness comes from the generator passed in. Depth comes from paint order: what is
 * drawn later covers what came before, so swapping two draws changes the picture.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>Forest pieces drawn in the canvas's own units with y down: trees, ferns, glowing mushrooms, grass.</summary>
    internal static class ForestShapes
    {
        /// <summary>A trunk rising from (cx, bottom) to above `top`, widening into roots at the foot.</summary>
        public static SKPath Trunk(float cx, float bottom, float top, float width, float lean, float flare)
        {
            // Half widths at the foot and at the top: a width of 40 gives 20 and 13.6, with roots
            // that start 36 above the ground. The trunk must be taller than footH, or the sides
            // double back on themselves.
            float w0 = width * 0.5f;
            float w1 = width * 0.34f;
            float footH = width * 0.9f;
            SKPathBuilder pB = new SKPathBuilder();
            pB.MoveTo(cx - w0 - flare, bottom);
            pB.QuadTo(cx - w0, bottom - footH * 0.25f, cx - w0, bottom - footH);
            // Lean shifts the upper control point and the top but not the foot, so the trunk bends
            // while its roots stay put. The right side below mirrors these numbers in reverse
            // order to keep the outline one loop.
            pB.CubicTo(cx - w0 * 0.9f, (bottom + top) * 0.5f, cx + lean - w1 * 1.1f, top + (bottom - top) * 0.3f, cx + lean - w1, top);
            pB.LineTo(cx + lean + w1, top);
            pB.CubicTo(cx + lean + w1 * 1.1f, top + (bottom - top) * 0.3f, cx + w0 * 0.9f, (bottom + top) * 0.5f, cx + w0, bottom - footH);
            pB.QuadTo(cx + w0, bottom - footH * 0.25f, cx + w0 + flare, bottom);
            pB.Close();
            // Detach moves the outline out of the builder, so the builder can be disposed while
            // the path lives on with the caller.
            SKPath p = pB.Detach();
            pB.Dispose();
            return p;
        }

        /// <summary>A round canopy: a cluster of overlapping circles around (cx, cy).</summary>
        public static SKPath Canopy(Random rng, float cx, float cy, float radius, int blobs)
        {
            SKPathBuilder pB = new SKPathBuilder();
            pB.AddCircle(cx, cy, radius * 0.75f);
            for (int i = 0; i < blobs; i++)
            {
                // Blobs sit at even angles, jittered by up to 0.3 radians. Angle, distance and
                // size are drawn from rng in that order for each blob, so reordering them changes
                // the canopy a given seed yields. With zero blobs the loop is skipped and the
                // middle circle remains.
                float a = i * MathF.Tau / blobs + Ink.Range(rng, -0.3f, 0.3f);
                float d = radius * Ink.Range(rng, 0.45f, 0.7f);
                // The cluster is stretched sideways and flattened. A blob's centre lies at most
                // 0.7 * 1.25 = 0.875 radius away, less than the 0.75 + 0.38 at which it would part
                // from the middle circle, so the canopy stays in one piece.
                pB.AddCircle(cx + MathF.Cos(a) * d * 1.25f, cy + MathF.Sin(a) * d * 0.8f, radius * Ink.Range(rng, 0.38f, 0.55f));
            }
            SKPath p = pB.Detach();
            pB.Dispose();
            return p;
        }

        /// <summary>
        /// Fills a shape and lights its upper right edge, where the moon is: the lit copy is drawn a little up and
        /// right, the body over it. No clip, which keeps the big layers cheap to paint.
        /// </summary>
        public static void RimLit(SKCanvas canvas, SKPath shape, SKColor body, SKColor rim, float rimWidth) =>
            RimLit(canvas, shape, body, rim, rimWidth, 0f);

        /// <summary>As above for a shape spanning a whole tile `tileWidth` wide: the lit copy wraps round too.</summary>
        public static void RimLit(SKCanvas canvas, SKPath shape, SKColor body, SKColor rim, float rimWidth, float tileWidth)
        {
            using (SKPaint lit = Ink.Fill(rim))
            {
                canvas.Save();
                // Up is negative y here. The body painted last hides this copy except for the
                // strip the shift uncovers, so a translucent body would let the rim colour show
                // through.
                canvas.Translate(rimWidth, -rimWidth * 0.8f);
                canvas.DrawPath(shape, lit);
                canvas.Restore();
                if (tileWidth > 0f)
                {
                    canvas.Save();
                    // The first copy leaves a bare strip at the tile's left edge and pushes the
                    // same strip out at the right. With a tile of 512 and a rim of 4, a point at
                    // 510 goes to 514, and this second copy puts it at 2.
                    canvas.Translate(rimWidth - tileWidth, -rimWidth * 0.8f);
                    canvas.DrawPath(shape, lit);
                    canvas.Restore();
                }
            }
            using SKPaint b = Ink.Fill(body);
            canvas.DrawPath(shape, b);
        }

        /// <summary>A fern frond from its foot along a curving spine, leaflets shrinking towards the tip.</summary>
        public static void Fern(SKCanvas canvas, float x, float y, float length, float angleDeg, float bend, SKColor leaf, SKColor rim)
        {
            // With y down, -90 degrees points straight up and 0 points right.
            float a = angleDeg * MathF.PI / 180f;
            SKPoint p0 = new SKPoint(x, y);
            SKPoint tip = new SKPoint(x + MathF.Cos(a) * length, y + MathF.Sin(a) * length);
            // The control point is the chord's middle pushed sideways by length * bend. For an
            // upward frond a positive bend bows it to the right; the curve itself moves by half
            // that push.
            SKPoint ctrl = new SKPoint((x + tip.X) * 0.5f - MathF.Sin(a) * length * bend, (y + tip.Y) * 0.5f + MathF.Cos(a) * length * bend);
            // All leaflets of a frond go into two paths (lit edge, body): two draws instead of dozens.
            using SKPathBuilder rimB = new SKPathBuilder();
            using SKPathBuilder leafB = new SKPathBuilder();
            const int pairs = 16;
            for (int i = 1; i <= pairs; i++)
            {
                // Dividing by 17 keeps t between 1/17 and 16/17, so no leaflet sits right on the
                // foot or the tip.
                float t = i / (pairs + 1f);
                SKPoint at = Quad(p0, ctrl, tip, t);
                SKPoint d = QuadTangent(p0, ctrl, tip, t);
                // Length must not be zero, as the tangent would vanish and the division give NaN.
                // Otherwise its part along the chord stays non-zero whatever the bend.
                float dl = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
                float ux = d.X / dl, uy = d.Y / dl;
                // The sine swells and the last factor tapers: leaflets measure about 0.03 of the
                // length at the foot, peak near 0.16 just past the middle and end near 0.08.
                float size = length * 0.2f * MathF.Sin(MathF.PI * (0.15f + 0.85f * (1f - t))) * (1f - t * 0.35f);
                for (int side = -1; side <= 1; side += 2)
                {
                    float nx = -uy * side, ny = ux * side;
                    // Mixing the normal with some tangent tilts the leaflet about 60 degrees from
                    // the spine, towards the tip.
                    float lx = nx * 0.85f + ux * 0.5f, ly = ny * 0.85f + uy * 0.5f;
                    AddLeaflet(leafB, at, ux, uy, lx, ly, size, 0f, 0f);
                    // One side gets a lit copy, the left one on a frond that points up. Its shift
                    // of 1.2 is in canvas units and doesn't grow with the frond.
                    if (side < 0)
                    {
                        AddLeaflet(rimB, at, ux, uy, lx, ly, size, 1.2f, -1.2f);
                    }
                }
            }
            using (SKPath rimPath = rimB.Detach())
            using (SKPaint rimPaint = Ink.Fill(rim))
            {
                canvas.DrawPath(rimPath, rimPaint);
            }
            using (SKPath leafPath = leafB.Detach())
            using (SKPaint leafPaint = Ink.Fill(leaf))
            {
                canvas.DrawPath(leafPath, leafPaint);
            }
            using SKPathBuilder spineB = new SKPathBuilder();
            spineB.MoveTo(p0);
            spineB.QuadTo(ctrl, tip);
            using SKPath spine = spineB.Detach();
            // Drawn last to cover the leaflets' roots. The width stops at 1.5 for fronds shorter
            // than about 83 units.
            Ink.Line(canvas, spine, leaf, Math.Max(1.5f, length * 0.018f));
        }

        /// <summary>
        /// Adds one closed leaflet to a shared builder: out to the tip along (lx, ly), then back.
        /// The outward curve bulges towards the frond's tip by 0.25 and the return the other way by
        /// 0.2, which gives the leaf its belly. (ox, oy) shifts the whole leaflet.
        /// </summary>
        static void AddLeaflet(SKPathBuilder b, SKPoint at, float ux, float uy, float lx, float ly, float size, float ox, float oy)
        {
            float x = at.X + ox, y = at.Y + oy;
            b.MoveTo(x, y);
            b.QuadTo(x + lx * size * 0.5f + ux * size * 0.25f, y + ly * size * 0.5f + uy * size * 0.25f, x + lx * size, y + ly * size);
            b.QuadTo(x + lx * size * 0.5f - ux * size * 0.2f, y + ly * size * 0.5f - uy * size * 0.2f, x, y);
            b.Close();
        }

        /// <summary>A glowing mushroom standing on (x, ground); harmless decor is always cool-coloured and round.</summary>
        public static void GlowMushroom(SKCanvas canvas, float x, float ground, float size, SKColor cap, float line, float lean)
        {
            // Painted first so the halo lies behind stem and cap. Lean is a share of size, so the
            // head moves sideways by lean * size.
            Ink.GlowCircle(canvas, x + lean * size, ground - size * 0.9f, size * 1.6f, Ink.WithAlpha(cap, 0.55f));
            float stemW = size * 0.22f;
            SKPathBuilder stemB = new SKPathBuilder();
            stemB.MoveTo(x - stemW, ground);
            stemB.CubicTo(x - stemW * 0.8f, ground - size * 0.4f, x + lean * size - stemW * 0.7f, ground - size * 0.7f, x + lean * size - stemW * 0.6f, ground - size * 0.85f);
            stemB.LineTo(x + lean * size + stemW * 0.6f, ground - size * 0.85f);
            stemB.CubicTo(x + lean * size + stemW * 0.7f, ground - size * 0.7f, x + stemW * 0.8f, ground - size * 0.4f, x + stemW, ground);
            stemB.Close();
            using SKPath stem = stemB.Detach();
            stemB.Dispose();
            // Both ends share y = 0, which makes the gradient run purely across the stem.
            using (SKShader s = Ink.Linear(x - stemW, 0, x + stemW, 0, new SKColor(0xD8, 0xF4, 0xEE), new SKColor(0x8C, 0xB8, 0xC0)))
            {
                Ink.Outlined(canvas, stem, s, line);
            }
            float cx = x + lean * size, cy = ground - size * 0.85f;
            SKPathBuilder capPathB = new SKPathBuilder();
            capPathB.MoveTo(cx - size * 0.62f, cy + size * 0.04f);
            // Control points 0.62 up lift the dome to about 0.46 of size above cy, so the mushroom
            // stands about 1.3 times size tall and its cap is 1.24 wide.
            capPathB.CubicTo(cx - size * 0.62f, cy - size * 0.62f, cx + size * 0.62f, cy - size * 0.62f, cx + size * 0.62f, cy + size * 0.04f);
            capPathB.QuadTo(cx, cy - size * 0.1f, cx - size * 0.62f, cy + size * 0.04f);
            capPathB.Close();
            using SKPath capPath = capPathB.Detach();
            capPathB.Dispose();
            using (SKShader s = Ink.Radial(cx - size * 0.15f, cy - size * 0.35f, size * 0.8f, Ink.Mix(cap, SKColors.White, 0.65f), cap, Ink.Mix(cap, Palette.Outline, 0.35f)))
            {
                Ink.Outlined(canvas, capPath, s, line);
            }
            using SKPaint dot = Ink.Fill(Ink.WithAlpha(SKColors.White, 0.85f));
            canvas.DrawCircle(cx - size * 0.22f, cy - size * 0.3f, size * 0.07f, dot);
            canvas.DrawCircle(cx + size * 0.18f, cy - size * 0.22f, size * 0.05f, dot);
            canvas.DrawCircle(cx + size * 0.02f, cy - size * 0.42f, size * 0.045f, dot);
        }

        /// <summary>A blade of grass: a thin curved leaf from (x, ground).</summary>
        public static void Blade(SKCanvas canvas, float x, float ground, float height, float bend, float width, SKPaint paint)
        {
            // Width is half the blade's foot, which spans x - width to x + width. The paint
            // belongs to the caller and isn't disposed here, so one paint can serve many blades.
            SKPathBuilder pB = new SKPathBuilder();
            pB.MoveTo(x - width, ground);
            pB.QuadTo(x - width * 0.5f + bend * 0.4f, ground - height * 0.6f, x + bend, ground - height);
            pB.QuadTo(x + width * 0.5f + bend * 0.4f, ground - height * 0.6f, x + width, ground);
            pB.Close();
            using SKPath p = pB.Detach();
            pB.Dispose();
            canvas.DrawPath(p, paint);
        }

        /// <summary>A wavy ground line across a tile: whole sine periods only, so it meets itself at the edges.</summary>
        public static SKPath Hills(float width, float bottom, float baseY, float amp, int p1, int p2, float phase)
        {
            SKPathBuilder pB = new SKPathBuilder();
            pB.MoveTo(0, bottom);
            const int steps = 96;
            // The loop includes i = 96 so that the last point lands exactly on the tile's right
            // edge.
            for (int i = 0; i <= steps; i++)
            {
                float x = width * i / steps;
                float u = MathF.Tau * i / steps;
                // The weights add up to 1, which keeps y within amp of baseY. At i = 96 the angle
                // is a whole turn times p1 or p2, so both ends have the same height at any phase;
                // the wave counts must stay well under 48 for 96 steps to trace them.
                float y = baseY - amp * (0.6f * MathF.Sin(u * p1 + phase) + 0.4f * MathF.Sin(u * p2 + phase * 2.3f));
                pB.LineTo(x, y);
            }
            pB.LineTo(width, bottom);
            pB.Close();
            SKPath p = pB.Detach();
            pB.Dispose();
            return p;
        }

        static SKPoint Quad(SKPoint a, SKPoint b, SKPoint c, float t)
        {
            float u = 1f - t;
            return new SKPoint(u * u * a.X + 2 * u * t * b.X + t * t * c.X, u * u * a.Y + 2 * u * t * b.Y + t * t * c.Y);
        }

        /// <summary>
        /// First derivative of the curve in Quad. Its length varies with t, so Fern divides by it
        /// before use.
        /// </summary>
        static SKPoint QuadTangent(SKPoint a, SKPoint b, SKPoint c, float t) =>
            new SKPoint(2 * (1 - t) * (b.X - a.X) + 2 * t * (c.X - b.X), 2 * (1 - t) * (b.Y - a.Y) + 2 * t * (c.Y - b.Y));
    }
}
