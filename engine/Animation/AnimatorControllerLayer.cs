using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// States of which one plays at a time, starting from the default state. Layers play side by
    /// side; where two layers drive the same property, the later layer wins.
    /// </summary>
    public sealed class AnimatorControllerLayer
    {
        private readonly List<AnimatorState> stateList = new List<AnimatorState>();
        private readonly List<AnimatorStateTransition> anyList = new List<AnimatorStateTransition>();

        public readonly string name;

        /// <summary>The state entered when the animator starts; the first state added unless set.</summary>
        public AnimatorState? defaultState;

        internal AnimatorControllerLayer(string name) { this.name = name; }

        public IReadOnlyList<AnimatorState> states => stateList;

        /// <summary>Transitions tested from whichever state plays, before that state's own.</summary>
        public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyList;

        public AnimatorState AddState(string stateName, AnimationClip? clip = null)
        {
            if (string.IsNullOrEmpty(stateName)) throw new ArgumentException("a state needs a name", nameof(stateName));
            if (FindState(stateName) is not null) throw new ArgumentException($"layer '{name}' already has a state '{stateName}'", nameof(stateName));
            var s = new AnimatorState(stateName, clip);
            stateList.Add(s);
            defaultState ??= s;
            return s;
        }

        /// <summary>A transition into <paramref name="destination"/> from any other state.</summary>
        public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
        {
            if (destination is null) throw new ArgumentNullException(nameof(destination));
            var t = new AnimatorStateTransition(destination);
            anyList.Add(t);
            return t;
        }

        public AnimatorState? FindState(string stateName)
        {
            for (int i = 0; i < stateList.Count; i++)
                if (stateList[i].name == stateName) return stateList[i];
            return null;
        }
    }
}
