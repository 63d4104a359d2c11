namespace Glimmerwing.Engine
{
    /// <summary>
    /// One animation playing (or queued) on a track. <see cref="TrackTime"/> counts seconds since
    /// it started, over every pass; <see cref="IsComplete"/> is true once it reached the end of the
    /// animation (for a looping one, after its first pass). A finished non-looping entry stays
    /// current and holds its last pose until it is replaced or cleared.
    /// </summary>
    public sealed class TrackEntry
    {
        public Animation Animation { get; }
        public int TrackIndex { get; }
        public bool Loop { get; set; }
        public float TrackTime { get; set; }

        /// <summary>Multiplies the state's time for this entry.</summary>
        public float TimeScale { get; set; } = 1f;

        /// <summary>For a queued entry: the track time of the entry before it at which it starts.</summary>
        public float Delay { get; internal set; }

        /// <summary>The entry queued to follow this one, if any.</summary>
        public TrackEntry? Next { get; internal set; }

        /// <summary>Track time at the last apply; below 0 before the first, when events at the start are still due.</summary>
        internal float lastTime = -1f;
        internal bool completeSent;

        public event TrackEntryDelegate? Start;
        public event TrackEntryDelegate? End;
        public event TrackEntryDelegate? Complete;
        public event TrackEntryEventDelegate? Event;

        internal TrackEntry(Animation animation, int trackIndex, bool loop)
        {
            Animation = animation;
            TrackIndex = trackIndex;
            Loop = loop;
        }

        /// <summary>The time within the animation that the pose is taken at.</summary>
        public float AnimationTime
        {
            get
            {
                float d = Animation.Duration;
                if (Loop && d > 0f) return TrackTime % d;
                return TrackTime < d ? TrackTime : d;
            }
        }

        public bool IsComplete => TrackTime >= Animation.Duration;

        internal void Notify(TrackNoticeKind kind, Glimmerwing.Engine.Event? e)
        {
            switch (kind)
            {
                case TrackNoticeKind.Start: Start?.Invoke(this); break;
                case TrackNoticeKind.End: End?.Invoke(this); break;
                case TrackNoticeKind.Complete: Complete?.Invoke(this); break;
                case TrackNoticeKind.Event: Event?.Invoke(this, e!); break;
            }
        }

        public override string ToString() => Animation.Name;
    }
}
