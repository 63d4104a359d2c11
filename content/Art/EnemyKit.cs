using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>What makes an enemy read as one: a glaring warm eye under a frowning brow.</summary>
    internal static class EnemyKit
    {
        const float L = ArtScale.WorldLine;

        /// <summary>A body part: outlined, lit from the upper right by a radial gradient from light through mid to dark.</summary>
        public static void Blob(SKCanvas c, SKPath shape, float cx, float cy, float r, SKColor light, SKColor mid, SKColor dark)
        {
            using SKShader s = Ink.Radial(cx + r * 0.25f, cy + r * 0.4f, r * 1.5f, light, mid, dark);
            Ink.Outlined(c, shape, s, L);
        }

        /// <summary>A warm glow behind a point or edge that hurts (sting, beak, claw), so it reads from afar.</summary>
        public static void Hot(SKCanvas c, SKPath shape, float sigma)
        {
            using SKPaint glow = Ink.Glow(Ink.WithAlpha(Palette.ThornEdge, 0.8f), sigma);
            c.DrawPath(shape, glow);
        }

        /// <summary>A closed polygon through the points.</summary>
        public static SKPath Poly(params float[] xy)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(xy[0], xy[1]);
            for (int i = 2; i < xy.Length; i += 2) b.LineTo(xy[i], xy[i + 1]);
            b.Close();
            return b.Detach();
        }

        /// <summary>
        /// A feathered wing from its shoulder at the origin, pointing up (+y) `length` long: a soft
        /// covert area and a row of long primaries ending in rounded tips, darker towards the ends.
        /// </summary>
        public static void FeatherWing(SKCanvas c, float length, float width, SKColor light, SKColor dark, SKColor tips)
        {
            int n = 6;
            for (int i = n - 1; i >= 0; i--)
            {
                float t = i / (n - 1f);
                float x = (t - 0.35f) * width;
                float len = length * (0.65f + 0.35f * (1f - MathF.Abs(t - 0.3f)));
                using SKPath f = Ink.TurnedOval(x * 0.6f, len * 0.55f, width * 0.16f, len * 0.48f, -t * 18f + 6f);
                using SKShader s = Ink.Linear(0, 0, 0, len, Ink.Mix(light, dark, 0.3f), dark, tips);
                Ink.Outlined(c, f, s, L * 0.8f);
            }
            using SKPath coverts = Ink.Oval(0f, length * 0.28f, width * 0.42f, length * 0.32f);
            using SKShader cs = Ink.Radial(width * 0.1f, length * 0.35f, length * 0.4f, light, Ink.Mix(light, dark, 0.5f));
            Ink.Outlined(c, coverts, cs, L);
        }

        /// <summary>An eye looking towards `look` (-1 left, 1 right) with a red-orange iris and a brow slanting down to the front.</summary>
        public static void CrossEye(SKCanvas c, float x, float y, float r, float look)
        {
            float L = ArtScale.WorldLine;
            using (SKPath white = Ink.Oval(x, y, r * 0.95f, r))
            using (SKShader s = Ink.Radial(x, y + r * 0.3f, r * 1.3f, new SKColor(0xFF, 0xFA, 0xE0), new SKColor(0xF0, 0xD8, 0xB0)))
            {
                Ink.Outlined(c, white, s, L * 0.8f);
            }
            float px = x + r * 0.3f * look;
            Ink.GlowCircle(c, px, y, r * 1.1f, Ink.WithAlpha(new SKColor(0xFF, 0x60, 0x20), 0.6f));
            using (SKShader iris = Ink.Radial(px, y, r * 0.55f, new SKColor(0xFF, 0xD0, 0x40), new SKColor(0xFF, 0x50, 0x20), new SKColor(0xA0, 0x10, 0x10)))
            using (SKPaint ip = Ink.Fill(iris))
            {
                c.DrawCircle(px, y, r * 0.5f, ip);
            }
            using (SKPaint pupil = Ink.Fill(new SKColor(0x1A, 0x08, 0x10)))
            {
                c.DrawOval(px, y, r * 0.16f, r * 0.36f, pupil);
            }
            using (SKPaint shine = Ink.Fill(SKColors.White))
            {
                c.DrawCircle(px - r * 0.15f * look, y + r * 0.2f, r * 0.12f, shine);
            }
            // The brow cuts off the top of the eye, lower at the front.
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(x - r * 1.3f * look, y + r * 1.05f);
            b.LineTo(x + r * 1.3f * look, y + r * 0.25f);
            b.LineTo(x + r * 1.35f * look, y + r * 0.6f);
            b.LineTo(x - r * 1.25f * look, y + r * 1.45f);
            b.Close();
            using SKPath brow = b.Detach();
            Ink.Outlined(c, brow, new SKColor(0x2A, 0x14, 0x20), L * 0.5f);
        }
    }
}
