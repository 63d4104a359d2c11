/*
 * Describes one state as shared content, created through AnimatorControllerLayer.AddState, which
 * keeps names unique within the layer. Transitions are kept in the order they were added.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>A state of a layer: a clip (or none), its speed, whether it loops, and its ways out.</summary>
    public sealed class AnimatorState
    {
        private readonly List<AnimatorStateTransition> transitionList = new List<AnimatorStateTransition>(2);

        public readonly string name;
        public AnimationClip? clip;
        public float speed = 1f;
        public bool loop;

        internal AnimatorState(string name, AnimationClip? clip)
        {
            this.name = name;
            this.clip = clip;
            // Copied once from the clip, false without one; assigning another clip later leaves
            // loop as it was.
            loop = clip?.loop ?? false;
        }

        public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

        public AnimatorStateTransition AddTransition(AnimatorState destination)
        {
            if (destination is null) throw new ArgumentNullException(nameof(destination));
            // Starts without conditions or exit time, so the caller must add one before it can
            // fire.
            var t = new AnimatorStateTransition(destination);
            transitionList.Add(t);
            return t;
        }
    }
}
