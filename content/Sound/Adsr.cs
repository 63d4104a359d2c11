using System;

namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// Attack, decay, sustain, release in seconds. The note sounds for its gate, then releases; the
    /// release ends at exactly zero so a note never leaves a step behind it.
    /// </summary>
    internal readonly struct Adsr
    {
        public readonly float Attack;
        public readonly float Decay;
        public readonly float Sustain;
        public readonly float Release;

        public Adsr(float attack, float decay, float sustain, float release)
        {
            Attack = attack;
            Decay = decay;
            Sustain = sustain;
            Release = release;
        }

        /// <summary>
        /// A plucked or struck shape: rise over <paramref name="attack"/>, hold to the gate, then fall to
        /// silence over <paramref name="decay"/>. Give it a gate of about the attack.
        /// </summary>
        public static Adsr Pluck(float attack, float decay) => new Adsr(attack, 0f, 1f, decay);

        public float Level(float t, float gate)
        {
            if (t < 0f) return 0f;
            if (t < gate) return Held(t);
            if (Release <= 0f) return 0f;
            float u = (t - gate) / Release;
            if (u >= 1f) return 0f;
            return Held(gate) * MathF.Exp(-4f * u) * (1f - u);
        }

        private float Held(float t)
        {
            if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
            if (Decay <= 0f) return Sustain;
            float u = (t - Attack) / Decay;
            // Exponential towards the sustain level, bent to land on it at the end of the decay.
            float fall = u >= 1f ? 0f : MathF.Exp(-5f * u) * (1f - u);
            return Sustain + (1f - Sustain) * fall;
        }
    }
}
