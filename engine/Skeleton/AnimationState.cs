using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Plays animations of one skeleton on numbered tracks. Each apply puts the bones in their
    /// setup pose, then applies the tracks from 0 up, so a higher track overrides the lower ones
    /// for what it keys and leaves the rest to them. Slots keep the colour and attachment code gave
    /// them unless a timeline keys them; when an entry ends, the slots it keyed go back to their
    /// setup values (what still plays keys them again). Changes are immediate; there is no mixing.
    ///
    /// Notifications (Start, Event, Complete, End: the entry's own listeners first, then the
    /// state's) are queued while the state changes and sent after, so a listener may set or clear
    /// animations. An unknown animation name logs a warning and changes nothing.
    /// </summary>
    public sealed class AnimationState
    {
        /// <summary>A bound on track numbers, so a stray index cannot make a huge array.</summary>
        public const int MaxTracks = 64;

        private TrackEntry?[] tracks = new TrackEntry?[4];
        private int trackCount;
        private readonly List<TrackNotice> notices = new List<TrackNotice>(16);
        private readonly List<Animation> ended = new List<Animation>(4);
        private bool draining;

        public SkeletonData Data { get; }

        /// <summary>Multiplies the time given to <see cref="Update"/>.</summary>
        public float TimeScale { get; set; } = 1f;

        public event TrackEntryDelegate? Start;
        public event TrackEntryDelegate? End;
        public event TrackEntryDelegate? Complete;
        public event TrackEntryEventDelegate? Event;

        public AnimationState(SkeletonData data)
        {
            Data = data ?? throw new ArgumentNullException(nameof(data));
        }

        public TrackEntry? GetCurrent(int trackIndex) => (uint)trackIndex < (uint)trackCount ? tracks[trackIndex] : null;

        /// <summary>Plays the animation on the track from its start, replacing what the track played.</summary>
        public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
        {
            Animation? a = Lookup(animationName, trackIndex);
            return a is null ? null : SetAnimation(trackIndex, a, loop);
        }

        public TrackEntry? SetAnimation(int trackIndex, Animation animation, bool loop)
        {
            if (animation is null) throw new ArgumentNullException(nameof(animation));
            if (!CheckTrack(trackIndex)) return null;
            var entry = new TrackEntry(animation, trackIndex, loop);
            TrackEntry? old = GetCurrent(trackIndex);
            if (old is not null) Finish(old);
            Put(trackIndex, entry);
            notices.Add(new TrackNotice(TrackNoticeKind.Start, entry, null));
            Drain();
            return entry;
        }

        /// <summary>
        /// Queues the animation after the track's last entry. A delay above 0 is the previous
        /// entry's track time at which it starts; 0 or less counts from the end of the previous
        /// entry's pass that plays now (a looping one's current pass). On an empty track it starts now.
        /// </summary>
        public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
        {
            Animation? a = Lookup(animationName, trackIndex);
            if (a is null || !CheckTrack(trackIndex)) return null;
            TrackEntry? last = GetCurrent(trackIndex);
            if (last is null) return SetAnimation(trackIndex, a, loop);
            while (last.Next is not null) last = last.Next;
            if (delay <= 0f)
            {
                float d = last.Animation.Duration;
                if (d <= 0f) delay = last.TrackTime;
                else if (last.Loop) delay += d * (1f + MathF.Floor(last.TrackTime / d));
                else delay += MathF.Max(d, last.TrackTime);
            }
            var entry = new TrackEntry(a, trackIndex, loop) { Delay = delay };
            last.Next = entry;
            return entry;
        }

        public void ClearTracks()
        {
            for (int i = 0; i < trackCount; i++) Clear(i);
            Drain();
        }

        public void ClearTrack(int trackIndex)
        {
            Clear(trackIndex);
            Drain();
        }

        /// <summary>Moves every track on by <paramref name="delta"/> seconds × the state's and the entry's time scales.</summary>
        public void Update(float delta)
        {
            delta *= TimeScale;
            if (!(delta > 0f)) return;
            for (int i = 0; i < trackCount; i++)
            {
                TrackEntry? e = tracks[i];
                if (e is not null) e.TrackTime += delta * e.TimeScale;
            }
        }

        /// <summary>Poses the skeleton from the tracks and sends the events and completions passed since the last apply.</summary>
        public void Apply(Skeleton skeleton)
        {
            // Queued entries that are due take over first, so that slots handed back to their setup
            // values are keyed again by every track below in the same apply.
            for (int i = 0; i < trackCount; i++)
            {
                TrackEntry? e = tracks[i];
                if (e?.Next is null || e.TrackTime < e.Next.Delay) continue;
                TrackEntry next = e.Next;
                float over = e.TrackTime - next.Delay;
                e.TrackTime = next.Delay;
                Pass(e);
                e.Next = null;
                Finish(e);
                Put(i, next);
                next.TrackTime = over;
                notices.Add(new TrackNotice(TrackNoticeKind.Start, next, null));
            }

            for (int i = 0; i < ended.Count; i++) Restore(ended[i], skeleton);
            ended.Clear();

            skeleton.SetBonesToSetupPose();
            for (int i = 0; i < trackCount; i++)
            {
                TrackEntry? e = tracks[i];
                if (e is null) continue;
                float t = e.AnimationTime;
                var timelines = e.Animation.Timelines;
                for (int k = 0; k < timelines.Count; k++) timelines[k].Apply(skeleton, t);
                Pass(e);
            }
            Drain();
        }

        /// <summary>
        /// Queues the events between the last apply and now (each once per pass; those at the very
        /// start too on the first apply) and the completion of a pass.
        /// </summary>
        private void Pass(TrackEntry e)
        {
            float d = e.Animation.Duration;
            float now = e.TrackTime;
            float last = e.lastTime;
            bool fresh = last < 0f;
            if (now < last)
            {
                // Code moved the entry back: it plays that stretch again, completion included.
                fresh = true;
                e.completeSent = false;
            }
            e.lastTime = now;
            EventTimeline? events = e.Animation.Events;

            if (e.Loop && d > 0f)
            {
                long p0 = fresh ? 0 : (long)MathF.Floor(last / d);
                long p1 = (long)MathF.Floor(now / d);
                if (p1 < p0) p1 = p0;
                if (p1 - p0 > 4)
                {
                    // A long hitch: replaying every skipped pass would only flood the listeners.
                    p0 = p1 - 4;
                    fresh = true;
                    last = p0 * d;
                }
                bool completed = false;
                for (long p = p0; p <= p1; p++)
                {
                    float lo = p == p0 ? (fresh ? 0f : last - p * d) : 0f;
                    float hi = p == p1 ? now - p * d : d;
                    if (events is not null) QueueEvents(e, events, lo, hi, p != p0 || fresh);
                    if (p < p1 && !completed)
                    {
                        completed = true;
                        notices.Add(new TrackNotice(TrackNoticeKind.Complete, e, null));
                    }
                }
                return;
            }

            if (events is not null)
                QueueEvents(e, events, fresh ? 0f : MathF.Min(last, d), MathF.Min(now, d), fresh);
            if (!e.completeSent && now >= d)
            {
                e.completeSent = true;
                notices.Add(new TrackNotice(TrackNoticeKind.Complete, e, null));
            }
        }

        private void QueueEvents(TrackEntry e, EventTimeline events, float lo, float hi, bool inclusive)
        {
            int n = events.FrameCount;
            for (int i = 0; i < n; i++)
            {
                Event ev = events.GetEvent(i);
                float t = ev.Time;
                if (t > hi) break;
                if (inclusive ? t < lo : t <= lo) continue;
                notices.Add(new TrackNotice(TrackNoticeKind.Event, e, ev));
            }
        }

        private void Clear(int trackIndex)
        {
            TrackEntry? e = GetCurrent(trackIndex);
            if (e is null) return;
            tracks[trackIndex] = null;
            e.Next = null;
            Finish(e);
        }

        private void Finish(TrackEntry e)
        {
            if (!ended.Contains(e.Animation)) ended.Add(e.Animation);
            notices.Add(new TrackNotice(TrackNoticeKind.End, e, null));
        }

        private static void Restore(Animation a, Skeleton skeleton)
        {
            var timelines = a.Timelines;
            for (int i = 0; i < timelines.Count; i++)
            {
                int s = timelines[i].SlotIndex;
                if (s < 0 || s >= skeleton.slots.Length) continue;
                Slot slot = skeleton.slots[s];
                if (timelines[i] is ColorTimeline) slot.SetColor(slot.Data.Color);
                else skeleton.ShowAttachment(s, slot.Data.AttachmentName);
            }
        }

        private void Put(int trackIndex, TrackEntry entry)
        {
            if (trackIndex >= tracks.Length) Array.Resize(ref tracks, Math.Max(tracks.Length * 2, trackIndex + 1));
            tracks[trackIndex] = entry;
            if (trackIndex >= trackCount) trackCount = trackIndex + 1;
        }

        private bool CheckTrack(int trackIndex)
        {
            if (trackIndex >= 0 && trackIndex < MaxTracks) return true;
            Debug.LogWarning($"Skeleton '{Data.name}': track {trackIndex} is outside 0…{MaxTracks - 1}; nothing is played.");
            return false;
        }

        private Animation? Lookup(string animationName, int trackIndex)
        {
            Animation? a = Data.FindAnimation(animationName);
            if (a is null) Debug.LogWarning($"Skeleton '{Data.name}' has no animation '{animationName}'; track {trackIndex} is left as it was.");
            return a;
        }

        private void Drain()
        {
            if (draining) return;
            draining = true;
            try
            {
                // Listeners may queue more (setting an animation from a Complete); they go out in this loop.
                for (int i = 0; i < notices.Count; i++)
                {
                    TrackNotice n = notices[i];
                    try
                    {
                        n.entry.Notify(n.kind, n.e);
                        switch (n.kind)
                        {
                            case TrackNoticeKind.Start: Start?.Invoke(n.entry); break;
                            case TrackNoticeKind.End: End?.Invoke(n.entry); break;
                            case TrackNoticeKind.Complete: Complete?.Invoke(n.entry); break;
                            case TrackNoticeKind.Event: Event?.Invoke(n.entry, n.e!); break;
                        }
                    }
                    catch (Exception ex) { Debug.LogException(ex); }
                }
            }
            finally
            {
                notices.Clear();
                draining = false;
            }
        }
    }
}
