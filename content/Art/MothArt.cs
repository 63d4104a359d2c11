/*
 * Draws the moth from a wing, a body and a feeler, each about its own origin, with both wings and
 * both feelers posed from a single drawing. Parts holds the drawings with their bounds and Layout
 * places them by name through the lookup of PartLibrary. Within each method the order of painting
 * is what builds the picture: later shapes cover earlier ones, and markings are clipped to the
 * shape they lie on.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The village moth, hovering where a lantern drew it: broad dusty wings with a glaring eye-spot, a fuzzy body, feathered feelers.</summary>
    internal static class MothArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Dust = new SKColor(0xC8, 0x9A, 0x7A);
        static readonly SKColor DustLight = new SKColor(0xF0, 0xD2, 0xA8);
        static readonly SKColor DustDark = new SKColor(0x6A, 0x40, 0x3A);
        static readonly SKColor Fur = new SKColor(0x8A, 0x5E, 0x4A);

        public static readonly PartArt[] Parts =
        {
            new PartArt("moth_wing", -0.3f, -0.05f, 0.3f, 0.62f, Wing),
            new PartArt("moth_body", -0.3f, -0.16f, 0.3f, 0.16f, Body),
            new PartArt("moth_antenna", -0.22f, -0.03f, 0.06f, 0.26f, Antenna),
        };

        /// <summary>Root at the body's middle; the wings beat by turning about their roots on its back.</summary>
        public static readonly FigureLayout Layout = new FigureLayout("moth", new[]
        {
            new FigurePart("wing_back", "moth_wing", 0.02f, 0.04f, 28f, 1f, 1f, 0.35f),
            new FigurePart("antenna_back", "moth_antenna", -0.2f, 0.06f, -10f, 1f, 1f, 0.35f),
            new FigurePart("body", "moth_body", 0f, 0f, 0f),
            new FigurePart("antenna_front", "moth_antenna", -0.22f, 0.07f, 6f),
            new FigurePart("wing_front", "moth_wing", 0.02f, 0.05f, -18f),
        }, -0.19f, 0.03f, 0.8f, 0f);

        static void Wing(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0, 0);
            // Three curves run from the root at the origin up the right edge, over the top and
            // back down the left. The control point at y 0.64 lies above the part's 0.62 bound,
            // but the curve itself peaks near 0.61, so check the curve and not its control points
            // when reshaping.
            b.CubicTo(0.2f, 0.05f, 0.3f, 0.4f, 0.16f, 0.58f);
            b.CubicTo(0.05f, 0.64f, -0.2f, 0.6f, -0.27f, 0.42f);
            b.CubicTo(-0.3f, 0.28f, -0.12f, 0.06f, 0, 0);
            b.Close();
            using SKPath w = b.Detach();
            using (SKShader s = Ink.Linear(0, 0, 0, 0.6f, Dust, DustLight, Ink.Mix(Dust, DustDark, 0.3f)))
            {
                Ink.Outlined(c, w, s, L);
            }
            c.Save();
            // Everything up to the Restore is cut to the wing: the band's ends at x -0.3 and 0.3
            // lie outside the outline and would otherwise show beside it.
            c.ClipPath(w, SKClipOperation.Intersect, true);
            using (SKPaint band = Ink.Stroke(Ink.WithAlpha(DustDark, 0.55f), 0.03f))
            {
                using SKPathBuilder bb = new SKPathBuilder();
                bb.MoveTo(-0.3f, 0.2f);
                bb.QuadTo(0f, 0.3f, 0.3f, 0.16f);
                using SKPath p = bb.Detach();
                c.DrawPath(p, band);
            }
            // The eye-spot stares like an angry eye: it is what warns.
            Ink.GlowCircle(c, -0.04f, 0.4f, 0.12f, Ink.WithAlpha(Palette.ThornEdge, 0.6f));
            using (SKPaint ring = Ink.Fill(DustDark))
            {
                // The eye-spot is stacked from large to small around (-0.04, 0.4): glow 0.12, dark
                // disc 0.08, iris 0.055, pupil 0.025. Painted in another order, a larger disc
                // would hide the smaller ones; moving the spot means changing the centre in all of
                // them.
                c.DrawCircle(-0.04f, 0.4f, 0.08f, ring);
            }
            using (SKShader iris = Ink.Radial(-0.04f, 0.4f, 0.06f, new SKColor(0xFF, 0xD0, 0x40), new SKColor(0xE8, 0x50, 0x20)))
            using (SKPaint ip = Ink.Fill(iris))
            {
                c.DrawCircle(-0.04f, 0.4f, 0.055f, ip);
            }
            using (SKPaint pupil = Ink.Fill(new SKColor(0x1A, 0x08, 0x10)))
            {
                c.DrawCircle(-0.04f, 0.4f, 0.025f, pupil);
            }
            c.Restore();
            using SKPaint fringe = Ink.Stroke(Ink.WithAlpha(DustLight, 0.7f), L * 0.6f);
            // Stroked after the Restore, because under the clip the outer half of this line would
            // be cut away.
            c.DrawPath(w, fringe);
        }

        static void Body(SKCanvas c)
        {
            using SKPath abdomen = Ink.TurnedOval(0.1f, -0.02f, 0.17f, 0.1f, -8f);
            EnemyKit.Blob(c, abdomen, 0.1f, -0.02f, 0.17f, Ink.Mix(Fur, DustLight, 0.5f), Fur, DustDark);
            c.Save();
            c.ClipPath(abdomen, SKClipOperation.Intersect, true);
            using (SKPaint ring = Ink.Stroke(Ink.WithAlpha(DustDark, 0.6f), 0.02f))
            {
                // Three slanted rings at x 0.04, 0.11 and 0.18, longer than the abdomen is high so
                // that the clip gives them their ends.
                for (int i = 0; i < 3; i++) c.DrawLine(0.04f + i * 0.07f, 0.12f, 0.02f + i * 0.07f, -0.14f, ring);
            }
            c.Restore();
            using SKPath thorax = Ink.Circle(-0.1f, 0.01f, 0.1f);
            EnemyKit.Blob(c, thorax, -0.1f, 0.01f, 0.1f, DustLight, Dust, Fur);
            using SKPath head = Ink.Circle(-0.2f, 0.0f, 0.075f);
            EnemyKit.Blob(c, head, -0.2f, 0f, 0.075f, DustLight, Fur, DustDark);
            EnemyKit.CrossEye(c, -0.225f, 0.01f, 0.045f, -1f);
        }

        static void Antenna(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            b.MoveTo(0, 0);
            b.QuadTo(-0.06f, 0.16f, -0.2f, 0.24f);
            using SKPath p = b.Detach();
            Ink.OutlinedStroke(c, p, Fur, L * 0.6f, L * 0.5f);
            using SKPaint barb = Ink.Stroke(DustLight, L * 0.45f);
            // Six pairs of barbs at t = 1/7 to 6/7, leaving the root and the tip bare.
            for (int i = 1; i < 7; i++)
            {
                float t = i / 7f;
                // The quadratic curve of the QuadTo above, worked out by hand; its start is the
                // origin, so that term drops out. For i = 3, t is about 0.43 and the barbs sit
                // near (-0.066, 0.122). The control and end points are repeated here, so a change
                // to the feeler's curve must be made in both places or the barbs leave the shaft.
                float x = -0.06f * 2 * t * (1 - t) - 0.2f * t * t, y = 0.16f * 2 * t * (1 - t) + 0.24f * t * t;
                c.DrawLine(x, y, x + 0.035f, y + 0.02f, barb);
                c.DrawLine(x, y, x - 0.02f, y - 0.03f, barb);
            }
        }
    }
}
