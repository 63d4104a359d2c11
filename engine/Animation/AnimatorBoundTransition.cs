namespace Glimmerwing.Engine
{
    /// <summary>A transition with its destination and parameters turned into indices.</summary>
    internal sealed class AnimatorBoundTransition
    {
        public readonly AnimatorStateTransition source;
        public readonly int destination;
        public readonly int[] parameters;
        public readonly bool[] wanted;
        /// <summary>False when it can never fire: an unknown parameter, or neither condition nor exit time.</summary>
        public readonly bool usable;

        public AnimatorBoundTransition(AnimatorStateTransition source, int destination, int[] parameters, bool[] wanted, bool usable)
        {
            this.source = source;
            this.destination = destination;
            this.parameters = parameters;
            this.wanted = wanted;
            this.usable = usable;
        }
    }
}
