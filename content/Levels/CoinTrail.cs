using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// Where the coins of a group sit, relative to its first coin: a line to (toX, toY), an arc of
    /// the given width rising by height in its middle (the path of one jump), or a wave of the
    /// given width and amplitude over a number of periods.
    /// </summary>
    internal static class CoinTrail
    {
        public static List<Vector2> Points(ItemEntry item, float startY)
        {
            int n = Math.Max(1, item.Count);
            var points = new List<Vector2>(n);
            string shape = item.Shape ?? "line";
            float width = item.Width ?? (item.ToX.HasValue ? item.ToX.Value - item.X : (n - 1) * 1.1f);
            for (int i = 0; i < n; i++)
            {
                float t = n == 1 ? 0.5f : i / (float)(n - 1);
                float x = width * t;
                float y;
                switch (shape)
                {
                    case "arc":
                        y = (item.Height ?? 2f) * 4f * t * (1f - t);
                        if (item.ToY.HasValue) y += (item.ToY.Value - startY) * t;
                        break;
                    case "wave":
                        y = (item.Height ?? 1f) * MathF.Sin(2f * MathF.PI * item.Periods * t);
                        break;
                    default:
                        y = item.ToY.HasValue ? (item.ToY.Value - startY) * t : 0f;
                        break;
                }
                points.Add(new Vector2(x, y));
            }
            if (n == 1) points[0] = Vector2.zero;
            return points;
        }
    }
}
