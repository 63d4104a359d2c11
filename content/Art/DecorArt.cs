using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// Harmless set pieces a level part can place in front of the background: always cool-coloured and round,
    /// never spiky, so they never look like a hazard. Pivot at the foot.
    /// </summary>
    internal static class DecorArt
    {
        public static readonly PartArt[] Parts =
        {
            new PartArt("decor_glow_mushrooms", -0.95f, 0f, 0.95f, 1.6f, GlowMushrooms),
            new PartArt("decor_fern", -1.1f, 0f, 1.1f, 1.6f, Fern),
            new PartArt("decor_grass", -0.8f, 0f, 0.8f, 0.6f, Grass),
        };

        // The forest shapes are drawn y down in pixels; here one unit is 100 of them.
        static void YDown(SKCanvas c, Action<SKCanvas> draw)
        {
            c.Save();
            c.Scale(0.01f, -0.01f);
            draw(c);
            c.Restore();
        }

        static void GlowMushrooms(SKCanvas c) => YDown(c, k =>
        {
            float line = ArtScale.WorldLine * 100f;
            ForestShapes.GlowMushroom(k, -28, 0, 44, Palette.ShroomViolet, line, -0.12f);
            ForestShapes.GlowMushroom(k, 30, 0, 36, Palette.ShroomCyan, line, 0.15f);
            ForestShapes.GlowMushroom(k, 2, 0, 62, Palette.ShroomCyan, line, 0.04f);
            ForestShapes.GlowMushroom(k, 44, 2, 22, Palette.ShroomViolet, line, 0.2f);
        });

        static void Fern(SKCanvas c) => YDown(c, k =>
        {
            SKColor leaf = new SKColor(0x1E, 0x6A, 0x5A), rim = Palette.NearRim;
            for (int i = 0; i < 5; i++)
            {
                float ang = -90f + (i - 2) * 26f;
                ForestShapes.Fern(k, 0, 0, 130 - Math.Abs(i - 2) * 14, ang, ang < -90f ? -0.2f : 0.2f, leaf, rim);
            }
        });

        static void Grass(SKCanvas c) => YDown(c, k =>
        {
            Random rng = new Random(4);
            using SKPaint dark = Ink.Fill(new SKColor(0x1E, 0x5A, 0x4E));
            using SKPaint lit = Ink.Fill(new SKColor(0x5C, 0xC8, 0xA0));
            for (int i = 0; i < 26; i++)
            {
                float x = Ink.Range(rng, -65, 65);
                ForestShapes.Blade(k, x, 0, Ink.Range(rng, 20, 55), Ink.Range(rng, -12, 12), 3.5f, i % 4 == 0 ? lit : dark);
            }
        });
    }
}
