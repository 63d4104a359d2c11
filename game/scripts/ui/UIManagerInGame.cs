using System.Collections.Generic;
using System.Globalization;
using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The game scene's interface: the play panel (level numbers, level gold, progress bar, pause),
    /// the pause and settings panels, and the lost and won screens with their offers. The game flow
    /// controller drives it; the panels' buttons call its operations directly. Rearrangements
    /// address authored children by index: a settings group shows child 1 while its setting is on
    /// and child 2 while it is off; the won screen's button row is child 0 of the won panel, its
    /// regular buttons children 1 and 2, the tutorial's extra button child 4.
    /// </summary>
    public sealed class UIManagerInGame : Behaviour
    {
        private const float ShortCanvasHeight = 828f;
        private const float CoinOfferBesideVideoX = -123f;
        private const string ClickTag = "buttonClick";
        private const string CloseTag = "popupClose";

        public int lastLevelID;
        public Transform? gamePanel;
        public Text? level;
        public Text? nextLevel;
        public Text? coinBoard;
        public Image? progressBar;
        public Transform? lostPanel;
        public Text? score;
        public RectTransform? scoreCoinIcon;
        public Button? lostToMainMenuButton;
        public Button? restartButton;
        public GameObject? continueCoinButton;
        public GameObject? continueVideoButton;
        public GameObject? skipLevelCoinButton;
        public GameObject? popupPanel;
        public GameObject? tapContinueButton;
        public bool restartButtonPressed;
        public bool mainmenuButtonPressed;
        /// <summary>Per level id, all the gold the level offers: what the stars are measured against.</summary>
        public List<int> LevelTotalGolds = new List<int>();
        public Transform? winPanel;
        public Text? winScore;
        /// <summary>Under the won screen's gold: the level's gold it was out of, and what the next star needs.</summary>
        public Text? starHint;
        /// <summary>Firefly, ladybug, butterfly, ant, dragonfly; each with a <see cref="SpineAnimationControl"/>.</summary>
        public List<GameObject> characterAnimationsList = new List<GameObject>();
        public GameObject? shopSuggestPopUpCharacters;
        public GameObject? shopSuggestPopUpItems;
        /// <summary>Bool parameters "one", "two", "three".</summary>
        public Animator? starsAnimation;
        public Transform? pausePanel;
        public Transform? settingsPanel;
        public Button? musicOnButton;
        public Button? musicOffButton;
        public Button? soundOnButton;
        public Button? soundOffButton;
        public Button? vibrationOnButton;
        public Button? vibrationOffButton;
        public AudioSource? UiSoundSource;
        public AdjustEvents? adjustManager;
        public bool isAppTrackingOn;
        public CanvasScaler? uiCanvasScaler;
        public RectTransform? UICanvasRecttransform;

        public override void Start()
        {
            AdaptCanvas();

            GameManager? game = GameManager.Instance;
            if (game is not null) lastLevelID = game.totalLevelNumber - 1;

            adjustManager = FindObjectOfType<AdjustEvents>();
            UiSoundSource = GetComponent<AudioSource>();

            if (game is not null)
            {
                int levelId = game.GetLevelId();
                SetText(level, Number(levelId + 1));
                SetText(nextLevel, levelId == lastLevelID ? "Fin" : Number(levelId + 2));
            }

            SoundManager? sounds = Sounds();
            if (sounds is not null && UiSoundSource is not null)
            {
                sounds.GetSoundStatus(UiSoundSource);
                sounds.sourceList.Add(UiSoundSource);
            }

            if (Preferences.GetInt(PreferenceKeys.AppTracking) == 1) isAppTrackingOn = true;
        }

        /// <summary>A resized window adapts the canvas again, as a start at that size would.</summary>
        public override void OnRectTransformDimensionsChange() => AdaptCanvas();

        // Short screens scale by height so that nothing of the panels falls off the top.
        private void AdaptCanvas()
        {
            if (UICanvasRecttransform is not null && uiCanvasScaler is not null && UICanvasRecttransform.rect.height < ShortCanvasHeight)
                uiCanvasScaler.matchWidthOrHeight = 1f;
        }

        // ---- play panel ----

        public void SetCoinBoard(string _levelCoin) => SetText(coinBoard, _levelCoin);

        /// <summary>The bar's width is the progress itself, 0 to its full 785 units.</summary>
        public void SetProgressBar(float _progress)
        {
            if (progressBar is not null) progressBar.rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, _progress);
        }

        // ---- pause ----

        public void GamePaused()
        {
            Sounds()?.StopAllSounds();
            Play(ClickTag);
            Show(gamePanel, false);
            Show(pausePanel, true);
            GameManager.Instance?.LevelPause();
        }

        public void GameContinue()
        {
            Time.timeScale = 1f;
            SoundManager? sounds = Sounds();
            int soundOn = Preferences.GetInt(PreferenceKeys.SoundOn);
            if (sounds is not null)
            {
                if (soundOn == 1) sounds.PlayAllSounds();
                else if (soundOn == 0) sounds.StopAllSounds();
            }
            Play(ClickTag);
            Show(pausePanel, false);
            Show(gamePanel, true);
            GameManager.Instance?.LevelContinue();
            // Paused while a continue waited for its tap: it still waits, only the tap starts time.
            if (tapContinueButton is not null && tapContinueButton.activeSelf) Time.timeScale = 0f;
        }

        // ---- leaving the scene ----

        public void RestartLevel() => Restart(false);

        public void RestartLevelWithAdjust() => Restart(true);

        public void OpenMainMenu() => MainMenu(false);

        public void MainMenuWithAdjust() => MainMenu(true);

        /// <summary>A leaving button was pressed in this load; every other one now does nothing.</summary>
        public bool IsLeaving => restartButtonPressed || mainmenuButtonPressed;

        /// <summary>For the won screen's shop control: moves the saved level on, then the menu. No sound; the caller checks the guard.</summary>
        public void LoadMainMenu()
        {
            mainmenuButtonPressed = true;
            GameManager.Instance?.SetNextLevelID();
            SceneManager.LoadScene(SceneBuildIndex.Menu);
        }

        // One leaving button works once per scene load; the load that follows discards the panel.
        private void Restart(bool report)
        {
            if (IsLeaving) return;
            restartButtonPressed = true;
            Play(ClickTag);
            if (report && isAppTrackingOn && adjustManager is not null) adjustManager.TrackEvent(adjustManager.restartToken);
            SceneManager.LoadScene(SceneBuildIndex.Game);
        }

        private void MainMenu(bool report)
        {
            if (IsLeaving) return;
            mainmenuButtonPressed = true;
            Play(ClickTag);
            if (report && isAppTrackingOn && adjustManager is not null) adjustManager.TrackEvent(adjustManager.mainMenuToken);
            SceneManager.LoadScene(SceneBuildIndex.Menu);
        }

        // ---- settings ----

        public void OpenSettings()
        {
            Play(ClickTag);
            GetSettings();
            Show(pausePanel, false);
            Show(settingsPanel, true);
        }

        public void CloseSettings()
        {
            Play(CloseTag);
            Show(settingsPanel, false);
            Show(pausePanel, true);
        }

        // A key holding neither 0 nor 1 leaves its group as authored.
        private void GetSettings()
        {
            RefreshToggle(PreferenceKeys.MusicOn, musicOnButton, musicOffButton);
            RefreshToggle(PreferenceKeys.SoundOn, soundOnButton, soundOffButton);
            RefreshToggle(PreferenceKeys.Vibration, vibrationOnButton, vibrationOffButton);
        }

        private void RefreshToggle(string key, Button? onControl, Button? offControl)
        {
            int value = Preferences.GetInt(key);
            if (value == 1 && offControl is not null) OffButton(offControl);
            else if (value == 0 && onControl is not null) OnButton(onControl);
        }

        /// <summary>The control shown while a setting is on was used: its group shows the off state.</summary>
        public void OnButton(Button btn)
        {
            Play(ClickTag);
            ShowSetting(btn, false);
        }

        /// <summary>The control shown while a setting is off was used: its group shows the on state.</summary>
        public void OffButton(Button btn)
        {
            Play(ClickTag);
            ShowSetting(btn, true);
        }

        public void MusicOn(bool _status) => Sounds()?.SetMusicStatus(_status);

        public void SoundMuteOn() => Sounds()?.SetSoundStatus(false);

        public void SoundMuteOff() => Sounds()?.SetSoundStatus(true);

        /// <summary>Takes effect at once: the controller reads the key on every hit.</summary>
        public void VibrationOnOff(bool _status)
        {
            Preferences.SetInt(PreferenceKeys.Vibration, _status ? 1 : 0);
            Services.Haptics.Enabled = _status;
        }

        private static void ShowSetting(Button? btn, bool on)
        {
            Transform? group = btn is not null ? btn.transform.parent : null;
            if (group is null || group.childCount < 3)
            {
                Debug.LogWarning($"UIManagerInGame: settings control '{btn?.name}' is not in a group with on (1) and off (2) children.");
                return;
            }
            group.GetChild(1).gameObject.SetActive(on);
            group.GetChild(2).gameObject.SetActive(!on);
        }

        // ---- lost screen ----

        /// <summary>
        /// The lost screen. After a continue in this scene load (<paramref name="_iscontinue"/>) it
        /// offers nothing; otherwise the offers follow the failures of this level in a row.
        /// </summary>
        public void LevelLost(bool _iscontinue)
        {
            Sounds()?.LostScreenStopSounds();
            GameManager? game = GameManager.Instance;

            if (_iscontinue)
            {
                SetText(score, "0");
                Show(gamePanel, false);
                Show(continueCoinButton, false);
                Show(continueVideoButton, false);
                Show(skipLevelCoinButton, false);
            }
            else
            {
                SetText(score, Number(game is not null ? game.coin : 0));
                Show(gamePanel, false);

                int fails = Preferences.GetInt(PreferenceKeys.FailCount);
                if (fails == 1)
                {
                    ShowCoinOffer(true);
                    Show(continueVideoButton, true);
                    Preferences.SetInt(PreferenceKeys.ContinueVideoCount, 0);
                }
                else if (fails >= 2 && fails <= 4)
                {
                    bool videoOffered = Preferences.GetInt(PreferenceKeys.ContinueVideoCount) == 0;
                    ShowCoinOffer(videoOffered);
                    if (videoOffered) Show(continueVideoButton, true);
                    if (fails == 3) game?.PlayAdLose();
                }
                else if (fails >= 5)
                {
                    Show(skipLevelCoinButton, true);
                    if (fails % 2 == 0) game?.PlayAdLose();
                }

                PlaceCoinIcon();
            }

            Show(lostPanel, true);
        }

        private void ShowCoinOffer(bool besideVideo)
        {
            if (continueCoinButton is null) return;
            SetLocalX(continueCoinButton.transform, besideVideo ? CoinOfferBesideVideoX : 0f);
            continueCoinButton.SetActive(true);
        }

        // The icon follows the balance's last digit: 32 units per digit fewer than six.
        private void PlaceCoinIcon()
        {
            if (score is null || scoreCoinIcon is null) return;
            int length = score.text.Length;
            if (length < 1 || length > 5) return;
            Vector3 p = scoreCoinIcon.localPosition;
            scoreCoinIcon.localPosition = new Vector3(p.x + 32f * (6 - length), p.y, p.z);
        }

        /// <summary>After a paid or rewarded continue: the play panel back, time still frozen until the tap.</summary>
        public void ContinueLevel()
        {
            Show(lostPanel, false);
            Show(gamePanel, true);
            Show(tapContinueButton, true);
            VideoCanceled();
        }

        public void TapAndContinue()
        {
            Show(tapContinueButton, false);
            Time.timeScale = 1f;
        }

        public void CloseVideo()
        {
            if (continueCoinButton is not null) SetLocalX(continueCoinButton.transform, 0f);
            Show(continueVideoButton, false);
        }

        /// <summary>While the rewarded video runs; the skip offer stays usable.</summary>
        public void WatchVideo() => SetLostButtonsInteractable(false);

        public void VideoCanceled() => SetLostButtonsInteractable(true);

        private void SetLostButtonsInteractable(bool on)
        {
            if (lostToMainMenuButton is not null) lostToMainMenuButton.interactable = on;
            if (restartButton is not null) restartButton.interactable = on;
            Button? coinOffer = continueCoinButton is not null ? continueCoinButton.GetComponent<Button>() : null;
            if (coinOffer is not null) coinOffer.interactable = on;
        }

        public void OpenPopUp()
        {
            Show(lostPanel, false);
            Show(popupPanel, true);
        }

        public void ClosePopUp()
        {
            Show(popupPanel, false);
            Show(lostPanel, true);
        }

        // ---- won screen ----

        public void LevelSucceed(int _levelID)
        {
            GameManager? game = GameManager.Instance;
            int levelGold = game is not null ? game.levelCoin : 0;
            SetText(winScore, Number(levelGold));
            Show(gamePanel, false);

            ArrangeWinButtons(_levelID, game);
            Show(winPanel, true);

            int stars = ShowStars(_levelID, levelGold);
            if (stars >= 0) ShowStarHint(levelGold, LevelTotalGolds[_levelID], stars);
            StartCelebration(game);

            game?.PlayAd();
        }

        private void ArrangeWinButtons(int _levelID, GameManager? game)
        {
            Transform? row = winPanel is not null && winPanel.childCount > 0 ? winPanel.GetChild(0) : null;
            if (row is null || row.childCount < 3)
            {
                Debug.LogWarning("UIManagerInGame: the won screen has no button row with its buttons at 1 and 2; it is left as authored.");
                return;
            }

            if (_levelID == lastLevelID)
            {
                // No next level: the remaining button takes the middle.
                row.GetChild(2).gameObject.SetActive(false);
                SetLocalX(row.GetChild(1), 0f);
            }
            else if (_levelID == 0
                && Preferences.GetInt(PreferenceKeys.TutorialComplete) != 0
                && Preferences.GetInt(PreferenceKeys.FirstWin) == 1
                && game is not null && game.progressLevelId <= 1)
            {
                if (row.childCount < 5)
                {
                    Debug.LogWarning("UIManagerInGame: the won screen's button row has no first-win button at 4.");
                    return;
                }
                row.GetChild(1).gameObject.SetActive(false);
                row.GetChild(2).gameObject.SetActive(false);
                Transform firstWin = row.GetChild(4);
                SetLocalX(firstWin, 0f);
                firstWin.gameObject.SetActive(true);
            }
        }

        /// <summary>
        /// Stars against the level's total, compared in single precision as the thresholds were
        /// tuned: 100 × 0.6 rounds to just above 60, so 60 of 100 is one star.
        /// </summary>
        public static int StarCount(int levelGold, int totalGold)
        {
            float g = levelGold;
            float t = totalGold;
            if (g < 1f) return 0;
            if ((float)(t * 0.9f) <= g) return 3;
            if ((float)(t * 0.6f) <= g) return 2;
            return 1;
        }

        /// <summary>The stars earned, or -1 when the level has no total to measure against.</summary>
        private int ShowStars(int _levelID, int levelGold)
        {
            if ((uint)_levelID >= (uint)LevelTotalGolds.Count)
            {
                Debug.LogWarning($"UIManagerInGame: no total gold for level {_levelID}; no stars are shown.");
                return -1;
            }
            int stars = StarCount(levelGold, LevelTotalGolds[_levelID]);
            if (starsAnimation is null) return stars;
            starsAnimation.speed = 2f;
            if (stars == 3) starsAnimation.SetBool("three", true);
            else if (stars == 2) starsAnimation.SetBool("two", true);
            else if (stars == 1) starsAnimation.SetBool("one", true);
            return stars;
        }

        /// <summary>"104 of 118 gold", and with a star missing, how much more the next one needs: ", 3 more for three stars".</summary>
        private void ShowStarHint(int levelGold, int totalGold, int stars)
        {
            if (starHint is null) return;
            string found = Number(levelGold) + " of " + Number(totalGold) + " gold";
            if (stars >= 3 || levelGold >= totalGold)
            {
                SetText(starHint, found);
                return;
            }
            int next = levelGold + 1;
            while (next < totalGold && StarCount(next, totalGold) <= stars) next++;
            string goal = stars == 0 ? "a star" : stars == 1 ? "two stars" : "three stars";
            SetText(starHint, found + ", " + Number(next - levelGold) + " more for " + goal);
        }

        private void StartCelebration(GameManager? game)
        {
            int index;
            switch (game is not null ? game.GetCharacterID() : -1)
            {
                case 0: index = 0; break;
                case 3: index = 1; break;
                case 4: index = 2; break;
                case 5: index = 3; break;
                case 6: index = 4; break;
                default: return;
            }
            GameObject? celebration = index < characterAnimationsList.Count ? characterAnimationsList[index] : null;
            if (celebration is null)
            {
                Debug.LogWarning($"UIManagerInGame: no celebration {index} on the won screen.");
                return;
            }
            celebration.SetActive(true);
            SpineAnimationControl? sequence = celebration.GetComponent<SpineAnimationControl>();
            if (sequence is not null) sequence.StartAnimation();
        }

        // ---- shop suggestion ----

        public void ShopPopupOpen()
        {
            Preferences.SetInt(PreferenceKeys.ShopSuggestCount, 0);
            if (Random.Range(0, 2) == 1) Show(shopSuggestPopUpCharacters, true);
            else Show(shopSuggestPopUpItems, true);
        }

        public void ShopPopupCharactersClose()
        {
            Preferences.SetInt(PreferenceKeys.ShopSuggestCount, 0);
            Show(shopSuggestPopUpCharacters, false);
        }

        public void ShopPopupItemsClose()
        {
            Preferences.SetInt(PreferenceKeys.ShopSuggestCount, 0);
            Show(shopSuggestPopUpItems, false);
        }

        // ---- helpers ----

        private static SoundManager? Sounds() => SoundManager.Instance;

        private void Play(string tag)
        {
            SoundManager? sounds = Sounds();
            if (sounds is not null && UiSoundSource is not null) sounds.PlaySound(UiSoundSource, tag);
        }

        private static void Show(Transform? panel, bool on)
        {
            if (panel is not null) panel.gameObject.SetActive(on);
        }

        private static void Show(GameObject? element, bool on)
        {
            if (element is not null) element.SetActive(on);
        }

        private static void SetText(Text? text, string value)
        {
            if (text is not null) text.text = value;
        }

        private static void SetLocalX(Transform t, float x)
        {
            Vector3 p = t.localPosition;
            t.localPosition = new Vector3(x, p.y, p.z);
        }

        private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
