using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A jump to another state, taken when every condition holds and, with an exit time, once the
    /// state's normalised time reached it (1 = the end of the first pass). A transition with
    /// neither conditions nor exit time would fire at once on every frame, so it never fires.
    /// The jump is immediate; the destination starts at <see cref="offset"/> (normalised).
    /// </summary>
    public sealed class AnimatorStateTransition
    {
        private readonly List<AnimatorCondition> conditionList = new List<AnimatorCondition>(2);

        public readonly AnimatorState destinationState;
        public bool hasExitTime;
        public float exitTime = 1f;
        public float offset;

        internal AnimatorStateTransition(AnimatorState destination) { destinationState = destination; }

        public IReadOnlyList<AnimatorCondition> conditions => conditionList;

        public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, string parameter)
        {
            if (string.IsNullOrEmpty(parameter)) throw new ArgumentException("a condition needs a parameter name", nameof(parameter));
            conditionList.Add(new AnimatorCondition(mode, parameter));
            return this;
        }

        /// <summary>Waits for the given normalised time of the source state.</summary>
        public AnimatorStateTransition WithExitTime(float normalizedTime)
        {
            hasExitTime = true;
            exitTime = normalizedTime;
            return this;
        }
    }
}
