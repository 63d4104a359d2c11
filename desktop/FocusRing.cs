using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// The keyboard focus drawn over everything: a bright gold frame with a dark edge around the
    /// focused control, a little larger than it, breathing gently (steady with reduced motion).
    /// Bright on dark and dark on bright, so it reads on every panel without relying on colour.
    /// </summary>
    internal sealed class FocusRing
    {
        private readonly DrawBatch batch;
        private readonly Vector3[] corners = new Vector3[4];

        public bool Steady { get; set; }

        public FocusRing(DrawBatch batch) { this.batch = batch; }

        public void Draw(Selectable? focused, in Affine toScreen, double seconds)
        {
            if (focused?.transform is not RectTransform rt) return;
            rt.GetWorldCorners(corners);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                float x = toScreen.X(corners[i].x, corners[i].y), y = toScreen.Y(corners[i].x, corners[i].y);
                x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
                y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
            }
            if (!(x1 > x0) || !(y1 > y0)) return;
            float side = MathF.Min(x1 - x0, y1 - y0);
            float pad = 5f + side * 0.06f;
            float bright = MathF.Max(3f, side * 0.05f), edge = MathF.Max(2f, bright * 0.45f);
            float pulse = Steady ? 1f : 0.8f + 0.2f * MathF.Sin((float)(seconds * Math.PI * 2.0 / 1.4));
            Frame(x0 - pad - edge, y0 - pad - edge, x1 + pad + edge, y1 + pad + edge, bright + edge * 2f, 40, 22, 8, 230);
            Frame(x0 - pad, y0 - pad, x1 + pad, y1 + pad, bright, 255, (byte)(200 + 40 * pulse), (byte)(60 * pulse), 255);
        }

        // Four bands inside the outer rectangle.
        private void Frame(float x0, float y0, float x1, float y1, float t, byte r, byte g, byte b, byte a)
        {
            float w = x1 - x0, h = y1 - y0;
            batch.Rect(x0, y0, w, t, r, g, b, a);
            batch.Rect(x0, y1 - t, w, t, r, g, b, a);
            batch.Rect(x0, y0 + t, t, h - 2f * t, r, g, b, a);
            batch.Rect(x1 - t, y0 + t, t, h - 2f * t, r, g, b, a);
        }
    }
}
