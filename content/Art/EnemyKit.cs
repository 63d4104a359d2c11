using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>What makes an enemy read as one: a glaring warm eye under a frowning brow.</summary>
    internal static class EnemyKit
    {
        /// <summary>An eye looking towards `look` (-1 left, 1 right) with a red-orange iris and a brow slanting down to the front.</summary>
        public static void CrossEye(SKCanvas c, float x, float y, float r, float look)
        {
            float L = ArtScale.WorldLine;
            using (SKPath white = Ink.Oval(x, y, r * 0.95f, r))
            using (SKShader s = Ink.Radial(x, y + r * 0.3f, r * 1.3f, new SKColor(0xFF, 0xFA, 0xE0), new SKColor(0xF0, 0xD8, 0xB0)))
            {
                Ink.Outlined(c, white, s, L * 0.8f);
            }
            float px = x + r * 0.3f * look;
            Ink.GlowCircle(c, px, y, r * 1.1f, Ink.WithAlpha(new SKColor(0xFF, 0x60, 0x20), 0.6f));
            using (SKShader iris = Ink.Radial(px, y, r * 0.55f, new SKColor(0xFF, 0xD0, 0x40), new SKColor(0xFF, 0x50, 0x20), new SKColor(0xA0, 0x10, 0x10)))
            using (SKPaint ip = Ink.Fill(iris))
            {
                c.DrawCircle(px, y, r * 0.5f, ip);
            }
            using (SKPaint pupil = Ink.Fill(new SKColor(0x1A, 0x08, 0x10)))
            {
                c.DrawOval(px, y, r * 0.16f, r * 0.36f, pupil);
            }
            using (SKPaint shine = Ink.Fill(SKColors.White))
            {
                c.DrawCircle(px - r * 0.15f * look, y + r * 0.2f, r * 0.12f, shine);
            }
            // The brow cuts off the top of the eye, lower at the front.
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(x - r * 1.3f * look, y + r * 1.05f);
            b.LineTo(x + r * 1.3f * look, y + r * 0.25f);
            b.LineTo(x + r * 1.35f * look, y + r * 0.6f);
            b.LineTo(x - r * 1.25f * look, y + r * 1.45f);
            b.Close();
            using SKPath brow = b.Detach();
            Ink.Outlined(c, brow, new SKColor(0x2A, 0x14, 0x20), L * 0.5f);
        }
    }
}
