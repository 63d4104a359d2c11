namespace Glimmerwing.Content.Art
{
    /// <summary>The pixel densities the catalogue paints at.</summary>
    public static class ArtScale
    {
        /// <summary>World art: a 10-unit-high view on a 1440-pixel-high screen.</summary>
        public const float World = 144f;

        /// <summary>Characters and hats: twice the world density, so the menu can show them large.</summary>
        public const float Figure = 288f;

        /// <summary>Interface art: pixels per unit of the 1792 × 828 reference canvas.</summary>
        public const float Ui = 1.5f;

        /// <summary>Outline of world art in world units (about 3 px at 1080p).</summary>
        public const float WorldLine = 4f / World;
    }
}
