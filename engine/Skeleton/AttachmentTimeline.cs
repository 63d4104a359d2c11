/*
 * Holds the last key at or before the given time, with no blending between keys. Key fills two
 * parallel arrays in time order, and Apply searches them and passes the name found to
 * Skeleton.ShowAttachment, which returns early when the slot already has that name.
 */
using System;

namespace Glimmerwing.Engine
{
    /// <summary>Which attachment a slot shows, by name in the skins (null for none); always stepped.</summary>
    public sealed class AttachmentTimeline : Timeline
    {
        private readonly int slotIndex;
        private float[] times = new float[4];
        private string?[] names = new string?[4];
        private int count;

        internal AttachmentTimeline(Animation owner, int slotIndex) : base(owner) { this.slotIndex = slotIndex; }

        internal override int SlotIndex => slotIndex;
        public override int FrameCount => count;
        public override float LastTime => count > 0 ? times[count - 1] : 0f;

        public AttachmentTimeline Key(float time, string? attachmentName)
        {
            // Written as a negated test so that NaN, which fails every comparison, is refused too.
            if (!(time >= 0f) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), "a key's time must be 0 or more");
            // Equal times are allowed; the key added last then wins in Apply.
            if (count > 0 && time < LastTime) throw new ArgumentException($"keys go in time order: {time} comes before {LastTime}", nameof(time));
            if (count == times.Length)
            {
                Array.Resize(ref times, count * 2);
                Array.Resize(ref names, count * 2);
            }
            times[count] = time;
            names[count] = attachmentName;
            count++;
            owner.KeysChanged();
            return this;
        }

        internal override void Apply(Skeleton skeleton, float time)
        {
            // Before the first key the slot keeps what it shows.
            if (count == 0 || time < times[0]) return;
            int lo = 0, hi = count - 1;
            if (time >= times[hi]) lo = hi;
            else
            {
                // Keeps times[lo] <= time < times[hi]. With keys at 0, 0.5, 1 and 2 and time 0.7,
                // lo goes to 1, then hi to 2, so names[1] is shown.
                while (hi - lo > 1)
                {
                    int mid = (lo + hi) >> 1;
                    if (times[mid] <= time) lo = mid; else hi = mid;
                }
            }
            skeleton.ShowAttachment(slotIndex, names[lo]);
        }
    }
}
