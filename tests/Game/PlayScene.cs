using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Engine;

namespace Glimmerwing.Tests.Game
{
    /// <summary>
    /// A small game scene (build index 2) for the character and the level's content: the save store
    /// kept alive from before (level 1, also the progress level), a sound manager with one clip per
    /// tag, the flow controller with its own and its music source, the main camera with its edge
    /// triggers, and the character as its template lays it out. The level runs from the character's
    /// place to <see cref="FinishX"/>; <see cref="Content"/> adds parts of a level to the scene.
    /// </summary>
    internal sealed class PlayScene : IDisposable
    {
        public const float FinishX = 500f;
        public const float FamilyX = 520f;
        public static readonly string[] Tags = { "jump", "dash", "die", "pick", "gate", "level_fail", "level_complete", "theme", "buzz" };

        public readonly HeadlessHost Host;
        public readonly SaveData Save;
        public readonly Dictionary<string, AudioClip> Clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);

        /// <summary>Builds more of the scene, after the camera and the character exist.</summary>
        public Action<PlayScene>? Content;
        public float Gravity = 0f;
        public float LerpValue = 100f;

        public GameManager Game = null!;
        public SoundManager Sounds = null!;
        public AudioSource GameSource = null!;
        public Camera Camera = null!;
        public CameraFollow Follow = null!;
        public GameObject RightLine = null!, LeftLine = null!, BottomLine = null!, UpLine = null!;
        public Player Player = null!;
        public TouchInput Touch = null!;
        public Rigidbody2D Body = null!;
        public CircleCollider2D Hull = null!;
        public AudioSource Voice = null!;
        public SpriteLerp Blink = null!;
        public Animator Death = null!;
        public ParticleSystem MoveFx = null!, DashFx = null!;
        public TrailRenderer Trail = null!;
        public SkeletonAnimation Figure = null!;

        public PlayScene()
        {
            var registry = new SceneRegistry().Register(2, "game", Build);
            Host = new HeadlessHost(registry);
            Save = new GameObject("save").AddComponent<SaveData>();
            Save.totalLevelNumber = 3;
            Save.tempValues.levelPickedGolds = new List<int> { 0, 0, 0 };
            Save.tempValues.boughtItemsIds = new List<int> { 0, 1, 2 };
            Save.SetLevelID(1);
            Save.SetProgressLevelID(1);
            foreach (string tag in Tags) Clips[tag] = AudioClip.Create(tag, 16000, 1, 8000);
        }

        /// <summary>Loads the scene, lays the level out, and runs its first frame.</summary>
        public PlayScene Load()
        {
            Host.LoadScene(2);
            Game.CalculateLevelLength(new Vector3(FinishX, 0f, 0f), new Vector3(FamilyX, 0f, 0f));
            Host.Step();
            return this;
        }

        public void Step(int frames = 1, float dt = 1f / 60f) => Host.Step(frames, dt);

        public bool Plays(AudioSource source, string tag) => source.isPlaying && ReferenceEquals(source.clip, Clips[tag]);

        public float X => Player.transform.position.x;

        private void Build()
        {
            Sounds = new GameObject("sounds").AddComponent<SoundManager>();
            foreach (string tag in Tags) Sounds.AddSound(Clips[tag], tag);

            var controller = new GameObject("game manager");
            GameSource = controller.AddComponent<AudioSource>();
            GameSource.playOnAwake = false;
            for (int i = 0; i < 6; i++) new GameObject("slot " + i, controller.transform);
            controller.transform.GetChild(5).gameObject.AddComponent<AudioSource>().playOnAwake = false;
            Game = controller.AddComponent<GameManager>();
            Game.coinValue = 10;
            Game.gateValue = 25;

            BuildCamera();
            BuildCharacter();
            Game.mainCharacter = Player;
            Follow.SetTarget(Player.transform);
            Content?.Invoke(this);
        }

