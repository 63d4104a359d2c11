/*
 * Paints the small sprites used for particles, each centred on the origin inside a square box.
 * Most are built in two layers, a soft halo first and a sharper or brighter core over it, and the
 * two sparkles borrow their star from PickupArt.Twinkle. The radii stay below the half-size of the
 * box where a blur needs room to fade before the edge.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>Particle sprites: soft and light, white where particle colour tints them.</summary>
    internal static class ParticleArt
    {
        public static readonly PartArt[] Parts =
        {
            new PartArt("spore", -0.18f, -0.18f, 0.18f, 0.18f, c => Dot(c, 0.18f, Palette.Spore)),
            new PartArt("glow_dot", -0.18f, -0.18f, 0.18f, 0.18f, c => Dot(c, 0.18f, SKColors.White)),
            new PartArt("lantern_dot", -0.18f, -0.18f, 0.18f, 0.18f, c => Dot(c, 0.18f, Palette.Lantern)),
            new PartArt("sparkle", -0.25f, -0.25f, 0.25f, 0.25f, c => PickupArt.Twinkle(c, 0, 0, 0.24f, new SKColor(0xFF, 0xFA, 0xE0))),
            new PartArt("coin_sparkle", -0.25f, -0.25f, 0.25f, 0.25f, CoinSparkle),
            new PartArt("puff", -0.3f, -0.3f, 0.3f, 0.3f, Puff),
            new PartArt("ring", -0.4f, -0.4f, 0.4f, 0.4f, Ring),
            new PartArt("burst", -0.6f, -0.6f, 0.6f, 0.6f, Burst),
        };

        static void Dot(SKCanvas c, float r, SKColor color)
        {
            // The halo fills the whole radius, while the core takes only 0.18 of it: at r = 0.18
            // that is about 0.032. The core is blended towards white, so a coloured dot looks
            // hottest in the middle.
            Ink.GlowCircle(c, 0, 0, r, color);
            using SKPaint core = Ink.Glow(Ink.Mix(color, SKColors.White, 0.6f), r * 0.08f);
            c.DrawCircle(0, 0, r * 0.18f, core);
        }

        static void CoinSparkle(SKCanvas c)
        {
            Ink.GlowCircle(c, 0, 0, 0.25f, Ink.WithAlpha(Palette.Gold, 0.7f));
            PickupArt.Twinkle(c, 0, 0, 0.22f, new SKColor(0xFF, 0xF4, 0xB0));
        }

        static void Puff(SKCanvas c)
        {
            using SKPaint p = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.7f), 0.04f);
            // Three circles drawn one after another, not as one path, so their overlaps build up
            // denser white in the middle. The furthest reaches y 0.23, leaving 0.07 of the box for
            // the blur.
            c.DrawCircle(-0.08f, -0.03f, 0.14f, p);
            c.DrawCircle(0.09f, -0.04f, 0.12f, p);
            c.DrawCircle(0.0f, 0.08f, 0.15f, p);
        }

        static void Ring(SKCanvas c)
        {
            using SKPaint glow = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.5f), 0.1f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.04f);
            // The wide blurred stroke goes under the thin sharp one on the same radius. Its edge
            // lies at 0.28 + 0.05 = 0.33 before blurring, so the ring cannot grow much within a
            // box of half-size 0.4.
            c.DrawCircle(0, 0, 0.28f, glow);
            using SKPaint line = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.95f), 0.03f);
            c.DrawCircle(0, 0, 0.28f, line);
        }

        static void Burst(SKCanvas c)
        {
            Ink.GlowCircle(c, 0, 0, 0.6f, Ink.WithAlpha(new SKColor(0xFF, 0xE8, 0xA0), 0.8f));
            using SKPathBuilder b = new SKPathBuilder();
            const int rays = 10;
            for (int i = 0; i < rays; i++)
            {
                float a = i * MathF.Tau / rays;
                // Even rays reach 0.55 and odd ones 0.4, so the ray count must stay even for long
                // and short to alternate all the way round.
                float r = i % 2 == 0 ? 0.55f : 0.4f;
                // Each ray is its own closed triangle: two base points on a circle of radius 0.1,
                // 0.12 radians either side of the angle, and a tip at r. For i = 0 the tip is
                // (0.55, 0); the next ray is turned by 36 degrees.
                b.MoveTo(MathF.Cos(a - 0.12f) * 0.1f, MathF.Sin(a - 0.12f) * 0.1f);
                b.LineTo(MathF.Cos(a) * r, MathF.Sin(a) * r);
                b.LineTo(MathF.Cos(a + 0.12f) * 0.1f, MathF.Sin(a + 0.12f) * 0.1f);
                b.Close();
            }
            using SKPath p = b.Detach();
            using SKPaint fill = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.9f), 0.01f);
            c.DrawPath(p, fill);
        }
    }
}
