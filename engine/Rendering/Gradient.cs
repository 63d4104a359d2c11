/*
 * Keeps two key arrays sorted by time and samples them in Evaluate. The two-colour constructor and
 * both property setters store through SetKeys, which copies and sorts, so Evaluate can walk the
 * keys in order. Colour and alpha are looked up separately and joined only at the end, where the
 * alpha result replaces whatever alpha the colour keys carried.
 */
using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Colour over 0…1 from colour keys and alpha keys kept apart, so a fade can run on its own
    /// timing; both blend linearly and hold their end values outside their keys. With no keys a
    /// gradient is opaque white.
    /// </summary>
    [Serializable]
    public sealed class Gradient
    {
        private GradientColorKey[] colors = Array.Empty<GradientColorKey>();
        private GradientAlphaKey[] alphas = Array.Empty<GradientAlphaKey>();

        public Gradient() { }

        /// <summary>From one colour to another, alpha included.</summary>
        public Gradient(Color start, Color end)
        {
            SetKeys(
                new[] { new GradientColorKey(start, 0f), new GradientColorKey(end, 1f) },
                new[] { new GradientAlphaKey(start.a, 0f), new GradientAlphaKey(end.a, 1f) });
        }

        public GradientColorKey[] colorKeys
        {
            // Hands out a copy, so changing an element has no effect until the array is assigned
            // back through the setter, which sorts again.
            get => (GradientColorKey[])colors.Clone();
            set => SetKeys(value, alphas);
        }

        public GradientAlphaKey[] alphaKeys
        {
            get => (GradientAlphaKey[])alphas.Clone();
            set => SetKeys(colors, value);
        }

        public void SetKeys(GradientColorKey[]? colorKeys, GradientAlphaKey[]? alphaKeys)
        {
            // Copied before sorting so the caller's array keeps its own order; null becomes an
            // empty array, which Evaluate reads as no keys.
            colors = colorKeys is null ? Array.Empty<GradientColorKey>() : (GradientColorKey[])colorKeys.Clone();
            alphas = alphaKeys is null ? Array.Empty<GradientAlphaKey>() : (GradientAlphaKey[])alphaKeys.Clone();
            Array.Sort(colors, (x, y) => x.time.CompareTo(y.time));
            Array.Sort(alphas, (x, y) => x.time.CompareTo(y.time));
        }

        public Color Evaluate(float t)
        {
            Color c = Color.white;
            GradientColorKey[] ck = colors;
            if (ck.Length > 0)
            {
                // Counts the keys at or before t, leaving i at the first later one. With keys at
                // 0.2 and 0.6, t = 0.1 gives 0 (first colour), t = 0.3 gives 1 (a quarter of the
                // way) and t = 0.6 gives 2 (last colour).
                int i = 0;
                while (i < ck.Length && ck[i].time <= t) i++;
                if (i == 0) c = ck[0].color;
                else if (i == ck.Length) c = ck[ck.Length - 1].color;
                else
                {
                    GradientColorKey a = ck[i - 1], b = ck[i];
                    float span = b.time - a.time;
                    c = span > 0f ? Color.Lerp(a.color, b.color, (t - a.time) / span) : b.color;
                }
            }

            float alpha = 1f;
            GradientAlphaKey[] ak = alphas;
            if (ak.Length > 0)
            {
                int i = 0;
                while (i < ak.Length && ak[i].time <= t) i++;
                if (i == 0) alpha = ak[0].alpha;
                else if (i == ak.Length) alpha = ak[ak.Length - 1].alpha;
                else
                {
                    GradientAlphaKey a = ak[i - 1], b = ak[i];
                    float span = b.time - a.time;
                    alpha = span > 0f ? a.alpha + (b.alpha - a.alpha) * ((t - a.time) / span) : b.alpha;
                }
            }
            c.a = alpha;
            return c;
        }
    }
}
