namespace Glimmerwing.Content.Scenes
{
    /// <summary>Everything the menu scene builder is tuned by.</summary>
    public sealed record MenuSceneSettings
    {
        public static readonly MenuSceneSettings Default = new MenuSceneSettings();

        public InterfaceStyle Interface { get; init; } = new InterfaceStyle();
        public MenuStyle Menu { get; init; } = new MenuStyle();

        /// <summary>The menu's theme plays as loud as the game's.</summary>
        public float MusicVolume { get; init; } = GameTuning.Default.MusicVolume;
    }
}
