using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Curves over time that drive properties of an object and its descendants, and events that
    /// call methods by name. Its length is the last key or event time unless set. Built once by
    /// content and shared by reference by every animator that plays it; build it before it plays,
    /// since animators resolve its curves when they bind.
    /// </summary>
    public sealed class AnimationClip : DataAsset
    {
        private readonly List<AnimationCurveBinding> curves = new List<AnimationCurveBinding>();
        private readonly List<AnimationEvent> clipEvents = new List<AnimationEvent>();
        private float setLength = -1f;

        /// <summary>Whether a state playing it starts over at the end (states take it as their default).</summary>
        public bool loop;

        public AnimationClip() { }

        public AnimationClip(string name, bool loop = false)
        {
            this.name = name;
            this.loop = loop;
        }

        /// <summary>Seconds; the latest key or event unless set.</summary>
        public float length
        {
            get
            {
                if (setLength >= 0f) return setLength;
                float end = 0f;
                for (int i = 0; i < curves.Count; i++) end = MathF.Max(end, curves[i].curve.endTime);
                for (int i = 0; i < clipEvents.Count; i++) end = MathF.Max(end, clipEvents[i].time);
                return end;
            }
            set => setLength = value >= 0f ? value : 0f;
        }

        public IReadOnlyList<AnimationCurveBinding> curveBindings => curves;

        /// <summary>The events, ordered by time (events at the same time keep the order they were added in).</summary>
        public IReadOnlyList<AnimationEvent> events => clipEvents;

        /// <summary>Drives a transform or activity property; a curve already on that path and property is replaced.</summary>
        public AnimationClip SetCurve(string relativePath, AnimatedProperty property, AnimationCurve curve)
        {
            if (property == AnimatedProperty.Custom)
                throw new ArgumentException("a custom curve needs a component type and a setter", nameof(property));
            if (curve is null) throw new ArgumentNullException(nameof(curve));
            string path = relativePath ?? "";
            for (int i = 0; i < curves.Count; i++)
            {
                if (curves[i].property == property && curves[i].path == path)
                {
                    curves[i] = new AnimationCurveBinding(path, property, curve, null, null);
                    return this;
                }
            }
            curves.Add(new AnimationCurveBinding(path, property, curve, null, null));
            return this;
        }

        /// <summary>Drives any float of a component of <paramref name="componentType"/> on the target through a setter.</summary>
        public AnimationClip SetCurve(string relativePath, Type componentType, Action<Component, float> setter, AnimationCurve curve)
        {
            if (componentType is null) throw new ArgumentNullException(nameof(componentType));
            if (!typeof(Component).IsAssignableFrom(componentType)) throw new ArgumentException($"{componentType.Name} is not a component", nameof(componentType));
            if (setter is null) throw new ArgumentNullException(nameof(setter));
            if (curve is null) throw new ArgumentNullException(nameof(curve));
            curves.Add(new AnimationCurveBinding(relativePath ?? "", AnimatedProperty.Custom, curve, componentType, setter));
            return this;
        }

        /// <summary>
        /// The typed form: <c>clip.SetCurve&lt;SpriteRenderer&gt;("glow", (r, v) =&gt; r.color = r.color.WithAlpha(v), curve)</c>.
        /// </summary>
        public AnimationClip SetCurve<T>(string relativePath, Action<T, float> setter, AnimationCurve curve) where T : Component
        {
            if (setter is null) throw new ArgumentNullException(nameof(setter));
            return SetCurve(relativePath, typeof(T), (c, v) => setter((T)c, v), curve);
        }

        public AnimationClip AddEvent(AnimationEvent animationEvent)
        {
            if (animationEvent is null) throw new ArgumentNullException(nameof(animationEvent));
            int at = clipEvents.Count;
            while (at > 0 && clipEvents[at - 1].time > animationEvent.time) at--;
            clipEvents.Insert(at, animationEvent);
            return this;
        }

        public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));
    }
}
