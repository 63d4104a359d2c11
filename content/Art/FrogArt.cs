using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The swamp frog on its lily pad, facing left: a green dome with bulging glaring eyes and a tongue that lashes up.</summary>
    internal static class FrogArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Green = new SKColor(0x4C, 0x9A, 0x3A);
        static readonly SKColor GreenLight = new SKColor(0xA8, 0xE0, 0x6A);
        static readonly SKColor GreenDark = new SKColor(0x1C, 0x48, 0x22);

        public static readonly PartArt[] Parts =
        {
            new PartArt("frog_body", -0.5f, -0.04f, 0.48f, 0.78f, Body),
            new PartArt("frog_tongue", -0.04f, -0.06f, 0.78f, 0.06f, Tongue),
        };

        /// <summary>The tongue's far end from its root, as painted; the lash stretches it to <see cref="TongueLash"/> times that.</summary>
        public const float TongueReach = 0.76f;

        /// <summary>The tongue's length, as a share of the painted one, rolled up and at the top of a lash (up to the kill zone's edge).</summary>
        public const float TongueRest = 0.25f, TongueLash = 0.78f;

        /// <summary>Root on the ground under the pad; the tongue shoots out by stretching from the mouth.</summary>
        public static readonly FigureLayout Layout = new FigureLayout("frog", new[]
        {
            new FigurePart("body", "frog_body", 0f, 0f, 0f),
            new FigurePart("tongue", "frog_tongue", -0.3f, 0.34f, 95f, TongueRest, 1f),
        }, -0.2f, 0.6f, 0.8f, 0f);

        static void Body(SKCanvas c)
        {
            using SKPath pad = Ink.Oval(0f, 0.04f, 0.48f, 0.07f);
            using (SKShader ps = Ink.Linear(0, 0.1f, 0, -0.02f, new SKColor(0x5A, 0xA8, 0x6A), new SKColor(0x1E, 0x5A, 0x3E)))
            {
                Ink.Outlined(c, pad, ps, L);
            }
            using SKPath leg = Ink.TurnedOval(0.2f, 0.16f, 0.2f, 0.1f, 15f);
            EnemyKit.Blob(c, leg, 0.2f, 0.16f, 0.2f, GreenLight, Green, GreenDark);
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(-0.36f, 0.1f);
            b.CubicTo(-0.42f, 0.42f, -0.1f, 0.56f, 0.14f, 0.46f);
            b.CubicTo(0.32f, 0.38f, 0.36f, 0.18f, 0.28f, 0.08f);
            b.Close();
            using SKPath body = b.Detach();
            EnemyKit.Blob(c, body, -0.05f, 0.3f, 0.36f, GreenLight, Green, GreenDark);
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            using (SKPaint belly = Ink.Fill(new SKColor(0xE8, 0xE0, 0x9A)))
            {
                c.DrawOval(-0.2f, 0.12f, 0.2f, 0.1f, belly);
            }
            using (SKPaint spot = Ink.Fill(Ink.WithAlpha(GreenDark, 0.7f)))
            {
                c.DrawCircle(0.06f, 0.38f, 0.04f, spot);
                c.DrawCircle(0.16f, 0.26f, 0.03f, spot);
                c.DrawCircle(-0.02f, 0.26f, 0.025f, spot);
            }
            c.Restore();
            using SKPaint mouth = Ink.Stroke(GreenDark, L * 0.9f);
            c.DrawLine(-0.38f, 0.3f, -0.16f, 0.27f, mouth);
            using SKPath foot = Ink.Oval(-0.3f, 0.1f, 0.09f, 0.04f);
            EnemyKit.Blob(c, foot, -0.3f, 0.1f, 0.09f, GreenLight, Green, GreenDark);
            // Eyes bulge over the top of the head.
            for (int i = 0; i < 2; i++)
            {
                float x = i == 0 ? -0.08f : -0.26f;
                using SKPath lid = Ink.Circle(x, 0.52f, 0.1f);
                EnemyKit.Blob(c, lid, x, 0.52f, 0.1f, GreenLight, Green, GreenDark);
                EnemyKit.CrossEye(c, x - 0.01f, 0.53f, 0.07f, -1f);
            }
        }

        static void Tongue(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0, 0.03f);
            b.LineTo(TongueReach - 0.1f, 0.025f);
            b.LineTo(TongueReach - 0.1f, -0.025f);
            b.LineTo(0, -0.03f);
            b.Close();
            using SKPath t = b.Detach();
            Ink.Outlined(c, t, new SKColor(0xF0, 0x6A, 0x8A), L * 0.8f);
            using SKPath tip = Ink.Circle(TongueReach - 0.06f, 0f, 0.06f);
            EnemyKit.Hot(c, tip, 0.03f);
            Ink.Outlined(c, tip, new SKColor(0xFF, 0x8A, 0x9A), L * 0.8f);
        }
    }
}
