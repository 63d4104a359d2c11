using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The build list of the game: content registers one builder per build index.</summary>
    public static class ContentScenes
    {
        public const int GameSceneIndex = Glimmerwing.Game.SceneBuildIndex.Game;

        /// <summary>Levels in the game, the tutorial level included.</summary>
        public static int LevelCount => GameSceneBuilder.LevelCount;

        public static SceneRegistry Build()
        {
            var registry = new SceneRegistry();
            Register(registry);
            return registry;
        }

        public static void Register(SceneRegistry registry)
        {
            registry.Register(GameSceneIndex, "Game", () => GameSceneBuilder.Build(GameSceneSettings.Default));
        }
    }
}
