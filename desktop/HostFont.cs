using System;
using System.Collections.Generic;
using System.IO;
using Glimmerwing.Engine;
using Raylib_cs;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// The game's one text face, rasterised at a few sizes so text stays crisp from small labels to
    /// titles: each run of text uses the smallest atlas at least as big as it appears on screen, and
    /// lays out with the largest one's advances so the width does not depend on the zoom.
    /// </summary>
    internal sealed unsafe class HostFont : IDisposable
    {
        private static readonly int[] BoxSizes = { 24, 48, 96 };

        private readonly Font[] fonts;
        private readonly bool builtIn;
        private readonly FaceMetrics face;
        private readonly int[] lowIndex = new int[256];
        private readonly Dictionary<int, int> highIndex = new Dictionary<int, int>();
        private readonly int fallback;

        // Per atlas, per glyph: atlas rectangle and offsets in atlas pixels.
        private readonly float[][] recX, recY, recW, recH, offX, offY;
        // Advances from the largest atlas, in ems.
        private readonly float[] advanceEm;

        public string Description { get; }

        private HostFont(Font[] fonts, bool builtIn, FaceMetrics face, string description)
        {
            this.fonts = fonts;
            this.builtIn = builtIn;
            this.face = face;
            Description = description;
            int n = fonts[0].GlyphCount;
            recX = new float[fonts.Length][]; recY = new float[fonts.Length][]; recW = new float[fonts.Length][];
            recH = new float[fonts.Length][]; offX = new float[fonts.Length][]; offY = new float[fonts.Length][];
            for (int f = 0; f < fonts.Length; f++)
            {
                Font font = fonts[f];
                recX[f] = new float[n]; recY[f] = new float[n]; recW[f] = new float[n];
                recH[f] = new float[n]; offX[f] = new float[n]; offY[f] = new float[n];
                for (int g = 0; g < n && g < font.GlyphCount; g++)
                {
                    recX[f][g] = font.Recs[g].X; recY[f][g] = font.Recs[g].Y;
                    recW[f][g] = font.Recs[g].Width; recH[f][g] = font.Recs[g].Height;
                    offX[f][g] = font.Glyphs[g].OffsetX; offY[f][g] = font.Glyphs[g].OffsetY;
                }
                if (!builtIn) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }
            Font big = fonts[fonts.Length - 1];
            float bigEm = big.BaseSize / face.BoxPerEm;
            advanceEm = new float[n];
            Array.Fill(lowIndex, -1);
            for (int g = 0; g < n; g++)
            {
                GlyphInfo gi = big.Glyphs[g];
                float adv = gi.AdvanceX != 0 ? gi.AdvanceX : big.Recs[g].Width;
                // The bitmap font's glyphs touch; raylib spaces them by a tenth of the size.
                advanceEm[g] = adv / bigEm + (builtIn ? 0.1f : 0f);
                if (gi.Value >= 0 && gi.Value < 256) lowIndex[gi.Value] = g;
                else highIndex[gi.Value] = g;
            }
            fallback = lowIndex['?'] >= 0 ? lowIndex['?'] : 0;
        }

        /// <summary>
        /// Reads and rasterises the font the game will use off the main thread, so it happens while
        /// the window opens; <see cref="Load(EngineLog, System.Threading.Tasks.Task{Rasterised})"/> uploads it.
        /// </summary>
        public static System.Threading.Tasks.Task<Rasterised> StartLoading() => System.Threading.Tasks.Task.Run(Rasterise);

        /// <summary>The font the game will use, with the one log line that says which.</summary>
        public static HostFont Load(EngineLog log) => Load(log, System.Threading.Tasks.Task.FromResult(Rasterise()));

        /// <summary>Uploads what <see cref="StartLoading"/> rasterised, once the window is open, and logs what it found.</summary>
        public static HostFont Load(EngineLog log, System.Threading.Tasks.Task<Rasterised> loading)
        {
            Rasterised r;
            try { r = loading.GetAwaiter().GetResult(); }
            catch (Exception ex)
            {
                log.Warning($"text font: rasterising failed ({ex.GetType().Name}: {ex.Message}); the built-in bitmap font stands in");
                return new HostFont(new[] { Raylib.GetFontDefault() }, true, FaceMetrics.BuiltIn, "built-in");
            }
            foreach (string warning in r.Warnings) log.Warning(warning);
            if (r.Sizes is not null)
            {
                var fonts = new Font[r.Sizes.Length];
                bool up = true;
                for (int i = 0; i < fonts.Length; i++)
                {
                    fonts[i] = r.Sizes[i].Upload();
                    up &= fonts[i].Texture.Id != 0;
                }
                if (up)
                {
                    log.Info("text font: " + r.Path);
                    return new HostFont(fonts, false, r.Face, r.Path!);
                }
                foreach (Font f in fonts) Raylib.UnloadFont(f);
                log.Warning($"font {r.Path} could not be uploaded; the built-in bitmap font stands in");
                return new HostFont(new[] { Raylib.GetFontDefault() }, true, FaceMetrics.BuiltIn, "built-in");
            }
            log.Info(r.NoneFound && IsBuiltInAsked()
                ? "text font: the built-in bitmap font, as " + FontChoice.Variable + " asks"
                : "text font: the built-in bitmap font (no TrueType font found; set " + FontChoice.Variable + " to a .ttf file to use one)");
            return new HostFont(new[] { Raylib.GetFontDefault() }, true, FaceMetrics.BuiltIn, "built-in");
        }

        /// <summary>A face rasterised at each box size, its atlases still in memory, or why none could be.</summary>
        public sealed class Rasterised
        {
            public readonly List<string> Warnings = new List<string>();
            public Atlas[]? Sizes;
            public FaceMetrics Face;
            public string? Path;
            // No font was named or installed at all (as against every one failing).
            public bool NoneFound;
        }

        /// <summary>One size of a face: its glyphs and the atlas image, not yet on the GPU.</summary>
        public readonly struct Atlas
        {
            private readonly GlyphInfo* glyphs;
            private readonly Rectangle* recs;
            private readonly Raylib_cs.Image image;
            private readonly int size, count;

            public Atlas(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image image, int size, int count)
            {
                this.glyphs = glyphs;
                this.recs = recs;
                this.image = image;
                this.size = size;
                this.count = count;
            }

            // As raylib's own loader puts a font together; the glyphs keep their own images.
            public Font Upload()
            {
                var f = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
                f.Texture = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
                return f;
            }

            public void Free()
            {
                Raylib.UnloadImage(image);
                Raylib.UnloadFontData(glyphs, count);
                Raylib.MemFree(recs);
            }
        }

        // Raylib's padding around each glyph in its atlases.
        private const int GlyphPadding = 4;

        private static Rasterised Rasterise()
        {
            var r = new Rasterised();
            string[] order = FontChoice.Order(out string? note);
            if (note is not null) r.Warnings.Add(note);
            int[] codepoints = Codepoints();
            foreach (string path in order)
            {
                Atlas[]? sizes = TryRasterise(path, codepoints, out FaceMetrics face, out string why);
                if (sizes is null)
                {
                    r.Warnings.Add($"font {path} {why}; trying the next");
                    continue;
                }
                r.Sizes = sizes;
                r.Face = face;
                r.Path = path;
                return r;
            }
            r.NoneFound = order.Length == 0 && note is null;
            return r;
        }

        private static bool IsBuiltInAsked() =>
            string.Equals(Environment.GetEnvironmentVariable(FontChoice.Variable)?.Trim(), FontChoice.BuiltIn, StringComparison.OrdinalIgnoreCase);

        // No font the game could use is this large; a bigger file is not read.
        private const long MaxFontBytes = 64L * 1024 * 1024;

        private static Atlas[]? TryRasterise(string path, int[] codepoints, out FaceMetrics face, out string why)
        {
            why = "could not be read";
            face = default;
            byte[] data;
            try
            {
                if (new FileInfo(path).Length > MaxFontBytes) { why = "is larger than any font the game uses"; return null; }
                data = File.ReadAllBytes(path);
            }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException || ex is NotSupportedException || ex is ArgumentException) { return null; }
            // The rasteriser trusts every offset in the file; a damaged one would crash the game.
            if (!FontFileCheck.IsUsable(data, out string damage)) { why = "is damaged (" + damage + ")"; return null; }
            if (!FaceMetrics.TryRead(data, out face)) { why = "has no usable line metrics"; return null; }
            var sizes = new Atlas[BoxSizes.Length];
            fixed (byte* file = data)
            fixed (int* points = codepoints)
            {
                for (int i = 0; i < BoxSizes.Length; i++)
                {
                    GlyphInfo* glyphs = Raylib.LoadFontData(file, data.Length, BoxSizes[i], points, codepoints.Length, FontType.Default);
                    if (glyphs == null)
                    {
                        for (int k = 0; k < i; k++) sizes[k].Free();
                        why = "could not be rasterised";
                        return null;
                    }
                    Rectangle* recs = null;
                    Raylib_cs.Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BoxSizes[i], GlyphPadding, 0);
                    sizes[i] = new Atlas(glyphs, recs, atlas, BoxSizes[i], codepoints.Length);
                }
            }
            return sizes;
        }

        private static int[] Codepoints()
        {
            var list = new List<int>(256);
            for (int c = 32; c < 127; c++) list.Add(c);
            for (int c = 160; c < 256; c++) list.Add(c);
            int[] extra = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665 };
            list.AddRange(extra);
            return list.ToArray();
        }

        /// <summary>From one line's top to the next, in ems.</summary>
        public float LinePerEm => face.LinePerEm;

        public FaceMetrics Face => face;

        private int Glyph(int cp)
        {
            if (cp >= 0 && cp < 256) { int i = lowIndex[cp]; return i >= 0 ? i : fallback; }
            return highIndex.TryGetValue(cp, out int g) ? g : fallback;
        }

        /// <summary>The width of a run of text <paramref name="em"/> units high, in the same units.</summary>
        public float Measure(ReadOnlySpan<char> text, float em)
        {
            float w = 0f;
            for (int i = 0; i < text.Length; i++)
            {
                int cp = NextCodepoint(text, ref i);
                w += advanceEm[Glyph(cp)];
            }
            return w * em;
        }

        private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                int cp = char.ConvertToUtf32(c, text[i + 1]);
                i++;
                return cp;
            }
            return c;
        }

        /// <summary>
        /// One line of text in a local space (y up) that <paramref name="toScreen"/> takes to screen
        /// pixels, its top-left corner at (x, top), one em being <paramref name="em"/> local units.
        /// </summary>
        public void DrawLine(DrawBatch batch, ReadOnlySpan<char> text, in Affine toScreen, float x, float top, float em,
            byte r, byte g, byte b, byte a)
        {
            if (text.Length == 0 || em <= 0f || a == 0) return;
            float onScreen = em * face.BoxPerEm * toScreen.Scale;
            int f = fonts.Length - 1;
            for (int k = 0; k < fonts.Length; k++)
                if (fonts[k].BaseSize >= onScreen * 0.9f) { f = k; break; }
            Font font = fonts[f];
            float s = em * face.BoxPerEm / font.BaseSize; // local units per atlas pixel
            float pad = font.GlyphPadding;
            float tw = font.Texture.Width, th = font.Texture.Height;
            uint tex = font.Texture.Id;
            // The line gap sits half above and half below the glyphs.
            float y0 = top - face.LineGap * 0.5f * em;
            float pen = x;
            for (int i = 0; i < text.Length; i++)
            {
                int cp = NextCodepoint(text, ref i);
                int gl = Glyph(cp);
                if (cp != ' ' && recW[f][gl] > 0f)
                {
                    float qx = pen + (offX[f][gl] - pad) * s;
                    float qy = y0 - (offY[f][gl] - pad) * s;
                    float qw = (recW[f][gl] + 2f * pad) * s, qh = (recH[f][gl] + 2f * pad) * s;
                    float u0 = (recX[f][gl] - pad) / tw, v0 = (recY[f][gl] - pad) / th;
                    float u1 = (recX[f][gl] + recW[f][gl] + pad) / tw, v1 = (recY[f][gl] + recH[f][gl] + pad) / th;
                    batch.Quad(tex,
                        toScreen.X(qx, qy), toScreen.Y(qx, qy), u0, v0,
                        toScreen.X(qx, qy - qh), toScreen.Y(qx, qy - qh), u0, v1,
                        toScreen.X(qx + qw, qy - qh), toScreen.Y(qx + qw, qy - qh), u1, v1,
                        toScreen.X(qx + qw, qy), toScreen.Y(qx + qw, qy), u1, v0,
                        r, g, b, a);
                }
                pen += advanceEm[gl] * em;
            }
        }

        public void Dispose()
        {
            if (builtIn) return;
            for (int i = 0; i < fonts.Length; i++) Raylib.UnloadFont(fonts[i]);
        }
    }
}
