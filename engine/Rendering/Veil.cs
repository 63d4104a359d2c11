using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A see-through flat colour over the whole target (the dim behind a panel) folded into what
    /// lies beneath it. Source-over blending is linear in the source colour: drawing every layer
    /// beneath, and the background, in its colour mixed towards the veil's by the veil's alpha
    /// (<c>rgb · Keep + Add</c>, alpha untouched) gives the very picture the veil drawn over them
    /// would, so the rasteriser is spared a pass over every pixel of the target.
    /// </summary>
    public readonly struct Veil
    {
        /// <summary>The veil's colour times its alpha, added to each colour beneath.</summary>
        public readonly float AddR, AddG, AddB;

        /// <summary>What the veil leaves of each colour beneath: one less its alpha.</summary>
        public readonly float Keep;

        private Veil(float r, float g, float b, float a)
        {
            AddR = r * a;
            AddG = g * a;
            AddB = b * a;
            Keep = 1f - a;
        }

        /// <summary>
        /// The veil of a quad in colour bytes (r, g, b, a) spanning (x0, y0)–(x1, y1) in pixels,
        /// upright, over a target of <paramref name="width"/> × <paramref name="height"/>: null
        /// unless it is a flat colour that lets something through, hides something and covers the
        /// centre of every pixel. A flat colour is a white texture or none, drawn undistorted.
        /// </summary>
        public static Veil? Of(byte r, byte g, byte b, byte a, bool flat, float x0, float y0, float x1, float y1, int width, int height)
        {
            if (!flat || a == 0 || a == 255 || width <= 0 || height <= 0) return null;
            // A panel stretched to the canvas lands a rounding's width off the edge.
            bool covers = MathF.Min(x0, x1) < 0.5f && MathF.Max(x0, x1) > width - 0.5f
                && MathF.Min(y0, y1) < 0.5f && MathF.Max(y0, y1) > height - 0.5f;
            if (!covers) return null;
            return new Veil(r / 255f, g / 255f, b / 255f, a / 255f);
        }

        /// <summary>A colour channel (0…1) beneath the veil as it is drawn instead.</summary>
        public float Mix(float channel, float add) => channel * Keep + add;
    }
}
