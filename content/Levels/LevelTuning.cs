namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// Where things stand in a level, for a camera at height 0 showing 10 units from −5 to +5.
    /// The character may fly from just above the kill zone at the bottom of the view up to the
    /// ceiling line at 85 % of the view's height; coins and gate openings stay well inside that.
    /// </summary>
    public sealed record LevelTuning
    {
        public static readonly LevelTuning Default = new LevelTuning();

        /// <summary>Feet of ground hazards and decor, a little into the moss of the ground strip.</summary>
        public float GroundY { get; init; } = -4.3f;

        /// <summary>The ground strip's lower edge: just below the view, so its mossy top shows at about −4.1.</summary>
        public float GroundStripY { get; init; } = -5.45f;

        /// <summary>Where hanging hazards and spider threads hang from: above the top of the view.</summary>
        public float CanopyY { get; init; } = 5.4f;

        /// <summary>Lowest and highest centre a coin or a gate's opening may have.</summary>
        public float BandBottom { get; init; } = -3.7f;

        public float BandTop { get; init; } = 2.9f;

        /// <summary>Each background layer is laid this many tiles either side of its middle one.</summary>
        public int TilesEachSide { get; init; } = 2;

        /// <summary>Fractions of the camera's motion the forest layers follow, far to near (the ground moves with the world).</summary>
        public float SkyParallax { get; init; } = 0.96f;

        public float FarParallax { get; init; } = 0.82f;

        public float MidParallax { get; init; } = 0.6f;

        public float NearParallax { get; init; } = 0.32f;

        public float GroundParallax { get; init; } = 0f;
    }
}
