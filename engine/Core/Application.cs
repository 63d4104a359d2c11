namespace Glimmerwing.Engine
{
    /// <summary>The application as the game sees it: its data folder, frame rate, pause and quit.</summary>
    public static class Application
    {
        public static string persistentDataPath => GameEngine.RequireCurrent().DataPath;

        public static int targetFrameRate
        {
            get => GameEngine.RequireCurrent().targetFrameRate;
            set => GameEngine.RequireCurrent().targetFrameRate = value;
        }

        public static bool isPlaying => GameEngine.Current is not null;
        public static bool isFocused => GameEngine.Current is { paused: false };

        /// <summary>Asks the host to close after this frame.</summary>
        public static void Quit() => GameEngine.RequireCurrent().quitRequested = true;
    }
}
