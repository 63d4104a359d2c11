/*
 * Paints a scorpion from four pictures that Layout spreads over ten figure parts: the leg picture
 * serves six legs and the claw picture both claws, told apart by place, angle and the extra values
 * on the back ones. Parts joins each picture's name and bounds to its painter, and Layout refers
 * to it by that name. The tail's shape comes from Curl, which Tail calls to paint it and StingTip
 * calls only to measure it, so the point reported and the point painted agree.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The desert scorpion, standing on the sand facing left: claws forward, the tail curled over its back to a glowing sting.</summary>
    internal static class ScorpionArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Shell = new SKColor(0x7A, 0x3A, 0x32);
        static readonly SKColor ShellLight = new SKColor(0xC8, 0x6E, 0x4A);
        static readonly SKColor ShellDark = new SKColor(0x34, 0x16, 0x18);

        public static readonly PartArt[] Parts =
        {
            new PartArt("scorpion_body", -0.36f, -0.14f, 0.34f, 0.16f, Body),
            new PartArt("scorpion_tail", -0.42f, -0.06f, 0.16f, 0.86f, Tail),
            new PartArt("scorpion_claw", -0.4f, -0.1f, 0.04f, 0.12f, Claw),
            new PartArt("scorpion_leg", -0.06f, -0.24f, 0.1f, 0.03f, Leg),
        };

        /// <summary>Root on the ground under the body; the tail turns about its root to strike.</summary>
        public static readonly FigureLayout Layout = new FigureLayout("scorpion", new[]
        {
            new FigurePart("leg_back1", "scorpion_leg", -0.1f, 0.22f, -10f, 1f, 1f, 0.35f),
            new FigurePart("leg_back2", "scorpion_leg", 0.04f, 0.22f, 4f, 1f, 1f, 0.35f),
            new FigurePart("leg_back3", "scorpion_leg", 0.18f, 0.22f, 16f, 1f, 1f, 0.35f),
            new FigurePart("claw_back", "scorpion_claw", -0.26f, 0.24f, 10f, 1f, 1f, 0.35f),
            new FigurePart("tail", "scorpion_tail", 0.3f, 0.24f, 0f),
            new FigurePart("body", "scorpion_body", 0f, 0.22f, 0f),
            new FigurePart("leg_front1", "scorpion_leg", -0.16f, 0.2f, -16f),
            new FigurePart("leg_front2", "scorpion_leg", -0.02f, 0.2f, -2f),
            new FigurePart("leg_front3", "scorpion_leg", 0.12f, 0.2f, 12f),
            new FigurePart("claw_front", "scorpion_claw", -0.3f, 0.2f, -6f),
        }, -0.3f, 0.3f, 0.7f, 0f);

        static void Body(SKCanvas c)
        {
            using SKPath body = Ink.Oval(0f, 0f, 0.34f, 0.13f);
            EnemyKit.Blob(c, body, 0f, 0f, 0.34f, ShellLight, Shell, ShellDark);
            c.Save();
            // The bands run from y 0.14 to -0.14 while the oval's half height is 0.13, so the clip
            // ends them at the shell's edge.
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using (SKPaint seg = Ink.Stroke(Ink.WithAlpha(ShellDark, 0.7f), L * 0.7f))
            {
                for (int i = 0; i < 5; i++)
                {
                    // The bands start at x -0.12, -0.02, 0.08, 0.18 and 0.28, which leaves the
                    // front end free for the eye at -0.25.
                    float x = -0.12f + i * 0.1f;
                    c.DrawLine(x, 0.14f, x + 0.02f, -0.14f, seg);
                }
            }
            c.Restore();
            EnemyKit.CrossEye(c, -0.25f, 0.05f, 0.05f, -1f);
        }

        /// <summary>The sting's point in the tail's own frame, where the curl of segments ends.</summary>
        public static SKPoint StingTip => Curl(null, out _);

        static void Tail(SKCanvas c)
        {
            SKPoint tip = Curl(c, out SKPoint last);
            // The sting's base corners lie 0.05 to 0.06 from the last segment's centre, inside its
            // radius of about 0.064, so no gap shows between them.
            float x = last.X, y = last.Y;
            using SKPath sting = EnemyKit.Poly(x + 0.03f, y + 0.05f, tip.X, tip.Y, x - 0.04f, y - 0.03f);
            EnemyKit.Hot(c, sting, 0.03f);
            Ink.Outlined(c, sting, new SKColor(0xFF, 0xB0, 0x4A), L * 0.8f);
        }

        /// <summary>Five segments curling up and forward, each a little smaller (painted when c is given); returns the sting's point.</summary>
        static SKPoint Curl(SKCanvas? c, out SKPoint last)
        {
            float x = 0f, y = 0f, ang = 75f, r = 0.085f;
            for (int i = 0; i < 5; i++)
            {
                float a = ang * MathF.PI / 180f;
                // Each centre is 1.7 of its own radii from the one before. Two neighbouring radii
                // add up to about 2.08, so the segments overlap and the tail has no gaps.
                float nx = x + MathF.Cos(a) * r * 1.7f, ny = y + MathF.Sin(a) * r * 1.7f;
                if (c is not null)
                {
                    using SKPath seg = Ink.Circle(nx, ny, r);
                    EnemyKit.Blob(c, seg, nx, ny, r, ShellLight, Shell, ShellDark);
                }
                x = nx; y = ny; ang += 26f; r *= 0.93f;
            }
            last = new SKPoint(x, y);
            // Five steps of 26 degrees have taken the angle from 75 to 205, so the sting points
            // left and down. The further 0.09 steepens it: the tip ends about 0.127 left of and
            // 0.149 below the last centre.
            float s = ang * MathF.PI / 180f;
            return new SKPoint(x + MathF.Cos(s) * 0.14f, y + MathF.Sin(s) * 0.14f - 0.09f);
        }

        static void Claw(SKCanvas c)
        {
            using SKPathBuilder arm = new SKPathBuilder();
            arm.MoveTo(0, 0);
            arm.LineTo(-0.2f, 0.02f);
            using SKPath a = arm.Detach();
            // The arm starts at the part's origin, and the pincer painted next covers its far end.
            Ink.OutlinedStroke(c, a, Shell, 0.05f, L * 0.8f);
            using SKPath pincer = EnemyKit.Poly(-0.18f, 0.07f, -0.34f, 0.1f, -0.39f, 0.02f, -0.28f, 0.03f, -0.38f, -0.04f, -0.3f, -0.08f, -0.18f, -0.04f);
            EnemyKit.Blob(c, pincer, -0.28f, 0.01f, 0.12f, ShellLight, Shell, ShellDark);
            // Pale, not warm: the claws brush past harmlessly, only the sting hurts.
            using SKPaint tip = Ink.Stroke(ShellLight, L * 0.6f);
            c.DrawLine(-0.34f, 0.09f, -0.39f, 0.02f, tip);
        }

        static void Leg(SKCanvas c) => InsectKit.Leg(c, 0.22f, 0.03f, Shell, 0.3f);
    }
}
