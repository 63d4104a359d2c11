using Glimmerwing.Content.Art;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// A theme's world behind the level: sky, far, mid and near layers, each following a share of
    /// the camera's motion, and the ground strip moving with the world. Each layer is one tile with
    /// copies beside it; when the camera has gone a tile's width past a layer, the layer steps one
    /// tile on, so it never runs out and no seam shows.
    /// </summary>
    internal static class BackgroundBuilder
    {
        public static GameObject Build(ThemeKinds theme, LevelTuning tuning)
        {
            GameObject root = GameObject.CreateTemplate(char.ToUpperInvariant(theme.Theme[0]) + theme.Theme.Substring(1) + "Background");
            Layer(root, "sky", theme.LayerArt("sky"), -5f, tuning.SkyParallax, LevelSorting.Sky, tuning);
            Layer(root, "far", theme.LayerArt("far"), -5f, tuning.FarParallax, LevelSorting.Far, tuning);
            Layer(root, "mid", theme.LayerArt("mid"), -5f, tuning.MidParallax, LevelSorting.Mid, tuning);
            Layer(root, "near", theme.LayerArt("near"), -5f, tuning.NearParallax, LevelSorting.Near, tuning);
            Layer(root, "ground", theme.LayerArt("ground"), tuning.GroundStripY, tuning.GroundParallax, LevelSorting.Ground, tuning);
            return root;
        }

        private static void Layer(GameObject root, string name, string art, float y, float parallax, int order, LevelTuning tuning)
        {
            GameObject layer = PieceKit.Child(root, name, 0f, y);
            PieceKit.Sprite(layer, art, LevelSorting.Background, order);
            float width = ArtCatalogue.Get(art).WorldWidth;
            for (int i = 1; i <= tuning.TilesEachSide; i++)
            {
                PieceKit.Sprite(PieceKit.Child(layer, name + "_left", -width * i, 0f), art, LevelSorting.Background, order);
                PieceKit.Sprite(PieceKit.Child(layer, name + "_right", width * i, 0f), art, LevelSorting.Background, order);
            }
            ParallaxEffect p = layer.AddComponent<ParallaxEffect>();
            // Reduced motion: the far layers drift across the screen at half their speed; the ground stays with the world.
            bool gentle = parallax > 0f && GameEngine.Current?.Options.reducedMotion == true;
            p.parallaxeffect = gentle ? 1f - (1f - parallax) * 0.5f : parallax;
        }
    }
}
