namespace Glimmerwing.Engine
{
    /// <summary>The engine's seedable random numbers.</summary>
    public static class Random
    {
        private static System.Random Source => GameEngine.RequireCurrent().random;

        public static void InitState(int seed) => GameEngine.RequireCurrent().random = new System.Random(seed);

        /// <summary>A uniform integer in [min, max); min when max ≤ min.</summary>
        public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

        /// <summary>A uniform float in [min, max].</summary>
        public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

        public static float value => (float)Source.NextDouble();
    }
}
