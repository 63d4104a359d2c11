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
    /// without blending (the same pixels, and the rasteriser need not read what lies beneath);
    /// an upright quad leaves out the tiles a later opaque item paints over.
    /// A see-through flat colour over the whole target (the dim behind a panel) is not drawn: the
    /// colours of everything beneath it are mixed with it as they are drawn instead (see <see cref="Fold"/>).
    /// </summary>
    internal sealed class DrawBatch
    {
        private uint texture = uint.MaxValue;
        private uint white;

        public int Quads { get; private set; }

        /// <summary>Draw calls since <see cref="Begin"/>: one for each run of quads with the same texture and blending.</summary>
        public int Draws { get; private set; }

        /// <summary>
        /// Screen pixels the quads covered since <see cref="Begin"/>, each clipped to the window by
        /// its corners (exact for the upright quads most things are): a software rasteriser pays
        /// for every one, drawn over or not.
        /// </summary>
        public double Covered { get; private set; }
        private float clipW, clipH;
        private bool opaque;
        private readonly QuadPieces pieces = new QuadPieces();

        /// <summary>The render list's item being drawn now, for what later items hide.</summary>
        public int Item { get; set; }

        // Raylib's default vertex shader, its outputs interpolated without perspective: every vertex
        // has w = 1, so the values are the same for less work on each pixel.
        private const string FlatVertexCode = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
noperspective out vec2 fragTexCoord;
noperspective out vec4 fragColor;
void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

        // Raylib's default colours less its diffuse factor, which the batch always sets to white: the
        // same pixels for a multiply less on each, and a software rasteriser pays for every pixel.
        private const string PlainShaderCode = @"#version 330
noperspective in vec2 fragTexCoord;
noperspective in vec4 fragColor;
uniform sampler2D texture0;
out vec4 finalColor;
void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor;
}
";
        private Shader plainShader;
        private bool plainTried, plain;

        // Each colour mixed as Veil says: rgb · keep + add (veil.rgb = add, veil.a = keep).
        private const string VeilShaderCode = @"#version 330
