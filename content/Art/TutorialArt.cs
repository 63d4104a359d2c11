/*
 * Paints the tutorial's tap and swipe pictures, the glowing dash curtain and the long log, each
 * reached by name through a table of painters. Tap and swipe place the same hand drawing with
 * their own move, turn and scale, and restore the canvas afterwards. The log is built up in layers
 * from back to front, some of them clipped to its body. The curtain and the log scatter details
 * from fixed seeds, so their pictures repeat.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// Tutorial pictures: a tapping hand, a hand swiping right, the dash curtain, and the fallen log a newcomer's
    /// insect starts on, so the first second is for reading the sign rather than for falling.
    /// </summary>
    internal static class TutorialArt
    {
        const float L = ArtScale.WorldLine;

        /// <summary>The log's walking length and thickness in world units; its pivot is the top of its left end.</summary>
        public const float LogLength = 16f;
        public const float LogThickness = 1.5f;

        static readonly SKColor BarkLit = new SKColor(0x6A, 0x5A, 0x58);
        static readonly SKColor Bark = new SKColor(0x3E, 0x30, 0x34);
        static readonly SKColor BarkDark = new SKColor(0x1E, 0x16, 0x1E);
        static readonly SKColor Wood = new SKColor(0xC9, 0xA8, 0x82);
        static readonly SKColor WoodRing = new SKColor(0x8E, 0x6C, 0x52);
        static readonly SKColor Moss = new SKColor(0x1E, 0x6A, 0x5A);
        static readonly SKColor Glove = new SKColor(0xFF, 0xFC, 0xF4);
        static readonly SKColor GloveShade = new SKColor(0xE0, 0xD8, 0xF0);

        /// <summary>
        /// The log's box goes past its walking length to make room for the root stub, which reaches
        /// x = -0.42 and 0.1 below the trunk, for the cut face on the right and for moss above the
        /// top.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("tutorial_tap", -1.1f, -1.1f, 1.1f, 1.1f, Tap),
            new PartArt("tutorial_swipe", -1.5f, -1.0f, 1.5f, 1.0f, Swipe),
            new PartArt("dash_curtain", -0.7f, -2.2f, 0.7f, 2.2f, Curtain),
            new PartArt("tutorial_log", -0.45f, -LogThickness - 0.12f, LogLength + 0.45f, 0.5f, Log),
        };

        static void Tap(SKCanvas c)
        {
            // Ripples round the fingertip, then the hand pressing.
            using (SKPaint ring = Ink.Stroke(Ink.WithAlpha(Palette.Lantern, 0.9f), 0.05f))
            {
                // The blur stays on the paint for the second ring too; only the colour is changed
                // between them.
                ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.02f);
                c.DrawCircle(-0.1f, 0.62f, 0.28f, ring);
                ring.Color = Ink.WithAlpha(Palette.Lantern, 0.5f);
                c.DrawCircle(-0.1f, 0.62f, 0.44f, ring);
            }
            Ink.GlowCircle(c, -0.1f, 0.62f, 0.25f, Ink.WithAlpha(SKColors.White, 0.9f));
            c.Save();
            // The hand is turned about its own origin and then moved, as the canvas applies the
            // last call first. Its fingertip at (0, 0.7) ends near (-0.05, 0.48), inside the inner
            // ring.
            c.Translate(0.1f, -0.2f);
            c.RotateDegrees(12f);
            Hand(c);
            c.Restore();
        }

        static void Swipe(SKCanvas c)
        {
            // An arrow sweeping right with speed lines behind it, the hand underneath following it.
            using (SKPaint speed = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.7f), 0.06f))
            {
                // The three lines lie at 0.55, 0.3 and 0.05, evenly about the arrow's axis at 0.3.
                c.DrawLine(-1.35f, 0.55f, -0.75f, 0.55f, speed);
                c.DrawLine(-1.25f, 0.3f, -0.8f, 0.3f, speed);
                c.DrawLine(-1.35f, 0.05f, -0.75f, 0.05f, speed);
            }
            using (SKPathBuilder b = new SKPathBuilder())
            {
                b.MoveTo(-0.65f, 0.45f);
                b.LineTo(0.6f, 0.45f);
                b.LineTo(0.6f, 0.72f);
                // The tip lies on the axis, and the barbs at 0.72 and -0.12 are each 0.42 away
                // from it; shifting the arrow means shifting all of these.
                b.LineTo(1.38f, 0.3f);
                b.LineTo(0.6f, -0.12f);
                b.LineTo(0.6f, 0.15f);
                b.LineTo(-0.65f, 0.15f);
                b.Close();
                using SKPath arrow = b.Detach();
                using (SKPaint glow = Ink.Glow(Ink.WithAlpha(Palette.Lantern, 0.8f), 0.08f))
                {
                    c.DrawPath(arrow, glow);
                }
                using SKShader s = Ink.Linear(-0.65f, 0, 1.38f, 0, new SKColor(0xFF, 0xF4, 0xB0), Palette.Gold);
                Ink.Outlined(c, arrow, s, L * 1.5f);
            }
            c.Save();
            c.Translate(-0.2f, -0.3f);
            // The negative angle leans the finger to the right. After scaling and moving, the
            // fingertip is near (0.12, 0.08), just under the arrow's shaft.
            c.RotateDegrees(-40f);
            c.Scale(0.7f, 0.7f);
            Hand(c);
            c.Restore();
        }

        /// <summary>A round cartoon hand with its index finger up, fingertip at about (0, 0.7).</summary>
        static void Hand(SKCanvas c)
        {
            // Index finger, two folded fingers, palm and thumb. The pieces are used by two passes,
            // so they are disposed only at the very end.
            SKPath[] pieces =
            {
                Ink.RoundRect(-0.14f, -0.15f, 0.12f, 0.75f, 0.13f),
                Ink.RoundRect(0.08f, -0.2f, 0.3f, 0.2f, 0.11f),
                Ink.RoundRect(0.24f, -0.25f, 0.44f, 0.12f, 0.1f),
                Ink.RoundRect(-0.3f, -0.75f, 0.5f, 0.15f, 0.26f),
                Ink.TurnedOval(-0.32f, -0.22f, 0.2f, 0.1f, 35f),
            };
            // All outlines go down before any fill, so the fills cover the lines where pieces
            // overlap and only the outer contour remains. Outlining and filling piece by piece
            // would leave lines across the palm.
            foreach (SKPath p in pieces)
            {
                Ink.OutlinePass(c, p, L * 1.5f, Palette.Outline);
            }
            // One gradient in the hand's coordinates serves all pieces, so the shading runs on
            // without a step where they meet.
            using (SKShader s = Ink.Linear(-0.3f, 0.7f, 0.5f, -0.75f, Glove, GloveShade))
            using (SKPaint fill = Ink.Fill(s))
            {
                foreach (SKPath p in pieces)
                {
                    c.DrawPath(p, fill);
                }
            }
            using (SKPaint crease = Ink.Stroke(Ink.WithAlpha(Palette.Outline, 0.5f), L * 0.7f))
            {
                // The fills have hidden the edges between the fingers, so short creases mark them
                // again.
                c.DrawLine(0.1f, 0.0f, 0.1f, -0.14f, crease);
                c.DrawLine(0.27f, -0.04f, 0.27f, -0.18f, crease);
            }
            using (SKPaint cuff = Ink.Fill(Palette.Purple))
            {
                // Painted last to cover the bottom of the palm.
                c.DrawRoundRect(new SKRect(-0.28f, -0.78f, 0.48f, -0.62f), 0.06f, 0.06f, cuff);
            }
            foreach (SKPath p in pieces)
            {
                p.Dispose();
            }
        }

        static void Curtain(SKCanvas c)
        {
            // A round gradient of radius 1 is stretched to an ellipse of 0.6 by 2.1. Its colour
            // reaches zero alpha there, inside the rectangle's 0.7 by 2.2, so the rectangle's
            // edges never show.
            using (SKShader s = SKShader.CreateRadialGradient(new SKPoint(0, 0), 1f,
                new[] { new SKColor(0xC0, 0xFF, 0xF0, 0x90), new SKColor(0x7A, 0xF0, 0xE0, 0x50), new SKColor(0x5A, 0xD0, 0xFF, 0x00) },
                new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp, SKMatrix.CreateScale(0.6f, 2.1f)))
            using (SKPaint p = Ink.Fill(s))
            {
                c.DrawRect(-0.7f, -2.2f, 1.4f, 4.4f, p);
            }
            System.Random rng = new System.Random(5);
            for (int i = 0; i < 26; i++)
            {
                float x = Ink.Range(rng, -0.4f, 0.4f), y = Ink.Range(rng, -1.9f, 1.9f);
                Ink.GlowCircle(c, x, y, Ink.Range(rng, 0.04f, 0.09f), Ink.WithAlpha(SKColors.White, 0.9f));
            }
            // Chevrons point the way through.
            using SKPaint chevron = Ink.Stroke(Ink.WithAlpha(SKColors.White, 0.85f), 0.07f);
            for (int i = -1; i <= 1; i++)
            {
                float y = i * 0.9f;
                using SKPathBuilder b = new SKPathBuilder();
                // Three chevrons at -0.9, 0 and 0.9, each with its point at x = 0.12, to the right
                // of its arms.
                b.MoveTo(-0.14f, y + 0.2f);
                b.LineTo(0.12f, y);
                b.LineTo(-0.14f, y - 0.2f);
                using SKPath p = b.Detach();
                c.DrawPath(p, chevron);
            }
        }

        /// <summary>
        /// A fallen trunk lying on the forest floor: round and mossy, cool-coloured like the other harmless set
        /// pieces, with the pale cut face at its right end where the insect flies off.
        /// </summary>
        static void Log(SKCanvas c)
        {
            // The walking surface is y = 0 and the trunk hangs below it: bottom is -1.5, mid -0.75
            // and r 0.75.
            const float top = 0f, bottom = -LogThickness, r = LogThickness * 0.5f, mid = -LogThickness * 0.5f;
            using SKPath body = Ink.RoundRect(-0.3f, bottom, LogLength, top, r * 0.8f);
            // Roots and a stub at the left end, under the body's outline.
            using (SKPathBuilder b = new SKPathBuilder())
            {
                b.MoveTo(0.2f, bottom + 0.35f);
                b.CubicTo(-0.1f, bottom + 0.1f, -0.3f, bottom - 0.05f, -0.42f, bottom - 0.1f);
                b.LineTo(-0.2f, bottom - 0.1f);
                b.CubicTo(0.05f, bottom, 0.3f, bottom + 0.05f, 0.5f, bottom + 0.2f);
                b.Close();
                using SKPath root = b.Detach();
                Ink.Outlined(c, root, BarkDark, L);
            }
            // The middle tone sits at 35% of the way down, y = -0.525, so the lit part stays
            // narrow and the underside dark.
            using (SKShader s = Ink.Linear(0, top, 0, bottom, new[] { BarkLit, Bark, BarkDark }, new[] { 0f, 0.35f, 1f }))
            {
                Ink.Outlined(c, body, s, L);
            }
            // Grain: long uneven strokes, lighter on the moonlit upper half.
            System.Random rng = new System.Random(11);
            c.Save();
            // Holds grain, knots and foot shade inside the rounded trunk, so those steps may
            // overshoot its edges.
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using (SKPaint grain = Ink.Stroke(Ink.WithAlpha(BarkDark, 0.75f), L * 0.8f))
            using (SKPaint light = Ink.Stroke(Ink.WithAlpha(BarkLit, 0.55f), L * 0.6f))
            {
                grain.StrokeCap = SKStrokeCap.Round;
                light.StrokeCap = SKStrokeCap.Round;
                for (int i = 0; i < 46; i++)
                {
                    float y = Ink.Range(rng, bottom + 0.15f, top - 0.12f);
                    float x0 = Ink.Range(rng, -0.2f, LogLength - 1.2f), len = Ink.Range(rng, 1.2f, 4.5f);
                    float sag = Ink.Range(rng, -0.05f, 0.05f);
                    using SKPathBuilder b = new SKPathBuilder();
                    b.MoveTo(x0, y);
                    // The stroke's end is held 0.1 short of the cut face: from x0 = 14 a length of
                    // 4 would end at 18 and stops at 15.9. The sag bends the middle and, at 0.4 of
                    // its size, the end.
                    b.QuadTo(x0 + len * 0.5f, y + sag, System.Math.Min(x0 + len, LogLength - 0.1f), y + sag * 0.4f);
                    using SKPath p = b.Detach();
                    c.DrawPath(p, y > mid ? light : grain);
                }
            }
            // A knot or two.
            for (int i = 0; i < 3; i++)
            {
                // Centres fall near 2.5, 7.7 and 12.9, and the jitter of 0.6 is far below the
                // spacing of 5.2, so knots never touch.
                float x = 2.5f + i * 5.2f + Ink.Range(rng, -0.6f, 0.6f), y = mid + Ink.Range(rng, -0.2f, 0.15f);
                using SKPath knot = Ink.Oval(x, y, 0.22f, 0.1f);
                Ink.Outlined(c, knot, Bark, L * 0.6f, BarkDark);
            }
            // Shade at the foot, where the log meets the ground.
            using (SKShader s = Ink.Linear(0, bottom + 0.5f, 0, bottom, Ink.WithAlpha(BarkDark, 0f), Ink.WithAlpha(Palette.Outline, 0.8f)))
            using (SKPaint p = Ink.Fill(s))
            {
                // Wider than the trunk on both sides; the clip trims it to the rounded corners.
                c.DrawRect(-0.4f, bottom, LogLength + 0.5f, 0.5f, p);
            }
            // The clip must end here: the cut face reaches 0.315 past the trunk's right end and
            // the moss rises above its top, and both would be cut off.
            c.Restore();

            // The cut face: pale rings, slightly turned towards the view.
            using (SKPath face = Ink.Oval(LogLength, mid, r * 0.42f, r * 0.98f))
            {
                Ink.Outlined(c, face, Wood, L);
            }
            using (SKPaint ring = Ink.Stroke(WoodRing, L * 0.6f))
            {
                for (int i = 1; i <= 3; i++)
                {
                    // Scales the face's own oval to 0.25, 0.5 and 0.75, so the rings keep its
                    // proportions; a fourth ring would fall on the outline.
                    float k = i / 4f;
                    c.DrawOval(new SKRect(LogLength - r * 0.42f * k, mid - r * 0.98f * k, LogLength + r * 0.42f * k, mid + r * 0.98f * k), ring);
                }
            }

            // Moss along the top and glowing mushrooms on the flank keep it in the forest's palette.
            using (SKPaint moss = Ink.Fill(Moss))
            using (SKPaint rim = Ink.Stroke(Ink.WithAlpha(Palette.NearRim, 0.8f), L * 0.7f))
            {
                for (int i = 0; i < 40; i++)
                {
                    float x = Ink.Range(rng, 0.1f, LogLength - 0.4f), w = Ink.Range(rng, 0.25f, 0.6f);
                    float h = Ink.Range(rng, 0.07f, 0.16f);
                    using SKPath blob = Ink.Oval(x, top - 0.02f, w, h);
                    c.DrawPath(blob, moss);
                    // With y pointing up, 20 to 160 degrees is the upper part of the oval, so only
                    // the top of each tuft catches the rim light.
                    c.DrawArc(new SKRect(x - w, top - 0.02f - h, x + w, top - 0.02f + h), 20f, 140f, false, rim);
                }
            }
            for (int i = 0; i < 4; i++)
            {
                // Spaced 3.9 apart with at most 0.5 of jitter, so they stay well separated; the
                // caps alternate cyan and violet.
                float x = 1.6f + i * 3.9f + Ink.Range(rng, -0.5f, 0.5f);
                SKColor cap = i % 2 == 0 ? Palette.ShroomCyan : Palette.ShroomViolet;
                // Growing from the foot of the flank, where the log meets the moss of the ground.
                Ink.GlowCircle(c, x, bottom + 0.3f, 0.36f, Ink.WithAlpha(cap, 0.45f));
                using SKPath stem = Ink.RoundRect(x - 0.035f, bottom + 0.08f, x + 0.035f, bottom + 0.3f, 0.02f);
                using SKPath head = Ink.Oval(x, bottom + 0.31f, 0.15f, 0.075f);
                Ink.Outlined(c, stem, new SKColor(0xE8, 0xF4, 0xF0), L * 0.5f);
                // Drawn after the stem, whose top at bottom + 0.3 it covers.
                Ink.Outlined(c, head, cap, L * 0.5f);
            }
        }
    }
}
