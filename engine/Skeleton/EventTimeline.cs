using System;

namespace Glimmerwing.Engine
{
    /// <summary>The events of an animation in time order; the animation state fires them as its tracks pass them.</summary>
    public sealed class EventTimeline : Timeline
    {
        private Event[] events = new Event[4];
        private int count;

        internal EventTimeline(Animation owner) : base(owner) { }

        public override int FrameCount => count;
        public override float LastTime => count > 0 ? events[count - 1].Time : 0f;

        public Event GetEvent(int index) => events[index];

        internal void Add(Event e)
        {
            if (count == events.Length) Array.Resize(ref events, count * 2);
            int at = count;
            while (at > 0 && events[at - 1].Time > e.Time) { events[at] = events[at - 1]; at--; }
            events[at] = e;
            count++;
            owner.KeysChanged();
        }

        internal override void Apply(Skeleton skeleton, float time) { }
    }
}
