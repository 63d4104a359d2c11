using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.Tests.Game.Ui
{
    // A test folder of the same name sits beside this one.
    using Level = global::Glimmerwing.Game.Level;

    /// <summary>
    /// A game scene (build index 2) around the in-game interface: the save store kept alive from
    /// before, a sound manager with the interface's clips and a theme source, the flow controller
    /// with a level manager of simple levels (no character), attribution, and the interface canvas
    /// with every panel as content lays it out. Services are the recording stand-ins; the menu
    /// scene (1) is empty and every load is counted.
    /// </summary>
    internal sealed class InterfaceScene : IDisposable
    {
        public const float BarHeight = 30f;
        public const float AuthoredCoinOfferX = 250f;
        public const float AuthoredIconX = 40f;

        public readonly HeadlessHost Host;
        public readonly RecordingServices Rec;
        public readonly SaveData Save;
        public readonly Dictionary<string, AudioClip> Clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        public readonly SkeletonData Celebration;
        public int Levels = 5;
        public readonly List<int> TotalGolds = new List<int> { 100, 100, 100, 100, 100 };
        public float CanvasMatch = 0f;
        public int GameLoads, MenuLoads;

        public UIManagerInGame Ui = null!;
        public SoundManager Sounds = null!;
        public AudioSource Theme = null!;
        /// <summary>A registered source on an ordinary object, as the character's is.</summary>
        public AudioSource Registered = null!;
        public AudioSource Interface => Ui.UiSoundSource!;

        public InterfaceScene(int width = 1792, int height = 828)
        {
            var registry = new SceneRegistry()
                .Register(1, "menu", () => MenuLoads++)
                .Register(2, "game", Build);
            Host = new HeadlessHost(registry, width: width, height: height);
            Rec = RecordingServices.Install();
            Preferences.SetInt(PreferenceKeys.TutorialComplete, 1);
            Preferences.SetInt(PreferenceKeys.AppTracking, 1);
            // Past the first run: the switches are what a test sets.
            Preferences.SetInt(PreferenceKeys.FirstPlay, 1);
            Preferences.SetInt(PreferenceKeys.MusicOn, 1);
            Preferences.SetInt(PreferenceKeys.SoundOn, 1);
            Preferences.SetInt(PreferenceKeys.Vibration, 1);

            Save = new GameObject("save").AddComponent<SaveData>();
            Save.tempValues.levelPickedGolds = new List<int> { 0, 0, 0, 0, 0 };
            Save.tempValues.boughtItemsIds = new List<int> { 0, 1, 2 };
            Save.SetProgressLevelID(4);

            foreach (string tag in new[] { "buttonClick", "popupClose", "theme", "jump" })
                Clips[tag] = AudioClip.Create(tag, 16000, 1, 8000);

            Celebration = new SkeletonData("celebration");
            Celebration.AddBone("root");
            Celebration.AddAnimation("hello").Rotate("root").Key(0f, 0f).Key(0.5f, 20f);
            Celebration.AddAnimation("dance").Rotate("root").Key(0f, 0f).Key(1f, 10f);
            Celebration.AddAnimation("bye").Rotate("root").Key(0f, 0f).Key(0.3f, -10f);
        }

        public GameManager Game => GameManager.Instance!;

        /// <summary>Loads the game scene for <paramref name="levelId"/> and runs its first frame.</summary>
        public UIManagerInGame Load(int levelId = 2, int gold = 0, int skin = 0)
        {
            Save.SetLevelID(levelId);
            Save.SetGold(gold);
            Save.SetLastSkin(skin);
            Host.LoadScene(2);
            Host.Step();
            return Ui;
        }

        public void Step(int frames = 1) => Host.Step(frames);

        public bool Plays(AudioSource source, string tag) => source.isPlaying && ReferenceEquals(source.clip, Clips[tag]);

        public static bool Shown(Transform? t) => t is not null && t.gameObject.activeSelf;
        public static bool Shown(GameObject? g) => g is not null && g.activeSelf;

        /// <summary>The settings group of a toggle: children 1 (on state) and 2 (off state).</summary>
        public static (bool on, bool off) Display(Button control)
        {
            Transform group = control.transform.parent!;
            return (group.GetChild(1).gameObject.activeSelf, group.GetChild(2).gameObject.activeSelf);
        }

        public Transform WinRow => Ui.winPanel!.GetChild(0);

        private void Build()
        {
            GameLoads++;

            Sounds = new GameObject("sounds").AddComponent<SoundManager>();
            foreach (KeyValuePair<string, AudioClip> c in Clips) Sounds.AddSound(c.Value, c.Key);
            var music = new GameObject("theme music");
            Theme = music.AddComponent<AudioSource>();
            Sounds.themeMusic = Theme;

            var adjust = new GameObject("adjust").AddComponent<AdjustEvents>();
            adjust.isAllowAppTracking = true;

            var levels = new GameObject("level manager").AddComponent<LevelManager>();
            levels.easyPartLong = 10f;
            for (int i = 0; i < Levels; i++)
            {
                var level = new Level { name = "level " + i };
                for (int p = 0; p < 2; p++)
                {
                    GameObject part = GameObject.CreateTemplate($"part {i}.{p}");
                    new GameObject("finish marker", part.transform);
                    level.levelPartList.Add(new LevelParts { levelPartObject = part });
                }
                levels.levelList.Add(level);
            }

            var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
            camObject.transform.position = new Vector3(0f, 0f, -10f);
            camObject.AddComponent<Camera>();

            var other = new GameObject("registered");
            Registered = other.AddComponent<AudioSource>();

            var controller = new GameObject("game manager");
            controller.AddComponent<AudioSource>();
            for (int i = 0; i < 6; i++) new GameObject("slot " + i, controller.transform);
            GameManager game = controller.AddComponent<GameManager>();
            game.levelmanager = levels;
            game.continueCoinValue = 50;
            game.skipLevelValue = 80;
            game.coinValue = 1;

            game.GameSceneUI = BuildInterface();
            Sounds.sourceList.Add(Registered);
        }

        private UIManagerInGame BuildInterface()
        {
            GameObject canvasObject = GameObject.Create<RectTransform>("interface");
            canvasObject.AddComponent<Canvas>();
            CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
            scaler.matchWidthOrHeight = CanvasMatch;
            canvasObject.AddComponent<AudioSource>();
            var ui = canvasObject.AddComponent<UIManagerInGame>();
            Ui = ui;
            Transform root = canvasObject.transform;
            ui.uiCanvasScaler = scaler;
            ui.UICanvasRecttransform = (RectTransform)root;
            ui.LevelTotalGolds.AddRange(TotalGolds);

            // Play panel.
            Transform play = Panel("play panel", root, true);
            ui.gamePanel = play;
            ui.level = Label("level", play);
            ui.nextLevel = Label("next level", play);
            ui.coinBoard = Label("coin board", play);
            var bar = Rect("progress bar", play);
            bar.anchorMin = bar.anchorMax = bar.pivot = new Vector2(0f, 0.5f);
            bar.sizeDelta = new Vector2(0f, BarHeight);
            ui.progressBar = bar.gameObject.AddComponent<Image>();
            Bind(Control("pause", play), "GamePaused");

            // Pause and settings.
            Transform pause = Panel("pause panel", root, false);
            ui.pausePanel = pause;
            Bind(Control("continue", pause), "GameContinue");
            Bind(Control("settings", pause), "OpenSettings");
            Transform settings = Panel("settings panel", root, false);
            ui.settingsPanel = settings;
            Bind(Control("close", settings), "CloseSettings");
            (ui.musicOnButton, ui.musicOffButton) = Toggle(settings, "music", "MusicOn", "MusicOn", false, true);
            (ui.soundOnButton, ui.soundOffButton) = Toggle(settings, "sound", "SoundMuteOn", "SoundMuteOff", null, null);
            (ui.vibrationOnButton, ui.vibrationOffButton) = Toggle(settings, "vibration", "VibrationOnOff", "VibrationOnOff", false, true);
            // Authored with both states showing, so that a change of it shows.
            ui.vibrationOnButton.transform.parent!.GetChild(2).gameObject.SetActive(true);

            // Lost screen, its popup and the tap to continue.
            Transform lost = Panel("lost panel", root, false);
            ui.lostPanel = lost;
            ui.score = Label("score", lost);
            ui.scoreCoinIcon = Rect("coin icon", lost);
            ui.scoreCoinIcon.localPosition = new Vector3(AuthoredIconX, 12f, 0f);
            ui.lostToMainMenuButton = Control("menu", lost);
            Bind(ui.lostToMainMenuButton, "OpenMainMenu");
            ui.restartButton = Control("restart", lost);
            Bind(ui.restartButton, "RestartLevel");
            Button coinOffer = Control("continue with gold", lost);
            coinOffer.transform.localPosition = new Vector3(AuthoredCoinOfferX, -80f, 0f);
            ui.continueCoinButton = Hidden(coinOffer.gameObject);
            ui.continueVideoButton = Hidden(Control("continue with video", lost).gameObject);
            ui.skipLevelCoinButton = Hidden(Control("skip level", lost).gameObject);
            ui.popupPanel = Panel("not enough gold", root, false).gameObject;
            Button tap = Control("tap to continue", root);
            Bind(tap, "TapAndContinue");
            ui.tapContinueButton = Hidden(tap.gameObject);

            // Won screen: the button row first; its child 4 is the tutorial's first-win button.
            Transform won = Panel("win panel", root, false);
            ui.winPanel = won;
            Transform row = Rect("buttons", won);
            Control("restart", row);
            Control("menu", row).transform.localPosition = new Vector3(-200f, -300f, 0f);
            Control("next", row).transform.localPosition = new Vector3(200f, -300f, 0f);
            Control("shop", row);
            Hidden(Control("first win", row).gameObject).transform.localPosition = new Vector3(400f, -300f, 0f);
            ui.winScore = Label("win score", won);
            var stars = new GameObject("stars", won).AddComponent<Animator>();
            stars.runtimeAnimatorController = new AnimatorController("stars").AddParameter("one").AddParameter("two").AddParameter("three");
            ui.starsAnimation = stars;
            for (int i = 0; i < 5; i++)
            {
                RectTransform figure = Rect("celebration " + i, won);
                var graphic = figure.gameObject.AddComponent<SkeletonGraphic>();
                graphic.skeletonData = Celebration;
                var sequence = figure.gameObject.AddComponent<SpineAnimationControl>();
                sequence.startAnim = "hello";
                sequence.loopAnim = "dance";
                sequence.exitAnim = "bye";
                sequence.inGameScene = true;
                ui.characterAnimationsList.Add(Hidden(figure.gameObject));
            }
            ui.shopSuggestPopUpCharacters = Panel("shop suggestion characters", root, false).gameObject;
            ui.shopSuggestPopUpItems = Panel("shop suggestion items", root, false).gameObject;
            return ui;
        }

        /// <summary>
        /// A settings group: a label, the control shown while on (it turns the setting off) and the
        /// control shown while off (it turns it on); each also swaps the group's display.
        /// </summary>
        private (Button on, Button off) Toggle(Transform parent, string name, string turnOff, string turnOn, bool? offArg, bool? onArg)
        {
            Transform group = Rect(name, parent);
            Label("label", group);
            Button whileOn = Control("on", group);
            Button whileOff = Control("off", group);
            whileOff.gameObject.SetActive(false);
            if (offArg is bool a) whileOn.onClick.AddPersistentListener(Ui, turnOff, a); else whileOn.onClick.AddPersistentListener(Ui, turnOff);
            whileOn.onClick.AddPersistentListener(Ui, "OnButton", whileOn);
            if (onArg is bool b) whileOff.onClick.AddPersistentListener(Ui, turnOn, b); else whileOff.onClick.AddPersistentListener(Ui, turnOn);
            whileOff.onClick.AddPersistentListener(Ui, "OffButton", whileOff);
            return (whileOn, whileOff);
        }

        private void Bind(Button button, string method) => button.onClick.AddPersistentListener(Ui, method);

        private static GameObject Hidden(GameObject g)
        {
            g.SetActive(false);
            return g;
        }

        private static RectTransform Rect(string name, Transform parent)
        {
            var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
            rt.sizeDelta = new Vector2(100f, 40f);
            return rt;
        }

        private static Transform Panel(string name, Transform parent, bool shown)
        {
            RectTransform rt = Rect(name, parent);
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = Vector2.one;
            rt.sizeDelta = Vector2.zero;
            rt.gameObject.SetActive(shown);
            return rt;
        }

        private static Text Label(string name, Transform parent) => Rect(name, parent).gameObject.AddComponent<Text>();

        private static Button Control(string name, Transform parent)
        {
            RectTransform rt = Rect(name, parent);
            var image = rt.gameObject.AddComponent<Image>();
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            return button;
        }

        public void Dispose() => Host.Dispose();
    }
}
