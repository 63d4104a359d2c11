using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// The forest's enemies: a spider swaying on its thread (animated) and a wasp that flies at
    /// the player in a wave once it comes into view. Both wait frozen, their animation off, until
    /// the camera reaches them.
    /// </summary>
    internal static class EnemyBuilder
    {
        public const float WaspScale = 1.2f;
        public const float SpiderScale = 1.35f;

        public static void Spider(GameObject part, ItemEntry item, SkeletonData figure)
        {
            GameObject o = Enemy(part, "spider", item, figure, SpiderScale, EnemyFigures.SpiderAnimation, EnemyFigures.SpiderEvent, EnemyFigures.SpiderSound);
            GameObject hit = PieceKit.Child(o, "hit", 0f, 0f);
            CircleCollider2D c = hit.AddComponent<CircleCollider2D>();
            // The body, at the middle of its sway; the legs brush past harmlessly.
            c.radius = 0.27f * SpiderScale;
            c.offset = new Vector2(0f, -EnemyFigures.SpiderSway * 0.5f * SpiderScale);
            c.isTrigger = true;
            hit.AddComponent<ChildCollider>();
        }

        public static void Wasp(GameObject part, ItemEntry item, SkeletonData figure)
        {
            GameObject o = Enemy(part, "wasp", item, figure, WaspScale, EnemyFigures.WaspAnimation, EnemyFigures.WaspEvent, EnemyFigures.WaspSound);
            EnemyBehavior fly = o.AddComponent<EnemyBehavior>();
            fly.flySpeed = item.Speed;
            fly.flyWave = item.Wave;
            fly.flyWaveFrequency = item.Frequency;
            fly.bugSoundSource = o.GetComponent<AudioSource>();
            GameObject hit = PieceKit.Child(o, "hit", 0f, 0f);
            CapsuleCollider2D c = hit.AddComponent<CapsuleCollider2D>();
            // Head to sting, not the wings.
            c.direction = CapsuleDirection2D.Horizontal;
            c.size = new Vector2(0.9f * WaspScale, 0.38f * WaspScale);
            c.offset = new Vector2(0.12f * WaspScale, -0.03f * WaspScale);
            c.isTrigger = true;
            hit.AddComponent<ChildCollider>();
        }

        private static GameObject Enemy(GameObject part, string name, ItemEntry item, SkeletonData figure, float scale, string animation, string eventName, string sound)
        {
            GameObject o = PieceKit.Child(part, name, item.X, item.Y ?? 0f);
            o.AddComponent<Obstacle>();
            Rigidbody2D body = o.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            body.constraints = RigidbodyConstraints2D.FreezeAll;
            AudioSource voice = o.AddComponent<AudioSource>();
            voice.playOnAwake = false;
            voice.volume = 0.55f;

            GameObject look = PieceKit.Child(o, "figure", 0f, 0f);
            look.transform.localScale = new Vector3(item.Flip ? -scale : scale, scale, 1f);
            SkeletonAnimation skeleton = look.AddComponent<SkeletonAnimation>();
            skeleton.skeletonData = figure;
            skeleton.initialSkinName = SkeletonData.DefaultSkinName;
            skeleton.sortingLayerName = LevelSorting.Default;
            skeleton.sortingOrder = LevelSorting.Enemy;
            skeleton.enabled = false;

            SpineEventControl control = o.AddComponent<SpineEventControl>();
            control.soundSource = voice;
            control.soundTag = sound;
            control.playSound = true;
            control.spineObject = skeleton;
            control.enemyAnimation = animation;
            control.eventName = eventName;
            return o;
        }
    }
}
