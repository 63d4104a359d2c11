namespace Glimmerwing.Content.Sound
{
    /// <summary>Effects for a buffer that is played as a circle, so their tails cross the loop point as they would live.</summary>
    internal static class LoopEffects
    {
        /// <summary>
        /// The wet part of a feedback echo: y[i] = x[i − d] + feedback · y[i − d], indices round the
        /// loop. Two turns: the first builds the echoes that reach over the seam, the second is kept;
        /// with any feedback below 1 what the first turn missed has died away long before.
        /// </summary>
        public static float[] Echo(float[] dry, int delay, float feedback)
        {
            int n = dry.Length;
            var wet = new float[n];
            if (n == 0 || delay <= 0) return wet;
            delay %= n;
            for (int k = 0; k < 2 * n; k++)
            {
                int i = k < n ? k : k - n;
                int from = i - delay;
                if (from < 0) from += n;
                wet[i] = dry[from] + feedback * wet[from];
            }
            return wet;
        }
    }
}
