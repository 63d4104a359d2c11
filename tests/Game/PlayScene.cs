using System;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Content.Scenes;

namespace Glimmerwing.Tests.Game
{
    /// <summary>
    /// The shipped game scene for the character and the level's content, on a level of empty
    /// parts (level 1, also the progress level), with the recording stand-ins. At load the
    /// character and the camera are moved to the origin, the character is given
    /// <see cref="Gravity"/>, and the level is made to run to <see cref="FinishX"/>; <see cref="Content"/> then adds what a test puts in its way,
    /// built below with the same pieces a level part holds (an obstacle with its trigger child, a
    /// coin group, a gate), small enough that each contact shows on its own.
    /// </summary>
    internal sealed class PlayScene : IDisposable
    {
        public const float FinishX = 500f;
        public const float FamilyX = 520f;

        private readonly GameSceneRun run;

        /// <summary>Builds more of the scene, after the camera and the character exist.</summary>
        public Action<PlayScene>? Content;
        public float Gravity = 0f;
        /// <summary>The gesture reader's threshold instead of the shipped one (screen widths a second).</summary>
        public float? SwipeSensitivity;

        public PlayScene()
        {
            run = new GameSceneRun(1, settings: () => GameSceneRun.EmptyLevels(3));
        }

        public HeadlessHost Host => run.Host;
        public SaveData Save => run.Save;
        public GameManager Game => GameManager.Instance!;
        public SoundManager Sounds => SoundManager.Instance!;
        public AudioSource GameSource => Game.GetComponent<AudioSource>()!;
        public Camera Camera => Camera.main!;
        public CameraFollow Follow => Camera.GetComponent<CameraFollow>()!;
        public GameObject RightLine => Follow.rightLine!;
        public GameObject LeftLine => Follow.leftLine!;
        public GameObject BottomLine => Follow.bottomLine!;
        public GameObject UpLine => Follow.upLine!;
        public Player Player => Game.mainCharacter!;
        public TouchInput Touch => Player.GetComponent<TouchInput>()!;
        public Rigidbody2D Body => Player.GetComponent<Rigidbody2D>()!;
        public CircleCollider2D Hull => Player.GetComponent<CircleCollider2D>()!;
        public AudioSource Voice => Player.GetComponent<AudioSource>()!;
        public SpriteLerp Blink => Player.GetComponent<SpriteLerp>()!;
        public Animator Death => Player.fireflyAnimator!;
        public ParticleSystem MoveFx => Player.particleMove!;
        public ParticleSystem DashFx => Player.particleDash!;
        public TrailRenderer Trail => Player.trailDash!;
        public SkeletonAnimation Figure => Player.fireflySpineAnimator!.GetComponent<SkeletonAnimation>()!;

        /// <summary>Loads the scene, lays the level out, adds the test's content and (unless asked not to) runs the first frame.</summary>
        public PlayScene Load(bool firstFrame = true)
        {
            Host.LoadScene(SceneBuildIndex.Game);
            Player.transform.position = Vector3.zero;
            Player.gravityScale = Gravity;
            if (SwipeSensitivity is float swipe) Touch.swipeSensitivity = swipe;
            Vector3 cam = Camera.transform.position;
            Camera.transform.position = new Vector3(0f, cam.y, cam.z);
            Game.CalculateLevelLength(new Vector3(FinishX, 0f, 0f), new Vector3(FamilyX, 0f, 0f));
            Content?.Invoke(this);
            if (firstFrame) Host.Step();
            return this;
        }

        public void Step(int frames = 1, float dt = 1f / 60f) => Host.Step(frames, dt);

        public AudioClip Clip(string tag) => GameSceneRun.Clip(tag);
        public bool Plays(AudioSource source, string tag) => GameSceneRun.Plays(source, tag);

        public float X => Player.transform.position.x;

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

        public void Dispose() => run.Dispose();
    }
}
