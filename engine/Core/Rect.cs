/*
 * Keeps a rectangle as a corner and a size, and works out edges, centre and corners from those
 * four fields on each read, so a changed field shows in them at once. Equality compares the four
 * floats exactly, without tolerance.
 */
using System;

namespace Glimmerwing.Engine
{
    /// <summary>An axis-aligned rectangle given by its lower-left corner and size.</summary>
    public struct Rect : IEquatable<Rect>
    {
        public float x;
        public float y;
        public float width;
        public float height;

        public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }

        public float xMin => x;
        public float yMin => y;
        public float xMax => x + width;
        public float yMax => y + height;
        public Vector2 center => new Vector2(x + width * 0.5f, y + height * 0.5f);
        public Vector2 size => new Vector2(width, height);
        public Vector2 min => new Vector2(x, y);
        public Vector2 max => new Vector2(x + width, y + height);

        /// <summary>
        /// All four edges count as inside: a rectangle at (0, 0) of size 2 by 1 contains (2, 1),
        /// and two that share an edge both contain its points. With a width of -1 no point passes.
        /// </summary>
        public bool Contains(Vector2 p) => p.x >= x && p.x <= x + width && p.y >= y && p.y <= y + height;

        public bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
        public override bool Equals(object? obj) => obj is Rect r && Equals(r);
        public override int GetHashCode() => HashCode.Combine(x, y, width, height);
        public static bool operator ==(Rect a, Rect b) => a.Equals(b);
        public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
        public override string ToString() => FormattableString.Invariant($"(x:{x:F2}, y:{y:F2}, w:{width:F2}, h:{height:F2})");
    }
}
