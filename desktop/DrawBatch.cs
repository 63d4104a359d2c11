using Raylib_cs;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Quads into raylib's vertex batch, in screen pixels (y down). Consecutive quads with the same
    /// texture become one draw call; switching textures starts the next. Everything is a quad
    /// (a triangle is a quad with its last corner doubled) so the draw mode never changes.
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

        public void Begin()
        {
            white = Rlgl.GetTextureIdDefault();
            texture = uint.MaxValue;
            Quads = 0;
            Covered = 0;
            clipW = Raylib.GetScreenWidth();
            clipH = Raylib.GetScreenHeight();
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
        }

        /// <summary>Corners in order around the quad; u, v in 0…1 from the texture's top left.</summary>
        public void Quad(uint textureId,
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
            x0 = System.Math.Clamp(x0, 0f, clipW); x1 = System.Math.Clamp(x1, 0f, clipW);
            x2 = System.Math.Clamp(x2, 0f, clipW); x3 = System.Math.Clamp(x3, 0f, clipW);
            y0 = System.Math.Clamp(y0, 0f, clipH); y1 = System.Math.Clamp(y1, 0f, clipH);
            y2 = System.Math.Clamp(y2, 0f, clipH); y3 = System.Math.Clamp(y3, 0f, clipH);
            double twice = (double)(x0 * y1 - x1 * y0) + (x1 * y2 - x2 * y1) + (x2 * y3 - x3 * y2) + (x3 * y0 - x0 * y3);
            return System.Math.Abs(twice) * 0.5;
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
