namespace Glimmerwing.Engine
{
    /// <summary>Where one layer of one animator stands: its state and the time in it.</summary>
    internal sealed class AnimatorLayerRun
    {
        public readonly AnimatorControllerLayer layer;
        public readonly AnimatorBoundState[] states;
        public AnimatorBoundTransition[] anyState = System.Array.Empty<AnimatorBoundTransition>();
        public readonly int defaultState;

        public int current = -1;
        /// <summary>Seconds into the state, counting every pass (double, so long loops keep their precision).</summary>
        public double time;
        /// <summary>Events at exactly <see cref="time"/> are still due (the state was just entered).</summary>
        public bool fresh;
        /// <summary>Grows with every state entry, so a callback that jumps elsewhere is noticed.</summary>
        public int entries;

        public AnimatorLayerRun(AnimatorControllerLayer layer, AnimatorBoundState[] states, int defaultState)
        {
            this.layer = layer;
            this.states = states;
            this.defaultState = defaultState;
        }
    }
}