noperspective in vec2 fragTexCoord;
noperspective in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 veil;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor;
    finalColor = vec4(c.rgb * veil.a + veil.rgb, c.a);
}
";
        private Shader veilShader;
        private int veilLocation = -1;
        private bool veilTried;
        private int veilItem;
        private bool veiling;
        private System.Numerics.Vector4 veilMix;

        /// <summary>The item folded into what lies beneath it, not drawn; -1 when none.</summary>
        public int VeilItem => veilItem;

        /// <summary>How what is drawn now is mixed (rgb added, alpha the share kept): the folded veil's mix, or none.</summary>
        public System.Numerics.Vector4 Mix => veiling ? veilMix : new System.Numerics.Vector4(0f, 0f, 0f, 1f);

        /// <summary>Starts a frame into a target of this many pixels.</summary>
        public void Begin(int width, int height)
        {
            white = Rlgl.GetTextureIdDefault();
            texture = uint.MaxValue;
            Quads = 0;
            Draws = 0;
            Covered = 0;
            clipW = width;
            clipH = height;
            opaque = false;
            Item = 0;
            veilItem = -1;
            veiling = false;
            pieces.Begin(width, height);
            // Flipped sprites and mirrored transforms wind the other way.
            Rlgl.DisableBackfaceCulling();
            if (PlainShaderReady()) Raylib.BeginShaderMode(plainShader);
        }

        private bool PlainShaderReady()
        {
            if (!plainTried)
            {
                plainTried = true;
                Shader s = Raylib.LoadShaderFromMemory(FlatVertexCode, PlainShaderCode);
                // A shader that does not build comes back as the default one, which draws the same.
                if (s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault()) { plainShader = s; plain = true; }
            }
            return plain;
        }

        /// <summary>
        /// After drawing with a shader of its own (an outline): the batch's own shader again, the
        /// veil's mixing one while everything beneath the veil is still to come.
        /// </summary>
        public void RestoreShader()
        {
            if (veiling) Raylib.BeginShaderMode(veilShader);
            else if (plain) Raylib.BeginShaderMode(plainShader);
            else Raylib.EndShaderMode();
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
            if (veiling || plain) Raylib.EndShaderMode();
            veiling = false;
            veilItem = -1;
        }

        /// <summary>
        /// Before drawing: item <paramref name="item"/> is a flat colour of alpha below one over the
        /// whole target, drawn blended. It is left out and everything before it is drawn mixed with
        /// its colour; a later veil replaces an earlier one (which is then mixed like the rest). When
        /// the mixing shader cannot be made, nothing changes and the veil is drawn as a quad.
        /// </summary>
        public void Fold(int item, Veil veil)
        {
            if (item < 0 || !VeilShaderReady()) return;
            veilItem = item;
            veilMix = new System.Numerics.Vector4(veil.AddR, veil.AddG, veil.AddB, veil.Keep);
        }

        private bool VeilShaderReady()
        {
            if (!veilTried)
            {
                veilTried = true;
                Shader s = Raylib.LoadShaderFromMemory(FlatVertexCode, VeilShaderCode);
                // A shader that does not build comes back as the default one.
                if (s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault())
                {
                    int at = Raylib.GetShaderLocation(s, "veil");
                    if (at >= 0) { veilShader = s; veilLocation = at; }
                    else Raylib.UnloadShader(s);
                }
            }
            return veilLocation >= 0;
        }

        // Mixing on from the background to the veil's item, off from then on.
        private void Unveil()
        {
            if (!veiling || Item < veilItem) return;
            Rlgl.DrawRenderBatchActive();
            texture = uint.MaxValue;
            veiling = false;
            RestoreShader();
        }

        private void StartVeil()
        {
            if (veilItem < 0) return;
            Rlgl.DrawRenderBatchActive();
            texture = uint.MaxValue;
            Raylib.BeginShaderMode(veilShader);
            Raylib.SetShaderValue(veilShader, veilLocation, veilMix, ShaderUniformDataType.Vec4);
            veiling = true;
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
        /// drawn as the pieces of <paramref name="trim"/> not hidden by a later item when it is
        /// upright with the texture upright in it and sampled finely enough for the trim's margin.
        /// </summary>
        public void Quad(uint textureId, TextureTrim? trim,
            float x0, float y0, float u0, float v0,
            float x1, float y1, float u1, float v1,
            float x2, float y2, float u2, float v2,
            float x3, float y3, float u3, float v3,
            byte r, byte g, byte b, byte a)
        {
            trim = QuadPieces.Usable(trim, x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3);
            if (trim is null)
            {
                Quad(textureId, x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3, r, g, b, a);
                return;
            }
            ReadOnlySpan<QuadPieces.Quad> cut = pieces.Cut(Item, trim, x0, y0, u0, v0, x2, y2, u2, v2, a == 255);
            // Pieces never overlap, so their order is free: those of the current mode first.
            bool first = opaque;
            for (int pass = 0; pass < 2; pass++, first = !first)
                for (int i = 0; i < cut.Length; i++)
                {
                    QuadPieces.Quad q = cut[i];
                    if (q.Opaque != first) continue;
                    Opaque(q.Opaque);
                    Put(textureId, q, r, g, b, a);
                }
        }

        /// <summary>
        /// Before drawing: item <paramref name="item"/> will draw this quad in a colour of alpha
        /// <paramref name="a"/> as <see cref="Quad(uint, TextureTrim?, float, float, float, float, float, float, float, float, float, float, float, float, float, float, float, float, byte, byte, byte, byte)"/>
        /// does, through the scissor box <paramref name="clip"/> when given; the tiles its opaque
        /// pieces fill need nothing drawn there before it.
        /// </summary>
        public void Occluder(int item, TextureTrim? trim, byte a,
            float x0, float y0, float u0, float v0,
            float x1, float y1, float u1, float v1,
            float x2, float y2, float u2, float v2,
            float x3, float y3, float u3, float v3,
            OcclusionGrid.Part? clip = null) =>
            pieces.Occluder(item, trim, a, x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3, clip);

        /// <summary>
        /// In place of clearing the target, once the frame's occluders are known and before its
        /// first item: this colour, unblended, over every tile no opaque item paints whole. A
        /// software rasteriser pays for a clear as for a quad over the whole target, and where
        /// the sky covers the view this draws nothing. Not counted in <see cref="Covered"/>,
        /// which counts the picture's own quads.
        /// </summary>
        public void Background(byte r, byte g, byte b)
        {
            // Before the first item, so a veil that is the first still mixes it.
            Item = -1;
            StartVeil();
            Opaque(true);
            double covered = Covered;
            foreach (QuadPieces.Quad q in pieces.Open(-1, 0f, 0f, 0f, 0f, clipW, clipH, 1f, 1f))
                Put(white, q, r, g, b, 255);
            Covered = covered;
        }

        /// <summary>
        /// Corners in order around the quad; u, v in 0…1 from the texture's top left. Blended; an
        /// upright one leaves out the tiles a later item hides.
        /// </summary>
        public void Quad(uint textureId,
            float x0, float y0, float u0, float v0,
            float x1, float y1, float u1, float v1,
            float x2, float y2, float u2, float v2,
            float x3, float y3, float u3, float v3,
            byte r, byte g, byte b, byte a)
        {
            Opaque(false);
            if (!QuadPieces.Upright(x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3))
            {
                Put(textureId, x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3, r, g, b, a);
                return;
            }
            foreach (QuadPieces.Quad q in pieces.Open(Item, x0, y0, u0, v0, x2, y2, u2, v2))
                Put(textureId, q, r, g, b, a);
        }

        // Room for one more quad with this texture set.
        private void Bind(uint textureId)
        {
            if (veiling) Unveil();
            if (Rlgl.CheckRenderBatchLimit(4)) texture = uint.MaxValue; // the batch was drawn and reset
            if (textureId == texture) return;
            Rlgl.SetTexture(textureId);
            texture = textureId;
            Draws++;
        }

        // A piece of a cut quad: upright, so its corners are its rectangle's.
        private void Put(uint textureId, in QuadPieces.Quad q, byte r, byte g, byte b, byte a) =>
            Put(textureId, q.X0, q.Y0, q.U0, q.V0, q.X1, q.Y0, q.U1, q.V0, q.X1, q.Y1, q.U1, q.V1, q.X0, q.Y1, q.U0, q.V1, r, g, b, a);

        private void Put(uint textureId,
            float x0, float y0, float u0, float v0,
            float x1, float y1, float u1, float v1,
            float x2, float y2, float u2, float v2,
            float x3, float y3, float u3, float v3,
            byte r, byte g, byte b, byte a)
        {
            Bind(textureId);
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
            Bind(textureId);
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
