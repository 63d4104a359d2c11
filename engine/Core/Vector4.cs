/*
 * Carries four floats as a plain value with equality, hashing and text output, but no arithmetic.
 */
using System;

namespace Glimmerwing.Engine
{
    /// <summary>Four floats; sprites keep their nine-slice border in one (left, bottom, right, top).</summary>
    public struct Vector4 : IEquatable<Vector4>
    {
        public float x;
        public float y;
        public float z;
        public float w;

        public Vector4(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

        public static Vector4 zero => new Vector4(0f, 0f, 0f, 0f);

        /// <summary>
        /// Compares exactly, component by component; a NaN in any of them makes the value unequal
        /// even to itself.
        /// </summary>
        public bool Equals(Vector4 o) => x == o.x && y == o.y && z == o.z && w == o.w;
        public override bool Equals(object? obj) => obj is Vector4 v && Equals(v);
        public override int GetHashCode() => HashCode.Combine(x, y, z, w);
        /// <summary>
        /// Goes through the exact Equals, without the tolerance that == has in Vector2 and Vector3.
        /// </summary>
        public static bool operator ==(Vector4 a, Vector4 b) => a.Equals(b);
        public static bool operator !=(Vector4 a, Vector4 b) => !a.Equals(b);
        public override string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2}, {z:F2}, {w:F2})");
    }
}
