/*
 * Paints the harmless scenery of the village, desert, swamp, city and ice worlds, each piece
 * reached by name through a table of painters. A painter gets a canvas and lays down simple shapes
 * from back to front, so later shapes hide the joints of earlier ones. Most coordinates are
 * written straight into the painters, in world units with the foot at y = 0. The painters don't
 * call each other or keep anything between calls; where positions are scattered, a fixed seed
 * repeats the same layout.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// Set pieces of the five worlds after the forest: rounded and soft-edged, never spiky, so they
    /// never look like a hazard. Pivot at the foot, world units, y up.
    /// </summary>
    internal static class ThemeDecorArt
    {
        const float L = ArtScale.WorldLine;

        /// <summary>
        /// The painters don't receive the box given here, so enlarging a shape means checking its
        /// box by hand. Stones serves the desert stones, the swamp moss and the ice drift, so a
        /// change to its shape shows in three worlds.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("decor_village_lantern", -0.4f, 0f, 0.4f, 1.9f, Lantern),
            new PartArt("decor_village_fence", -1.1f, 0f, 1.1f, 0.9f, Fence),
            new PartArt("decor_village_flowers", -0.7f, 0f, 0.7f, 0.6f, c => Flowers(c, 9, new SKColor(0xFF, 0x8A, 0x9A), new SKColor(0xFF, 0xD0, 0x6A))),
            new PartArt("decor_desert_bones", -0.9f, 0f, 0.9f, 0.7f, Bones),
            new PartArt("decor_desert_grass", -0.7f, 0f, 0.7f, 0.7f, c => Tuft(c, new SKColor(0x9A, 0x6A, 0x3A), new SKColor(0xE8, 0xB8, 0x6A), 22)),
            new PartArt("decor_desert_stones", -0.8f, 0f, 0.8f, 0.55f, c => Stones(c, new SKColor(0xB0, 0x6A, 0x4A), new SKColor(0xF0, 0xA8, 0x7A))),
            new PartArt("decor_swamp_reeds", -0.6f, 0f, 0.6f, 1.7f, Reeds),
            new PartArt("decor_swamp_lilies", -0.9f, 0f, 0.9f, 0.5f, Lilies),
            new PartArt("decor_swamp_moss", -0.7f, 0f, 0.7f, 0.5f, c => Stones(c, new SKColor(0x3A, 0x6A, 0x4A), new SKColor(0x8A, 0xD8, 0x8A))),
            new PartArt("decor_city_vent", -0.6f, 0f, 0.6f, 1.1f, Vent),
            new PartArt("decor_city_antenna", -0.5f, 0f, 0.5f, 2f, Antenna),
            new PartArt("decor_city_crates", -0.8f, 0f, 0.8f, 0.9f, Crates),
            new PartArt("decor_ice_pine", -0.7f, 0f, 0.7f, 1.9f, Pine),
            new PartArt("decor_ice_crystals", -0.6f, 0f, 0.6f, 0.7f, Crystals),
            new PartArt("decor_ice_drift", -1f, 0f, 1f, 0.45f, c => Stones(c, new SKColor(0xC8, 0xDC, 0xF8), SKColors.White)),
        };

        static void Lantern(SKCanvas c)
        {
            using (SKPath post = Ink.RoundRect(-0.05f, 0f, 0.05f, 1.5f, 0.03f))
            {
                Ink.Outlined(c, post, new SKColor(0x4A, 0x30, 0x2A), L);
            }
            // The glow goes down before the glass, so the lamp stays crisp in front of its own
            // halo.
            Ink.GlowCircle(c, 0f, 1.6f, 0.55f, Ink.WithAlpha(Palette.LanternGlow, 0.8f));
            using SKPath glass = Ink.RoundRect(-0.13f, 1.45f, 0.13f, 1.78f, 0.06f);
            using SKShader s = Ink.Radial(0f, 1.6f, 0.2f, SKColors.White, Palette.Lantern, Palette.LanternGlow);
            Ink.Outlined(c, glass, s, L);
            using SKPath cap = Ink.RoundRect(-0.17f, 1.76f, 0.17f, 1.86f, 0.05f);
            // The cap starts at 1.76 and the glass ends at 1.78, so drawing the cap last hides the
            // seam. In the same way the glass, from 1.45, covers the post's end at 1.5.
            Ink.Outlined(c, cap, new SKColor(0x4A, 0x30, 0x2A), L);
        }

        static void Fence(SKCanvas c)
        {
            SKColor wood = new SKColor(0xC8, 0x9A, 0x6A);
            // Both rails come before the posts, which then pass in front of them.
            using (SKPath rails = Ink.RoundRect(-1.05f, 0.3f, 1.05f, 0.38f, 0.03f))
            {
                Ink.Outlined(c, rails, wood, L);
            }
            using (SKPath top = Ink.RoundRect(-1.05f, 0.6f, 1.05f, 0.68f, 0.03f))
            {
                Ink.Outlined(c, top, wood, L);
            }
            for (int i = 0; i < 6; i++)
            {
                // Six posts run from -0.9 to 0.9 and the rails reach 1.05, leaving a short rail
                // end on each side. The corner radius of 0.07 is half a post's width, which rounds
                // the ends fully.
                float x = -0.9f + i * 0.36f;
                using SKPath post = Ink.RoundRect(x - 0.07f, 0f, x + 0.07f, 0.85f, 0.07f);
                using SKShader s = Ink.Linear(x - 0.07f, 0, x + 0.07f, 0, Ink.Mix(wood, SKColors.White, 0.2f), Ink.Mix(wood, Palette.Outline, 0.3f));
                Ink.Outlined(c, post, s, L);
            }
        }

        static void Flowers(SKCanvas c, int n, SKColor a, SKColor b)
        {
            // The count is also the seed, so changing the number of flowers rearranges all of them
            // rather than just adding some.
            var rng = new Random(n);
            using SKPaint stem = Ink.Stroke(new SKColor(0x3A, 0x6A, 0x3A), L * 0.8f);
            for (int i = 0; i < n; i++)
            {
                float x = Ink.Range(rng, -0.55f, 0.55f), y = Ink.Range(rng, 0.2f, 0.5f);
                c.DrawLine(x, 0f, x, y, stem);
                using SKPath head = Ink.Circle(x, y, 0.06f);
                // Colours alternate from a: nine flowers give five of a and four of b. Each flower
                // is finished before the next, so a later stem may cross an earlier head.
                Ink.Outlined(c, head, i % 2 == 0 ? a : b, L * 0.7f);
            }
        }

        static void Bones(SKCanvas c)
        {
            SKColor bone = new SKColor(0xF0, 0xE4, 0xCC);
            using SKPath skull = Ink.Oval(-0.4f, 0.25f, 0.3f, 0.22f);
            Ink.Outlined(c, skull, bone, L);
            using (SKPaint eye = Ink.Fill(new SKColor(0x5A, 0x3A, 0x3A)))
            {
                c.DrawCircle(-0.5f, 0.28f, 0.06f, eye);
                c.DrawCircle(-0.3f, 0.28f, 0.06f, eye);
            }
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0.05f, 0.08f);
            b.LineTo(0.8f, 0.1f);
            using SKPath femur = b.Detach();
            // The femur is an open line given thickness by the stroke; the knob is painted
            // afterwards to cover its right end.
            Ink.OutlinedStroke(c, femur, bone, 0.08f, L);
            using SKPath knob = Ink.Circle(0.8f, 0.12f, 0.07f);
            Ink.Outlined(c, knob, bone, L);
        }

        static void Tuft(SKCanvas c, SKColor dark, SKColor lit, int n)
        {
            // Seeded by the count, as in Flowers, so another n gives a wholly different tuft.
            var rng = new Random(n);
            c.Save();
            // The blades are given in hundredths of a world unit, with y turned over: -55 to 55
            // covers -0.55 to 0.55. The matching Restore keeps this scale from reaching whatever
            // is drawn next.
            c.Scale(0.01f, -0.01f);
            using SKPaint d = Ink.Fill(dark);
            using SKPaint l = Ink.Fill(lit);
            // Every third blade takes the lit colour, which makes 8 of 22. The arguments are
            // evaluated left to right, so the order of the random draws is position, height, bend.
            for (int i = 0; i < n; i++) ForestShapes.Blade(c, Ink.Range(rng, -55, 55), 0, Ink.Range(rng, 25, 65), Ink.Range(rng, -20, 20), 3f, i % 3 == 0 ? l : d);
            c.Restore();
        }

        static void Stones(SKCanvas c, SKColor body, SKColor lit)
        {
            // The two arrays belong together by index, as centre and radius. The stones overlap:
            // the left one ends at -0.17 and the middle one starts at -0.3, so the middle one,
            // drawn later, stands in front.
            float[] xs = { -0.45f, 0.1f, 0.5f }, rs = { 0.28f, 0.4f, 0.22f };
            for (int i = 0; i < 3; i++)
            {
                using SKPath s = Ink.Oval(xs[i], rs[i] * 0.55f, rs[i], rs[i] * 0.6f);
                // Each centre lies at 0.55 of the radius while the oval reaches 0.6 down, so a
                // stone dips slightly below y = 0 and looks bedded in the ground.
                EnemyKit.Blob(c, s, xs[i], rs[i] * 0.55f, rs[i], lit, body, Ink.Mix(body, Palette.Outline, 0.5f));
            }
        }

        static void Reeds(SKCanvas c)
        {
            var rng = new Random(5);
            using SKPaint stem = Ink.Stroke(new SKColor(0x3A, 0x6A, 0x3A), L * 1.2f);
            for (int i = 0; i < 6; i++)
            {
                float x = Ink.Range(rng, -0.4f, 0.4f), top = Ink.Range(rng, 1f, 1.5f);
                // The stem drifts 0.05 to the right on its way up; the head's span, from x - 0.05
                // to x + 0.09, is wide enough to hold that drift.
                c.DrawLine(x, 0f, x + 0.05f, top, stem);
                // Reeds 0, 2 and 4 carry a head, the others stay bare. No random draw depends on
                // this, so changing the test leaves the positions alone.
                if (i % 2 == 0)
                {
                    using SKPath head = Ink.RoundRect(x - 0.05f, top - 0.3f, x + 0.09f, top, 0.06f);
                    Ink.Outlined(c, head, new SKColor(0x6A, 0x42, 0x2A), L);
                }
            }
        }

        static void Lilies(SKCanvas c)
        {
            for (int i = 0; i < 3; i++)
            {
                // The pads shrink to the right, with centres at -0.55, 0 and 0.55 and radii of
                // 0.3, 0.26 and 0.22.
                float x = -0.55f + i * 0.55f, r = 0.3f - i * 0.04f;
                using SKPath pad = Ink.Oval(x, 0.08f, r, r * 0.3f);
                Ink.Outlined(c, pad, new SKColor(0x4A, 0x9A, 0x5A), L);
            }
            Ink.GlowCircle(c, 0f, 0.22f, 0.3f, Ink.WithAlpha(new SKColor(0xFF, 0xC8, 0xF0), 0.6f));
            using SKPath bloom = Ink.Circle(0f, 0.2f, 0.1f);
            // The bloom's lower edge at 0.1 lies below the middle pad's top of about 0.16, so it
            // seems to sit on the pad and not float.
            Ink.Outlined(c, bloom, new SKColor(0xFF, 0xD8, 0xF0), L);
        }

        static void Vent(SKCanvas c)
        {
            using (SKPath pipe = Ink.RoundRect(-0.2f, 0f, 0.2f, 0.8f, 0.05f))
            {
                EnemyKit.Blob(c, pipe, 0f, 0.4f, 0.4f, new SKColor(0xA8, 0xB0, 0xC8), new SKColor(0x5A, 0x62, 0x7A), new SKColor(0x22, 0x24, 0x36));
            }
            using SKPath hood = Ink.Oval(0f, 0.85f, 0.34f, 0.18f);
            // The hood reaches down to 0.67 and so hides the pipe's top edge at 0.8.
            EnemyKit.Blob(c, hood, 0f, 0.85f, 0.34f, new SKColor(0xC8, 0xCC, 0xE0), new SKColor(0x6A, 0x72, 0x8A), new SKColor(0x22, 0x24, 0x36));
            using SKPaint steam = Ink.Glow(Ink.WithAlpha(SKColors.White, 0.25f), 0.06f);
            // Comes last so that the steam drifts in front of the hood.
            c.DrawCircle(0.05f, 1.0f, 0.1f, steam);
        }

        static void Antenna(SKCanvas c)
        {
            using SKPaint mast = Ink.Stroke(new SKColor(0x3A, 0x3E, 0x54), 0.05f);
            c.DrawLine(0f, 0f, 0f, 1.8f, mast);
            c.DrawLine(-0.35f, 1.3f, 0.35f, 1.3f, mast);
            // Narrower than the bar below, 0.5 against 0.7, so the mast tapers towards the light
            // at its top.
            c.DrawLine(-0.25f, 1.55f, 0.25f, 1.55f, mast);
            Ink.GlowCircle(c, 0f, 1.85f, 0.2f, Ink.WithAlpha(new SKColor(0x4A, 0xE8, 0xFF), 0.9f));
        }

        static void Crates(SKCanvas c)
        {
            SKColor wood = new SKColor(0x8A, 0x6A, 0x5A);
            using (SKPath a = Ink.RoundRect(-0.75f, 0f, -0.05f, 0.6f, 0.04f))
            {
                Ink.Outlined(c, a, wood, L);
            }
            using (SKPath b = Ink.RoundRect(0.0f, 0f, 0.7f, 0.5f, 0.04f))
            {
                // Mixed towards the outline colour to set the smaller crate apart from its
                // neighbour.
                Ink.Outlined(c, b, Ink.Mix(wood, Palette.Outline, 0.2f), L);
            }
            using SKPaint slat = Ink.Stroke(Ink.Mix(wood, Palette.Outline, 0.5f), L);
            // Each slat lies at half its crate's height, 0.3 of 0.6 and 0.25 of 0.5, and stops
            // 0.05 short of the sides; resizing a crate means moving its slat.
            c.DrawLine(-0.7f, 0.3f, -0.1f, 0.3f, slat);
            c.DrawLine(0.05f, 0.25f, 0.65f, 0.25f, slat);
        }

        static void Pine(SKCanvas c)
        {
            using (SKPath trunk = Ink.RoundRect(-0.07f, 0f, 0.07f, 0.4f, 0.03f))
            {
                Ink.Outlined(c, trunk, new SKColor(0x4A, 0x36, 0x3A), L);
            }
            for (int k = 0; k < 3; k++)
            {
                // Tiers start at 0.3, 0.75 and 1.2 and each is 0.65 tall, so each one covers the
                // top 0.2 of the tier below; the last tip is at 1.85. The half widths are 0.62,
                // 0.47 and 0.32.
                float y = 0.3f + k * 0.45f, half = 0.62f - k * 0.15f;
                using SKPath tier = EnemyKit.Poly(-half, y, 0f, y + 0.65f, half, y);
                EnemyKit.Blob(c, tier, 0f, y + 0.3f, half, new SKColor(0x4A, 0x8A, 0x8A), new SKColor(0x1E, 0x4A, 0x5A), new SKColor(0x0E, 0x22, 0x34));
                using SKPath snow = EnemyKit.Poly(-half * 0.5f, y + 0.35f, 0f, y + 0.65f, half * 0.5f, y + 0.35f, 0f, y + 0.42f);
                using SKPaint sp = Ink.Fill(new SKColor(0xF4, 0xFA, 0xFF));
                // The snow's corners are at half the tier's width, where the tier itself has
                // narrowed to about 0.46, so the cap hangs just over the edges. Its fourth point,
                // at y + 0.42, lifts the lower edge in the middle.
                c.DrawPath(snow, sp);
            }
        }

        static void Crystals(SKCanvas c)
        {
            // Rounded, glowing crystals, blunt at the top: decor never points like a hazard.
            for (int i = 0; i < 3; i++)
            {
                float x = -0.3f + i * 0.3f, hgt = i == 1 ? 0.6f : 0.4f;
                // Lies beneath its own crystal but over those already drawn, which lets the light
                // spill onto the neighbour.
                Ink.GlowCircle(c, x, hgt * 0.6f, 0.3f, Ink.WithAlpha(new SKColor(0x8A, 0xE8, 0xFF), 0.5f));
                using SKPath s = Ink.RoundRect(x - 0.09f, 0f, x + 0.09f, hgt, 0.09f);
                EnemyKit.Blob(c, s, x, hgt * 0.5f, 0.2f, SKColors.White, new SKColor(0x8A, 0xD8, 0xF8), new SKColor(0x3A, 0x7A, 0xB8));
            }
        }
    }
}
