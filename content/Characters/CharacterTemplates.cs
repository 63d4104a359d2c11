using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// The player character of each insect, laid out as the game code addresses it: the root
    /// tagged "Player" with the body, its collider, sound, the behaviours and the death animator;
    /// children 0 the flight sparks, 1 the dash burst, 2 the death flash, 3 the dash streak's
    /// anchor (with the default streak under it), 4 the skeletal figure.
    /// </summary>
    internal static class CharacterTemplates
    {
        public const string PlayerTag = "Player";
        public const string FigureName = "figure";
        public const string SplashName = "splash";
        public const string TrailAnchorName = "trailPoint";
        public const int TrailAnchorChild = 3;
        public const int FigureChild = 4;
        public const int DefaultDashId = 2;

        public static GameObject Build(Insect insect, CharacterTuning tuning)
        {
            GameObject root = GameObject.CreateTemplate(insect.Name);
            root.tag = PlayerTag;
            Transform t = root.transform;

            ParticleSystem motes = CharacterEffects.Motes(t, insect, tuning);
            ParticleSystem dash = CharacterEffects.DashBurst(t, insect);
            CharacterEffects.Splash(t, insect);
            var anchor = new GameObject(TrailAnchorName, t);
            anchor.transform.localPosition = new Vector3(insect.Tail.x, insect.Tail.y, 0f);
            TrailRenderer trail = DashTrails.Attach(anchor.transform, DefaultDashId, tuning);
            SkeletonAnimation figure = Figure(t, insect);

            Rigidbody2D body = root.AddComponent<Rigidbody2D>();
            body.bodyType = RigidbodyType2D.Dynamic;
            body.mass = tuning.mass;
            body.gravityScale = tuning.gravityScale;
            body.constraints = RigidbodyConstraints2D.FreezeRotation;

            // On the root itself: a gate's frame tells the player by the tag of the object it touches.
            CircleCollider2D hitbox = root.AddComponent<CircleCollider2D>();
            hitbox.radius = tuning.bodyRadius;
            hitbox.offset = new Vector2(insect.Layout.HatX * 0.25f, 0f);

            AudioSource voice = root.AddComponent<AudioSource>();
            voice.playOnAwake = false;

            Animator death = root.AddComponent<Animator>();
            death.runtimeAnimatorController = SplashAnimation.Controller;
            death.enabled = false;

            Player player = root.AddComponent<Player>();
            player.fireflySpineAnimator = figure.gameObject;
            player.fireflyAnimator = death;
            player.particleMove = motes;
            player.particleDash = dash;
            player.trailDash = trail;
            player.playerCollider.Add(hitbox);
            player.moveSpeed = tuning.moveSpeed;
            player.jumpSpeed = tuning.jumpSpeed;
            player.jumpDistance = tuning.jumpDistance;
            player.gravityScale = tuning.gravityScale;
            player.dropDistance = tuning.dropDistance;
            player.dashDistance = tuning.dashDistance;
            player.levelEndDelay = tuning.levelEndDelay;

            TouchInput touch = root.AddComponent<TouchInput>();
            touch.swipeSensitivity = tuning.swipeSensitivity;

            SpriteLerp blink = root.AddComponent<SpriteLerp>();
            blink.speed = tuning.blinkSpeed;
            blink.min = tuning.blinkMin;
            blink.max = tuning.blinkMax;
            blink.spineRoot = figure;
            return root;
        }

        /// <summary>The flying figure: bare-headed, playing its first flight until the character is dressed.</summary>
        private static SkeletonAnimation Figure(Transform parent, Insect insect) =>
            AddFigure(new GameObject(FigureName, parent), insect, 10);

        /// <summary>An insect's flying figure on <paramref name="go"/>, in the characters' layer at <paramref name="sortingOrder"/>.</summary>
        internal static SkeletonAnimation AddFigure(GameObject go, Insect insect, int sortingOrder)
        {
            SkeletonAnimation sa = go.AddComponent<SkeletonAnimation>();
            sa.skeletonData = InsectSkeletons.Get(insect);
            sa.initialSkinName = SkeletonData.DefaultSkinName;
            sa.startingAnimation = insect.Name + "_animation1";
            sa.startingLoop = true;
            sa.sortingLayerName = CharacterEffects.CharactersLayer;
            sa.sortingOrder = sortingOrder;
            return sa;
        }
    }
}
