using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.Tests.Game
{
    /// <summary>
    /// A small game scene (build index 2) around the flow controller: the save store kept alive
    /// from before, a sound manager with one clip per tag the controller plays, the ad manager,
    /// both analytics behaviours, the controller's object with its own and its music source, and
    /// the templates it copies. Services are the recording stand-ins. The character is optional and
    /// stays inactive, so only the controller's side of each exchange runs.
    /// </summary>
    internal sealed class GameScene : IDisposable
    {
        public const float ClipSeconds = 2f;

        public readonly HeadlessHost Host;
        public readonly RecordingServices Rec;
        public readonly SaveData Save;
        public readonly Dictionary<string, AudioClip> Clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);

        public readonly GameObject PickUpTemplate;
        public readonly ParticleSystem ParticleTemplate;

        public bool WithCharacter;
        public bool WithLeaderboard;
        public bool WithAnalytics = true;
        /// <summary>
        /// An interface holding only the lost screen's menu, restart and continue-with-gold buttons;
        /// a test hands it to the controller when it wants it (the lost screen's sound rules are not
        /// for every test of this fixture).
        /// </summary>
        public bool WithLostButtons;

        public SoundManager Sounds = null!;
        public AdManager Ads = null!;
        public AdjustEvents Adjust = null!;
        public GameObject ControllerObject = null!;
        public AudioSource ControllerSource = null!;
        public AudioSource MusicSource = null!;
        public GameObject TutorialSection = null!;
        public Text LostScreenCoins = null!;
        public Player? Character;
        public UIManagerInGame? Interface;

        public GameScene(int levels = 5)
        {
            var registry = new SceneRegistry().Register(2, "game", Build);
            Host = new HeadlessHost(registry);
            Rec = RecordingServices.Install();

            Save = new GameObject("save").AddComponent<SaveData>();
            Save.totalLevelNumber = levels;
            var golds = new List<int>();
            for (int i = 0; i < levels; i++) golds.Add(0);
            Save.tempValues.levelPickedGolds = golds;
            Save.tempValues.boughtItemsIds = new List<int> { 0, 1, 2 };

            foreach (string tag in new[] { "theme", "pick", "gate", "level_fail", "level_complete", "buttonClick" })
                Clips[tag] = AudioClip.Create(tag, (int)(ClipSeconds * 8000), 1, 8000);

            PickUpTemplate = GameObject.CreateTemplate("pickup text");
            PickUpTemplate.AddComponent<TextMesh>();
            GameObject fx = GameObject.CreateTemplate("gold fx");
            ParticleTemplate = fx.AddComponent<ParticleSystem>();
            ParticleTemplate.playOnAwake = false;
            fx.AddComponent<ParticlePoolObject>();
        }

        public GameManager Game => GameManager.Instance!;

        /// <summary>Loads the game scene and runs its first frame, so every start step has run.</summary>
        public GameManager Load()
        {
            Host.LoadScene(2);
            Host.Step();
            return Game;
        }

        public void Step(int frames = 1) => Host.Step(frames);

        private void Build()
        {
            Sounds = new GameObject("sounds").AddComponent<SoundManager>();
            foreach (KeyValuePair<string, AudioClip> c in Clips) Sounds.AddSound(c.Value, c.Key);

            Ads = new GameObject("ads").AddComponent<AdManager>();
            if (WithAnalytics) new GameObject("analytics").AddComponent<GameAnalyticsManager>();
            Adjust = new GameObject("adjust").AddComponent<AdjustEvents>();
            Adjust.isAllowAppTracking = true;
            if (WithLeaderboard) new GameObject("leaderboard").AddComponent<LeaderboardManagement>();

            ControllerObject = new GameObject("game manager");
            ControllerSource = ControllerObject.AddComponent<AudioSource>();
            for (int i = 0; i < 6; i++) new GameObject("slot " + i, ControllerObject.transform);
            MusicSource = ControllerObject.transform.GetChild(5).gameObject.AddComponent<AudioSource>();
            MusicSource.loop = true;

            TutorialSection = new GameObject("tutorial");
            TutorialSection.transform.position = new Vector3(0f, 2f, 1f);
            TutorialSection.SetActive(false);

            var canvas = GameObject.Create<RectTransform>("interface");
            canvas.AddComponent<Canvas>();
            LostScreenCoins = GameObject.Create<RectTransform>("lost screen gold", canvas.transform).AddComponent<Text>();

            Interface = null;
            if (WithLostButtons)
            {
                Interface = canvas.AddComponent<UIManagerInGame>();
                Interface.lostToMainMenuButton = LostButton(canvas, "menu");
                Interface.restartButton = LostButton(canvas, "restart");
                Interface.continueCoinButton = LostButton(canvas, "continue with gold").gameObject;
            }

            GameManager game = ControllerObject.AddComponent<GameManager>();
            game.lostScreenCoinText = LostScreenCoins.gameObject;
            game.adManage = Ads;
            game.coinValue = 10;
            game.gateValue = 25;
            game.continueCoinValue = 50;
            game.skipLevelValue = 80;
            game.shopItemsTotalNumber = Glimmerwing.Content.Shop.ShopCatalogue.Count;
            game.pickUpText = PickUpTemplate;
            game.goldCollectParticle = ParticleTemplate;
            game.tutorialLevel = TutorialSection;

            Character = null;
            if (WithCharacter)
            {
                var body = new GameObject("character") { tag = "Player" };
                for (int i = 0; i < 5; i++) new GameObject("part " + i, body.transform);
                body.transform.position = new Vector3(0f, 1.5f, -2f);
                Character = body.AddComponent<Player>();
                body.AddComponent<TouchInput>();
                body.SetActive(false);
                game.mainCharacter = Character;
            }
        }

        private static Button LostButton(GameObject canvas, string name) =>
            GameObject.Create<RectTransform>(name, canvas.transform).AddComponent<Button>();

        /// <summary>True when the lost screen's three buttons can all be pressed.</summary>
        public bool LostButtonsUsable() =>
            Interface!.lostToMainMenuButton!.interactable && Interface.restartButton!.interactable
            && Interface.continueCoinButton!.GetComponent<Button>()!.interactable;

        /// <summary>Collects <paramref name="coins"/> coins at the origin.</summary>
        public void Collect(int coins)
        {
            for (int i = 0; i < coins; i++) Game.AddCoin(true, Vector3.zero);
        }

        public bool Plays(AudioSource source, string tag) =>
            source.isPlaying && ReferenceEquals(source.clip, Clips[tag]);

        public void Dispose() => Host.Dispose();
    }
}
