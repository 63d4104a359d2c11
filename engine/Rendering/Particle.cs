namespace Glimmerwing.Engine
{
    /// <summary>
    /// One live particle. Position and velocity are in the system's simulation space; size and
    /// colour are the current ones (start values with the over-lifetime changes applied).
    /// </summary>
    public struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float rotation;
        public float angularVelocity;
        public float startSize;
        public float size;
        public Color startColor;
        public Color color;
        public float age;
        public float lifetime;
    }
}
