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

        public Vector2 velocity;
        /// <summary>Degrees per second about z; ignored under FreezeRotation.</summary>
        public float angularVelocity;
        public float gravityScale = 1f;
        public RigidbodyConstraints2D constraints;

        [NonSerialized] internal Vector2 force;
        [NonSerialized] internal PhysicsWorld? world;
        [NonSerialized] internal readonly List<Collider2D> attached = new List<Collider2D>(2);
        // Per-step scratch of the world: where the step started and how far contacts moved the body.
        [NonSerialized] internal Vector2 stepStart, stepMove;
        [NonSerialized] internal ContactReceivers receivers;

        public RigidbodyType2D bodyType
        {
            get => type;
            set
            {
                if (type == value) return;
                type = value;
                if (type != RigidbodyType2D.Dynamic) force = Vector2.zero;
                if (type == RigidbodyType2D.Static) { velocity = Vector2.zero; angularVelocity = 0f; }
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
            if (mode == ForceMode2D.Impulse) velocity += f / massValue;
            else force += f;
        }

        internal bool Frozen(RigidbodyConstraints2D c) => (constraints & c) == c;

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
