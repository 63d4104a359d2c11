/*
 * Drives the menu from its first frame to the load of the game scene. Awake finds the save and
 * sets the default look, Start fits the canvas, loads the stored state and lets the NextLevel
 * preference choose between home, map and shop, and the first Update connects the home buttons.
 * Each move between panels is a method that shows and hides objects, plays a sound and, with
 * tracking on, reports a token. The carousel, shop and map share the selected skin, which
 * ShowSelectedCharacter reads from the save, so it must run before either of the other two opens.
 */
using System.Collections.Generic;
using System.Globalization;
using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The menu scene's interface: the home screen (gold board, character carousel, play, settings,
    /// leaderboard, shop and map) and the moves between it and the settings panel, the leaderboard,
    /// the shop, the level map and the shop suggestions; the shop tutorial offer; the canvas
    /// adaptation to tall and short screens. Carousel cards show their owned look at child 1, the
    /// not-owned look at child 2 and the not-owned notice at child 3; the shop tutorial panel's
    /// message is its child 1.
    /// </summary>
    public sealed class UIManager : Behaviour
    {
        private const float TallCanvasHeight = 1302.6f;
        // 1777.2 − 1302.6 in single precision, so the factor reaches 1 at a 1777.2-unit canvas.
        private const float TallCanvasRange = 474.59998f;
        /// <summary>
        /// Above TallCanvasHeight the match factor grows with the height: 1540 gives 237.4 / 474.6,
        /// about 0.5. Below ShortCanvasHeight it is 1. A height equal to either limit counts as the
        /// normal range between them.
        /// </summary>
        private const float ShortCanvasHeight = 828f;
        private const int ReferenceWidth = 1792;
        private const int ReferenceHeight = 828;
        private const int TutorialGold = 100;
        private const int SuggestionGold = 200;
        /// <summary>
        /// The counter value at which a start of the menu draws for a popup instead of counting on.
        /// It goes 0, 1, 2, 3, so the draw falls on every fourth start that qualifies.
        /// </summary>
        private const int SuggestionEvery = 3;
        private const string ClickTag = "click";
        private const string CloseTag = "popupclose";
        private const string ThemeTag = "theme";
        /// <summary>
        /// Added to this object's own position to place the map character on a tall canvas.
        /// </summary>
        private static readonly Vector2 TallMapCharacterShift = new Vector2(-0.278585f, -0.6166326f);
        private static readonly Vector2 TallButtonOffset = new Vector2(-0.421415f, -1.5833675f);

        /// <summary>Skin item ids by carousel position: firefly, ladybug, butterfly, ant, dragonfly.</summary>
        private static readonly int[] SkinIds = { 0, 3, 4, 5, 6 };

        /// <summary>
        /// Raised by the first Update so that the home buttons are connected once.
        /// </summary>
        public bool isAdd;
        public CanvasScaler? uiCanvasScaler;
        public RectTransform? UICanvasRecttransform;
        public SaveData? saveManager;
        public GameObject? prefabHomePanel;
        public Button? playButton;
        public Button? settingsButton;
        public Button? leaderBoardButton;
        public AudioSource? soundSource;
        public AudioSource? themeSoundSource;
        public GameObject? fireflyButton;
        public GameObject? ladybugButton;
        public GameObject? butterflyButton;
        public GameObject? antButton;
        public GameObject? dragonflyButton;
        public GameObject? PopupPanel;
        public Text? coinBoard;
        public GameObject? shopTutorialPanel;
        public GameObject? shopBtnGlow;
        public GameObject? coinBoardGlow;
        /// <summary>
        /// The carousel code only raises these five flags and does not lower them, so an item that
        /// leaves the sold list still counts as owned until the scene is loaded again.
        /// </summary>
        public bool fireflyisSold;
        public bool ladybugisSold;
        public bool butterflyisSold;
        public bool antisSold;
        public bool dragonflyisSold;
        /// <summary>
        /// Taken from the save by ShowSelectedCharacter and handed back by SavePlayerSelected. It
        /// can hold ids that are not carousel skins; those are passed over there.
        /// </summary>
        public List<int> soldItemsList = new List<int>();
        /// <summary>
        /// A skin item id, not a carousel position: the ant is id 5 here but position 3 in
        /// bugScreenID. PositionOf turns the id into the position, SkinIds the position into the
        /// id.
        /// </summary>
        public int lastSelectedBug;
        public int lastSelectedClothes;
        public int lastSelectedDash;
        /// <summary>
        /// The carousel position on view. It can differ from the selected skin while the player
        /// looks at an insect that is not owned.
        /// </summary>
        public int bugScreenID;
        public GameObject? prefabSettingsPanel;
        public Button? closeButtonSettings;
        public Button? musicButtonOn;
        public Button? musicButtonOff;
        public Button? vibrationButtonOn;
        public Button? vibrationButtonOff;
        public Button? soundsButtonOn;
        public Button? soundsButtonOff;
        public Button? closeButtonLeaderBoard;
        public GameObject? shopPanel;
        public Toggle? firstTabToggle;
        public ShopManager? shopManager;
        public GameObject? shopPopupCharacters;
        public GameObject? shopPopupItems;
        public int shopSuggestCount;
        /// <summary>
        /// Suggestions stop once the number of bought items reaches this.
        /// </summary>
        public int shopItemsTotalNumber;
        public GameObject? mapPanel;
        public GameObject? mapPanelHomebutton;
        public GameObject? mapPanelHomebuttonRight;
        public MapManager? mapManager;
        public CharactersMapMove? mapCharacterMove;
        public ScrollRect? mapScroll;
        public RectTransform? mapScrollContent;
        public AdjustEvents? adjustManager;
        /// <summary>
        /// Gate for the reports and the sound analytics. Start raises it when the stored preference
        /// is 1.
        /// </summary>
        public bool isAppTrackingOn;

        // The screen the canvas was last adapted to.
        private int adaptedWidth;
        private int adaptedHeight;

        public override void Awake()
        {
            // Found before Start, which already needs it for the gold, the selected skin and the
            // shop suggestion. Gold then counts as 0 if there is none.
            saveManager = FindObjectOfType<SaveData>();
            Show(prefabHomePanel, true);
            Show(prefabSettingsPanel, false);
            // The stored switches correct these when the screen starts.
            ShowButton(musicButtonOff, false);
            ShowButton(musicButtonOn, true);
            ShowButton(vibrationButtonOff, false);
            ShowButton(vibrationButtonOn, true);
            ShowButton(soundsButtonOff, false);
            ShowButton(soundsButtonOn, true);
            if (shopPanel is not null) shopManager = shopPanel.GetComponent<ShopManager>();
            if (mapPanel is not null) mapManager = mapPanel.GetComponent<MapManager>();
            addSettingsListeners();
            // The time scale outlives a change of scene, so a paused or slowed value would
            // otherwise carry over into the menu.
            Time.timeScale = 1f;
            Application.targetFrameRate = 60;
        }

        public override void Start()
        {
            // Comes before StartMap and before the map can open, so the character's scale, the
            // button offset and the strip's width are settled by then.
            AdaptCanvas();

            if (Preferences.GetInt(PreferenceKeys.AppTracking) == 1) isAppTrackingOn = true;
            if (isAppTrackingOn) adjustManager = FindObjectOfType<AdjustEvents>();

            if (coinBoard is not null) coinBoard.text = Number(Gold());
            // Must come before the branches below: HomeToShop and HomeToMap pass on the skin that
            // this reads from the save.
            ShowSelectedCharacter();
            if (mapManager is not null) mapManager.StartMap();
            // The stored mute is applied before the theme starts below; the other way round, a
            // player with music off could hear its beginning.
            SoundStatusCheck();
            GetVibrationStatus();
            SoundManager.Instance?.PlaySound(themeSoundSource, ThemeTag);

            // 1 opens the map and lets the character walk on, 2 opens the shop, and any other
            // value stays on the home screen. The key is only read in this class, and HomeToMap
            // and HomeToShop read it again to choose their own behaviour.
            int next = Preferences.GetInt(PreferenceKeys.NextLevel);
            if (next == 1)
            {
                // The map walks on to the next level by itself; the player watches.
                if (mapScroll is not null) mapScroll.enabled = false;
                HomeToMap();
            }
            else if (next == 2) HomeToShop();
            else
            {
                if (TutorialOffered())
                {
                    SetHomeAnimator(true);
                    Text? message = shopTutorialPanel is not null && shopTutorialPanel.transform.childCount > 1
                        ? shopTutorialPanel.transform.GetChild(1).GetComponent<Text>() : null;
                    // Takes the text already on the gold board, so the message and the board show
                    // the same number.
                    if (message is not null) message.text = "You have collected " + (coinBoard is not null ? coinBoard.text : Number(Gold())) + " gold";
                    Show(shopTutorialPanel, true);
                    Show(coinBoardGlow, true);
                    Show(shopBtnGlow, true);
                }
                // Reached with or without the tutorial offer. Its own gold limit is higher, 200
                // against 100, and each call may advance the stored counter.
                MaybeSuggestShop();
            }
        }

        public override void Update()
        {
            // Checked on every frame, ahead of the early return below, so a resized window is
            // still noticed after the buttons are connected.
            if (Screen.width != adaptedWidth || Screen.height != adaptedHeight) ReadaptCanvas();
            if (isAdd) return;
            isAdd = true;
            UIChanger();
        }

        /// <summary>
        /// Adds listeners without removing earlier ones. A second call would make one press run its
        /// move twice, which is why Update raises isAdd before calling it.
        /// </summary>
        public void UIChanger()
        {
            if (playButton is not null) playButton.onClick.AddListener(HomeToGame);
            if (settingsButton is not null) settingsButton.onClick.AddListener(HomeToSettings);
            if (closeButtonSettings is not null) closeButtonSettings.onClick.AddListener(SettingsToHome);
            if (leaderBoardButton is not null) leaderBoardButton.onClick.AddListener(HomeToLeaderBoard);
            if (closeButtonLeaderBoard is not null) closeButtonLeaderBoard.onClick.AddListener(LeaderBoardToHome);
        }

        // ---- moves between the panels ----

        public void HomeToGame()
        {
            // Off before anything else: a second press cannot save or load again.
            if (playButton is not null) playButton.interactable = false;
            // Saved before the scene changes, so the game scene starts from the selection made
            // here.
            if (saveManager is not null) saveManager.Save();
            Play(ClickTag);
            Report(adjustManager?.playToken);
            SceneManager.LoadScene(SceneBuildIndex.Game);
        }

        public void GameToHome() => SceneManager.LoadScene(SceneBuildIndex.Menu);

        public void HomeToSettings()
        {
            Play(ClickTag);
            Show(prefabHomePanel, false);
            Show(prefabSettingsPanel, true);
            Report(adjustManager?.settingsOpenToken);
        }

        public void SettingsToHome()
        {
            Play(CloseTag);
            Show(prefabHomePanel, true);
            Show(prefabSettingsPanel, false);
            Report(adjustManager?.homeReturnToken);
        }

        /// <summary>
        /// The home panel stays as it is underneath; no panel is hidden here, and LeaderBoardToHome
        /// merely makes sure that home is showing.
        /// </summary>
        public void HomeToLeaderBoard()
        {
            Play(ClickTag);
            LeaderboardManagement? leaderboard = FindObjectOfType<LeaderboardManagement>();
            if (leaderboard is not null) leaderboard.ShowLeaderboard();
        }

        public void LeaderBoardToHome()
        {
            Play(CloseTag);
            Show(prefabHomePanel, true);
        }

        public void PopUpClose() => Show(PopupPanel, false);

        public void HomeToShop()
        {
            Play(ClickTag);
            // Refreshed with the current skin while the panel is still to be shown, so it opens
            // with its content up to date.
            if (shopManager is not null) shopManager.Refresh(lastSelectedBug);
            Show(prefabHomePanel, false);
            if (firstTabToggle is not null) firstTabToggle.isOn = true;
            // The tutorial starts only from an ordinary home screen. When Start opens the shop
            // itself because NextLevel is 2, this is skipped even if the gold and the first win
            // would allow it.
            if (Preferences.GetInt(PreferenceKeys.NextLevel) == 0 && TutorialOffered())
            {
                if (shopManager is not null) shopManager.ShopTutorialStart();
                Show(shopTutorialPanel, false);
                Show(coinBoardGlow, false);
                Show(shopBtnGlow, false);
                SetHomeAnimator(false);
            }
            Show(shopPanel, true);
            Report(adjustManager?.shopOpenToken);
            // Called directly rather than through Report, so it repeats Report's checks on
            // tracking and the manager.
            if (isAppTrackingOn && adjustManager is not null) adjustManager.BuyButtonTrackEvent("Main Menu Scene");
        }

        public void ShopToHome()
        {
            // Read again because the gold may have changed in the shop.
            if (coinBoard is not null) coinBoard.text = Number(Gold());
            if (shopPanel is not null) shopPanel.GetComponent<ShopManager>()?.SelectTab(1);
            Play(CloseTag);
            Show(shopPanel, false);
            // Reloads the sold list and the selected skin, so what was bought in the shop appears
            // on the carousel, which turns back to the selected insect.
            ShowSelectedCharacter();
            Show(prefabHomePanel, true);
            Report(adjustManager?.homeReturnToken);
        }

        public void OpenShopPopup()
        {
            // The upper bound of an integer range is excluded, so this draws 0 or 1 and each popup
            // is equally likely.
            if (Random.Range(0, 2) == 1) Show(shopPopupCharacters, true);
            else Show(shopPopupItems, true);
        }

        public void CloseShopPopupItems() => Show(shopPopupItems, false);

        public void CloseShopPopupCharacters() => Show(shopPopupCharacters, false);

        public void ShopPopupToShopPanel()
        {
            // Both are closed, since which of them was opened is not remembered.
            Show(shopPopupItems, false);
            Show(shopPopupCharacters, false);
            HomeToShop();
        }

        public void HomeToMap()
        {
            Play(ClickTag);
            Show(prefabHomePanel, false);
            if (mapCharacterMove is not null)
            {
                mapCharacterMove.gameObject.SetActive(true);
                mapCharacterMove.SelectCharacter(lastSelectedBug);
                // Far along the strip the left-hand button would cover the way ahead.
                bool right = mapCharacterMove.characterLastPoint > 55;
                Show(mapPanelHomebutton, !right);
                Show(mapPanelHomebuttonRight, right);
            }
            Show(mapPanel, true);
            if (Preferences.GetInt(PreferenceKeys.NextLevel) == 1)
            {
                // While the character walks on by itself neither home button is offered, which
                // overrides the choice made above. This opening is not reported, unlike one the
                // player asked for.
                Show(mapPanelHomebutton, false);
                Show(mapPanelHomebuttonRight, false);
                if (mapCharacterMove is not null) mapCharacterMove.AnimationCharacter(lastSelectedBug);
            }
            else
            {
                if (mapCharacterMove is not null) mapCharacterMove.StartMapAnimation(lastSelectedBug);
                Report(adjustManager?.mapOpenToken);
            }
        }

        public void MapToHome()
        {
            Play(ClickTag);
            Show(mapPanel, false);
            if (mapCharacterMove is not null) mapCharacterMove.gameObject.SetActive(false);
            Show(prefabHomePanel, true);
            if (mapCharacterMove is not null) mapCharacterMove.animationClosed = false;
            Report(adjustManager?.homeReturnToken);
        }

        // ---- character carousel ----

        private void ShowSelectedCharacter()
        {
            if (saveManager is not null)
            {
                soldItemsList = saveManager.GetBoughtShopItems();
                lastSelectedBug = saveManager.GetLastSkin();
                lastSelectedClothes = saveManager.GetLastClothes();
                lastSelectedDash = saveManager.GetLastDashEffect();
            }
            // Hidden first and shown again only for the firefly or an owned selection. A selected
            // id that is not in SkinIds leaves it hidden, because the method returns before any
            // card is chosen.
            ShowButton(playButton, false);

            for (int i = 0; i < soldItemsList.Count; i++)
            {
                int itemId = soldItemsList[i];
                if (itemId == 0)
                {
                    fireflyisSold = true;
                    continue;
                }
                int position = PositionOf(itemId);
                // Ids that are not carousel skins give -1 and are skipped. Position 0 cannot come
                // up, as item 0 is dealt with above.
                if (position < 1) continue;
                SetSold(position);
                GameObject? card = Card(position);
                ShowChild(card, 1, true);
                ShowChild(card, 2, false);
            }

            int selected = PositionOf(lastSelectedBug);
            if (selected < 0) return;
            ShowOnly(selected);
            GameObject? shown = Card(selected);
            // The firefly is playable without a look at its sold flag. For the others the flag
            // decides: skin 5 gives position 3, and the play button returns only if antisSold was
            // raised.
            if (selected == 0)
            {
                ShowChild(shown, 1, true);
                ShowChild(shown, 2, false);
                ShowButton(playButton, true);
            }
            else if (IsSold(selected))
            {
                ShowChild(shown, 1, true);
                ShowChild(shown, 2, false);
                ShowChild(shown, 3, false);
                ShowButton(playButton, true);
            }
            bugScreenID = selected;
        }

        public void CharacterRightButton() => StepCarousel(1);

        public void CharacterLeftButton() => StepCarousel(-1);

        private void StepCarousel(int step)
        {
            Play(ClickTag);
            // The length is added because the remainder of a negative number is negative in C#.
            // Left from 0 gives (0 - 1 + 5) % 5 = 4, and right from 4 gives (4 + 1 + 5) % 5 = 0.
            bugScreenID = (bugScreenID + step + SkinIds.Length) % SkinIds.Length;
            ShowOnly(bugScreenID);
            if (bugScreenID == 0)
            {
                ShowButton(playButton, true);
                // Written only on a real change, so passing the firefly when it is already
                // selected does not save again.
                if (lastSelectedBug != 0)
                {
                    lastSelectedBug = 0;
                    SavePlayerSelected();
                }
                return;
            }

            int skin = SkinIds[bugScreenID];
            GameObject? card = Card(bugScreenID);
            // Back on the insect that is already selected: nothing has changed, so nothing is
            // saved.
            if (lastSelectedBug == skin) ShowButton(playButton, true);
            else if (IsSold(bugScreenID))
            {
                ShowChild(card, 3, false);
                ShowButton(playButton, true);
                lastSelectedBug = skin;
                SavePlayerSelected();
            }
            else
            {
                // Not owned: the selection stays with the last owned insect the carousel stood on.
                ShowChild(card, 3, true);
                // Without this the player could start a game with an insect other than the one on
                // view.
                ShowButton(playButton, false);
            }
        }

        /// <summary>
        /// Sets all four values and then saves once. The clothes and dash go back as
        /// ShowSelectedCharacter read them; only the skin is changed by the carousel.
        /// </summary>
        private void SavePlayerSelected()
        {
            if (saveManager is null) return;
            saveManager.SetBoughtShopItems(soldItemsList);
            saveManager.SetLastSkin(lastSelectedBug);
            saveManager.SetLastClothes(lastSelectedClothes);
            saveManager.SetLastDashEffect(lastSelectedDash);
            saveManager.Save();
        }

        // ---- settings panel ----

        private void addSettingsListeners()
        {
            // Each control shows the present state and a press reverses it: pressing the On
            // control stores 0, hides itself and brings up the Off control. The sources are passed
            // as functions, so the field is read at the press and not now. Only the music pair has
            // a text to report.
            AddSwitch(musicButtonOn, musicButtonOff, musicButtonOn, PreferenceKeys.MusicOn, 0, () => themeSoundSource, " Off");
            AddSwitch(musicButtonOff, musicButtonOn, musicButtonOff, PreferenceKeys.MusicOn, 1, () => themeSoundSource, " On");
            AddSwitch(vibrationButtonOn, vibrationButtonOff, vibrationButtonOn, PreferenceKeys.Vibration, 0, null, null);
            AddSwitch(vibrationButtonOff, vibrationButtonOn, vibrationButtonOff, PreferenceKeys.Vibration, 1, null, null);
            AddSwitch(soundsButtonOn, soundsButtonOff, soundsButtonOn, PreferenceKeys.SoundOn, 0, () => soundSource, null);
            AddSwitch(soundsButtonOff, soundsButtonOn, soundsButtonOff, PreferenceKeys.SoundOn, 1, () => soundSource, null);
        }

        /// <summary>One control of a switch pair: the click first, then the pair, the key, the source and the report.</summary>
        private void AddSwitch(Button? pressed, Button? toShow, Button? toHide, string key, int value,
            System.Func<AudioSource?>? source, string? soundStatus)
        {
            if (pressed is null) return;
            pressed.onClick.AddListener(() =>
            {
                Play(ClickTag);
                setSwitchButtonStatus(toShow, toHide, value == 1);
                Preferences.SetInt(key, value);
                AudioSource? s = source?.Invoke();
                // Muting does not stop the source, so the theme runs on silently and is heard
                // again from where it has got to.
                if (s is not null) s.mute = value == 0;
                if (soundStatus is not null && isAppTrackingOn)
                {
                    GameAnalyticsManager? analytics = FindObjectOfType<GameAnalyticsManager>();
                    if (analytics is not null) analytics.SoundStatus(soundStatus);
                }
            });
        }

        /// <summary>
        /// Only 1 and 0 are acted on. Any other stored value leaves the controls as Awake set them
        /// and the source's mute untouched.
        /// </summary>
        private void SoundStatusCheck()
        {
            int sound = Preferences.GetInt(PreferenceKeys.SoundOn);
            if (sound == 1) SetSource(soundsButtonOn, soundsButtonOff, soundSource, true);
            else if (sound == 0) SetSource(soundsButtonOff, soundsButtonOn, soundSource, false);
            int music = Preferences.GetInt(PreferenceKeys.MusicOn);
            if (music == 1) SetSource(musicButtonOn, musicButtonOff, themeSoundSource, true);
            else if (music == 0) SetSource(musicButtonOff, musicButtonOn, themeSoundSource, false);
        }

        /// <summary>
        /// Sets the controls only; unlike sound and music there is no source to mute.
        /// </summary>
        private void GetVibrationStatus()
        {
            int vibration = Preferences.GetInt(PreferenceKeys.Vibration);
            if (vibration == 1) setSwitchButtonStatus(vibrationButtonOn, vibrationButtonOff, true);
            else if (vibration == 0) setSwitchButtonStatus(vibrationButtonOff, vibrationButtonOn, false);
        }

        /// <summary>Shows the first control and hides the second; the state itself is not used.</summary>
        public void setSwitchButtonStatus(Button? btnToOn, Button? btnToOff, bool isOn)
        {
            ShowButton(btnToOn, true);
            ShowButton(btnToOff, false);
        }

        public void OpenAgreement()
        {
            string address = GameConfig.Shipped.LicencePageAddress;
            if (address.Length == 0)
            {
                Debug.LogWarning("The licence page has no host in this build's configuration; nothing opened.");
                return;
            }
            Services.WebPages.OpenURL(address);
        }

        // ---- helpers ----

        /// <summary>
        /// A desktop window can change shape while the menu is up: the match factor follows it, as the
        /// start would have set it for that shape. The map's one-time changes stay as the start made them.
        /// </summary>
        private void ReadaptCanvas()
        {
            // Noted before the scaler is checked. Otherwise a menu without a scaler would come
            // back here on every frame.
            adaptedWidth = Screen.width;
            adaptedHeight = Screen.height;
            if (uiCanvasScaler is null) return;
            // The canvas height at a width of 1792, worked out from the screen because the
            // canvas's own size already depends on the current match factor. 1024 x 768 gives 1344
            // and a factor of about 0.087, 1920 x 1080 gives 1008 and 0, 2400 x 1080 gives 806.4
            // and 1. A width of 0 is taken as 1 to avoid dividing by it.
            float h = (float)ReferenceWidth * Screen.height / Mathf.Max(1, Screen.width);
            if (h > TallCanvasHeight) uiCanvasScaler.matchWidthOrHeight = (h - TallCanvasHeight) / TallCanvasRange;
            else if (h < ShortCanvasHeight) uiCanvasScaler.matchWidthOrHeight = 1f;
            else uiCanvasScaler.matchWidthOrHeight = 0f;
        }

        private void AdaptCanvas()
        {
            adaptedWidth = Screen.width;
            adaptedHeight = Screen.height;
            if (UICanvasRecttransform is null) return;
            // Measured on the canvas itself, unlike in ReadaptCanvas. In the normal range nothing
            // is touched, and the scaler keeps the factor it was set up with.
            float h = UICanvasRecttransform.rect.height;
            if (h > TallCanvasHeight)
            {
                if (uiCanvasScaler is not null) uiCanvasScaler.matchWidthOrHeight = (h - TallCanvasHeight) / TallCanvasRange;
                if (mapCharacterMove is not null)
                {
                    // Grows with the canvas height: 1344 gives 516 / 828, about 0.62, and 1656,
                    // twice the short height, gives 1.
                    float s = (h - ShortCanvasHeight) / ShortCanvasHeight;
                    Transform character = mapCharacterMove.transform;
                    character.localScale = new Vector3(s, s, 1f);
                    Vector3 own = transform.position;
                    character.position = new Vector3(own.x + TallMapCharacterShift.x, own.y + TallMapCharacterShift.y, 0f);
                    mapCharacterMove.buttonOffset = TallButtonOffset;
                }
            }
            else if (h < ShortCanvasHeight)
            {
                if (uiCanvasScaler is not null) uiCanvasScaler.matchWidthOrHeight = 1f;
                // The canvas width at a height of 828, in whole units. 2400 x 1080 gives 1840, so
                // the strip below loses 1840 - 1792 = 48 units. A screen that comes to 1792 or
                // less leaves it alone.
                int w = Screen.width * ReferenceHeight / Mathf.Max(1, Screen.height);
                if (w > ReferenceWidth && mapScrollContent is not null)
                {
                    Rect content = mapScrollContent.rect;
                    // Starts from the present width, so a second run would narrow the strip again.
                    // That is why a later resize changes the match factor alone.
                    mapScrollContent.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, content.width - (w - ReferenceWidth));
                }
            }
        }

        /// <summary>
        /// Needs the first win, a tutorial not yet marked as done, and at least 100 gold. Both
        /// preferences are only read here, so the offer returns with each start of the menu until
        /// ShopTutorial is changed elsewhere.
        /// </summary>
        private bool TutorialOffered() =>
            Preferences.GetInt(PreferenceKeys.FirstWin) == 1
            && Preferences.GetInt(PreferenceKeys.ShopTutorial) == 0
            && Gold() >= TutorialGold;

        private void MaybeSuggestShop()
        {
            int owned = saveManager is not null ? saveManager.GetBoughtShopItems().Count : 0;
            // A start that does not qualify leaves the counter where it was. With no save manager
            // the gold is 0, so this returns.
            if (owned >= shopItemsTotalNumber || Gold() < SuggestionGold) return;
            shopSuggestCount = Preferences.GetInt(PreferenceKeys.MainMenuShopSuggest);
            if (shopSuggestCount >= SuggestionEvery)
            {
                shopSuggestCount = 0;
                Preferences.SetInt(PreferenceKeys.MainMenuShopSuggest, 0);
                // The counter is already back at 0, whichever way this falls. Half the draws open
                // a popup, and OpenShopPopup halves again, so each kind comes up in one draw of
                // four.
                if (Random.Range(0, 2) == 1) OpenShopPopup();
            }
            else
            {
                shopSuggestCount++;
                Preferences.SetInt(PreferenceKeys.MainMenuShopSuggest, shopSuggestCount);
            }
        }

        /// <summary>
        /// On while the tutorial is offered at the start, off again once the player follows it into
        /// the shop.
        /// </summary>
        private void SetHomeAnimator(bool on)
        {
            Animator? animator = prefabHomePanel is not null ? prefabHomePanel.GetComponent<Animator>() : null;
            if (animator is not null) animator.enabled = on;
        }

        private int Gold() => saveManager is not null ? saveManager.GetGold() : 0;

        private void Report(string? token)
        {
            // The token is null when the caller had no manager to take it from, and then nothing
            // is sent.
            if (isAppTrackingOn && adjustManager is not null && token is not null) adjustManager.TrackEvent(token);
        }

        private void Play(string tag) => SoundManager.Instance?.PlaySound(soundSource, tag);

        /// <summary>
        /// Gives -1 for an id that is not on the carousel: 5 gives 3, but 1 gives -1. Callers test
        /// for that before using the position.
        /// </summary>
        private static int PositionOf(int skinId) => System.Array.IndexOf(SkinIds, skinId);

        /// <summary>
        /// The order here must match SkinIds, and so must that of IsSold and SetSold. A new insect
        /// needs an entry in all four, or its card, flag and id fall out of step.
        /// </summary>
        private GameObject? Card(int position) => position switch
        {
            0 => fireflyButton,
            1 => ladybugButton,
            2 => butterflyButton,
            3 => antButton,
            4 => dragonflyButton,
            _ => null,
        };

        private bool IsSold(int position) => position switch
        {
            0 => fireflyisSold,
            1 => ladybugisSold,
            2 => butterflyisSold,
            3 => antisSold,
            4 => dragonflyisSold,
            _ => false,
        };

        private void SetSold(int position)
        {
            // There is no case for 0: ShowSelectedCharacter raises the firefly's flag itself.
            switch (position)
            {
                case 1: ladybugisSold = true; break;
                case 2: butterflyisSold = true; break;
                case 3: antisSold = true; break;
                case 4: dragonflyisSold = true; break;
            }
        }

        private void ShowOnly(int position)
        {
            // Goes through all the cards, so the one shown before is hidden without having to be
            // remembered.
            for (int i = 0; i < SkinIds.Length; i++) Show(Card(i), i == position);
        }

        private static void ShowChild(GameObject? card, int index, bool shown)
        {
            // A card with fewer children than expected is left as it is instead of failing in
            // GetChild.
            if (card is null || card.transform.childCount <= index) return;
            card.transform.GetChild(index).gameObject.SetActive(shown);
        }

        private static void SetSource(Button? shown, Button? hidden, AudioSource? source, bool on)
        {
            ShowButton(shown, true);
            ShowButton(hidden, false);
            if (source is not null) source.mute = !on;
        }

        private static void Show(GameObject? go, bool shown)
        {
            if (go is not null) go.SetActive(shown);
        }

        private static void ShowButton(Button? b, bool shown)
        {
            if (b is not null) b.gameObject.SetActive(shown);
        }

        /// <summary>
        /// Keeps the format the same whatever the device's language: 1250 is shown as 1250, without
        /// separators.
        /// </summary>
        private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
