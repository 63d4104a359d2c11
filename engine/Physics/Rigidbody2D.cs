using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Puts its object (and the colliders on it and below it) under physics. Each step a dynamic
    /// body adds gravity × <see cref="gravityScale"/> and its pending force to its velocity, then moves
    /// by it; solid contacts push it out and take away the velocity into the surface. A kinematic body
    /// moves by its velocity alone; a static one stays put. The transform is read at the start of each
    /// step, so setting the position directly counts from the next step.
    /// </summary>
    public sealed class Rigidbody2D : Component
    {
        private RigidbodyType2D type = RigidbodyType2D.Dynamic;
        private bool simulatedValue = true;
        private float massValue = 1f;
        private Vector2 velocityValue;
        private float angularValue;
        private RigidbodyConstraints2D constraintsValue;

        public float gravityScale = 1f;

        [NonSerialized] internal Vector2 force;
        [NonSerialized] internal PhysicsWorld? world;
        [NonSerialized] internal readonly List<Collider2D> attached = new List<Collider2D>(2);
        // Per-step scratch of the world: where the step started and how far contacts moved the body.
        [NonSerialized] internal Vector2 stepStart, stepMove;
        [NonSerialized] internal ContactReceivers receivers;
        // Pinned in every way while simulated and not static: the world keeps such a body out of
        // its step and zeroes what was set on it (touched) when the step comes.
        [NonSerialized] internal bool parked, touched;
        /// <summary>When the body joined the world: the step walks its bodies in this order.</summary>
        [NonSerialized] internal long joined;

        public Vector2 velocity
        {
            get => velocityValue;
            set
            {
                velocityValue = value;
                if (parked) world!.Touch(this);
            }
        }

        /// <summary>Degrees per second about z; ignored under FreezeRotation.</summary>
        public float angularVelocity
        {
            get => angularValue;
            set
            {
                angularValue = value;
                if (parked) world!.Touch(this);
            }
        }

        /// <summary>Pinning every axis or releasing one moves the body between the world's parked and moving sets at once.</summary>
        public RigidbodyConstraints2D constraints
        {
            get => constraintsValue;
            set
            {
                if (constraintsValue == value) return;
                bool wasPinned = Frozen(RigidbodyConstraints2D.FreezeAll);
                constraintsValue = value;
                if (wasPinned != Frozen(RigidbodyConstraints2D.FreezeAll)) world?.BodyChanged(this);
            }
        }

        public RigidbodyType2D bodyType
        {
            get => type;
            set
            {
                if (type == value) return;
                type = value;
                if (type != RigidbodyType2D.Dynamic) force = Vector2.zero;
                if (type == RigidbodyType2D.Static) { velocityValue = Vector2.zero; angularValue = 0f; }
                world?.BodyChanged(this);
            }
        }

        /// <summary>Off: the body and its colliders leave physics (contacts end) until it is switched back on.</summary>
        public bool simulated
        {
            get => simulatedValue;
            set
            {
                if (simulatedValue == value) return;
                simulatedValue = value;
                world?.BodyChanged(this);
            }
        }

        public float mass
        {
            get => massValue;
            set => massValue = value > 1e-4f ? value : 1e-4f;
        }

        public Vector2 position
        {
            get => transform.position;
            set => transform.position = new Vector3(value.x, value.y, transform.position.z);
        }

        public void AddForce(Vector2 f) => AddForce(f, ForceMode2D.Force);

        public void AddForce(Vector2 f, ForceMode2D mode)
        {
            if (type != RigidbodyType2D.Dynamic || !simulatedValue) return;
            if (mode == ForceMode2D.Impulse) velocityValue += f / massValue;
            else force += f;
            if (parked) world!.Touch(this);
        }

        /// <summary>No motion left, and none pending: what a step leaves a body pinned in every way.</summary>
        internal void Stop()
        {
            force = Vector2.zero;
            velocityValue = Vector2.zero;
            angularValue = 0f;
        }

        internal bool Frozen(RigidbodyConstraints2D c) => (constraintsValue & c) == c;

        /// <summary>The velocity with the frozen axes taken out.</summary>
        internal Vector2 Masked(Vector2 v)
        {
            if (Frozen(RigidbodyConstraints2D.FreezePositionX)) v.x = 0f;
            if (Frozen(RigidbodyConstraints2D.FreezePositionY)) v.y = 0f;
            return v;
        }

        /// <summary>Moves the body's colliders during a step; the transform follows when the step ends.</summary>
        internal void ShiftInStep(Vector2 delta)
        {
            delta = Masked(delta);
            if (delta.x == 0f && delta.y == 0f) return;
            stepMove += delta;
            for (int i = 0; i < attached.Count; i++)
                if (attached[i].state == ColliderState.Moving) attached[i].shape.Translate(delta);
        }

        internal bool Moves => simulatedValue && type != RigidbodyType2D.Static;

        /// <summary>Never moved by a step: every axis pinned on a body the step would move.</summary>
        internal bool Pinned => Moves && Frozen(RigidbodyConstraints2D.FreezeAll);

        internal override void OnLive()
        {
            GameEngine? engine = GameEngine.Current;
            if (engine is null) return;
            world = engine.Physics;
            world.AddBody(this);
        }

        internal override void OnNotLive() => world?.RemoveBody(this);
    }
}
