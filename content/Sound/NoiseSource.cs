namespace Glimmerwing.Content.Sound
{
    /// <summary>White noise from a seeded xorshift, so every start-up renders the same samples and threads share nothing.</summary>
    internal struct NoiseSource
    {
        private uint state;

        public NoiseSource(uint seed) { state = seed == 0 ? 0x9E3779B9u : seed; }

        public float Next()
        {
            uint x = state;
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            state = x;
            return (int)x * (1f / 2147483648f);
        }
    }
}
