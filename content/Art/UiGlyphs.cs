/*
 * Builds the symbols drawn on buttons and badges as vector paths, without colour or stroke, so the
 * painter decides how they look. Each public method fills a path builder and detaches a new path,
 * which the caller owns and must dispose; the builder itself is disposed on return. AddBar and
 * AddArcBand append one closed contour to a builder in progress and serve the shapes made of thick
 * lines and ring pieces. Angles are in degrees and, with y down, grow clockwise, so -90 points up.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>Icon glyphs as paths in a 100 × 100 box centred on the origin (y down).</summary>
    internal static class UiGlyphs
    {
        public static SKPath Pause()
        {
            using SKPathBuilder b = new SKPathBuilder();
            // Two bars 18 wide with a gap of 12, mirrored about x = 0.
            b.AddRoundRect(new SKRect(-24, -28, -6, 28), 6, 6);
            b.AddRoundRect(new SKRect(6, -28, 24, 28), 6, 6);
            return b.Detach();
        }

        public static SKPath Play()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-14, -26);
            // The control point lies beyond the corner and the curve only bends toward it, which
            // rounds the triangle. The right tip, for example, has its control at x = 31 but
            // reaches 28.5.
            b.QuadTo(-20, -30, -20, -22);
            b.LineTo(-20, 22);
            b.QuadTo(-20, 30, -14, 26);
            b.LineTo(26, 4);
            b.QuadTo(31, 0, 26, -4);
            b.Close();
            return b.Detach();
        }

        public static SKPath Restart()
        {
            using SKPathBuilder b = new SKPathBuilder();
            // A thick open ring with an arrowhead at its end.
            float ro = 30, ri = 17;
            // The outer edge runs from -60 through 290 degrees to 230, and the inner edge goes
            // back the same way. The 70 degrees left over are the opening.
            b.ArcTo(new SKRect(-ro, -ro, ro, ro), -60, 290, true);
            b.ArcTo(new SKRect(-ri, -ri, ri, ri), 230, -290, false);
            b.Close();
            float a = -60f * MathF.PI / 180f;
            // Middle of the ring's thickness at its -60 degree end, about (11.8, -20.4). The
            // arrowhead is placed around this point, so it follows if the radii change.
            float mx = MathF.Cos(a) * (ro + ri) * 0.5f, my = MathF.Sin(a) * (ro + ri) * 0.5f;
            b.MoveTo(mx + 18, my - 8);
            b.LineTo(mx - 4, my - 22);
            b.LineTo(mx - 6, my + 8);
            b.Close();
            return b.Detach();
        }

        public static SKPath Home()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0, -32);
            b.LineTo(34, -2);
            b.LineTo(24, -2);
            b.LineTo(24, 28);
            b.LineTo(8, 28);
            // The door is a notch in the outline, 16 wide and 18 high, so the house remains a
            // single contour.
            b.LineTo(8, 10);
            b.LineTo(-8, 10);
            b.LineTo(-8, 28);
            b.LineTo(-24, 28);
            b.LineTo(-24, -2);
            b.LineTo(-34, -2);
            b.Close();
            return b.Detach();
        }

        public static SKPath Gear()
        {
            using SKPathBuilder b = new SKPathBuilder();
            const int teeth = 8;
            for (int i = 0; i < teeth * 4; i++)
            {
                // Steps of 11.25 degrees, turned back by half a step so that a tooth is centred on
                // angle 0: points 0 and 1 lie at -5.6 and 5.6 degrees.
                float a = i * MathF.Tau / (teeth * 4) - MathF.PI / (teeth * 4);
                // Four points make one tooth: two on the outer radius, then two in the valley.
                float r = (i % 4 == 0 || i % 4 == 1) ? 33 : 25;
                float x = MathF.Cos(a) * r, y = MathF.Sin(a) * r;
                if (i == 0)
                {
                    b.MoveTo(x, y);
                }
                else
                {
                    b.LineTo(x, y);
                }
            }
            b.Close();
            b.AddCircle(0, 0, 11, SKPathDirection.CounterClockwise);
            // Even-odd filling turns the inner circle into a hole.
            b.FillType = SKPathFillType.EvenOdd;
            return b.Detach();
        }

        public static SKPath Close()
        {
            using SKPathBuilder b = new SKPathBuilder();
            AddBar(b, -24, -24, 24, 24, 9);
            AddBar(b, 24, -24, -24, 24, 9);
            return b.Detach();
        }

        public static SKPath Speaker(bool on)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-30, -10);
            b.LineTo(-16, -10);
            b.LineTo(2, -26);
            b.LineTo(2, 26);
            b.LineTo(-16, 10);
            b.LineTo(-30, 10);
            b.Close();
            if (on)
            {
                // Two waves around x = 6, the outer one reaching x = 38. Without them the bare
                // speaker serves as the muted form, and the slash is added by RoundIcon.
                AddArcBand(b, 6, -40, 40, 10, 18);
                AddArcBand(b, 6, -45, 45, 24, 32);
            }
            return b.Detach();
        }

        public static SKPath Music()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.AddOval(new SKRect(-30, 12, -8, 30));
            b.AddOval(new SKRect(8, 6, 30, 24));
            // The stems run into both the note heads and the slanted beam, so no gaps show between
            // the parts.
            b.AddRect(new SKRect(-14, -24, -7, 20));
            b.AddRect(new SKRect(23, -30, 30, 14));
            b.MoveTo(-14, -24);
            b.LineTo(30, -34);
            b.LineTo(30, -22);
            b.LineTo(-14, -12);
            b.Close();
            return b.Detach();
        }

        public static SKPath Vibration()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.AddRoundRect(new SKRect(-13, -28, 13, 28), 6, 6);
            AddArcBand(b, 0, -35, 35, 19, 25);
            // The left waves are the right ones turned by 180 degrees: 145 to 215 mirrors -35 to
            // 35. The inner band starts at radius 19, clear of the body's edge at 13.
            AddArcBand(b, 0, 145, 215, 19, 25);
            AddArcBand(b, 0, -30, 30, 30, 36);
            AddArcBand(b, 0, 150, 210, 30, 36);
            return b.Detach();
        }

        /// <summary>A diagonal bar to lay across a glyph that is switched off.</summary>
        public static SKPath Slash()
        {
            using SKPathBuilder b = new SKPathBuilder();
            AddBar(b, -30, -30, 30, 30, 9);
            return b.Detach();
        }

        public static SKPath Bag()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-28, -8);
            b.LineTo(28, -8);
            b.LineTo(24, 30);
            b.QuadTo(23, 32, 20, 32);
            b.LineTo(-20, 32);
            b.QuadTo(-23, 32, -24, 30);
            b.Close();
            // The handle is the upper half of a ring centred at y = -10, so its top is at -30.
            AddArcBand(b, 0, -180, 0, 12, 20, -10);
            return b.Detach();
        }

        public static SKPath Arrow(bool right)
        {
            // Multiplying each x by s mirrors the arrow, putting the tip at 32 or -32.
            float s = right ? 1 : -1;
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(s * -28, -9);
            b.LineTo(s * 4, -9);
            b.LineTo(s * 4, -26);
            b.LineTo(s * 32, 0);
            b.LineTo(s * 4, 26);
            b.LineTo(s * 4, 9);
            b.LineTo(s * -28, 9);
            b.Close();
            return b.Detach();
        }

        public static SKPath Video()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.AddRoundRect(new SKRect(-32, -22, 18, 22), 8, 8);
            b.MoveTo(20, -6);
            b.LineTo(34, -16);
            b.LineTo(34, 16);
            b.LineTo(20, 6);
            b.Close();
            return b.Detach();
        }

        public static SKPath Skip()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-30, -22);
            b.LineTo(-4, 0);
            b.LineTo(-30, 22);
            b.Close();
            // The second triangle starts at x = -6, 2 units before the first one's tip, and its
            // own tip meets the bar at x = 20.
            b.MoveTo(-6, -22);
            b.LineTo(20, 0);
            b.LineTo(-6, 22);
            b.Close();
            b.AddRoundRect(new SKRect(20, -22, 30, 22), 3, 3);
            return b.Detach();
        }

        public static SKPath Trophy()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-20, -28);
            b.LineTo(20, -28);
            b.CubicTo(20, 0, 10, 8, 0, 8);
            b.CubicTo(-10, 8, -20, 0, -20, -28);
            b.Close();
            // Starts 2 units above the bottom of the cup, at y = 8, so stem and cup join.
            b.AddRect(new SKRect(-5, 6, 5, 18));
            b.AddRoundRect(new SKRect(-18, 18, 18, 28), 3, 3);
            // Half rings centred on the cup's upper corners in x: 90 to 270 degrees bulges left,
            // -90 to 90 bulges right, out to x = 33 on either side.
            AddArcBand(b, -20, 90, 270, 7, 13, -14);
            AddArcBand(b, 20, -90, 90, 7, 13, -14);
            return b.Detach();
        }

        public static SKPath Lock()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.AddRoundRect(new SKRect(-24, -4, 24, 30), 6, 6);
            AddArcBand(b, 0, -180, 0, 11, 19, -4);
            // These small blocks straddle y = -4, where the shackle's ends meet the body, and join
            // the two firmly.
            b.AddRect(new SKRect(-19, -6, -11, -2));
            b.AddRect(new SKRect(11, -6, 19, -2));
            return b.Detach();
        }

        /// <summary>
        /// Kept apart from Lock so it can be filled in another colour. It spans y = 4 to 22,
        /// centred on the lock body's middle at 13, and needs the same transform as the lock.
        /// </summary>
        public static SKPath Keyhole()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.AddCircle(0, 9, 5);
            b.MoveTo(-3, 12);
            b.LineTo(3, 12);
            b.LineTo(4, 22);
            b.LineTo(-4, 22);
            b.Close();
            return b.Detach();
        }

        public static SKPath Menu()
        {
            using SKPathBuilder b = new SKPathBuilder();
            for (int i = -1; i <= 1; i++)
            {
                // Bars are centred at y = -18, 0 and 18. Each is 12 high, so a radius of 6 makes
                // the ends fully round and 6 units stay free between bars.
                b.AddRoundRect(new SKRect(-28, i * 18 - 6, 28, i * 18 + 6), 6, 6);
            }
            return b.Detach();
        }

        public static SKPath Check()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-26, 2);
            b.LineTo(-14, -10);
            b.LineTo(-4, 2);
            b.LineTo(20, -24);
            b.LineTo(32, -12);
            b.LineTo(-4, 26);
            b.Close();
            return b.Detach();
        }

        /// <summary>A thick straight bar from (x0, y0) to (x1, y1) with round ends.</summary>
        static void AddBar(SKPathBuilder b, float x0, float y0, float x1, float y1, float half)
        {
            float dx = x1 - x0, dy = y1 - y0;
            float len = MathF.Sqrt(dx * dx + dy * dy);
            // An offset at right angles to the bar with length half, so the bar is 2 * half thick.
            // For Slash, 60 by 60 with half 9, it is about (-6.4, 6.4). The two end points must
            // differ, or len is 0 and the offsets become NaN.
            float nx = -dy / len * half, ny = dx / len * half;
            b.MoveTo(x0 + nx, y0 + ny);
            b.LineTo(x1 + nx, y1 + ny);
            b.ArcTo(new SKPoint(half, half), 0, SKPathArcSize.Small, SKPathDirection.Clockwise, new SKPoint(x1 - nx, y1 - ny));
            b.LineTo(x0 - nx, y0 - ny);
            b.ArcTo(new SKPoint(half, half), 0, SKPathArcSize.Small, SKPathDirection.Clockwise, new SKPoint(x0 + nx, y0 + ny));
            b.Close();
        }

        /// <summary>A ring segment between radii r0 and r1, from angle a0 to a1 (degrees), centred at (cx, cy).</summary>
        static void AddArcBand(SKPathBuilder b, float cx, float a0, float a1, float r0, float r1, float cy = 0)
        {
            // The true starts a new contour; otherwise a line would run here from the previous
            // shape. The speaker's first wave, for instance, sweeps 80 degrees from -40.
            b.ArcTo(new SKRect(cx - r1, cy - r1, cx + r1, cy + r1), a0, a1 - a0, true);
            // Goes back along the inner radius. With false, a straight edge links the end of the
            // outer arc to this one, and Close adds the edge at a0.
            b.ArcTo(new SKRect(cx - r0, cy - r0, cx + r0, cy + r0), a1, a0 - a1, false);
            b.Close();
        }
    }
}
