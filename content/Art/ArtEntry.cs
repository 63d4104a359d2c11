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

        public float WorldWidth => Width / PixelsPerUnit;

        public float WorldHeight => Height / PixelsPerUnit;

        public long ByteSize => (long)Width * Height * 4;
    }
}
