using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// Spikes for every theme's hazards, gathered into one path and drawn in one go: a warm glow
    /// behind them, the dark outline, the body and hot tips, so a hazard of any world reads as one.
    /// </summary>
    internal sealed class HazardKit : IDisposable
    {
        const float L = ArtScale.WorldLine;
        private readonly SKPathBuilder spikes = new SKPathBuilder();
        private readonly SKPathBuilder tips = new SKPathBuilder();
        private float longest;

        /// <summary>A spike from its base at (x, y) pointing along (dx, dy) for len, width wide at the base.</summary>
        public void Spike(float x, float y, float dx, float dy, float len, float width)
        {
            float d = MathF.Max(1e-5f, MathF.Sqrt(dx * dx + dy * dy));
            float ux = dx / d, uy = dy / d, nx = -uy * width * 0.5f, ny = ux * width * 0.5f;
            float tx = x + ux * len, ty = y + uy * len;
            spikes.MoveTo(x + nx, y + ny);
            spikes.QuadTo(x + nx * 0.4f + ux * len * 0.5f, y + ny * 0.4f + uy * len * 0.5f, tx, ty);
            spikes.QuadTo(x - nx * 0.4f + ux * len * 0.5f, y - ny * 0.4f + uy * len * 0.5f, x - nx, y - ny);
            spikes.Close();
            float mx = x + ux * len * 0.55f, my = y + uy * len * 0.55f;
            tips.MoveTo(mx + nx * 0.4f, my + ny * 0.4f);
            tips.LineTo(tx, ty);
            tips.LineTo(mx - nx * 0.4f, my - ny * 0.4f);
            tips.Close();
            longest = MathF.Max(longest, len);
        }

        public void Draw(SKCanvas c, SKColor body, SKColor hot)
        {
            using SKPath s = spikes.Detach();
            using SKPath t = tips.Detach();
            using (SKPaint glow = Ink.Glow(Ink.WithAlpha(Palette.ThornEdge, 0.75f), MathF.Max(0.02f, longest * 0.3f)))
            {
                c.DrawPath(s, glow);
            }
            Ink.Outlined(c, s, body, L);
            using SKShader hs = Ink.Linear(0, 0, 0, 1f, hot, Ink.Mix(hot, SKColors.White, 0.3f));
            using SKPaint hp = Ink.Fill(Ink.Mix(hot, Palette.ThornEdge, 0.3f));
            c.DrawPath(t, hp);
        }

        /// <summary>The warm glow alone behind a shape that hurts without spikes (a blade, a spark).</summary>
        public static void Warm(SKCanvas c, SKPath shape, float sigma)
        {
            using SKPaint glow = Ink.Glow(Ink.WithAlpha(Palette.ThornEdge, 0.7f), sigma);
            c.DrawPath(shape, glow);
        }

        public void Dispose()
        {
            spikes.Dispose();
            tips.Dispose();
        }
    }
}
