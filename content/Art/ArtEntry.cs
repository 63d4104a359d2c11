using System;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// One picture of the catalogue. Pivot is normalised with (0, 0) at the bottom left and (1, 1) at the top
    /// right, as sprites expect it; PixelsPerUnit turns the pixel size into world (or canvas) units.
    /// </summary>
    public sealed record ArtEntry(string Name, int Width, int Height, ArtPaint Paint)
    {
        public float PixelsPerUnit { get; init; } = ArtScale.World;

        public float PivotX { get; init; } = 0.5f;

        public float PivotY { get; init; } = 0.5f;

        /// <summary>Left and right edges continue into each other, so copies laid side by side show no seam.</summary>
        public bool TilesHorizontally { get; init; }

        public ArtBorder Border { get; init; }

        /// <summary>The pictures shown only together with it, in one scene or one world; null when any scene may show it.</summary>
        public string? Group { get; init; }

        /// <summary>
        /// How finely it is painted against the density its kind is made for on a 1440-pixel-high screen:
        /// world art below the world density (soft far layers, the map) is coarser than 1; figures and
        /// interface art are painted for their largest showing.
        /// </summary>
        public float Detail => Interface ? Math.Min(1f, PixelsPerUnit / ArtScale.Ui)
            : PixelsPerUnit >= ArtScale.World ? 1f : PixelsPerUnit / ArtScale.World;

        /// <summary>
        /// Interface art, measured in units of the reference canvas (a pixel and a half a unit, or fewer
        /// for a soft backdrop) rather than in world units, which take a hundred times as many.
        /// </summary>
        public bool Interface => PixelsPerUnit <= ArtScale.Ui;

        public float WorldWidth => Width / PixelsPerUnit;

        public float WorldHeight => Height / PixelsPerUnit;

        public long ByteSize => (long)Width * Height * 4;
    }
}
