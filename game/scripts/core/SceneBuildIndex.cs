namespace Glimmerwing.Game
{
    /// <summary>The build list: scenes are loaded by these indices only.</summary>
    public static class SceneBuildIndex
    {
        public const int Splash = 0;
        public const int Menu = 1;
        public const int Game = 2;
    }
}
