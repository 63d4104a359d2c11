using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// Builds the game scene (build index 2) as the scene editor holds it: the sorting layers, the
    /// camera with its edge triggers, the sound manager, the game flow controller's object with
    /// the ad manager, the service behaviours and the level and character builders, and the
    /// in-game interface, with every reference between them set.
    /// </summary>
    internal static class GameSceneBuilder
    {
        public static void Build(GameSceneSettings settings)
        {
            GameEngine.Current!.SortingLayers.Define(SortingLayerNames.BackToFront);
            GameTuning tuning = settings.Tuning;

            SaveStoreBootstrap.Ensure(LevelCount);
            Camera cam = CameraRigBuilder.Build(tuning);
            SoundManager sounds = SoundManagerBuilder.Build();
            GameManagerBuilder.Parts game = GameManagerBuilder.Build(tuning);
            sounds.themeMusic = game.Music;
            game.Manager.pickUpText = EffectTemplates.PickUpText(tuning);
            game.Manager.goldCollectParticle = EffectTemplates.CoinSparkle(tuning);

            InGameCanvas ui = InGameCanvasBuilder.Build(settings.Interface, tuning, out RectTransform stage);
            InGameCanvasBinding.Bind(ui, game.Manager, System.Array.Empty<int>());
            _ = cam;
            _ = stage;
        }

        private const int LevelCount = 6;
    }
}
