namespace Glimmerwing.Game
{
    /// <summary>
    /// Every key the game keeps in the integer preference store. Each reads 0 until written, so a
    /// fresh installation means "off", "not yet" and "none" everywhere.
    /// </summary>
    public static class PreferenceKeys
    {
        /// <summary>1 allows reporting to the analytics and attribution services; anything else forbids it.</summary>
        public const string AppTracking = "AppTracking";
        /// <summary>1 once the first-run defaults of the three switches were written.</summary>
        public const string FirstPlay = "FirstPlay";
        public const string MusicOn = "MusicOn";
        public const string SoundOn = "SoundOn";
        public const string Vibration = "Vibration";
        /// <summary>Failures since the level now played was last started fresh.</summary>
        public const string FailCount = "FailCount";
        /// <summary>The level id the game scene started last.</summary>
        public const string LevelID = "LevelID";
        public const string TutorialComplete = "TutorialComplete";
        public const string FirstWin = "FirstWin";
        public const string ShopTutorial = "ShopTutorial";
        /// <summary>What the menu does after the game scene: 0 nothing, 1 walk to the next level, 2 open the shop.</summary>
        public const string NextLevel = "NextLevel";
        public const string MainMenuShopSuggest = "MainMenuShopSuggest";
        public const string ShopSuggestCount = "ShopSuggestCount";
        public const string ContinueVideoCount = "ContinueVideoCount";
        /// <summary>Ad network of the next rewarded video: 0 primary first, 1 fallback.</summary>
        public const string Reward = "reward";
        /// <summary>Ad network of the next interstitial, as for <see cref="Reward"/>.</summary>
        public const string Interstitial = "interstitial";
        /// <summary>Alternates the won screen's interstitial.</summary>
        public const string AdCount = "AdCount";

        internal static readonly string[] All =
        {
            AppTracking, FirstPlay, MusicOn, SoundOn, Vibration, FailCount, LevelID, TutorialComplete,
            FirstWin, ShopTutorial, NextLevel, MainMenuShopSuggest, ShopSuggestCount, ContinueVideoCount,
            Reward, Interstitial, AdCount,
        };
    }
}
