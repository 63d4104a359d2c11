using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A ribbon behind a moving object. While emitting, a point is recorded whenever the object has
    /// moved <see cref="minVertexDistance"/> from the last one; each point lives <see cref="time"/>
    /// seconds of game time. Width and colour run along the trail's length, from its head at the
    /// object (0) to its tail (1). Points sit in a ring buffer of <see cref="capacity"/>; when full,
    /// the oldest gives way. Leaving the live state clears the trail.
    /// </summary>
    public sealed class TrailRenderer : Renderer, IAdvancing
    {
        public float time = 5f;
        public float minVertexDistance = 0.1f;
        public float startWidth = 1f;
        public float endWidth;
        /// <summary>When set, the width along the length is this curve times <see cref="widthMultiplier"/>.</summary>
        public AnimationCurve? widthCurve;
        public float widthMultiplier = 1f;
        public Color startColor = Color.white;
        public Color endColor = Color.white;
        /// <summary>When set, the colour along the length, in place of the start and end colours.</summary>
        public Gradient? colorGradient;
        /// <summary>Stretched along the trail (u from head 0 to tail 1, v across); none draws plain colour.</summary>
        public Texture? texture;
        /// <summary>Most points kept; read when the trail becomes live.</summary>
        public int capacity = 256;
        private bool emit = true;

        private struct Point
        {
            public Vector2 position;
            public float birth;
            public float fromHead;
        }

        [NonSerialized] private Point[] ring = Array.Empty<Point>();
        [NonSerialized] private int oldest, count;
        [NonSerialized] private float clock;
        [NonSerialized] private bool hasLead;
        [NonSerialized] private Vector2 lead;
        [NonSerialized] private float leadFromHead, totalLength;
        [NonSerialized] private Vector2 boxMin, boxMax;
        [NonSerialized] private int advanceSlot = -1;

        int IAdvancing.AdvanceSlot { get => advanceSlot; set => advanceSlot = value; }

        /// <summary>
        /// Whether new points are recorded. Switching it on records the object's position at once,
        /// so a move made in the same frame (a dash's teleport) already draws a segment.
        /// </summary>
        public bool emitting
        {
            get => emit;
            set
            {
                if (emit == value) return;
                emit = value;
                if (value && isLive) Record(transform.position);
            }
        }

        /// <summary>Vertices to draw: the recorded points plus, while emitting, the object's own position.</summary>
        public int positionCount => count + (hasLead ? 1 : 0);

        /// <summary>Length of the trail in world units as of the last advance.</summary>
        public float length => totalLength;

        /// <summary>Removes every point; emitting goes on from the object's next position.</summary>
        public void Clear()
        {
            count = 0;
            oldest = 0;
            hasLead = false;
            totalLength = 0f;
        }

        /// <summary>Vertex <paramref name="index"/> from the tail (0) to the head (positionCount − 1).</summary>
        public Vector2 GetPosition(int index)
        {
            GetVertex(index, out Vector2 p, out _, out _, out _);
            return p;
        }

        /// <summary>
        /// Vertex <paramref name="index"/> from the tail (0) to the head: position, full width,
        /// colour, and where along the trail it lies (0 head … 1 tail) for texturing.
        /// </summary>
        public void GetVertex(int index, out Vector2 position, out float width, out Color color, out float along)
        {
            if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index));
            float fromHead;
            if (index == count) { position = lead; fromHead = leadFromHead; }
            else
            {
                ref Point p = ref ring[(oldest + index) % ring.Length];
                position = p.position;
                fromHead = p.fromHead;
            }
            along = totalLength > 0f ? Mathf.Clamp01(fromHead / totalLength) : (index == positionCount - 1 ? 0f : 1f);
            width = WidthAt(along);
            color = ColorAt(along);
        }

        public float WidthAt(float along) =>
            widthCurve is not null ? widthCurve.Evaluate(along) * widthMultiplier : Mathf.Lerp(startWidth, endWidth, along) * widthMultiplier;

        public Color ColorAt(float along) =>
            colorGradient is not null ? colorGradient.Evaluate(along) : Color.Lerp(startColor, endColor, along);

        internal override bool HasContent => positionCount >= 2;

        public override Bounds bounds => positionCount == 0
            ? new Bounds(transform.position, Vector3.zero)
            : Bounds.FromMinMax(boxMin, boxMax);

        internal override void OnLive()
        {
            base.OnLive();
            GameEngine.RequireCurrent().Trails.Add(this);
            int cap = Math.Clamp(capacity, 2, 65536);
            if (ring.Length != cap) ring = new Point[cap];
            Clear();
        }

        internal override void OnNotLive()
        {
            base.OnNotLive();
            GameEngine.Current?.Trails.Remove(this);
            Clear();
        }

        void IAdvancing.Advance(float deltaTime, float unscaledDeltaTime)
        {
            clock += deltaTime;
            while (count > 0 && ring[oldest].birth + time <= clock)
            {
                oldest = (oldest + 1) % ring.Length;
                count--;
            }
            // Restart the clock whenever the trail is empty, so it never grows coarse in a long session.
            if (count == 0) clock = 0f;
            hasLead = false;
            if (emit)
            {
                Vector2 here = transform.position;
                if (count == 0 || (here - Newest()).sqrMagnitude >= minVertexDistance * minVertexDistance) Record(here);
                else if ((here - Newest()).sqrMagnitude > 1e-10f) { hasLead = true; lead = here; }
            }
            Measure();
        }

        private Vector2 Newest() => ring[(oldest + count - 1) % ring.Length].position;

        private void Record(Vector2 at)
        {
            if (ring.Length == 0) return;
            if (count == ring.Length)
            {
                oldest = (oldest + 1) % ring.Length;
                count--;
            }
            ref Point p = ref ring[(oldest + count) % ring.Length];
            p.position = at;
            p.birth = clock;
            p.fromHead = 0f;
            count++;
        }

        // Distances from the head and the bounds, walked once per advance.
        private void Measure()
        {
            totalLength = 0f;
            if (positionCount == 0) return;
            Vector2 prev = hasLead ? lead : Newest();
            float minX = prev.x, maxX = prev.x, minY = prev.y, maxY = prev.y;
            leadFromHead = 0f;
            for (int i = count - 1; i >= 0; i--)
            {
                ref Point p = ref ring[(oldest + i) % ring.Length];
                totalLength += (p.position - prev).magnitude;
                p.fromHead = totalLength;
                prev = p.position;
                if (prev.x < minX) minX = prev.x;
                if (prev.x > maxX) maxX = prev.x;
                if (prev.y < minY) minY = prev.y;
                if (prev.y > maxY) maxY = prev.y;
            }
            float half = MathF.Max(MathF.Abs(WidthAt(0f)), MathF.Abs(WidthAt(1f))) * 0.5f;
            if (widthCurve is not null)
                for (int i = 0; i < widthCurve.length; i++) half = MathF.Max(half, MathF.Abs(widthCurve[i].value * widthMultiplier) * 0.5f);
            boxMin = new Vector2(minX - half, minY - half);
            boxMax = new Vector2(maxX + half, maxY + half);
        }
    }
}
