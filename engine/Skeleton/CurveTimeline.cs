using System;

namespace Glimmerwing.Engine
{
    /// <summary>A timeline of float keys (one to four values each) with linear or stepped segments.</summary>
    public abstract class CurveTimeline : Timeline
    {
        private readonly int values;
        private readonly int stride;
        private float[] frames;
        private KeyCurve[] curves;
        private int count;

        internal CurveTimeline(Animation owner, int values) : base(owner)
        {
            this.values = values;
            stride = values + 1;
            frames = new float[stride * 4];
            curves = new KeyCurve[4];
        }

        public override int FrameCount => count;
        public override float LastTime => count > 0 ? frames[(count - 1) * stride] : 0f;

        protected void Push(float time, KeyCurve curve, float v0, float v1 = 0f, float v2 = 0f, float v3 = 0f)
        {
            if (!(time >= 0f) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), "a key's time must be 0 or more");
            if (count > 0 && time < LastTime) throw new ArgumentException($"keys go in time order: {time} comes before {LastTime}", nameof(time));
            if (count == curves.Length)
            {
                Array.Resize(ref curves, count * 2);
                Array.Resize(ref frames, count * 2 * stride);
            }
            int o = count * stride;
            frames[o] = time;
            frames[o + 1] = v0;
            if (values > 1) frames[o + 2] = v1;
            if (values > 2) frames[o + 3] = v2;
            if (values > 3) frames[o + 4] = v3;
            curves[count] = curve;
            count++;
            owner.KeysChanged();
        }

        /// <summary>
        /// The key at or before <paramref name="time"/> (−1 before the first) and how far the time
        /// is towards the next key: 0 on a stepped segment or after the last key.
        /// </summary>
        protected int Find(float time, out float alpha)
        {
            alpha = 0f;
            if (count == 0 || time < frames[0]) return -1;
            int lo = 0, hi = count - 1;
            if (time >= frames[hi * stride]) return hi;
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (frames[mid * stride] <= time) lo = mid; else hi = mid;
            }
            if (curves[lo] == KeyCurve.Linear)
            {
                float t0 = frames[lo * stride], t1 = frames[(lo + 1) * stride];
                if (t1 > t0) alpha = (time - t0) / (t1 - t0);
            }
            return lo;
        }

        /// <summary>Value <paramref name="v"/> at the found key, moved <paramref name="alpha"/> towards the next key.</summary>
        protected float Value(int frame, int v, float alpha)
        {
            float a = frames[frame * stride + 1 + v];
            if (alpha <= 0f) return a;
            float b = frames[(frame + 1) * stride + 1 + v];
            return a + (b - a) * alpha;
        }
    }
}
