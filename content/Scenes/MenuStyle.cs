using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>Sizes of the menu scene's own controls, in units of the 1792 × 828 reference canvas.</summary>
    public sealed record MenuStyle
    {
        public Vector2 CardSize { get; init; } = new Vector2(560f, 430f);
        public float CardY { get; init; } = 40f;
        public float InsectSize { get; init; } = 290f;
        /// <summary>Where the insect rests on its card, how far it hovers up and how long one hover takes.</summary>
        public float InsectY { get; init; } = 28f;
        /// <summary>The figures' pivots sit behind their heads: a little to the left centres them on the card.</summary>
        public float InsectX { get; init; } = -34f;
        public float InsectLift { get; init; } = 16f;
        public float InsectBobSeconds { get; init; } = 2.4f;
        public float ArrowSpacing { get; init; } = 372f;
        public Vector2 PlaySize { get; init; } = new Vector2(400f, 132f);
        public float PlayY { get; init; } = 96f;
        public float CornerButton { get; init; } = 132f;
        public Vector2 TitleSize { get; init; } = new Vector2(640f, 165f);
        public Vector2 NoticeSize { get; init; } = new Vector2(460f, 104f);
        public Vector2 TutorialSize { get; init; } = new Vector2(420f, 230f);
        public Vector2 SettingsSize { get; init; } = new Vector2(960f, 640f);
        public Vector2 PopupSize { get; init; } = new Vector2(900f, 560f);

        /// <summary>The shop tutorial's glows swell and settle in this many seconds.</summary>
        public float GlowPulseSeconds { get; init; } = 1.1f;

        /// <summary>Display names of the five insects, in carousel order.</summary>
        public string[] InsectNames { get; init; } = { "Firefly", "Ladybug", "Butterfly", "Ant", "Dragonfly" };

        /// <summary>Picture names of the five insects, in carousel order; the not-owned look adds "_locked".</summary>
        public string[] InsectSprites { get; init; } = { "firefly", "ladybug", "butterfly", "ant", "dragonfly" };
    }
}
