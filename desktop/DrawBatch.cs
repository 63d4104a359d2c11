using System;
using Glimmerwing.Engine;
using Raylib_cs;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Quads into raylib's vertex batch, in screen pixels (y down). Consecutive quads with the same
    /// texture become one draw call; switching textures starts the next. Everything is a quad
    /// (a triangle is a quad with its last corner doubled) so the draw mode never changes.
    /// A quad with a trimmed texture is drawn as the pieces that hold something, the opaque ones
    /// without blending (the same pixels, and the rasteriser need not read what lies beneath).
    /// </summary>
    internal sealed class DrawBatch
    {
        private uint texture = uint.MaxValue;
        private uint white;

        public int Quads { get; private set; }

        /// <summary>
        /// Screen pixels the quads covered since <see cref="Begin"/>, each clipped to the window by
        /// its corners (exact for the upright quads most things are): a software rasteriser pays
        /// for every one, drawn over or not.
        /// </summary>
        public double Covered { get; private set; }
        private float clipW, clipH;
        private bool opaque;
        private readonly OcclusionGrid grid = new OcclusionGrid();

        /// <summary>The render list's item being drawn now, for what later items hide.</summary>
        public int Item { get; set; }

        /// <summary>Starts a frame into a target of this many pixels.</summary>
        public void Begin(int width, int height)
        {
            white = Rlgl.GetTextureIdDefault();
            texture = uint.MaxValue;
            Quads = 0;
            Covered = 0;
            clipW = width;
            clipH = height;
            opaque = false;
            Item = 0;
            grid.Reset(width, height);
            // Flipped sprites and mirrored transforms wind the other way.
            Rlgl.DisableBackfaceCulling();
        }

        public uint White => white;

        /// <summary>Told of each textured quad's size on the screen, for the smaller copies it may need.</summary>
        public TextureCache? Textures { get; set; }

        /// <summary>Draws what is batched so far (before a scissor or blend change).</summary>
        public void Flush()
        {
            Rlgl.DrawRenderBatchActive();
            texture = uint.MaxValue;
        }

        public void End()
        {
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            texture = uint.MaxValue;
            if (opaque) Rlgl.EnableColorBlend();
            opaque = false;
        }

        // Blending off for what covers its pixels completely, on again for the rest.
        private void Opaque(bool on)
        {
            if (on == opaque) return;
            Rlgl.DrawRenderBatchActive();
            texture = uint.MaxValue;
            if (on) Rlgl.DisableColorBlend(); else Rlgl.EnableColorBlend();
            opaque = on;
        }

        /// <summary>
        /// A quad as <see cref="Quad(uint, float, float, float, float, float, float, float, float, float, float, float, float, float, float, float, float, byte, byte, byte, byte)"/>,
        /// drawn as the pieces of <paramref name="trim"/> when it is upright on the screen with the
        /// texture upright in it and sampled finely enough for the trim's margin; whole otherwise.
        /// </summary>
        public void Quad(uint textureId, TextureTrim? trim,
            float x0, float y0, float u0, float v0,
            float x1, float y1, float u1, float v1,
            float x2, float y2, float u2, float v2,
            float x3, float y3, float u3, float v3,
            byte r, byte g, byte b, byte a)
        {
            if (trim is not null && Upright(x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3))
                trim = trim.For(TexelsPerPixel(trim, x0, y0, u0, v0, x2, y2, u2, v2));
            else trim = null;
            if (trim is null)
            {
                Quad(textureId, x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3, r, g, b, a);
                return;
            }
            // Pieces never overlap, so their order is free: those of the current mode first.
            bool first = opaque && a == 255;
            Pieces(textureId, trim, first, x0, y0, u0, v0, x2, y2, u2, v2, r, g, b, a);
            if (a == 255) Pieces(textureId, trim, !first, x0, y0, u0, v0, x2, y2, u2, v2, r, g, b, a);
        }

        /// <summary>
        /// Before drawing: item <paramref name="item"/> will draw this quad, opaque in colour, as <see cref="Quad(uint, TextureTrim?, float, float, float, float, float, float, float, float, float, float, float, float, float, float, float, float, byte, byte, byte, byte)"/>
        /// does; the tiles its opaque pieces fill need nothing drawn there before it.
        /// </summary>
        public void Occluder(int item, TextureTrim trim,
            float x0, float y0, float u0, float v0,
            float x1, float y1, float u1, float v1,
            float x2, float y2, float u2, float v2,
            float x3, float y3, float u3, float v3)
        {
            if (!Upright(x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3)) return;
            TextureTrim? used = trim.For(TexelsPerPixel(trim, x0, y0, u0, v0, x2, y2, u2, v2));
            if (used is null) return;
            trim = used;
            ReadOnlySpan<TextureTrim.Piece> pieces = trim.Pieces;
            for (int i = 0; i < pieces.Length; i++)
            {
                if (!pieces[i].Opaque) continue;
                if (trim.Cut(i, x0, y0, x2, y2, u0, v0, u2, v2,
                    out float px0, out float py0, out float px1, out float py1, out _, out _, out _, out _))
                    grid.Cover(px0, py0, px1, py1, item);
            }
        }

        // The pieces that are drawn opaque (or not) from an upright rectangle with corners (x0, y0) and (x2, y2).
        private void Pieces(uint textureId, TextureTrim trim, bool asOpaque,
            float x0, float y0, float u0, float v0, float x2, float y2, float u2, float v2, byte r, byte g, byte b, byte a)
        {
            ReadOnlySpan<TextureTrim.Piece> pieces = trim.Pieces;
            for (int i = 0; i < pieces.Length; i++)
            {
                if ((pieces[i].Opaque && a == 255) != asOpaque) continue;
                if (!trim.Cut(i, x0, y0, x2, y2, u0, v0, u2, v2,
                    out float px0, out float py0, out float px1, out float py1,
                    out float pu0, out float pv0, out float pu1, out float pv1)) continue;
                // Off the target: no pixel to cover.
                if (MathF.Max(px0, px1) <= 0f || MathF.Min(px0, px1) >= clipW
                    || MathF.Max(py0, py1) <= 0f || MathF.Min(py0, py1) >= clipH) continue;
                Visible(textureId, asOpaque, px0, py0, pu0, pv0, px1, py1, pu1, pv1, r, g, b, a);
            }
        }

        // An upright rectangle less the tiles a later item paints over, each part mapped as the whole was.
        private void Visible(uint textureId, bool asOpaque, float x0, float y0, float u0, float v0, float x1, float y1, float u1, float v1,
            byte r, byte g, byte b, byte a)
        {
            ReadOnlySpan<OcclusionGrid.Part> parts = grid.Open(x0, y0, x1, y1, Item);
            if (parts.Length == 0) return;
            Opaque(asOpaque);
            bool xUp = x1 >= x0, yUp = y1 >= y0;
            for (int i = 0; i < parts.Length; i++)
            {
                OcclusionGrid.Part p = parts[i];
                float sx0 = xUp ? p.X0 : p.X1, sx1 = xUp ? p.X1 : p.X0, sy0 = yUp ? p.Y0 : p.Y1, sy1 = yUp ? p.Y1 : p.Y0;
                float su0 = Along(sx0, x0, x1, u0, u1), su1 = Along(sx1, x0, x1, u0, u1);
                float sv0 = Along(sy0, y0, y1, v0, v1), sv1 = Along(sy1, y0, y1, v0, v1);
                Put(textureId, sx0, sy0, su0, sv0, sx1, sy0, su1, sv0, sx1, sy1, su1, sv1, sx0, sy1, su0, sv1, r, g, b, a);
            }
        }

        // The texture coordinate at s on a side running from s0 (carrying t0) to s1 (carrying t1); its ends exactly.
        private static float Along(float s, float s0, float s1, float t0, float t1)
        {
            if (s == s0) return t0;
            if (s == s1) return t1;
            return t0 + (s - s0) / (s1 - s0) * (t1 - t0);
        }

        // Corners around an axis-aligned rectangle, with u along x and v along y.
        private static bool Upright(
            float x0, float y0, float u0, float v0,
            float x1, float y1, float u1, float v1,
            float x2, float y2, float u2, float v2,
            float x3, float y3, float u3, float v3) =>
            y0 == y1 && x1 == x2 && y2 == y3 && x3 == x0 && v0 == v1 && u1 == u2 && v2 == v3 && u3 == u0
            && x0 != x1 && y1 != y2 && u0 != u1 && v1 != v2;

        private static float TexelsPerPixel(TextureTrim trim, float x0, float y0, float u0, float v0, float x2, float y2, float u2, float v2) =>
            MathF.Max(MathF.Abs((u2 - u0) * trim.Width / (x2 - x0)), MathF.Abs((v2 - v0) * trim.Height / (y2 - y0)));

        /// <summary>Corners in order around the quad; u, v in 0…1 from the texture's top left.</summary>
        public void Quad(uint textureId,
            float x0, float y0, float u0, float v0,
            float x1, float y1, float u1, float v1,
            float x2, float y2, float u2, float v2,
            float x3, float y3, float u3, float v3,
            byte r, byte g, byte b, byte a)
        {
            Opaque(false);
            Put(textureId, x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3, r, g, b, a);
        }

        private void Put(uint textureId,
            float x0, float y0, float u0, float v0,
            float x1, float y1, float u1, float v1,
            float x2, float y2, float u2, float v2,
            float x3, float y3, float u3, float v3,
            byte r, byte g, byte b, byte a)
        {
            if (Rlgl.CheckRenderBatchLimit(4)) texture = uint.MaxValue; // the batch was drawn and reset
            if (textureId != texture)
            {
                Rlgl.SetTexture(textureId);
                texture = textureId;
            }
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
            Rlgl.TexCoord2f(u2, v2); Rlgl.Vertex2f(x2, y2);
            Rlgl.TexCoord2f(u3, v3); Rlgl.Vertex2f(x3, y3);
            Rlgl.End();
            Quads++;
            Textures?.Drawn(textureId, x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2);
            Covered += Area(x0, y0, x1, y1, x2, y2, x3, y3);
        }

        /// <summary>A quad whose corners have their own colours (trails, gradients).</summary>
        public void Quad(uint textureId, in Corner c0, in Corner c1, in Corner c2, in Corner c3)
        {
            Opaque(false);
            if (Rlgl.CheckRenderBatchLimit(4)) texture = uint.MaxValue;
            if (textureId != texture)
            {
                Rlgl.SetTexture(textureId);
                texture = textureId;
            }
            Rlgl.Begin(DrawMode.Quads);
            Emit(c0); Emit(c1); Emit(c2); Emit(c3);
            Rlgl.End();
            Quads++;
            Textures?.Drawn(textureId, c0.X, c0.Y, c0.U, c0.V, c1.X, c1.Y, c1.U, c1.V, c2.X, c2.Y, c2.U, c2.V);
            Covered += Area(c0.X, c0.Y, c1.X, c1.Y, c2.X, c2.Y, c3.X, c3.Y);
        }

        private double Area(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
        {
            x0 = Math.Clamp(x0, 0f, clipW); x1 = Math.Clamp(x1, 0f, clipW);
            x2 = Math.Clamp(x2, 0f, clipW); x3 = Math.Clamp(x3, 0f, clipW);
            y0 = Math.Clamp(y0, 0f, clipH); y1 = Math.Clamp(y1, 0f, clipH);
            y2 = Math.Clamp(y2, 0f, clipH); y3 = Math.Clamp(y3, 0f, clipH);
            double twice = (double)(x0 * y1 - x1 * y0) + (x1 * y2 - x2 * y1) + (x2 * y3 - x3 * y2) + (x3 * y0 - x0 * y3);
            return Math.Abs(twice) * 0.5;
        }

        private static void Emit(in Corner c)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(c.U, c.V);
            Rlgl.Vertex2f(c.X, c.Y);
        }

        /// <summary>An untextured axis-aligned rectangle.</summary>
        public void Rect(float x, float y, float w, float h, byte r, byte g, byte b, byte a) =>
            Quad(white, x, y, 0, 0, x, y + h, 0, 1, x + w, y + h, 1, 1, x + w, y, 1, 0, r, g, b, a);
    }
}
