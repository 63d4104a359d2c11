using System.Collections.Generic;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// One thing placed in a part or in the tutorial section. <see cref="Kind"/> says which; each
    /// kind reads only the fields it needs and leaves the rest at their defaults:
    /// bramble, mushrooms (size, scale, flip), hanging (tip), wall (top, width), ceiling (bottom,
    /// width), gap (y and height of the opening, width), spider, wasp (speed, wave, frequency), coins (shape hops/drop/arc/line/wave,
    /// count, hops, toX/toY, width/height, periods), gate, decor (art, scale, flip, front), finish;
    /// in the tutorial also sign (id, text, icon), zone (icon, text, hides, dash, finish) and log (y of its top).
    /// </summary>
    internal sealed class ItemEntry
    {
        public string Kind { get; set; } = "";

        public float X { get; set; }

        /// <summary>Height; null means the kind's natural place (the ground, the canopy, the middle).</summary>
        public float? Y { get; set; }

        public string? Size { get; set; }

        public float Scale { get; set; } = 1f;

        public bool Flip { get; set; }

        public float? Tip { get; set; }

        public float? Top { get; set; }

        public float? Bottom { get; set; }

        public float? Width { get; set; }

        public float? Height { get; set; }

        public string? Shape { get; set; }

        public int Count { get; set; }

        public float? ToX { get; set; }

        public float? ToY { get; set; }

        public float Periods { get; set; } = 1f;

        /// <summary>How many jumps a "hops" trail spans; 1.5 ends at the top of the second.</summary>
        public float Hops { get; set; } = 1f;

        /// <summary>Whether "hops" puts coins at the low points, where a tap must come at just the right moment.</summary>
        public bool Lows { get; set; } = true;

        /// <summary>Shifts the coins of "hops" along by this share of their spacing: 0.5 keeps them off the low points.</summary>
        public float Phase { get; set; }

        /// <summary>Leaves out the first coins of a trail, where it starts at something else (a gate, another trail's last coin).</summary>
        public int Skip { get; set; }

        public float Speed { get; set; } = 3f;

        public float Wave { get; set; } = 1.5f;

        public float Frequency { get; set; } = 3f;

        public string? Art { get; set; }

        public bool Front { get; set; }

        public string? Id { get; set; }

        public string? Text { get; set; }

        public string? Icon { get; set; }

        public List<string> Hides { get; set; } = new List<string>();

        public bool Dash { get; set; }

        public bool Finish { get; set; }
    }
}
