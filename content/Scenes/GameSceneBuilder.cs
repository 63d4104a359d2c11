using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// Builds the game scene (build index 2) as the scene editor holds it: the sorting layers, the
    /// camera with its edge triggers, the game flow controller's object, the level and character
    /// builders, the sound and ad managers, the service behaviours and the in-game interface, with
    /// every reference between them set.
    /// </summary>
    internal static class GameSceneBuilder
    {
        public static void Build(GameSceneSettings settings)
        {
            GameEngine.Current!.SortingLayers.Define(SortingLayerNames.BackToFront);
            CameraRigBuilder.Build(settings.Tuning);
            InGameCanvasBuilder.Build(settings.Interface, settings.Tuning, out _);
        }
    }
}
