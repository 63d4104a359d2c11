using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The build list of the game: content registers one builder per build index.</summary>
    public static class ContentScenes
    {
        public const int SplashSceneIndex = Glimmerwing.Game.SceneBuildIndex.Splash;
        public const int MenuSceneIndex = Glimmerwing.Game.SceneBuildIndex.Menu;
        public const int GameSceneIndex = Glimmerwing.Game.SceneBuildIndex.Game;

        /// <summary>Levels in the game, the tutorial level included.</summary>
        public static int LevelCount => GameSceneBuilder.LevelCount;

        /// <summary>
        /// The textures a scene's first frame draws, when it starts a run: a host paints these
        /// first (even while its window opens) and the rest of the art after the first picture.
        /// </summary>
        public static System.Collections.Generic.List<Texture> FirstPictures(int buildIndex)
        {
            var list = new System.Collections.Generic.List<Texture>();
            if (buildIndex == SplashSceneIndex)
                foreach (string name in SplashSceneBuilder.FirstPictures) list.Add(Glimmerwing.Content.Art.ArtLibrary.Texture(name));
            return list;
        }

        public static SceneRegistry Build()
        {
            var registry = new SceneRegistry();
            Register(registry);
            return registry;
        }

        public static void Register(SceneRegistry registry)
        {
            registry.Register(SplashSceneIndex, "Splash", () => SplashSceneBuilder.Build(Glimmerwing.Game.GameConfig.Shipped.TestBuild));
            registry.Register(MenuSceneIndex, "Menu", () => MenuSceneBuilder.Build(MenuSceneSettings.Default));
            registry.Register(GameSceneIndex, "Game", () => GameSceneBuilder.Build(GameSceneSettings.Default));
        }
    }
}
