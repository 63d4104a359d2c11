using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>The floating "+N" text of a pickup: steps aside once and destroys itself after a while.</summary>
    public sealed class PickUp : Behaviour
    {
        /// <summary>Seconds of game time before the text destroys itself.</summary>
        public float destroyTime;
        public Vector3 offset = new Vector3(2f, 2f, 0f);

        public override void Start()
        {
            Destroy(gameObject, destroyTime);
            transform.localPosition = transform.localPosition + offset;
        }
    }
}
