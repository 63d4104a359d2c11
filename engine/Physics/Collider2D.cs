using System;

namespace Glimmerwing.Engine
{
    internal enum ColliderState : byte
    {
        /// <summary>Not live, or live but not yet placed by the world.</summary>
        Out,
        /// <summary>Resting: no body, or a static body. Kept in the world's grid.</summary>
        Resting,
        /// <summary>On a simulated dynamic or kinematic body.</summary>
        Moving,
        /// <summary>On a body whose simulation is off: meets nothing.</summary>
        Idle,
        /// <summary>A trigger on a body pinned on every axis: kept by place like a resting one, though it meets resting colliders.</summary>
        Parked,
    }

    /// <summary>
    /// Base of the 2D colliders. A collider belongs to the nearest rigid body on its own object or
    /// above it; without one it rests where its transform puts it. It takes part in physics while
    /// live (enabled on an active object of a loaded scene); shape changes are seen at the next step.
    /// </summary>
    public abstract class Collider2D : Behaviour, ITransformWatcher
    {
        private Vector2 offsetValue;
        private bool trigger;

        public Vector2 offset
        {
            get => offsetValue;
            set { offsetValue = value; ShapeEdited(); }
        }

        public bool isTrigger
        {
            get => trigger;
            set
            {
                if (trigger == value) return;
                trigger = value;
                ShapeEdited();
            }
        }

        // ---- world-side state, never copied ----
        [NonSerialized] internal Shape shape;
        [NonSerialized] internal PhysicsWorld? world;
        [NonSerialized] internal ColliderState state;
        [NonSerialized] internal bool placedAsTrigger;
        [NonSerialized] internal Rigidbody2D? body;
        /// <summary>Renewed each time the collider joins the world, so a return is a new contact.</summary>
        [NonSerialized] internal uint id;
        [NonSerialized] internal bool changeQueued;
        [NonSerialized] internal int stamp;
        [NonSerialized] internal int cellX0, cellY0, cellX1, cellY1;
        [NonSerialized] internal bool oversize;
        [NonSerialized] internal Collider2D? nextWatcher;
        [NonSerialized] internal NearCache? near, nearParked;
        [NonSerialized] internal StandingPairs? standing;
        [NonSerialized] internal int restSlot = -1;
        [NonSerialized] internal ContactReceivers receivers;

        /// <summary>The body this collider belongs to, or null for a resting collider.</summary>
        public Rigidbody2D? attachedRigidbody => world is not null && state != ColliderState.Out && !changeQueued ? body : FindBody();

        /// <summary>The world box around the collider as its transform stands now.</summary>
        public Bounds bounds
        {
            get
            {
                RebuildShape();
                return Bounds.FromMinMax(shape.min, shape.max);
            }
        }

        public bool OverlapPoint(Vector2 point)
        {
            RebuildShape();
            return Narrowphase.ContainsPoint(shape, point);
        }

        /// <summary>Writes the core of the shape in world space through the transform's matrix.</summary>
        internal abstract void BuildCore(ref Shape s, float a, float b, float c, float d, float tx, float ty);

        internal void RebuildShape()
        {
            transform.GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
            BuildCore(ref shape, a, b, c, d, tx, ty);
            shape.Finish();
        }

        internal Rigidbody2D? FindBody()
        {
            for (Transform? t = transform; t is not null; t = t.parentTransform)
            {
                var comps = t.owner.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Rigidbody2D rb && rb.isLive) return rb;
            }
            return null;
        }

        /// <summary>Size, offset or kind changed: the world re-reads the collider before the next step.</summary>
        protected void ShapeEdited()
        {
            if (isLive) world?.Changed(this);
        }

        void ITransformWatcher.TransformChanged()
        {
            for (Collider2D? c = this; c is not null; c = c.nextWatcher) c.world?.Changed(c);
        }

        internal override void OnLive()
        {
            GameEngine? engine = GameEngine.Current;
            if (engine is null) return;
            world = engine.Physics;
            Transform t = transform;
            nextWatcher = t.watcher as Collider2D;
            t.watcher = this;
            world.Add(this);
        }

        internal override void OnNotLive()
        {
            Transform t = transform;
            if (t.watcher == this) t.watcher = nextWatcher;
            else
            {
                for (Collider2D? c = t.watcher as Collider2D; c is not null; c = c.nextWatcher)
                    if (c.nextWatcher == this) { c.nextWatcher = nextWatcher; break; }
            }
            nextWatcher = null;
            world?.Remove(this);
        }

        internal static void Put(ref Shape s, int i, float a, float b, float c, float d, float tx, float ty, float x, float y) =>
            s.v[i] = new Vector2(a * x + c * y + tx, b * x + d * y + ty);
    }
}
