using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.Tests.Game.Core
{
    // A test folder of the same name sits beside this one.
    using Level = global::Glimmerwing.Game.Level;

    /// <summary>
    /// A game scene (build index 2) for laying out a level and building the character: the save
    /// store kept alive from before, a main camera with its follower, the flow controller with the
    /// level manager and the character builder, five insect templates sharing one small figure,
    /// eleven trail templates, six backgrounds, five families and the levels a test adds.
    /// </summary>
    internal sealed class AssemblyScene : IDisposable
    {
        public static readonly string[] InsectNames = { "firefly", "ladybug", "butterfly", "ant", "dragonfly" };
        public static readonly int[] InsectIds = { 0, 3, 4, 5, 6 };
        public static readonly string[] HatSkins =
        {
            "astronaut", "beret", "crown", "headphone", "hat1", "hat2", "hat3", "hat_4", "helmet",
            "icecream", "party", "pot", "ribbon", "unicorn", "dr_mask", "necklace", "nimbus",
        };
        public static readonly Vector3 CameraAt = new Vector3(3f, 2f, -10f);
        public static readonly Vector3 TrailOffset = new Vector3(-0.4f, 0.1f, 0f);
        public static readonly Vector3 FinishMarker = new Vector3(12f, 1.5f, 0f);

        public readonly HeadlessHost Host;
        public readonly RecordingServices Rec;
        public readonly SaveData Save;
        public readonly SkeletonData Figure;
        public readonly GameObject[] Insects = new GameObject[5];
        /// <summary>Dash ids 2, 31, 32 … 40 in that order.</summary>
        public readonly TrailRenderer[] Trails = new TrailRenderer[11];
        public readonly List<GameObject> Backgrounds = new List<GameObject>();
        public readonly List<GameObject> Families = new List<GameObject>();
        public readonly List<Level> LevelData = new List<Level>();

        public float EasyLong = 30f, MediumLong = 50f, HardLong = 70f, FinishLong = 40f;
        public bool WithCharacterBuilder = true;

        public Camera Camera = null!;
        public LevelManager Levels = null!;
        public CharacterCreate Creator = null!;

        public AssemblyScene()
        {
            var registry = new SceneRegistry().Register(2, "game", Build);
            Host = new HeadlessHost(registry);
            Rec = RecordingServices.Install();
            // The tutorial section is not part of these scenes.
            Preferences.SetInt(PreferenceKeys.TutorialComplete, 1);

            Save = new GameObject("save").AddComponent<SaveData>();
            Save.tempValues.levelPickedGolds = new List<int> { 0, 0, 0, 0, 0 };
            Save.tempValues.boughtItemsIds = new List<int> { 0, 1, 2 };
            Save.SetLastSkin(0);
            Save.SetLastClothes(1);
            Save.SetLastDashEffect(2);

            Figure = BuildFigure();
            for (int i = 0; i < Insects.Length; i++) Insects[i] = BuildInsect(InsectNames[i]);
            for (int i = 0; i < Trails.Length; i++)
            {
                GameObject t = GameObject.CreateTemplate("trail " + DashId(i));
                t.transform.position = TrailOffset;
                Trails[i] = t.AddComponent<TrailRenderer>();
            }
            for (int theme = 0; theme < 6; theme++)
            {
                GameObject bg = GameObject.CreateTemplate("background " + theme);
                bg.transform.position = new Vector3(100f + theme, -1f - theme, 5f + theme);
                Backgrounds.Add(bg);
            }
            for (int i = 0; i < 5; i++)
            {
                GameObject family = GameObject.CreateTemplate("family " + InsectNames[i]);
                for (int c = 0; c < 5; c++) new GameObject("member " + c, family.transform);
                family.AddComponent<Animator>().enabled = false;
                Families.Add(family);
            }
        }

        public static int DashId(int trailIndex) => trailIndex == 0 ? 2 : 30 + trailIndex;

        public GameManager Game => GameManager.Instance!;

        /// <summary>A level of the given classes; every part has its finish marker as child 0.</summary>
        public Level AddLevel(Themes theme, params LevelPartType[] classes)
        {
            var level = new Level { levelTheme = theme, name = "level " + LevelData.Count };
            for (int i = 0; i < classes.Length; i++)
            {
                GameObject part = GameObject.CreateTemplate($"level {LevelData.Count} part {i}");
                new GameObject("finish marker", part.transform).transform.localPosition = FinishMarker;
                new GameObject("coin", part.transform).transform.localPosition = new Vector3(3f, 2f, 0f);
                level.levelPartList.Add(new LevelParts { levelPartObject = part, PartType = classes[i] });
            }
            LevelData.Add(level);
            return level;
        }

        /// <summary>The live copy of part <paramref name="index"/> of level <paramref name="levelId"/>.</summary>
        public GameObject? Part(int levelId, int index) => GameObject.Find($"level {levelId} part {index}(Clone)");

        public GameObject? BackgroundCopy(int theme) => GameObject.Find($"background {theme}(Clone)");

        public GameManager Load(int levelId = 1, int skin = 0, int hat = 1, int dash = 2)
        {
            Save.SetLevelID(levelId);
            Save.SetLastSkin(skin);
            Save.SetLastClothes(hat);
            Save.SetLastDashEffect(dash);
            Host.LoadScene(2);
            Host.Step();
            return Game;
        }

        public Player? Character => Game.mainCharacter;

        /// <summary>The character's skeletal figure, child 4.</summary>
        public SkeletonAnimation CharacterFigure => Character!.transform.GetChild(4).GetComponent<SkeletonAnimation>()!;

        private void Build()
        {
            var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
            camObject.transform.position = CameraAt;
            Camera = camObject.AddComponent<Camera>();
            Camera.orthographicSize = 5f;
            CameraFollow follow = camObject.AddComponent<CameraFollow>();

            var levels = new GameObject("level manager");
            Levels = levels.AddComponent<LevelManager>();
            Levels.easyPartLong = EasyLong;
            Levels.mediumPartLong = MediumLong;
            Levels.hardPartLong = HardLong;
            Levels.finishPartLong = FinishLong;
            Levels.backgrounds.AddRange(Backgrounds);
            Levels.levelList.AddRange(LevelData);
            Levels.families.AddRange(Families);

            var builder = new GameObject("character builder");
            Creator = builder.AddComponent<CharacterCreate>();
            Creator.cam = follow;
            Creator.fireFly = Insects[0];
            Creator.ladybug = Insects[1];
            Creator.butterfly = Insects[2];
            Creator.ant = Insects[3];
            Creator.dragonfly = Insects[4];
            Creator.trailDefault = Trails[0];
            Creator.trailRainbow = Trails[1];
            Creator.trailColor1 = Trails[2];
            Creator.trailColor2 = Trails[3];
            Creator.trailColor3 = Trails[4];
            Creator.trailColor4 = Trails[5];
            Creator.trailColor5 = Trails[6];
            Creator.trailColor6 = Trails[7];
            Creator.trailColor7 = Trails[8];
            Creator.trailColor8 = Trails[9];
            Creator.trailColor9 = Trails[10];

            var controller = new GameObject("game manager");
            controller.AddComponent<AudioSource>();
            for (int i = 0; i < 6; i++) new GameObject("slot " + i, controller.transform);
            GameManager game = controller.AddComponent<GameManager>();
            game.levelmanager = Levels;
            if (WithCharacterBuilder) game.createCharacter = Creator;
        }

        /// <summary>Skins for every hat; for each insect N_animation1 and N_animation2, the ant also N_animation3, and a bare N.</summary>
        private static SkeletonData BuildFigure()
        {
            var texture = Texture.Create("insect", 16, 16, null);
            var sprite = Sprite.Create(texture, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 16f);
            var data = new SkeletonData("insect");
            data.AddBone("root");
            data.AddBone("head", "root", x: 0.5f);
            data.AddSlot("body", "root", "body");
            data.AddSlot("hat", "head", "hat");
            data.DefaultSkin.SetAttachment("body", new RegionAttachment("body", sprite));
            foreach (string skin in HatSkins) data.AddSkin(skin).SetAttachment("hat", "hat", new RegionAttachment(skin, sprite));
            foreach (string n in InsectNames)
            {
                data.AddAnimation(n).Rotate("head").Key(0f, 0f).Key(0.5f, 5f);
                data.AddAnimation(n + "_animation1").Rotate("head").Key(0f, 0f).Key(0.5f, 10f);
                data.AddAnimation(n + "_animation2").Rotate("head").Key(0f, 0f).Key(0.5f, 20f);
            }
            data.AddAnimation("ant_animation3").Rotate("head").Key(0f, 0f).Key(0.5f, 30f);
            return data;
        }

        /// <summary>A character as content builds it: tag "Player", the controller and gesture reader, the trail anchor at 3 with its own trail, the figure at 4.</summary>
        private GameObject BuildInsect(string insect)
        {
            GameObject body = GameObject.CreateTemplate(insect);
            body.tag = "Player";
            body.AddComponent<AudioSource>();
            Player player = body.AddComponent<Player>();
            body.AddComponent<TouchInput>();
            for (int i = 0; i < 3; i++) new GameObject("part " + i, body.transform);
            var anchor = new GameObject("trail anchor", body.transform);
            anchor.transform.localPosition = new Vector3(-0.6f, 0f, 0f);
            var ownTrail = new GameObject("built-in trail", anchor.transform);
            player.trailDash = ownTrail.AddComponent<TrailRenderer>();
            var figure = new GameObject("figure", body.transform);
            SkeletonAnimation skeleton = figure.AddComponent<SkeletonAnimation>();
            skeleton.skeletonData = Figure;
            skeleton.initialSkinName = "beret";
            return body;
        }

        public void Dispose() => Host.Dispose();
    }
}
