using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// Where the level map's pieces lie on its strip, in units of the reference canvas: one button a
    /// step apart along a gentle wave, a wider step where one world gives way to the next, half a
    /// view of landscape before the first level and after the last, one region per world.
    ///
    /// The map character's scroll to a level puts the content at (S/2 + P + C/4) / S of its travel,
    /// P being the button's anchored x. Each button is anchored where that puts the level in the
    /// middle of the view (at the ends, as near as the strip allows), so the map opens on the level
    /// the player is at whatever the number of levels.
    /// </summary>
    internal sealed class MapLayout
    {
        public const float Step = 300f;
        public const float WorldGap = 160f;
        public const float ButtonSize = 116f;
        public const float ButtonRectHeight = 270f;
        public const float WaveHeight = 80f;
        public const float WaveMiddle = -40f;

        public readonly float ViewWidth;
        public readonly float LeadIn;
        public readonly float Width;
        public readonly List<float> X = new List<float>();
        public readonly List<float> Y = new List<float>();
        public readonly List<(int Theme, float Start, float End)> Regions = new List<(int, float, float)>();

        public MapLayout(IReadOnlyList<int> themes, float viewWidth)
        {
            ViewWidth = viewWidth;
            LeadIn = viewWidth * 0.5f;
            float x = LeadIn;
            for (int i = 0; i < themes.Count; i++)
            {
                if (i > 0) x += Step + (themes[i] != themes[i - 1] ? WorldGap : 0f);
                X.Add(x);
                Y.Add(WaveMiddle + WaveHeight * MathF.Sin(i * 0.8f));
            }
            Width = (themes.Count > 0 ? x : 0f) + LeadIn;

            float start = 0f;
            for (int i = 0; i < themes.Count; i++)
            {
                bool last = i == themes.Count - 1;
                if (!last && themes[i + 1] == themes[i]) continue;
                float end = last ? Width : (X[i] + X[i + 1]) * 0.5f;
                Regions.Add((themes[i], start, end));
                start = end;
            }
            if (themes.Count == 0) Regions.Add((0, 0f, Width));
        }

        public int Count => X.Count;

        /// <summary>The share of the scroll travel at which level i stands in the middle of the view.</summary>
        public float ScrollShare(int i)
        {
            float travel = Width - ViewWidth;
            return travel <= 0f ? 0f : Mathf.Clamp01((X[i] - ViewWidth * 0.5f) / travel);
        }

        /// <summary>The anchor (share of the content's width) and anchored x that put button i at X[i] and give it its scroll share.</summary>
        public (float Anchor, float AnchoredX) Anchoring(int i)
        {
            float s = Width, c = ViewWidth;
            float p = s * ScrollShare(i) - s * 0.5f - c * 0.25f;
            return ((X[i] - p) / s, p);
        }
    }
}