        private void BuildCamera()
        {
            var cam = new GameObject("main camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 0f, -10f);
            Camera = cam.AddComponent<Camera>();
            // The edge triggers move with the camera; as a body they also meet resting hazards.
            cam.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            Follow = cam.AddComponent<CameraFollow>();
            Follow.lerpValue = LerpValue;

            RightLine = Line(cam, "right line", "CameraRight", new Vector2(0.5f, 20f));
            LeftLine = Line(cam, "left line", "CameraLeft", new Vector2(0.5f, 20f));
            BottomLine = Line(cam, "bottom line", "Untagged", new Vector2(60f, 1f));
            BottomLine.AddComponent<ScreenBottom>();
            UpLine = new GameObject("up line", cam.transform);
            Follow.rightLine = RightLine;
            Follow.leftLine = LeftLine;
            Follow.bottomLine = BottomLine;
            Follow.upLine = UpLine;
        }

        private static GameObject Line(GameObject cam, string name, string tag, Vector2 size)
        {
            var line = new GameObject(name, cam.transform) { tag = tag };
            BoxCollider2D box = line.AddComponent<BoxCollider2D>();
            box.size = size;
            box.isTrigger = true;
            return line;
        }

        private void BuildCharacter()
        {
            var body = new GameObject("firefly") { tag = "Player" };
            Body = body.AddComponent<Rigidbody2D>();
            Hull = body.AddComponent<CircleCollider2D>();
            Hull.radius = 0.4f;
            Voice = body.AddComponent<AudioSource>();
            Voice.playOnAwake = false;

            MoveFx = Fx(body, "move fx");
            DashFx = Fx(body, "dash fx");
            new GameObject("hat anchor", body.transform);
            Trail = new GameObject("trail anchor", body.transform).AddComponent<TrailRenderer>();
            var figure = new GameObject("figure", body.transform);
            Figure = figure.AddComponent<SkeletonAnimation>();
            Figure.skeletonData = FigureFixture.Build();

            // The death: the figure goes, and the clip's end hands over to the flow controller.
            var splash = new AnimationClip("splash");
            splash.SetCurve("figure", AnimatedProperty.Active, AnimationCurve.Constant(0f, 1f, 0f));
            splash.AddEvent(1f, "StartFail");
            var deathController = new AnimatorController("firefly");
            AnimatorControllerLayer layer = deathController.AddLayer("Base Layer");
            layer.AddState("idle");
            layer.AddState("splash", splash);
            Death = body.AddComponent<Animator>();
            Death.runtimeAnimatorController = deathController;
            Death.enabled = false;

            Player = body.AddComponent<Player>();
            Player.fireflySpineAnimator = figure;
            Player.fireflyAnimator = Death;
            Player.particleMove = MoveFx;
            Player.particleDash = DashFx;
            Player.trailDash = Trail;
            Player.playerCollider.Add(Hull);
            Player.moveSpeed = 6f;
            Player.jumpSpeed = 480f;
            Player.jumpDistance = 8f;
            Player.gravityScale = Gravity;
            Player.dropDistance = 6f;
            Player.dashDistance = 5f;
            Player.levelEndDelay = 1f;

            Touch = body.AddComponent<TouchInput>();
            Touch.swipeSensitivity = 0.5f;
            Blink = body.AddComponent<SpriteLerp>();
            Blink.spineRoot = Figure;
        }

        private static ParticleSystem Fx(GameObject body, string name)
        {
            ParticleSystem fx = new GameObject(name, body.transform).AddComponent<ParticleSystem>();
            fx.playOnAwake = false;
            fx.loop = false;
            return fx;
        }

        // ---- level content ----

        /// <summary>A plain hazard: the obstacle object with one trigger child reporting to it.</summary>
        public Obstacle Hazard(float x, float y = 0f, float width = 1f, float height = 1f, Transform? part = null)
        {
            var thorn = new GameObject("thorn", part);
            thorn.transform.position = new Vector3(x, y, 0f);
            Obstacle obstacle = thorn.AddComponent<Obstacle>();
            var child = new GameObject("thorn collider", thorn.transform);
            child.transform.localPosition = Vector3.zero;
            BoxCollider2D box = child.AddComponent<BoxCollider2D>();
            box.size = new Vector2(width, height);
            box.isTrigger = true;
            child.AddComponent<ChildCollider>();
            return obstacle;
        }

        /// <summary>A group tagged "Coin" holding one coin per x.</summary>
        public Coin[] Coins(Transform? part, params float[] xs)
        {
            var group = new GameObject("coins", part) { tag = "Coin" };
            var coins = new Coin[xs.Length];
            for (int i = 0; i < xs.Length; i++)
            {
                var coin = new GameObject("coin " + i, group.transform);
                coin.transform.position = new Vector3(xs[i], 0f, 0f);
                CircleCollider2D c = coin.AddComponent<CircleCollider2D>();
                c.radius = 0.3f;
                c.isTrigger = true;
                coins[i] = coin.AddComponent<Coin>();
            }
            return coins;
        }

        /// <summary>
        /// A gate: its opening a capsule trigger on the gate's own object (a resting body, so the
        /// frame's contacts reach the gate), its frame a solid child at <paramref name="frameOffset"/>.
        /// </summary>
        public Gate Gate(float x, Vector2 frameOffset, float openingY = 0f, Transform? part = null)
        {
            var gateObject = new GameObject("gate", part) { tag = "Gate" };
            gateObject.transform.position = new Vector3(x, 0f, 0f);
            gateObject.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
            CapsuleCollider2D opening = gateObject.AddComponent<CapsuleCollider2D>();
            opening.size = new Vector2(1f, 2f);
            opening.offset = new Vector2(0f, openingY);
            opening.isTrigger = true;
            var frame = new GameObject("frame", gateObject.transform);
            frame.transform.localPosition = new Vector3(frameOffset.x, frameOffset.y, 0f);
            frame.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
            Gate gate = gateObject.AddComponent<Gate>();
            gate.gold = new GameObject("gate coin", gateObject.transform);
            gate.gold.transform.localPosition = new Vector3(0f, openingY, 0f);
            gate.gateLight = new GameObject("gate light", gateObject.transform);
            return gate;
        }

        public void Dispose() => Host.Dispose();
    }
}
