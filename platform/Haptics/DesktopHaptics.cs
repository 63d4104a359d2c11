using System;

namespace Glimmerwing.Platform
{
    /// <summary>A desktop has no motor to buzz: a heavy impact becomes a brief shake of the picture, which the host draws.</summary>
    internal sealed class DesktopHaptics : IHaptics
    {
        public static readonly ScreenShake HeavyShake = new ScreenShake(0.25f, 0.012f);

        public bool Enabled { get; set; } = true;

        /// <summary>Raised on the main thread for each impact felt while the switch is on.</summary>
        public event Action<ScreenShake>? ShakeRequested;

        public void HeavyImpact()
        {
            if (!Enabled) return;
            ShakeRequested?.Invoke(HeavyShake);
        }
    }
}
