namespace Glimmerwing.Engine
{
    /// <summary>
    /// A solid contact as a behaviour receives it: <see cref="collider"/> is the one that came in,
    /// <see cref="otherCollider"/> the receiver's own. The game object is the incoming body's when the
    /// incoming collider belongs to one, so a character made of child colliders reads as itself.
    /// </summary>
    public sealed class Collision2D
    {
        public Collider2D collider { get; internal set; } = null!;
        public Collider2D otherCollider { get; internal set; } = null!;
        public Rigidbody2D? rigidbody { get; internal set; }
        public Rigidbody2D? otherRigidbody { get; internal set; }
        public GameObject gameObject => rigidbody is not null ? rigidbody.gameObject : collider.gameObject;
        public Transform transform => gameObject.transform;
    }
}
