using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// Pieces every world's parallax layers are painted from, in the tile's pixels with y down: skies
    /// with stars and a low sun, soft clouds, mist that pulls the foot of a layer back, drifting
    /// glows, and the ground strip. Everything wraps at the tile's edges, so copies meet seamlessly.
    /// </summary>
    internal static class SceneryKit
    {
        public static void Sky(SKCanvas c, int w, int h, SKColor[] colors, float[] stops, int stars, int seed)
        {
            using (SKShader s = Ink.Linear(0, 0, 0, h, colors, stops))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawRect(0, 0, w, h, p);
            }
            var rng = new Random(seed);
            using SKPaint star = Ink.Fill(Palette.Star);
            for (int i = 0; i < stars; i++)
            {
                float x = Ink.Range(rng, 0, w);
                float y = MathF.Pow((float)rng.NextDouble(), 1.6f) * h * 0.6f;
                float r = Ink.Range(rng, 0.4f, 1.2f) * h / 512f;
                star.Color = Ink.WithAlpha(Palette.Star, Ink.Range(rng, 0.3f, 1f) * (1f - y / (h * 0.65f)));
                Ink.Wrap(x, r * 2, w, xx => c.DrawCircle(xx, y, r, star));
            }
        }

        /// <summary>A sun or moon with its halo, kept well inside the tile.</summary>
        public static void Sun(SKCanvas c, float x, float y, float r, SKColor core, SKColor rim, SKColor glow)
        {
            Ink.GlowCircle(c, x, y, r * 6f, Ink.WithAlpha(glow, 0.4f));
            Ink.GlowCircle(c, x, y, r * 2.4f, Ink.WithAlpha(glow, 0.55f));
            using SKShader s = Ink.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.4f, SKColors.White, core, rim);
            using SKPaint p = Ink.Fill(s);
            c.DrawCircle(x, y, r, p);
        }

        public static void Clouds(SKCanvas c, int w, int h, int seed, int count, SKColor color, float alpha, float from, float to)
        {
            var rng = new Random(seed);
            using SKPaint cloud = Ink.Glow(Ink.WithAlpha(color, alpha), h * 0.02f);
            for (int i = 0; i < count; i++)
            {
                float x = Ink.Range(rng, 0, w), y = Ink.Range(rng, h * from, h * to);
                float rx = Ink.Range(rng, w * 0.06f, w * 0.15f), ry = rx * Ink.Range(rng, 0.08f, 0.16f);
                Ink.Wrap(x, rx * 1.3f, w, xx =>
                {
                    c.DrawOval(xx, y, rx, ry, cloud);
                    c.DrawOval(xx + rx * 0.4f, y - ry * 0.8f, rx * 0.5f, ry * 0.9f, cloud);
                });
            }
        }

        /// <summary>Mist rising from the bottom over what is painted (atop: the sky stays clear).</summary>
        public static void Mist(SKCanvas c, int w, int h, float from, SKColor color, float alpha, bool atop = true)
        {
            using SKShader s = Ink.Linear(0, h * from, 0, h, Ink.WithAlpha(color, 0f), Ink.WithAlpha(color, alpha));
            using SKPaint p = Ink.Fill(s);
            if (atop) p.BlendMode = SKBlendMode.SrcATop;
            c.DrawRect(0, h * from, w, h * (1f - from), p);
        }

        /// <summary>A band of fog across the tile, thicker in waves.</summary>
        public static void FogBand(SKCanvas c, int w, int h, float y, float thick, SKColor color, float alpha, int seed)
        {
            var rng = new Random(seed);
            using SKPaint fog = Ink.Glow(Ink.WithAlpha(color, alpha), thick * 0.4f);
            for (int i = 0; i < 14; i++)
            {
                float x = (i + Ink.Range(rng, 0f, 1f)) * w / 14f;
                float rx = Ink.Range(rng, w * 0.06f, w * 0.12f);
                Ink.Wrap(x, rx, w, xx => c.DrawOval(xx, y + Ink.Range(new Random(i), -thick * 0.3f, thick * 0.3f), rx, thick * 0.5f, fog));
            }
        }

        public static void Glows(SKCanvas c, int w, int h, int seed, int count, SKColor color, float from, float to, float rMin, float rMax)
        {
            var rng = new Random(seed);
            for (int i = 0; i < count; i++)
            {
                float x = Ink.Range(rng, 0, w), y = Ink.Range(rng, h * from, h * to), r = Ink.Range(rng, rMin, rMax);
                Ink.Wrap(x, r, w, xx => Ink.GlowCircle(c, xx, y, r, color));
            }
        }

        /// <summary>A wavy silhouette across the whole tile from baseY down, rim lit on its upper edge.</summary>
        public static void Land(SKCanvas c, int w, int h, float baseY, float amp, int p1, int p2, float phase, SKColor body, SKColor rim, float rimWidth)
        {
            using SKPath hills = ForestShapes.Hills(w, h + 4, baseY, amp, p1, p2, phase);
            ForestShapes.RimLit(c, hills, body, rim, rimWidth, w);
        }

        /// <summary>
        /// The strip the world stands on: a body in soil colours with a wavy top, stones in it, and a
        /// lit edge along the top that the ground hazards and decor stand in.
        /// </summary>
        public static void Ground(SKCanvas c, int w, int h, int seed, SKColor soil, SKColor stone, SKColor top, SKColor topLit)
        {
            var rng = new Random(seed);
            float y0 = h * 0.3f;
            using (SKPath body = ForestShapes.Hills(w, h, y0 + h * 0.08f, h * 0.04f, 6, 13, 0.7f))
            using (SKShader s = Ink.Linear(0, y0, 0, h, Ink.Mix(soil, top, 0.25f), soil, Ink.Mix(soil, Palette.Outline, 0.5f)))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawPath(body, p);
            }
            for (int i = 0; i < 60; i++)
            {
                float x = Ink.Range(rng, 0, w), y = Ink.Range(rng, y0 + h * 0.22f, h * 0.95f);
                float rx = Ink.Range(rng, 6, 16), ry = rx * Ink.Range(rng, 0.5f, 0.8f);
                SKColor col = Ink.Mix(soil, stone, Ink.Range(rng, 0.3f, 0.7f));
                Ink.Wrap(x, rx + 2, w, xx =>
                {
                    using SKPaint p = Ink.Fill(col);
                    c.DrawOval(xx, y, rx, ry, p);
                    using SKPaint hi = Ink.Fill(Ink.WithAlpha(SKColors.White, 0.14f));
                    c.DrawOval(xx - rx * 0.25f, y - ry * 0.35f, rx * 0.45f, ry * 0.3f, hi);
                });
            }
            using SKPath edge = ForestShapes.Hills(w, y0 + h * 0.16f, y0 + h * 0.04f, h * 0.035f, 6, 13, 0.7f);
            ForestShapes.RimLit(c, edge, top, topLit, 4f, w);
        }

        /// <summary>A blade-like tuft row along the ground strip's edge.</summary>
        public static void Tufts(SKCanvas c, int w, int h, int seed, int count, SKColor dark, SKColor lit, float height)
        {
            var rng = new Random(seed);
            float y0 = h * 0.3f;
            using SKPaint tuft = Ink.Fill(dark);
            using SKPaint tuftLit = Ink.Fill(lit);
            for (int i = 0; i < count; i++)
            {
                float x = Ink.Range(rng, 0, w);
                float u = MathF.Tau * x / w;
                float y = y0 + h * 0.05f - h * 0.035f * (0.6f * MathF.Sin(u * 6 + 0.7f) + 0.4f * MathF.Sin(u * 13 + 0.7f * 2.3f));
                float gh = Ink.Range(rng, height * 0.4f, height);
                float bend = Ink.Range(rng, -12, 12);
                SKPaint gp = i % 4 == 0 ? tuftLit : tuft;
                Ink.Wrap(x, 20, w, xx => ForestShapes.Blade(c, xx, y + 4, gh, bend, 4f, gp));
            }
        }
    }
}
