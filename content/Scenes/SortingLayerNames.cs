/*
 * Holds the sorting layer names once, for canvases to refer to and for SplashSceneBuilder to
 * define in the engine through BackToFront, whose order decides what draws in front.
 */
namespace Glimmerwing.Content.Scenes
{
    /// <summary>The game's sorting layers, back to front.</summary>
    public static class SortingLayerNames
    {
        public const string Background = "Background";
        public const string Default = "Default";
        public const string Foreground = "Foreground";
        public const string Characters = "Characters";
        public const string Effects = "Effects";
        public const string UI = "UI";

        public static readonly string[] BackToFront = { Background, Default, Foreground, Characters, Effects, UI };
    }
}
