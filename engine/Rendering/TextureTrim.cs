using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The parts of a texture that hold something, as a few rectangles of texels: the texture cut
    /// into square cells, the cells that are transparent through and through left out, runs of
    /// cells along a row joined and runs that match the row above grown downwards. A cell counts
    /// what lies within <see cref="Margin"/> texels around it, so a smoothly sampled picture drawn
    /// through the pieces alone looks exactly as drawn whole, as long as the filter reaches no
    /// further than the margin (see <see cref="Reaches"/>). Pieces whose cells and margins are
    /// opaque through and through say so: drawn without blending they give the same pixels.
    /// Made once from the painted pixels; a parallax layer that is mostly sky-coloured air
    /// then costs the rasteriser only its trees.
    /// </summary>
    public sealed class TextureTrim
    {
        public const int DefaultCell = 16, SmallCell = 8, FineMargin = 4, CoarseMargin = 8;

        /// <summary>From this many texels a texture is cut in <see cref="SmallCell"/> cells (see <see cref="CellFor"/>).</summary>
        public const int SmallCellsFrom = 1 << 17;

        /// <summary>A rectangle of texels, x and y from the texture's top left.</summary>
        public readonly record struct Piece(int X, int Y, int Width, int Height, bool Opaque);

        private readonly Piece[] pieces;

        private TextureTrim(int width, int height, int margin, Piece[] pieces)
        {
            Width = width;
            Height = height;
            Margin = margin;
            this.pieces = pieces;
            long area = 0;
            bool whole = pieces.Length == 1 && pieces[0].Width == width && pieces[0].Height == height;
            foreach (Piece p in pieces) area += (long)p.Width * p.Height;
            KeptShare = (double)area / ((long)width * height);
            Whole = whole && !pieces[0].Opaque;
        }

        public int Width { get; }
        public int Height { get; }
        public int Margin { get; }
        public ReadOnlySpan<Piece> Pieces => pieces;

        /// <summary>The same texture trimmed with a wider margin, for sampling that reaches further; may be null.</summary>
        public TextureTrim? Coarser { get; private set; }

        /// <summary>The pieces cover the whole texture and none is opaque: trimming would gain nothing.</summary>
        public bool Whole { get; }

        /// <summary>How much of the texture's area the pieces keep, 0…1.</summary>
        public double KeptShare { get; }

        /// <summary>Every texel is opaque white: drawn, the texture shows its colour alone, a flat fill.</summary>
        public bool White { get; private set; }

        /// <summary>
        /// Whether a texture sampled at <paramref name="texelsPerPixel"/> (the larger of the two
        /// axes) reads nothing further than the margin. Bilinear sampling of one mip level reads
        /// 1.5 of its texels either side; trilinear sampling mixes in the next level too, 3 × 2^level base texels, at most 3 × the rate (a tenth more allows
        /// for the GL's rounded level). A level whose size did not halve evenly can sit up to one
        /// of its texels off, twice the rate more.
        /// </summary>
        public bool Reaches(float texelsPerPixel)
        {
            if (!(texelsPerPixel > 0f) || float.IsInfinity(texelsPerPixel)) return false;
            // Below one texel a pixel the GL may still round to the next level: count it as one.
            float rate = MathF.Max(1f, texelsPerPixel);
            float reach = 3.3f * rate;
            if (Width % 4 != 0 || Height % 4 != 0) reach += 2.2f * rate;
            return reach <= Margin;
        }

        /// <summary>The finest trim in this chain whose margin holds sampling at this rate; null when none does.</summary>
        public TextureTrim? For(float texelsPerPixel)
        {
            for (TextureTrim? t = this; t is not null; t = t.Coarser)
                if (t.Reaches(texelsPerPixel)) return t;
            return null;
        }

        /// <summary>
        /// A fine trim for a texture drawn at about its painted size or larger, with a coarser one
        /// behind it for a texture drawn smaller; null when neither leaves anything out or finds
        /// anything opaque.
        /// </summary>
        public static TextureTrim? Graded(ReadOnlySpan<byte> rgba, int width, int height)
        {
            int cell = CellFor(width, height);
            TextureTrim fine = Of(rgba, width, height, cell, FineMargin);
            TextureTrim coarse = Of(rgba, width, height, cell, CoarseMargin);
            if (fine.Whole) return null;
            if (!coarse.Whole) fine.Coarser = coarse;
            if (fine.pieces is [{ Opaque: true } p] && p.Width == width && p.Height == height)
                fine.White = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba[..(width * height * 4)]).IndexOfAnyExcept(0xFFFFFFFFu) < 0;
            return fine;
        }

        /// <summary>
        /// The cell a texture is cut in. A big one (a backdrop layer, a splash picture) is drawn
        /// by a few quads a frame over much of the window, and its thin shapes (reed tips, moss,
        /// bare branches, the soft edge of a fog band) leave most of a 16-texel cell empty: halving
        /// the cell leaves a good share of the window undrawn for a few hundred pieces more. A
        /// sprite is small and drawn often, and would gain little for its extra pieces.
        /// </summary>
        public static int CellFor(int width, int height) => (long)width * height >= SmallCellsFrom ? SmallCell : DefaultCell;

        /// <summary>The trim of <paramref name="rgba"/> (width × height × 4 bytes, alpha last).</summary>
        public static TextureTrim Of(ReadOnlySpan<byte> rgba, int width, int height, int cell = DefaultCell, int margin = CoarseMargin)
        {
            if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "a trim needs a texture of at least 1 × 1");
            if (rgba.Length < width * height * 4) throw new ArgumentException($"{width}×{height} needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
            if (margin < 1 || cell < margin || cell % margin != 0)
                throw new ArgumentOutOfRangeException(nameof(cell), "the cell must be a whole number of margins");

            // Blocks of margin × margin texels: does any texel show, is every texel opaque.
            int bw = (width + margin - 1) / margin, bh = (height + margin - 1) / margin;
            var any = new bool[bw * bh];
            var full = new bool[bw * bh];
            Array.Fill(full, true);
            for (int y = 0; y < height; y++)
            {
                int row = (y / margin) * bw;
                int at = y * width * 4 + 3;
                for (int bx = 0; bx < bw; bx++)
                {
                    int end = Math.Min(width, (bx + 1) * margin);
                    bool a = any[row + bx], f = full[row + bx];
                    for (int x = bx * margin; x < end; x++, at += 4)
                    {
                        byte alpha = rgba[at];
                        a |= alpha != 0;
                        f &= alpha == 255;
                    }
                    any[row + bx] = a;
                    full[row + bx] = f;
                }
            }

            // Cells: their own blocks and one block around (the texture's edge repeats outward).
            int k = cell / margin;
            int cw = (width + cell - 1) / cell, ch = (height + cell - 1) / cell;
            var kind = new byte[cw * ch]; // 0 nothing, 1 blended, 2 opaque
            for (int cy = 0; cy < ch; cy++)
                for (int cx = 0; cx < cw; cx++)
                {
                    int x0 = Math.Max(0, cx * k - 1), x1 = Math.Min(bw, (cx + 1) * k + 1);
                    int y0 = Math.Max(0, cy * k - 1), y1 = Math.Min(bh, (cy + 1) * k + 1);
                    bool a = false, f = true;
                    for (int by = y0; by < y1; by++)
                        for (int bx = x0; bx < x1; bx++)
                        {
                            a |= any[by * bw + bx];
                            f &= full[by * bw + bx];
                        }
                    kind[cy * cw + cx] = (byte)(!a ? 0 : f ? 2 : 1);
                }

            // Runs along each row; a run the same as one left open by the row above extends it.
            var done = new List<Piece>();
            var open = new List<(int x0, int x1, byte kind, int y0)>();
            var next = new List<(int x0, int x1, byte kind, int y0)>();
            for (int cy = 0; cy <= ch; cy++)
            {
                next.Clear();
                int cx = 0;
                while (cy < ch && cx < cw)
                {
                    byte kd = kind[cy * cw + cx];
                    int start = cx;
                    while (cx < cw && kind[cy * cw + cx] == kd) cx++;
                    if (kd == 0) continue;
                    int y0 = cy;
                    for (int i = 0; i < open.Count; i++)
                        if (open[i].x0 == start && open[i].x1 == cx && open[i].kind == kd)
                        {
                            y0 = open[i].y0;
                            open.RemoveAt(i);
                            break;
                        }
                    next.Add((start, cx, kd, y0));
                }
                foreach (var o in open) done.Add(ToPiece(o.x0, o.x1, o.kind, o.y0, cy, cell, width, height));
                (open, next) = (next, open);
            }
            done.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
            return new TextureTrim(width, height, margin, done.ToArray());
        }

        private static Piece ToPiece(int cx0, int cx1, byte kind, int cy0, int cy1, int cell, int width, int height)
        {
            int x = cx0 * cell, y = cy0 * cell;
            return new Piece(x, y, Math.Min(width, cx1 * cell) - x, Math.Min(height, cy1 * cell) - y, kind == 2);
        }

        /// <summary>
        /// The part of piece <paramref name="index"/> inside an upright screen rectangle drawn with
        /// this texture: (x0, y0) carries (u0, v0) and (x1, y1) carries (u1, v1), either way round.
        /// The result keeps the same texture-to-screen mapping; an edge that is the rectangle's own
        /// keeps its coordinate exactly, and pieces that meet share theirs, so no seam opens between
        /// them. False when the piece lies outside the rectangle's region of the texture.
        /// </summary>
        public bool Cut(int index, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1,
            out float cx0, out float cy0, out float cx1, out float cy1, out float cu0, out float cv0, out float cu1, out float cv1)
        {
            Piece p = pieces[index];
            bool xs = Span(p.X, p.Width, Width, x0, x1, u0, u1, out cx0, out cx1, out cu0, out cu1);
            bool ys = Span(p.Y, p.Height, Height, y0, y1, v0, v1, out cy0, out cy1, out cv0, out cv1);
            return xs && ys;
        }

        // One axis: the piece's texels [at, at + size) of n, met with the range u0…u1 that runs from s0 to s1 on screen.
        private static bool Span(int at, int size, int n, float s0, float s1, float u0, float u1,
            out float c0, out float c1, out float cu0, out float cu1)
        {
            float lo = (float)at / n, hi = (float)(at + size) / n;
            bool rising = u1 >= u0;
            float uMin = rising ? u0 : u1, uMax = rising ? u1 : u0;
            float a = MathF.Max(lo, uMin), b = MathF.Min(hi, uMax);
            if (b <= a)
            {
                c0 = c1 = cu0 = cu1 = 0f;
                return false;
            }
            // The ends in the rectangle's own direction.
            cu0 = rising ? a : b;
            cu1 = rising ? b : a;
            c0 = At(cu0, s0, s1, u0, u1);
            c1 = At(cu1, s0, s1, u0, u1);
            return true;
        }

        private static float At(float u, float s0, float s1, float u0, float u1)
        {
            if (u == u0) return s0;
            if (u == u1) return s1;
            return s0 + (u - u0) / (u1 - u0) * (s1 - s0);
        }
    }
}
