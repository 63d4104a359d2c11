namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The game scene's tuning values in one place: the camera, the prices of a continue and a
    /// skip, the floating pickup text and coin sparkle, the music's level. (What a coin and a gate
    /// give comes with the level data, which counts each level's gold with the same values.)
    /// The first forest levels offer some 150 to 250 gold: a continue costs about one of them, a
    /// skip about three.
    /// </summary>
    public sealed record GameTuning
    {
        public static readonly GameTuning Default = new GameTuning();

        /// <summary>Half the view's height in world units.</summary>
        public float OrthographicSize { get; init; } = 5f;

        /// <summary>Share of the horizontal gap the camera closes per second (times the fixed step).</summary>
        public float CameraLerp { get; init; } = 8f;

        /// <summary>Where the camera stands before the character is made; the level's first part starts at x = 0.</summary>
        public float CameraStartX { get; init; } = -4f;

        public int ContinueCoinValue { get; init; } = 150;
        public int SkipLevelValue { get; init; } = 450;

        /// <summary>The floating "+N": seconds it lives, how far it rises meanwhile, its line height in world units.</summary>
        public float PickUpSeconds { get; init; } = 0.9f;
        public float PickUpRise { get; init; } = 1.2f;
        public float PickUpHeight { get; init; } = 0.72f;

        /// <summary>Where the text appears from the character: a little ahead and above, so it stays in sight a moment.</summary>
        public Engine.Vector3 PickUpOffset { get; init; } = new Engine.Vector3(1.4f, 1.1f, 0f);

        /// <summary>The coin sparkle: how many sparks, how fast they fly, how long they live.</summary>
        public int SparkleCount { get; init; } = 14;
        public float SparkleSpeed { get; init; } = 3.2f;
        public float SparkleLifetime { get; init; } = 0.55f;

        /// <summary>The kill zone: its height, and how far below the view's bottom edge its top lies.</summary>
        public float KillZoneHeight { get; init; } = 20f;
        public float KillZoneDepth { get; init; } = 0.2f;

        /// <summary>The solid ceiling's thickness above its line, several views deep.</summary>
        public float CeilingHeight { get; init; } = 20f;
        public float EdgeTriggerWidth { get; init; } = 1f;

        public float MusicVolume { get; init; } = 0.55f;
    }
}
