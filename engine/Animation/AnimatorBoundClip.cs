/*
 * Pairs a clip with curves whose targets are already resolved and pushes sampled values into them.
 * Apply walks the curves in array order, evaluates each at the given time, and lets the curve's
 * property pick the transform, game object or component to write to. A destroyed target is skipped
 * while the remaining curves still run. Events are only held here; Apply does not raise them.
 */
using System;

namespace Glimmerwing.Engine
{
    /// <summary>A clip as one animator plays it: its curves resolved to targets once, at bind time.</summary>
    internal sealed class AnimatorBoundClip
    {
        public readonly AnimationClip clip;
        /// <summary>
        /// Entries for anything but Custom must carry a transform, because Apply dereferences it
        /// without a null check.
        /// </summary>
        public readonly AnimatorBoundCurve[] curves;
        public readonly AnimationEvent[] events;
        /// <summary>
        /// Runs parallel to events: the flag at index i belongs to the event at index i.
        /// </summary>
        public readonly bool[] eventWarned;

        public AnimatorBoundClip(AnimationClip clip, AnimatorBoundCurve[] curves)
        {
            this.clip = clip;
            this.curves = curves;
            // The list is copied into a fixed array, so events added to the clip later are not
            // seen and the indices stay aligned with eventWarned.
            events = new AnimationEvent[clip.events.Count];
            for (int i = 0; i < events.Length; i++) events[i] = clip.events[i];
            eventWarned = new bool[events.Length];
        }

        /// <summary>Writes every curve's value at <paramref name="time"/>; a value that did not change is not written.</summary>
        public void Apply(float time)
        {
            AnimatorBoundCurve[] cs = curves;
            for (int i = 0; i < cs.Length; i++)
            {
                ref AnimatorBoundCurve c = ref cs[i];
                float v = c.curve.Evaluate(time);
                switch (c.property)
                {
                    case AnimatedProperty.LocalPositionX:
                    case AnimatedProperty.LocalPositionY:
                    {
                        Transform t = c.transform!;
                        if (t.IsDestroyed) break;
                        // X and Y are separate curves, so the current vector is read first and one
                        // axis replaced, which keeps what the other curve wrote. The break on an
                        // equal value leaves the switch, not the loop.
                        Vector3 p = t.localPosition;
                        if (c.property == AnimatedProperty.LocalPositionX) { if (p.x == v) break; p.x = v; }
                        else { if (p.y == v) break; p.y = v; }
                        t.localPosition = p;
                        break;
                    }
                    case AnimatedProperty.LocalScaleX:
                    case AnimatedProperty.LocalScaleY:
                    {
                        Transform t = c.transform!;
                        if (t.IsDestroyed) break;
                        Vector3 s = t.localScale;
                        if (c.property == AnimatedProperty.LocalScaleX) { if (s.x == v) break; s.x = v; }
                        else { if (s.y == v) break; s.y = v; }
                        t.localScale = s;
                        break;
                    }
                    case AnimatedProperty.RotationZ:
                    {
                        Transform t = c.transform!;
                        if (t.IsDestroyed || t.localRotation.angle == v) break;
                        t.localRotation = new Quaternion(v);
                        break;
                    }
                    case AnimatedProperty.Active:
                    {
                        GameObject go = c.transform!.gameObject;
                        // The curve acts as a switch: 0.5 gives off, 0.51 gives on.
                        bool on = v > 0.5f;
                        if (!go.IsDestroyed && go.activeSelf != on) go.SetActive(on);
                        break;
                    }
                    case AnimatedProperty.Custom:
                        // No comparison happens here, so the setter runs on every Apply even when
                        // the value is the same.
                        if (c.component is not null && !c.component.IsDestroyed) c.setter!(c.component, v);
                        break;
                }
            }
        }
    }
}
