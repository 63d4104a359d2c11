using System;
using Glimmerwing.Platform;

namespace Glimmerwing.Desktop
{
    /// <summary>The heavy-impact stand-in: the drawn picture (not the camera) jolts and settles in a fraction of a second.</summary>
    internal sealed class ScreenShaker
    {
        private const float LongestShake = 1f;
        private float remaining, duration, strength, clock;

        /// <summary>Off with reduced motion: no shake at all.</summary>
        public bool Enabled { get; set; } = true;

        public void Start(ScreenShake shake)
        {
            if (!Enabled) return;
            float seconds = Math.Clamp(shake.Seconds, 0f, LongestShake);
            if (seconds <= 0f || shake.Strength <= 0f) return;
            duration = seconds;
            remaining = seconds;
            strength = Math.Clamp(shake.Strength, 0f, 0.1f);
        }

        public void Advance(float realSeconds)
        {
            if (remaining <= 0f) return;
            remaining = Math.Max(0f, remaining - realSeconds);
            clock += realSeconds;
        }

        public bool Active => remaining > 0f;

        /// <summary>This frame's offset of the picture in pixels.</summary>
        public void Offset(int height, out float x, out float y)
        {
            if (remaining <= 0f) { x = y = 0f; return; }
            float fade = remaining / duration;
            float amp = strength * height * fade * fade;
            // Two unrelated frequencies, so the jolt does not look like a slide along one line.
            x = amp * MathF.Sin(clock * 2f * MathF.PI * 23f);
            y = amp * MathF.Sin(clock * 2f * MathF.PI * 31f + 1.3f);
        }
    }
}
