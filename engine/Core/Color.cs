/*
 * Holds four float channels, with conversions from byte and hex notation, blending and tinting.
 * Neither the constructors nor the operators clamp, so a channel can leave 0…1 and stays that way
 * until the caller limits it.
 */
using System;

namespace Glimmerwing.Engine
{
    /// <summary>Linear RGBA colour, each channel 0…1.</summary>
    public struct Color : IEquatable<Color>
    {
        public float r;
        public float g;
        public float b;
        public float a;

        public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

        public static Color white => new Color(1f, 1f, 1f, 1f);
        public static Color black => new Color(0f, 0f, 0f, 1f);
        public static Color clear => new Color(0f, 0f, 0f, 0f);
        public static Color red => new Color(1f, 0f, 0f, 1f);
        public static Color green => new Color(0f, 1f, 0f, 1f);
        public static Color blue => new Color(0f, 0f, 1f, 1f);
        public static Color yellow => new Color(1f, 0.92f, 0.016f, 1f);
        public static Color gray => new Color(0.5f, 0.5f, 0.5f, 1f);

        /// <summary>From 0…255 channels, the way artists write colours.</summary>
        public static Color FromBytes(int r, int g, int b, int a = 255) => new Color(r / 255f, g / 255f, b / 255f, a / 255f);

        /// <summary>From a 0xRRGGBB value with an optional alpha.</summary>
        public static Color FromHex(uint rgb, float a = 1f) =>
            new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

        public Color WithAlpha(float alpha) => new Color(r, g, b, alpha);

        /// <summary>
        /// Blends each channel on its own, alpha included: clear to white at t = 0.25 gives 0.25 in
        /// all four.
        /// </summary>
        public static Color Lerp(Color x, Color y, float t)
        {
            // A t outside 0…1 would carry the result past x or y.
            t = Mathf.Clamp01(t);
            return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
        }

        /// <summary>
        /// Tints channel by channel: white leaves a colour as it is, black keeps only its alpha.
        /// </summary>
        public static Color operator *(Color x, Color y) => new Color(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
        /// <summary>
        /// Scales alpha too, so a factor of 0.5 also halves the opacity; WithAlpha can set it back.
        /// </summary>
        public static Color operator *(Color x, float f) => new Color(x.r * f, x.g * f, x.b * f, x.a * f);

        /// <summary>
        /// Compares exactly, so colours reached by different sums may differ in the last bit, and a
        /// NaN channel equals nothing.
        /// </summary>
        public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
        public override bool Equals(object? obj) => obj is Color c && Equals(c);
        public override int GetHashCode() => HashCode.Combine(r, g, b, a);
        public static bool operator ==(Color x, Color y) => x.Equals(y);
        public static bool operator !=(Color x, Color y) => !x.Equals(y);
        /// <summary>
        /// The invariant culture keeps a dot as decimal sign on every machine.
        /// </summary>
        public override string ToString() => FormattableString.Invariant($"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
    }
}
