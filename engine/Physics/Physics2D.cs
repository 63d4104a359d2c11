namespace Glimmerwing.Engine
{
    /// <summary>The front of the running engine's 2D physics.</summary>
    public static class Physics2D
    {
        /// <summary>World gravity in units per second squared; (0, −9.81) unless set.</summary>
        public static Vector2 gravity
        {
            get => GameEngine.RequireCurrent().Physics.gravity;
            set => GameEngine.RequireCurrent().Physics.gravity = value;
        }

        /// <summary>
        /// Every collider met by the ray within distance, triggers included, nearest first. A collider
        /// that contains the origin is met at distance 0. Colliders moved since the last step are
        /// seen where they are now. Returns a new array each call.
        /// </summary>
        public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) =>
            GameEngine.RequireCurrent().Physics.RaycastAll(origin, direction, distance);
    }
}
