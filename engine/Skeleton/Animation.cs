/*
 * Holds the keyed timelines of one animation and poses a skeleton from them. The methods that take
 * a bone or slot name resolve it to an index through the skeleton data, then return the timeline
 * already held for that index or append a new one. Events share a single timeline, kept both in
 * the common list and in a field of its own for direct access. Duration is cached from the
 * timelines' last times and rescanned after a change marks it stale. AnimationState reads the
 * timelines, events and duration to play the animation on a track.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A named skeletal animation: timelines for bone rotation, translation and scale, slot colour
    /// and attachment, and events. Made by <see cref="SkeletonData.AddAnimation"/>; its duration is
    /// the last key's time unless set. Bone timelines key offsets from the setup pose (rotation and
    /// translation added, scale multiplied); colour and attachment timelines key absolute values.
    /// </summary>
    public sealed class Animation
    {
        private readonly List<Timeline> timelines = new List<Timeline>();
        private EventTimeline? eventTimeline;
        /// <summary>
        /// Below 0 means no duration was set, so the keyed one applies.
        /// </summary>
        private float setDuration = -1f;
        private float keyedDuration;
        private bool durationDirty;

        public string Name { get; }
        public SkeletonData Data { get; }

        internal Animation(string name, SkeletonData data)
        {
            Name = name;
            Data = data;
        }

        public IReadOnlyList<Timeline> Timelines => timelines;

        /// <summary>The events, or null when it has none.</summary>
        public EventTimeline? Events => eventTimeline;

        /// <summary>
        /// A set duration wins even when shorter than the keys. Otherwise it is the greatest
        /// LastTime over the timelines, events included: last keys at 0.5 and 1.2 give 1.2, and no
        /// timelines give 0.
        /// </summary>
        public float Duration
        {
            get
            {
                if (setDuration >= 0f) return setDuration;
                if (durationDirty)
                {
                    float d = 0f;
                    for (int i = 0; i < timelines.Count; i++) d = MathF.Max(d, timelines[i].LastTime);
                    keyedDuration = d;
                    durationDirty = false;
                }
                return keyedDuration;
            }
            // Negative values and NaN become 0, which still counts as set, so assigning −1 does
            // not bring back the keyed duration.
            set => setDuration = value >= 0f ? value : 0f;
        }

        /// <summary>
        /// Only marks the cache stale, so adding many keys costs one scan at the next read of
        /// Duration.
        /// </summary>
        internal void KeysChanged() => durationDirty = true;

        /// <summary>
        /// Asking again for the same bone returns the same timeline, so keys gathered in several
        /// calls end up together instead of in two timelines posing one bone.
        /// </summary>
        public RotateTimeline Rotate(string boneName)
        {
            int bone = RequireBone(boneName);
            for (int i = 0; i < timelines.Count; i++)
                if (timelines[i] is RotateTimeline r && r.BoneIndex == bone) return r;
            return Add(new RotateTimeline(this, bone));
        }

        public TranslateTimeline Translate(string boneName)
        {
            int bone = RequireBone(boneName);
            for (int i = 0; i < timelines.Count; i++)
                if (timelines[i] is TranslateTimeline t && t.BoneIndex == bone) return t;
            return Add(new TranslateTimeline(this, bone));
        }

        public ScaleTimeline Scale(string boneName)
        {
            int bone = RequireBone(boneName);
            for (int i = 0; i < timelines.Count; i++)
                if (timelines[i] is ScaleTimeline s && s.BoneIndex == bone) return s;
            return Add(new ScaleTimeline(this, bone));
        }

        public ColorTimeline SlotColor(string slotName)
        {
            int slot = RequireSlot(slotName);
            for (int i = 0; i < timelines.Count; i++)
                if (timelines[i] is ColorTimeline c && c.SlotIndex == slot) return c;
            return Add(new ColorTimeline(this, slot));
        }

        public AttachmentTimeline SlotAttachment(string slotName)
        {
            int slot = RequireSlot(slotName);
            for (int i = 0; i < timelines.Count; i++)
                if (timelines[i] is AttachmentTimeline a && a.SlotIndex == slot) return a;
            return Add(new AttachmentTimeline(this, slot));
        }

        /// <summary>An event key carrying the definition's values.</summary>
        public Animation AddEvent(float time, string eventName)
        {
            EventData data = RequireEvent(eventName);
            return AddEvent(time, eventName, data.Int, data.Float, data.String);
        }

        /// <summary>An event key with its own values.</summary>
        public Animation AddEvent(float time, string eventName, int intValue, float floatValue, string? stringValue)
        {
            EventData data = RequireEvent(eventName);
            // The negated comparison also rejects NaN, and checking before the timeline is created
            // keeps a bad time from leaving an empty one behind.
            if (!(time >= 0f) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), "an event's time must be 0 or more");
            if (eventTimeline is null) eventTimeline = Add(new EventTimeline(this));
            eventTimeline.Add(new Event(data, time, intValue, floatValue, stringValue ?? ""));
            return this;
        }

        /// <summary>Poses the skeleton at a time of this animation (wrapped when looping); fires nothing.</summary>
        public void Apply(Skeleton skeleton, float time, bool loop)
        {
            float d = Duration;
            // With a duration of 2, time 5 wraps to 1 and exactly 2 wraps to 0, whereas without
            // looping both hold at 2. The test for d above 0 avoids a remainder by zero, which
            // would give NaN.
            if (loop && d > 0f) time %= d;
            else if (time > d) time = d;
            for (int i = 0; i < timelines.Count; i++) timelines[i].Apply(skeleton, time);
        }

        /// <summary>
        /// New timelines go through here so that the list and the stale mark change together.
        /// </summary>
        private T Add<T>(T t) where T : Timeline
        {
            timelines.Add(t);
            durationDirty = true;
            return t;
        }

        private int RequireBone(string boneName)
        {
            BoneData? b = Data.FindBone(boneName);
            if (b is null) throw new ArgumentException($"skeleton '{Data.name}' has no bone '{boneName}' (animation '{Name}')", nameof(boneName));
            return b.Index;
        }

        private int RequireSlot(string slotName)
        {
            int s = Data.FindSlotIndex(slotName);
            if (s < 0) throw new ArgumentException($"skeleton '{Data.name}' has no slot '{slotName}' (animation '{Name}')", nameof(slotName));
            return s;
        }

        private EventData RequireEvent(string eventName) =>
            Data.FindEvent(eventName) ?? throw new ArgumentException($"skeleton '{Data.name}' defines no event '{eventName}' (animation '{Name}'); add it with AddEvent first", nameof(eventName));

        public override string ToString() => Name;
    }
}
