using System;

namespace Glimmerwing.Engine
{
    /// <summary>A value picked uniformly between two bounds for each particle; a plain float converts to a fixed one.</summary>
    [Serializable]
    public struct FloatRange
    {
        public float min;
        public float max;

        public FloatRange(float value) { min = value; max = value; }
        public FloatRange(float min, float max) { this.min = min; this.max = max; }

        /// <summary>The value at <paramref name="u"/> in 0…1 between the bounds.</summary>
        public float At(float u) => min + (max - min) * u;

        public static implicit operator FloatRange(float value) => new FloatRange(value);

        public override string ToString() => FormattableString.Invariant($"{min:G}…{max:G}");
    }
}
