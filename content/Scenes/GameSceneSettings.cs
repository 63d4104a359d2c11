namespace Glimmerwing.Content.Scenes
{
    /// <summary>Everything the game scene builder is tuned by.</summary>
    public sealed record GameSceneSettings
    {
        public static readonly GameSceneSettings Default = new GameSceneSettings();

        public GameTuning Tuning { get; init; } = GameTuning.Default;
        public InterfaceStyle Interface { get; init; } = new InterfaceStyle();
    }
}
