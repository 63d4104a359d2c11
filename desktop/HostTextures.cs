using System;
using Glimmerwing.Engine;
using Texture = Glimmerwing.Engine.Texture;

namespace Glimmerwing.Desktop
{
    /// <summary>The few pictures the host itself needs.</summary>
    internal static class HostTextures
    {
        /// <summary>A round dot fading out to its edge, for particles that name no sprite.</summary>
        public static Texture SoftDot() => new Texture("host_soft_dot", 64, 64, PaintSoftDot);

        private static void PaintSoftDot(Span<byte> rgba, int w, int h)
        {
            float cx = (w - 1) * 0.5f, cy = (h - 1) * 0.5f, r = w * 0.5f;
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x - cx) / r, dy = (y - cy) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Mathf.Clamp01(1f - d);
                a = a * a * (3f - 2f * a);
                int i = (y * w + x) * 4;
                rgba[i] = 255; rgba[i + 1] = 255; rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 255f + 0.5f);
            }
        }
    }
}
