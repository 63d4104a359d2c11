using System;

namespace Glimmerwing.Engine
{
    /// <summary>An alpha at a point 0…1 of a <see cref="Gradient"/>.</summary>
    [Serializable]
    public struct GradientAlphaKey
    {
        public float alpha;
        public float time;

        public GradientAlphaKey(float alpha, float time) { this.alpha = alpha; this.time = time; }
    }
}
