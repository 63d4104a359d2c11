using System;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;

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

        /// <summary>
        /// The share of the catalogue's pixels (along each side) a screen of this size shows at most:
        /// world art fills a 1440-pixel height, interface art a canvas 1.5 times its reference in the
        /// direction it matches. Rounded up to an eighth, so a shaking camera's slight zoom stays sharp
        /// and a few pixels of resizing do not ask for a new painting.
        /// </summary>
        public static float DensityFor(int screenWidth, int screenHeight)
        {
            Vector2 reference = new InterfaceStyle().ReferenceResolution;
            float world = screenHeight / (World * GameTuning.Default.OrthographicSize * 2f);
            float ui = Math.Max(screenWidth / (reference.x * Ui), screenHeight / (reference.y * Ui));
            float needed = Math.Max(world, ui);
            return Math.Clamp(MathF.Ceiling(needed * 8f) / 8f, 0.125f, 1f);
        }
    }
}
