using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// The enemies of a theme: one animated where it stays (on a thread, on a wire, on the ground,
    /// or hovering) and one that flies at the player in a wave once it comes into view. Both wait
    /// frozen, their animation off, until the camera reaches them.
    /// </summary>
    internal static class EnemyBuilder
    {
        public static void Still(GameObject part, ItemEntry item, EnemyLook look, SkeletonData figure, LevelTuning tuning)
        {
            float y = item.Y ?? (look.OnGround ? tuning.GroundY : 0f);
            GameObject o = Enemy(part, item, y, look, figure);
            GameObject hit = PieceKit.Child(o, "hit", 0f, 0f);
            CircleCollider2D c = hit.AddComponent<CircleCollider2D>();
            // The body at the middle of its motion; legs, wings and feathers brush past harmlessly.
            c.radius = look.HitRadius * look.Scale;
            c.offset = look.HitOffset * look.Scale;
            c.isTrigger = true;
            hit.AddComponent<ChildCollider>();
        }

        public static void Flyer(GameObject part, ItemEntry item, EnemyLook look, SkeletonData figure)
        {
            GameObject o = Enemy(part, item, item.Y ?? 0f, look, figure);
            EnemyBehavior fly = o.AddComponent<EnemyBehavior>();
            fly.flySpeed = item.Speed;
            fly.flyWave = item.Wave;
            fly.flyWaveFrequency = item.Frequency;
            fly.bugSoundSource = o.GetComponent<AudioSource>();
            GameObject hit = PieceKit.Child(o, "hit", 0f, 0f);
            CapsuleCollider2D c = hit.AddComponent<CapsuleCollider2D>();
            // Head to tail, not the wings.
            c.direction = CapsuleDirection2D.Horizontal;
            c.size = look.HitSize * look.Scale;
            c.offset = look.HitOffset * look.Scale;
            c.isTrigger = true;
            hit.AddComponent<ChildCollider>();
        }

        private static GameObject Enemy(GameObject part, ItemEntry item, float y, EnemyLook look, SkeletonData figure)
        {
            GameObject o = PieceKit.Child(part, look.Kind, item.X, y);
            o.AddComponent<Obstacle>();
            Rigidbody2D body = o.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            body.constraints = RigidbodyConstraints2D.FreezeAll;
            AudioSource voice = o.AddComponent<AudioSource>();
            voice.playOnAwake = false;
            voice.volume = 0.55f;

            float scale = look.Scale;
            GameObject shape = PieceKit.Child(o, "figure", 0f, 0f);
            shape.transform.localScale = new Vector3(item.Flip ? -scale : scale, scale, 1f);
            SkeletonAnimation skeleton = shape.AddComponent<SkeletonAnimation>();
            skeleton.skeletonData = figure;
            skeleton.initialSkinName = SkeletonData.DefaultSkinName;
            skeleton.sortingLayerName = LevelSorting.Default;
            skeleton.sortingOrder = LevelSorting.Enemy;
            skeleton.enabled = false;

            SpineEventControl control = o.AddComponent<SpineEventControl>();
            control.soundSource = voice;
            control.soundTag = look.Sound;
            control.playSound = true;
            control.spineObject = skeleton;
            control.enemyAnimation = look.Animation;
            control.eventName = look.Event;
            return o;
        }
    }
}
