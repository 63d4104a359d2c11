namespace Glimmerwing.Engine
{
    /// <summary>
    /// Turns a measured frame time into the delta a host hands to <see cref="GameEngine.Frame"/>.
    /// A frame within a tenth of the target counts as exactly the target, so at the target rate each
    /// frame runs exactly one fixed step and the fixed-step camera never judders from timer jitter.
    /// Longer gaps (a dragged window, a debugger stop) are capped so the game does not leap ahead.
    /// </summary>
    public static class FramePacer
    {
        public const int DefaultFramesPerSecond = 60;
        public const float Tolerance = 0.1f;
        public const float MaxDelta = 0.25f;

        public static float Delta(double measuredSeconds, int framesPerSecond = DefaultFramesPerSecond)
        {
            float target = 1f / (framesPerSecond > 0 ? framesPerSecond : DefaultFramesPerSecond);
            // NaN (a clock that failed) reads as an ordinary frame.
            if (double.IsNaN(measuredSeconds)) return target;
            if (measuredSeconds <= 0) return 0f;
            if (System.Math.Abs(measuredSeconds - target) <= target * Tolerance) return target;
            if (measuredSeconds > MaxDelta) return MaxDelta;
            return (float)measuredSeconds;
        }
    }
}
