namespace Glimmerwing.Engine
{
    /// <summary>
    /// A collider held in a struct, so arrays of them are written without the covariance check
    /// that an array of a non-sealed class costs on every store.
    /// </summary>
    internal struct ColliderRef
    {
        public Collider2D c;
    }
}
