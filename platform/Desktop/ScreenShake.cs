namespace Glimmerwing.Platform
{
    /// <summary>A brief shake of the whole picture that stands in for a heavy haptic impact.</summary>
    public readonly struct ScreenShake
    {
        public ScreenShake(float seconds, float strength)
        {
            Seconds = seconds;
            Strength = strength;
        }

        public float Seconds { get; }

        /// <summary>Largest offset, as a share of the window's height.</summary>
        public float Strength { get; }
    }
}
