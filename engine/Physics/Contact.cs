using System;

namespace Glimmerwing.Engine
{
    /// <summary>One touching pair, <see cref="a"/> being the collider that joined the world first.</summary>
    internal struct Contact : IComparable<Contact>
    {
        public ulong key;
        public Collider2D a, b;
        // Kept with the pair: a collider that leaves still tells its body's object that it left.
        public Rigidbody2D? bodyA, bodyB;
        public bool trigger;
        public bool enter;

        public static ulong KeyOf(uint x, uint y) => x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;

        public int CompareTo(Contact other) => key.CompareTo(other.key);
    }
}
