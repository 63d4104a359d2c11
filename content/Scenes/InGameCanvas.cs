/*
 * Carries the references that the panel builders create over to the code that wires and drives the
 * in-game interface. InGameCanvasBuilder makes the object, fills the root fields, then passes it
 * to the panel builders, which fill in their own controls. InGameCanvasBinding then reads it to
 * set up the interface behaviour and the clicks, and InGameFocus reads it to attach focus scopes
 * and the resume countdown. Nothing here checks for completeness: each field starts as null with
 * the compiler warning silenced, so reading one before its builder has run yields null.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// Everything of the in-game interface that the interface behaviour, the game flow controller
    /// or a button binding needs to reach, as the panel builders made it.
    /// </summary>
    internal sealed class InGameCanvas
    {
        public GameObject Root = null!;
        public RectTransform Rect = null!;
        public Canvas Canvas = null!;
        public CanvasScaler Scaler = null!;
        public AudioSource UiSound = null!;

        // Play panel.
        public RectTransform GamePanel = null!;
        public Text Level = null!;
        public Text NextLevel = null!;
        public Text CoinBoard = null!;
        public Image ProgressBar = null!;
        public Button Pause = null!;

        // Pause and settings.
        public RectTransform PausePanel = null!;
        public Button Resume = null!;
        public Button PauseRestart = null!;
        public Button PauseHome = null!;
        public Button PauseSettings = null!;
        public RectTransform SettingsPanel = null!;
        public Button SettingsClose = null!;
        public Button MusicOn = null!;
        public Button MusicOff = null!;
        public Button SoundOn = null!;
        public Button SoundOff = null!;
        public Button VibrationOn = null!;
        public Button VibrationOff = null!;

        // Lost screen.
        public RectTransform LostPanel = null!;
        /// <summary>
        /// The player's whole balance, despite the short name; the gold of the run just lost is in
        /// LevelGold.
        /// </summary>
        public Text Score = null!;
        public RectTransform ScoreCoinIcon = null!;
        public Text LevelGold = null!;
        public Button LostHome = null!;
        public Button LostRestart = null!;
        /// <summary>
        /// Held as an object rather than a button because the offers are built inactive and shown
        /// as a whole; the binding fetches the Button from it.
        /// </summary>
        public GameObject ContinueCoin = null!;
        public GameObject ContinueVideo = null!;
        public GameObject SkipLevel = null!;
        public Text ContinuePrice = null!;
        public Text SkipPrice = null!;

        public GameObject Popup = null!;
        public Button PopupClose = null!;
        public Button PopupBack = null!;
        public GameObject TapContinue = null!;

        // Won screen.
        public RectTransform WinPanel = null!;
        public RectTransform WinButtons = null!;
        public Text WinScore = null!;
        public Text WinHint = null!;
        public Animator Stars = null!;
        /// <summary>
        /// Binding copies the entries into the interface behaviour, so one added after that would
        /// not reach it.
        /// </summary>
        public readonly List<GameObject> Celebrations = new List<GameObject>(5);
        public Button WinRestart = null!;
        public Button WinShop = null!;
        public Button WinNext = null!;
        public Button WinHome = null!;
        public Button WinFirst = null!;

        public GameObject ShopSuggestCharacters = null!;
        public Button ShopSuggestCharactersGo = null!;
        public Button ShopSuggestCharactersClose = null!;
        public GameObject ShopSuggestItems = null!;
        public Button ShopSuggestItemsGo = null!;
        public Button ShopSuggestItemsClose = null!;
    }
}
