using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A rotation in the plane. The engine is 2D, so a rotation is an angle about z in degrees;
    /// the name and the Euler front are kept so code reads as for any engine.
    /// </summary>
    public struct Quaternion : IEquatable<Quaternion>
    {
        public float angle;

        public Quaternion(float degrees) { angle = degrees; }

        public static Quaternion identity => new Quaternion(0f);
        public static Quaternion Euler(float x, float y, float z) => new Quaternion(z);
        public static Quaternion Euler(Vector3 e) => new Quaternion(e.z);

        public static Quaternion operator *(Quaternion a, Quaternion b) => new Quaternion(a.angle + b.angle);

        public static Vector3 operator *(Quaternion q, Vector3 v)
        {
            float r = q.angle * Mathf.Deg2Rad;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            return new Vector3(v.x * c - v.y * s, v.x * s + v.y * c, v.z);
        }

        public bool Equals(Quaternion other) => Mathf.Approximately(Mathf.DeltaAngle(angle, other.angle), 0f);
        public override bool Equals(object? obj) => obj is Quaternion q && Equals(q);
        public override int GetHashCode() => Mathf.Repeat(angle, 360f).GetHashCode();
        public static bool operator ==(Quaternion a, Quaternion b) => a.Equals(b);
        public static bool operator !=(Quaternion a, Quaternion b) => !a.Equals(b);
        public override string ToString() => FormattableString.Invariant($"({angle:F1}°)");
    }
}
