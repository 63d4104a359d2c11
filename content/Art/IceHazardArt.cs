/*
 * Paints the ice world's hazards from one building block, Shard, a leaning ice triangle standing
 * on y = 0 with y up. Crystals, Curtain and Shards each set a row of shards from a fixed seed, so
 * a part looks the same each time it is painted, then lay snow over the bases to hide where they
 * start. Parts ties each name to a box and a painter, and the painter's w and h repeat that box's
 * width and height. Change the two together, or the drawing no longer fits its box.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The ice world's hazards: frozen spikes bursting from snow mounds, and icicles, upright in clusters and hanging from ledges.</summary>
    internal static class IceHazardArt
    {
        const float L = ArtScale.WorldLine;
        static readonly SKColor Ice = new SKColor(0x8A, 0xC8, 0xF0);
        static readonly SKColor IceLit = new SKColor(0xE8, 0xFA, 0xFF);
        static readonly SKColor IceDark = new SKColor(0x2A, 0x5A, 0x9A);
        static readonly SKColor Snow = new SKColor(0xF0, 0xF6, 0xFF);
        static readonly SKColor Hot = new SKColor(0xFF, 0xB8, 0x8A);

        /// <summary>
        /// The hanging part has its box below y = 0, yet Curtain draws upwards from 0 to 2.6; the
        /// Scale by -1 turns it over so the tips point down. The other painters draw the way their
        /// boxes lie.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("frostspikes_small", -0.55f, 0f, 0.55f, 0.9f, c => Crystals(c, 1.1f, 0.9f, 4, 3)),
            new PartArt("frostspikes_medium", -0.95f, 0f, 0.95f, 1.4f, c => Crystals(c, 1.9f, 1.4f, 6, 5)),
            new PartArt("frostspikes_large", -1.45f, 0f, 1.45f, 2f, c => Crystals(c, 2.9f, 2f, 8, 7)),
            new PartArt("frost_stem", -0.6f, 0f, 0.6f, 1.4f, c => Shards(c, 1.2f, 1.4f, 3, 11, false)),
            new PartArt("icicle_hanging", -0.75f, -2.6f, 0.75f, 0f, c => { c.Scale(1f, -1f); Curtain(c, 1.5f, 2.6f, 7, 13); }),
            new PartArt("icicles_small", -0.55f, 0f, 0.55f, 1f, c => Shards(c, 1.1f, 1f, 3, 17, true)),
            new PartArt("icicles", -0.9f, 0f, 0.9f, 1.5f, c => Shards(c, 1.8f, 1.5f, 5, 19, true)),
        };

        static void Shard(SKCanvas c, float x, float half, float tall, float lean)
        {
            using SKPath s = EnemyKit.Poly(x - half, 0f, x + lean, tall, x + half, 0f);
            // The glow goes first so that only its spill around the shard remains visible.
            HazardKit.Warm(c, s, 0.04f);
            // The gradient runs across the base from lit left to dark right, which makes the flat
            // triangle look rounded.
            using (SKShader sh = Ink.Linear(x - half, 0, x + half, 0, IceLit, Ice, IceDark))
            {
                Ink.Outlined(c, s, sh, L, new SKColor(0x12, 0x1E, 0x3A));
            }
            using SKPaint glint = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.85f), L * 0.7f);
            // At 0.8 of the height the shard's middle has moved by 0.8 * lean and its half width
            // is down to 0.2 * half, so ending 0.1 * half to the left keeps the glint on the ice.
            c.DrawLine(x - half * 0.4f, tall * 0.1f, x + lean * 0.8f - half * 0.1f, tall * 0.8f, glint);
            using SKPath tip = EnemyKit.Poly(x + lean - half * 0.18f, tall * 0.82f, x + lean, tall, x + lean + half * 0.18f, tall * 0.82f);
            using SKPaint hp = Ink.Fill(Hot);
            c.DrawPath(tip, hp);
        }

        static void Crystals(SKCanvas c, float w, float h, int n, int seed)
        {
            var rng = new Random(seed);
            // The tips stop 0.1 below the box's top, which leaves room for outline and glow.
            float top = h - 0.1f;
            for (int i = 0; i < n; i++)
            {
                // Needs n of at least 2, since n = 1 would divide zero by zero; Parts passes 4, 6
                // and 8.
                float t = i / (n - 1f);
                float x = (t - 0.5f) * w * 0.6f;
                // Shards shrink away from the middle: at either end the factor is 1 - 0.5 * 1.1 =
                // 0.45, before the random 0.8 to 1.
                float tall = top * (1f - MathF.Abs(t - 0.5f) * 1.1f) * Ink.Range(rng, 0.8f, 1f);
                // The lean goes from -0.25 at the left end to 0.25 at the right, so the cluster
                // fans outwards. Width stops growing with w at 1.5.
                Shard(c, x, Ink.Range(rng, 0.08f, 0.14f) * MathF.Min(1.5f, w), MathF.Max(0.25f, tall), (t - 0.5f) * 0.5f);
            }
            using SKPathBuilder b = new SKPathBuilder();
            float mh = MathF.Min(0.3f, h * 0.2f);
            b.MoveTo(-w * 0.45f, 0f);
            // Both control points sit at 1.4 * mh, and such a curve rises to three quarters of
            // that, so the mound is about 1.05 * mh high.
            b.CubicTo(-w * 0.35f, mh * 1.4f, w * 0.35f, mh * 1.4f, w * 0.45f, 0f);
            b.Close();
            using SKPath mound = b.Detach();
            EnemyKit.Blob(c, mound, 0f, mh * 0.5f, w * 0.4f, SKColors.White, Snow, new SKColor(0x9A, 0xB0, 0xD8));
        }

        /// <summary>Icicles hanging close together under a ledge of snow, long and shorter in turn, so the curtain is even to its tips.</summary>
        static void Curtain(SKCanvas c, float w, float h, int n, int seed)
        {
            var rng = new Random(seed);
            float top = h - 0.1f;
            // Short ones behind, long ones in front.
            for (int pass = 1; pass >= 0; pass--)
            {
                // Pass 1 takes the odd places and pass 0 the even ones. With n = 7 the long
                // icicles are 0, 2, 4 and 6, so both ends of the curtain are long.
                for (int i = pass; i < n; i += 2)
                {
                    float t = i / (n - 1f);
                    float x = (t - 0.5f) * w * 0.72f;
                    float tall = top * (i % 2 == 0 ? Ink.Range(rng, 0.92f, 1f) : Ink.Range(rng, 0.66f, 0.8f));
                    // With w = 1.5 and n = 7 neighbours stand 0.18 apart while each is at least
                    // 0.26 wide, so their bases overlap and leave no gap under the ledge.
                    Shard(c, x, Ink.Range(rng, 0.13f, 0.17f), tall, Ink.Range(rng, -0.03f, 0.03f));
                }
            }
            using SKPath cap = Ink.Oval(0f, 0.02f, w * 0.46f, 0.16f);
            EnemyKit.Blob(c, cap, 0f, 0f, w * 0.44f, SKColors.White, Snow, new SKColor(0x9A, 0xB0, 0xD8));
        }

        static void Shards(SKCanvas c, float w, float h, int n, int seed, bool icicles)
        {
            var rng = new Random(seed);
            float top = h - 0.1f;
            for (int i = 0; i < n; i++)
            {
                // A lone shard stands in the middle; without this case n = 1 would divide zero by
                // zero.
                float t = n == 1 ? 0.5f : i / (n - 1f);
                float x = (t - 0.5f) * w * 0.66f;
                // Icicles vary widely and drop to 0.7 of their height at the ends, while stems
                // stay nearly level. Both branches draw one random number, so the flag doesn't
                // shift the values that follow.
                float tall = icicles ? top * Ink.Range(rng, 0.55f, 1f) * (1f - MathF.Abs(t - 0.5f) * 0.6f) : top * Ink.Range(rng, 0.9f, 1f);
                Shard(c, x, Ink.Range(rng, 0.1f, 0.16f) * MathF.Min(1.3f, w), tall, Ink.Range(rng, -0.04f, 0.04f));
            }
            using SKPath cap = Ink.Oval(0f, 0f, w * 0.42f, 0.12f);
            EnemyKit.Blob(c, cap, 0f, 0f, w * 0.4f, SKColors.White, Snow, new SKColor(0x9A, 0xB0, 0xD8));
        }
    }
}
