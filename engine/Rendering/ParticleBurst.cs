using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A number of particles emitted at once, <see cref="time"/> seconds into each cycle of the
    /// system, repeated <see cref="cycles"/> times <see cref="repeatInterval"/> apart.
    /// </summary>
    [Serializable]
    public struct ParticleBurst
    {
        public float time;
        public int count;
        public int cycles;
        public float repeatInterval;

        public ParticleBurst(float time, int count) { this.time = time; this.count = count; cycles = 1; repeatInterval = 0.01f; }

        public ParticleBurst(float time, int count, int cycles, float repeatInterval)
        {
            this.time = time;
            this.count = count;
            this.cycles = cycles;
            this.repeatInterval = repeatInterval;
        }
    }
}
