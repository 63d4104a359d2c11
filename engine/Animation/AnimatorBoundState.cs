namespace Glimmerwing.Engine
{
    internal sealed class AnimatorBoundState
    {
        public readonly AnimatorState state;
        public readonly AnimatorBoundClip? clip;
        public AnimatorBoundTransition[] transitions = System.Array.Empty<AnimatorBoundTransition>();

        /// <summary>Seconds of one pass; a state without a clip (or with an empty one) counts as one second so exit times still work.</summary>
        public readonly float length;

        public AnimatorBoundState(AnimatorState state, AnimatorBoundClip? clip)
        {
            this.state = state;
            this.clip = clip;
            float l = clip?.clip.length ?? 0f;
            length = l > 1e-4f ? l : (clip is null ? 1f : 1e-4f);
        }
    }
}
