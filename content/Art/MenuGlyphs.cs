using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The menu's own icon glyphs, in the same 100 × 100 box as the interface's (y down).</summary>
    internal static class MenuGlyphs
    {
        /// <summary>A folded map of three panels with a pin hole where you are.</summary>
        public static SKPath Map()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-32, -22);
            b.LineTo(-11, -30);
            b.LineTo(11, -22);
            b.LineTo(32, -30);
            b.LineTo(32, 22);
            b.LineTo(11, 30);
            b.LineTo(-11, 22);
            b.LineTo(-32, 30);
            b.Close();
            b.AddCircle(2, -4, 8, SKPathDirection.CounterClockwise);
            b.FillType = SKPathFillType.EvenOdd;
            return b.Detach();
        }

        /// <summary>A question mark: a hooked arc, its stem and the dot.</summary>
        public static SKPath Help()
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.ArcTo(new SKRect(-21, -36, 21, 6), 180, 225, true);
            b.LineTo(7, 10);
            b.LineTo(-7, 10);
            b.LineTo(-7, 0);
            b.ArcTo(new SKRect(-9, -24, 9, -6), 60, -240, false);
            b.Close();
            b.AddCircle(0, 25, 8);
            return b.Detach();
        }
    }
}
