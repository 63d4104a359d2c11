/*
 * Builds the village's hazard parts, each a named box in world units paired with a callback that
 * draws into it. Here y grows upwards: hedges and forks stand on y = 0, and the ivy hangs below
 * it. Each drawing method gathers its sharp points in a HazardKit and paints them all with one
 * Draw call, and where that call falls decides whether the thorns lie over or under the rest.
 * Random seeds are fixed for each part, so a part has the same shape whenever it is drawn.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The village's hazards: thorny hedges (clumps, walls and ivy hanging from the eaves) and pitchforks left tines-up in the hay.</summary>
    internal static class VillageHazardArt
    {
        const float L = ArtScale.WorldLine;
        static readonly SKColor Leaf = new SKColor(0x2E, 0x4A, 0x26);
        static readonly SKColor LeafLit = new SKColor(0x7A, 0x8E, 0x3A);
        static readonly SKColor LeafDark = new SKColor(0x16, 0x24, 0x16);
        static readonly SKColor Thorn = new SKColor(0x4A, 0x22, 0x1A);
        static readonly SKColor Hot = new SKColor(0xFF, 0x9A, 0x3C);

        /// <summary>
        /// The numbers after a name are left, bottom, right and top. The width and height passed to
        /// Hedge or Forks repeat that box, as with 1.1 by 0.9 for -0.55 to 0.55 and 0 to 0.9, so
        /// change both together.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("hedge_small", -0.55f, 0f, 0.55f, 0.9f, c => Hedge(c, 1.1f, 0.9f, 3)),
            new PartArt("hedge_medium", -0.95f, 0f, 0.95f, 1.4f, c => Hedge(c, 1.9f, 1.4f, 5)),
            new PartArt("hedge_large", -1.45f, 0f, 1.45f, 2f, c => Hedge(c, 2.9f, 2f, 7)),
            new PartArt("hedge_stem", -0.7f, 0f, 0.7f, 1.4f, c => Hedge(c, 1.4f, 1.4f, 11)),
            new PartArt("hedge_hanging", -0.75f, -2.6f, 0.75f, 0f, Ivy),
            new PartArt("pitchforks_small", -0.55f, 0f, 0.55f, 1f, c => Forks(c, 1.1f, 1f, 2)),
            new PartArt("pitchforks", -0.9f, 0f, 0.9f, 1.5f, c => Forks(c, 1.8f, 1.5f, 3)),
        };

        static void Hedge(SKCanvas c, float w, float h, int seed)
        {
            // Any change to the number or order of draws below reshapes the whole hedge, as
            // thorns, leaves and berries share this one sequence.
            var rng = new Random(seed);
            // The margin sets the main oval in from the box: a width of 1.1 and height of 0.9 give
            // hw 0.43 and top 0.78.
            float m = 0.12f, hw = w * 0.5f - m, top = h - m;
            using var kit = new HazardKit();
            // Thorns all round the crown, pointing outwards.
            int n = (int)(w * 6f);
            // Thorns poking out through the leaves, too: a hedge here is all prickles.
            for (int i = 0; i < (int)(w * 4f); i++)
            {
                // Counts are cut down to whole numbers, so the 1.1 wide hedge gets 4 of these
                // thorns and 6 round the crown.
                float x = Ink.Range(rng, -hw * 0.75f, hw * 0.75f), y = Ink.Range(rng, top * 0.2f, top * 0.7f);
                float a = Ink.Range(rng, 0f, MathF.Tau);
                // Only stored for now; the thorns appear when the kit is drawn, after the leaves.
                kit.Spike(x, y, MathF.Cos(a), MathF.Sin(a), 0.14f, 0.07f);
            }
            for (int i = 0; i < n; i++)
            {
                float t = (i + 0.5f) / n;
                // Sweeps from 9 to 171 degrees at most, which keeps thorns off the ground line.
                // With n = 6 the first stands at 22.5 degrees and the last at 157.5.
                float a = MathF.PI * (0.05f + 0.9f * t);
                // The minus sign makes the sweep run from left to right. The 0.92 roots each thorn
                // a little inside the oval's edge.
                float x = -MathF.Cos(a) * hw * 0.92f, y = MathF.Sin(a) * (top - 0.16f) * 0.92f + 0.08f;
                kit.Spike(x, y, -MathF.Cos(a), MathF.Sin(a) * 1.2f, Ink.Range(rng, 0.2f, 0.28f), 0.1f);
            }
            using SKPathBuilder b = new SKPathBuilder();
            // Centred on the ground line, so its lower half lies below y = 0 and the clip further
            // down cuts it off, leaving a dome.
            b.AddOval(new SKRect(-hw, -(top - 0.1f), hw, top - 0.1f));
            for (int i = 0; i < 7; i++)
            {
                float x = Ink.Range(rng, -hw * 0.7f, hw * 0.7f), y = Ink.Range(rng, top * 0.3f, top * 0.75f);
                // Shrinks the bumps only for a hedge narrower than 1.
                float r = Ink.Range(rng, 0.2f, 0.32f) * MathF.Min(1f, w);
                b.AddCircle(x, y, r);
            }
            using SKPath bush = b.Detach();
            c.Save();
            // Wider than the hedge on purpose of the cut: it trims at the ground and at h, and
            // takes in the leaves, berries and thorns as well as the bush.
            c.ClipRect(new SKRect(-w, 0f, w, h));
            // The larger measure is used so that tall and wide hedges are both covered: 0.468 for
            // the small one, from its height, and 1.33 for the large one, from its width.
            EnemyKit.Blob(c, bush, 0f, top * 0.5f, MathF.Max(hw, top * 0.6f), LeafLit, Leaf, LeafDark);
            using (SKPaint leaf = Ink.Fill(Ink.WithAlpha(LeafLit, 0.55f)))
            {
                for (int i = 0; i < (int)(w * 10f); i++)
                {
                    float x = Ink.Range(rng, -hw * 0.8f, hw * 0.8f), y = Ink.Range(rng, top * 0.15f, top * 0.85f);
                    c.DrawOval(x, y, 0.05f, 0.028f, leaf);
                }
            }
            using (SKPaint berry = Ink.Fill(new SKColor(0xD8, 0x34, 0x3A)))
            {
                for (int i = 0; i < (int)(w * 3f); i++) c.DrawCircle(Ink.Range(rng, -hw * 0.7f, hw * 0.7f), Ink.Range(rng, top * 0.25f, top * 0.8f), 0.035f, berry);
            }
            // Comes after the leaves and berries so that the thorns stay visible on top, and
            // before Restore so that they are cut at the ground too.
            kit.Draw(c, new SKColor(0x6A, 0x2A, 0x1E), Hot);
            c.Restore();
        }

        static void Ivy(SKCanvas c)
        {
            var rng = new Random(19);
            using var kit = new HazardKit();
            using SKPathBuilder vb = new SKPathBuilder();
            for (int s = -1; s <= 1; s++)
            {
                // The middle strand is the longest at 2.35; the outer two are 1.9.
                float x0 = s * 0.32f, len = 2.35f - MathF.Abs(s) * 0.45f;
                // Starts 0.1 above the box's top edge, so the strand's cut end isn't seen hanging
                // below the eaves.
                vb.MoveTo(x0, 0.1f);
                vb.CubicTo(x0 + 0.2f, -len * 0.3f, x0 - 0.2f, -len * 0.65f, x0 + 0.05f * s, -len);
                for (int j = 1; j < 8; j++)
                {
                    float t = j / 8f;
                    // A sine that roughly follows the strand's bends, not the exact curve; if the
                    // curve changes, adjust this with it or the thorns will drift off the stem.
                    float y = -len * t, x = x0 + 0.12f * MathF.Sin(t * 6f);
                    float side = j % 2 == 0 ? 1f : -1f;
                    kit.Spike(x, y, side, -0.3f, 0.16f, 0.06f);
                }
                // The tip's thorn points straight down. On the middle strand it ends near -2.48,
                // within the box's -2.6.
                kit.Spike(x0 + 0.05f * s, -len + 0.05f, 0f, -1f, 0.18f, 0.07f);
            }
            using SKPath vines = vb.Detach();
            // Drawn before the vines, which then cover the roots of the thorns.
            kit.Draw(c, Thorn, Hot);
            Ink.OutlinedStroke(c, vines, Leaf, 0.07f, L);
            using SKPaint leaf = Ink.Fill(LeafLit);
            using SKPaint edge = Ink.Stroke(Palette.Outline, L * 0.6f);
            for (int i = 0; i < 14; i++)
            {
                float x = Ink.Range(rng, -0.5f, 0.5f), y = -Ink.Range(rng, 0.1f, 2f);
                using SKPath p = Ink.TurnedOval(x, y, 0.09f, 0.05f, Ink.Range(rng, -40f, 40f));
                // The stroke goes first, so the fill hides its inner half and only a thin rim is
                // left.
                c.DrawPath(p, edge);
                c.DrawPath(p, leaf);
            }
        }

        static void Forks(SKCanvas c, float w, float h, int count)
        {
            var rng = new Random(count * 7);
            // Grows with the height up to a cap: 0.24 for a height of 1, and 0.35 rather than 0.36
            // for 1.5.
            float hay = MathF.Min(0.35f, h * 0.24f);
            using var kit = new HazardKit();
            // Handles are kept until all the tines have been painted, then drawn over them and
            // disposed one by one.
            var handles = new SKPath[count];
            for (int i = 0; i < count; i++)
            {
                // Spreads the forks evenly from -0.5 to 0.5. A single fork is a case of its own
                // because the division would be by zero.
                float t = count == 1 ? 0f : i / (count - 1f) - 0.5f;
                float x = t * w * 0.55f, lean = t * 0.35f + Ink.Range(rng, -0.05f, 0.05f);
                // Every second fork is lower by 0.12 h: with three at height 1.5 the tops are
                // 1.38, 1.2 and 1.38.
                float top = h - 0.12f - (i % 2) * h * 0.12f;
                // The bar sits 0.42 below the top, the same figure as the tines' length, so the
                // tips come out near top.
                float hx = x + lean * top * 0.6f, hy = top - 0.42f;
                using SKPathBuilder hb = new SKPathBuilder();
                hb.MoveTo(x, 0.05f);
                hb.LineTo(hx, hy);
                handles[i] = hb.Detach();
                // Three tines from a cross bar.
                for (int k = -1; k <= 1; k++)
                {
                    kit.Spike(hx + k * 0.12f, hy, lean * 0.25f, 1f, 0.42f, 0.08f);
                }
            }
            kit.Draw(c, new SKColor(0xB8, 0xC4, 0xD8), Hot);
            using (SKPaint bar = Ink.Stroke(new SKColor(0xB8, 0xC4, 0xD8), 0.06f))
            {
                foreach (SKPath p in handles)
                {
                    Ink.OutlinedStroke(c, p, new SKColor(0xB8, 0x86, 0x4A), 0.06f, L);
                    // The handle's end is where the tines start, so it places the cross bar. It
                    // has to be read before the path is disposed.
                    SKPoint end = p.LastPoint;
                    c.DrawLine(end.X - 0.16f, end.Y, end.X + 0.16f, end.Y, bar);
                    p.Dispose();
                }
            }
            using SKPathBuilder hb2 = new SKPathBuilder();
            hb2.MoveTo(-w * 0.42f, 0f);
            // The crest of this curve is at three quarters of its control height, about 1.05 times
            // hay. Painted after the forks, the pile buries the feet of the handles.
            hb2.CubicTo(-w * 0.3f, hay * 1.4f, w * 0.3f, hay * 1.4f, w * 0.42f, 0f);
            hb2.Close();
            using SKPath pile = hb2.Detach();
            EnemyKit.Blob(c, pile, 0f, hay * 0.5f, w * 0.4f, new SKColor(0xF0, 0xD0, 0x70), new SKColor(0xC8, 0x96, 0x3A), new SKColor(0x6A, 0x4A, 0x1E));
            using SKPaint straw = Ink.Stroke(new SKColor(0xFF, 0xE8, 0x90), L * 0.6f);
            for (int i = 0; i < 16; i++)
            {
                float x = Ink.Range(rng, -w * 0.35f, w * 0.35f);
                // Straws may end as high as 1.2 times hay, so some stick out over the crest.
                c.DrawLine(x, Ink.Range(rng, 0.02f, hay * 0.8f), x + Ink.Range(rng, -0.08f, 0.08f), Ink.Range(rng, hay * 0.6f, hay * 1.2f), straw);
            }
        }
    }
}
