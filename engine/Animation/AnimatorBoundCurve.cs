using System;

namespace Glimmerwing.Engine
{
    /// <summary>A clip curve with its target found: what one animator writes each frame.</summary>
    internal struct AnimatorBoundCurve
    {
        public AnimatedProperty property;
        public AnimationCurve curve;
        public Transform? transform;
        public Component? component;
        public Action<Component, float>? setter;
    }
}
