using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A value over time through keys joined by cubic Hermite segments (the keys' tangents are the
    /// slopes); before the first key and after the last it holds the end value. Keys stay sorted by
    /// time. Evaluate allocates nothing and finds the segment by binary search.
    /// </summary>
    [Serializable]
    public sealed class AnimationCurve
    {
        private Keyframe[] points;

        public AnimationCurve() { points = Array.Empty<Keyframe>(); }

        public AnimationCurve(params Keyframe[] keys)
        {
            points = keys is null ? Array.Empty<Keyframe>() : (Keyframe[])keys.Clone();
            Sort();
        }

        /// <summary>A copy of the keys; assigning replaces them all.</summary>
        public Keyframe[] keys
        {
            get => (Keyframe[])points.Clone();
            set
            {
                points = value is null ? Array.Empty<Keyframe>() : (Keyframe[])value.Clone();
                Sort();
            }
        }

        public int length => points.Length;

        public Keyframe this[int index] => points[index];

        /// <summary>Time of the last key, 0 for an empty curve.</summary>
        public float endTime => points.Length > 0 ? points[points.Length - 1].time : 0f;

        /// <summary>Adds a key with flat tangents and returns its index; a key already at that time is replaced.</summary>
        public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

        public int AddKey(Keyframe key)
        {
            for (int i = 0; i < points.Length; i++)
            {
                if (points[i].time == key.time) { points[i] = key; return i; }
            }
            Array.Resize(ref points, points.Length + 1);
            int at = points.Length - 1;
            while (at > 0 && points[at - 1].time > key.time) { points[at] = points[at - 1]; at--; }
            points[at] = key;
            return at;
        }

        public float Evaluate(float time)
        {
            Keyframe[] k = points;
            int n = k.Length;
            if (n == 0) return 0f;
            if (n == 1 || time <= k[0].time) return k[0].value;
            if (time >= k[n - 1].time) return k[n - 1].value;

            // The last key at or before time; keys[lo].time <= time < keys[lo + 1].time.
            int lo = 0, hi = n - 1;
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (k[mid].time <= time) lo = mid; else hi = mid;
            }
            Keyframe a = k[lo], b = k[lo + 1];
            float span = b.time - a.time;
            if (span <= 0f) return b.value;
            if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;

            float t = (time - a.time) / span;
            float t2 = t * t, t3 = t2 * t;
            float h00 = 2f * t3 - 3f * t2 + 1f;
            float h10 = t3 - 2f * t2 + t;
            float h01 = -2f * t3 + 3f * t2;
            float h11 = t3 - t2;
            return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
        }

        /// <summary>A straight line between two keys.</summary>
        public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
        {
            if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
            float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
            return new AnimationCurve(
                new Keyframe(timeStart, valueStart, 0f, slope),
                new Keyframe(timeEnd, valueEnd, slope, 0f));
        }

        /// <summary>An S-shaped ease with flat ends.</summary>
        public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
            timeStart == timeEnd
                ? new AnimationCurve(new Keyframe(timeStart, valueStart))
                : new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

        public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
            new AnimationCurve(new Keyframe(timeStart, value, 0f, 0f), new Keyframe(timeEnd, value, 0f, 0f));

        /// <summary>Keys joined by straight segments: each key's tangents point at its neighbours.</summary>
        public static AnimationCurve LinearThrough(params Keyframe[] keys)
        {
            var c = new AnimationCurve(keys);
            Keyframe[] p = c.points;
            for (int i = 0; i < p.Length; i++)
            {
                p[i].inTangent = i > 0 ? Slope(p[i - 1], p[i]) : 0f;
                p[i].outTangent = i + 1 < p.Length ? Slope(p[i], p[i + 1]) : 0f;
            }
            return c;
        }

        private static float Slope(Keyframe a, Keyframe b) => b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;

        private void Sort()
        {
            // Insertion sort: key lists are short and usually already in order.
            for (int i = 1; i < points.Length; i++)
            {
                Keyframe key = points[i];
                int j = i - 1;
                while (j >= 0 && points[j].time > key.time) { points[j + 1] = points[j]; j--; }
                points[j + 1] = key;
            }
        }
    }
}
