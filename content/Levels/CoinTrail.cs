using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// Where the coins of a group sit, relative to its first coin. The shapes follow the flight:
    /// "hops" lays them along jumps chained end to end (each width long and height high, count
    /// coins a jump, over a number of hops that may end halfway, with or without the low points), "drop" along the fall from the top
    /// of a jump, "arc" along one jump of any width and height, "line" straight to (toX, toY), and
    /// "wave" along a sine of the given amplitude. Skip leaves out a trail's first coins.
    /// </summary>
    internal static class CoinTrail
    {
        /// <summary>A jump as the character flies it: about 6.5 units long and 2 high at its usual speed.</summary>
        public const float HopWidth = 6.5f;
        public const float HopHeight = 2f;

        public static List<Vector2> Points(ItemEntry item, float startY)
        {
            string shape = item.Shape ?? "line";
            List<Vector2> points = shape switch
            {
                "hops" => Hops(item),
                "drop" => Drop(item),
                _ => Curve(item, startY, shape),
            };
            if (item.Skip > 0) points.RemoveRange(0, Math.Min(item.Skip, points.Count - 1));
            return points;
        }

        private static List<Vector2> Hops(ItemEntry item)
        {
            float width = item.Width ?? HopWidth, height = item.Height ?? HopHeight;
            int perHop = Math.Max(1, item.Count);
            int n = (int)MathF.Round(item.Hops * perHop - item.Phase) + 1;
            var points = new List<Vector2>(n);
            for (int k = 0; k < n; k++)
            {
                float along = (k + item.Phase) * width / perHop;
                float f = along / width - MathF.Floor(along / width + 1e-4f);
                if (f < 1e-4f) f = 0f;
                if (f == 0f && !item.Lows) continue;
                points.Add(new Vector2(along, height * 4f * f * (1f - f)));
            }
            return points;
        }

        private static List<Vector2> Drop(ItemEntry item)
        {
            float width = item.Width ?? HopWidth * 0.5f, height = item.Height ?? HopHeight;
            int n = Math.Max(2, item.Count);
            var points = new List<Vector2>(n);
            for (int k = 0; k < n; k++)
            {
                float t = k / (float)(n - 1);
                points.Add(new Vector2(width * t, -height * t * t));
            }
            return points;
        }

        private static List<Vector2> Curve(ItemEntry item, float startY, string shape)
        {
            int n = Math.Max(1, item.Count);
            var points = new List<Vector2>(n);
            float width = item.Width ?? (item.ToX.HasValue ? item.ToX.Value - item.X : (n - 1) * 1.1f);
            for (int i = 0; i < n; i++)
            {
                float t = n == 1 ? 0f : i / (float)(n - 1);
                float y = shape switch
                {
                    "arc" => (item.Height ?? HopHeight) * 4f * t * (1f - t) + (item.ToY.HasValue ? (item.ToY.Value - startY) * t : 0f),
                    "wave" => (item.Height ?? 1f) * MathF.Sin(2f * MathF.PI * item.Periods * t),
                    _ => item.ToY.HasValue ? (item.ToY.Value - startY) * t : 0f,
                };
                points.Add(new Vector2(width * t, y));
            }
            return points;
        }
    }
}
