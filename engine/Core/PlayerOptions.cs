using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The player's own options as the host keeps them and the interface shows them: volumes on
    /// top of the game's switches, the display, the comfort options and the key bindings. The
    /// interface changes a field and calls <see cref="Changed"/>; the host applies and keeps them.
    /// Without a host (tests) they are plain values that nothing applies.
    /// </summary>
    public sealed class PlayerOptions
    {
        public float masterVolume = 1f, musicVolume = 1f, effectsVolume = 1f;
        public bool fullscreen;
        public bool vsync;
        /// <summary>No screen shake, gentler parallax, fewer particles, a steady focus ring.</summary>
        public bool reducedMotion;
        /// <summary>Hazards drawn with a bright outline, so they never rely on colour.</summary>
        public bool highContrast;

        /// <summary>The actions the player can rebind, in the order the options show them.</summary>
        public readonly List<KeyBinding> bindings = new List<KeyBinding>();

        /// <summary>Raised by <see cref="Changed"/>; the host applies and saves.</summary>
        public event Action? changed;

        public void Changed() => changed?.Invoke();

        /// <summary>Of a particle system's particles, the share that is made.</summary>
        internal float ParticleShare => reducedMotion ? 0.4f : 1f;
    }
}
