namespace Glimmerwing.Engine
{
    /// <summary>One collider met by a ray: where, how far along, and the surface normal there.</summary>
    public struct RaycastHit2D
    {
        public Collider2D collider;
        public Vector2 point;
        public Vector2 normal;
        public float distance;
        /// <summary>Distance as a fraction of the ray's length (0 for an infinite ray).</summary>
        public float fraction;

        public Rigidbody2D? rigidbody => collider?.attachedRigidbody;
        /// <summary>The body's transform when the collider belongs to one, else the collider's own.</summary>
        public Transform transform => rigidbody is Rigidbody2D rb ? rb.transform : collider.transform;

        public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
    }
}
