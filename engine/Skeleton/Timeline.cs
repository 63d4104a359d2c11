namespace Glimmerwing.Engine
{
    /// <summary>
    /// Keys for one property of one bone or slot over an animation's time. Before its first key a
    /// timeline leaves its property alone; after the last it holds the last value.
    /// </summary>
    public abstract class Timeline
    {
        internal readonly Animation owner;

        internal Timeline(Animation owner) { this.owner = owner; }

        public abstract int FrameCount { get; }

        /// <summary>Time of the last key, 0 without keys.</summary>
        public abstract float LastTime { get; }

        /// <summary>The slot it keys, or −1 for a bone timeline (slots are set back when their entry ends).</summary>
        internal virtual int SlotIndex => -1;

        internal abstract void Apply(Skeleton skeleton, float time);
    }
}
