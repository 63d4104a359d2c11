using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// Sizes and colours of the in-game interface, in units of the 1792 × 828 reference canvas.
    /// Body text stays at 30 units or more so it reads at 1280 × 720; numbers are larger still.
    /// </summary>
    public sealed record InterfaceStyle
    {
        public Vector2 ReferenceResolution { get; init; } = new Vector2(1792f, 828f);

        /// <summary>Fits the width; the interface itself switches to the height on screens wider than the reference.</summary>
        public float MatchWidthOrHeight { get; init; }

        // Text.
        public int TitleSize { get; init; } = 52;
        public int ButtonSize { get; init; } = 40;
        public int BodySize { get; init; } = 34;
        public int CaptionSize { get; init; } = 30;
        public int NumberSize { get; init; } = 56;
        public int BadgeNumberSize { get; init; } = 46;

        /// <summary>The lost screen's balance: its digits advance 64 units, so the coin icon beside it moves 32 per digit.</summary>
        public int BalanceSize { get; init; } = 92;

        public Color Ink { get; init; } = Color.FromHex(0x5A3118);
        public Color InkSoft { get; init; } = Color.FromHex(0x8A552E);
        public Color Gold { get; init; } = Color.FromHex(0xFFC42E);
        public Color GoldText { get; init; } = Color.FromHex(0xB8650C);
        public Color Light { get; init; } = Color.FromHex(0xFFF8E8);
        public Color Shade { get; init; } = new Color(0.03f, 0.02f, 0.08f, 0.62f);

        /// <summary>The won screen's veil, lighter: the family's greeting goes on behind it.</summary>
        public Color LightShade { get; init; } = new Color(0.03f, 0.02f, 0.08f, 0.38f);
        public Color TextShadow { get; init; } = new Color(0.2f, 0.1f, 0.04f, 0.85f);

        // Controls.
        public Vector2 PillSize { get; init; } = new Vector2(330f, 116f);
        public float IconButton { get; init; } = 118f;
        public float SmallIconButton { get; init; } = 96f;
        public Vector2 ToggleSize { get; init; } = new Vector2(180f, 96f);

        /// <summary>Distance of the corner controls and boards from the screen edges.</summary>
        public float EdgeMargin { get; init; } = 36f;

        // Play panel.
        /// <summary>The progress bar's full width; the game flow grows it from 0 to this many units.</summary>
        public float ProgressWidth { get; init; } = 785f;
        public float ProgressHeight { get; init; } = 34f;
        public float LevelBadge { get; init; } = 104f;
        public Vector2 CoinBoardSize { get; init; } = new Vector2(270f, 92f);

        // Result screens.
        /// <summary>Local x of the continue-with-gold offer when the video offer stands beside it.</summary>
        public float OfferOffset { get; init; } = 123f;
        public Vector2 OfferSize { get; init; } = new Vector2(232f, 150f);
        public float StarSize { get; init; } = 150f;

        /// <summary>How far right of the middle the won screen stands.</summary>
        public float WonScreenShift { get; init; } = 130f;
        public float StarPopSeconds { get; init; } = 0.5f;

        /// <summary>Canvas units per skeleton unit of the won screen's celebrating character.</summary>
        public float CelebrationScale { get; init; } = 180f;
    }
}
