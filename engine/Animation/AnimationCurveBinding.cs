using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// One curve of a clip and what it drives: a path from the animated object to a descendant
    /// ("" for the object itself, "arm/hand" for a grandchild, by names) and a property there.
    /// </summary>
    public sealed class AnimationCurveBinding
    {
        public readonly string path;
        public readonly AnimatedProperty property;
        public readonly AnimationCurve curve;

        /// <summary>For <see cref="AnimatedProperty.Custom"/>: the component type looked up on the target and its setter.</summary>
        public readonly Type? componentType;
        public readonly Action<Component, float>? setter;

        internal AnimationCurveBinding(string path, AnimatedProperty property, AnimationCurve curve, Type? componentType, Action<Component, float>? setter)
        {
            this.path = path;
            this.property = property;
            this.curve = curve;
            this.componentType = componentType;
            this.setter = setter;
        }
    }
}
