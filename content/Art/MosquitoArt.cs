/*
 * Draws the mosquito from a wing, a body and a leg, each painted about its own origin in world
 * units with y up. Parts gives each drawing a name and bounds, and Layout poses the drawings by
 * name, so one wing drawing serves two wings and one leg drawing five legs. PartLibrary indexes
 * the parts and passes its lookup to the layout when the whole figure is measured and drawn.
 */
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>The swamp mosquito, facing left: a slender striped body, long dangling legs, a needle of a proboscis glowing at its point.</summary>
    internal static class MosquitoArt
    {
        const float L = InsectKit.L;
        static readonly SKColor Body = new SKColor(0x5A, 0x4A, 0x3E);
        static readonly SKColor BodyLight = new SKColor(0xA8, 0x94, 0x70);
        static readonly SKColor BodyDark = new SKColor(0x22, 0x1A, 0x18);

        /// <summary>
        /// The box sets the painted size, so a drawing that grows needs a wider one: the needle's
        /// tip at x -0.58 leaves only 0.02 before the left edge at -0.6.
        /// </summary>
        public static readonly PartArt[] Parts =
        {
            new PartArt("mosquito_wing", -0.08f, -0.03f, 0.1f, 0.46f, Wing),
            new PartArt("mosquito_body", -0.6f, -0.14f, 0.46f, 0.12f, BodyPart),
            new PartArt("mosquito_leg", -0.05f, -0.42f, 0.2f, 0.03f, Leg),
        };

        public static readonly FigureLayout Layout = new FigureLayout("mosquito", new[]
        {
            new FigurePart("wing_back", "mosquito_wing", 0.02f, 0.04f, -30f, 1f, 1f, 0.35f),
            new FigurePart("leg_back1", "mosquito_leg", -0.04f, -0.04f, -8f, 1f, 1f, 0.35f),
            new FigurePart("leg_back2", "mosquito_leg", 0.04f, -0.04f, 10f, 1f, 1f, 0.35f),
            new FigurePart("body", "mosquito_body", 0f, 0f, 0f),
            new FigurePart("leg_front1", "mosquito_leg", -0.08f, -0.05f, -20f),
            new FigurePart("leg_front2", "mosquito_leg", 0f, -0.05f, 2f),
            new FigurePart("leg_front3", "mosquito_leg", 0.06f, -0.05f, 22f),
            new FigurePart("wing_front", "mosquito_wing", 0.04f, 0.05f, -50f),
        }, -0.16f, 0.04f, 0.6f, 0f);

        static void Wing(SKCanvas c)
        {
            using SKPath w = InsectKit.WingShape(0.44f, 0.13f, 0.6f, 0.02f);
            InsectKit.Membrane(c, w, 0.44f, new SKColor(0xD8, 0xE8, 0xD0, 0x90), new SKColor(0xA8, 0xC8, 0xA8, 0x60), new SKColor(0x40, 0x50, 0x40, 0xA0));
        }

        static void BodyPart(SKCanvas c)
        {
            using SKPath abdomen = Ink.TurnedOval(0.24f, -0.04f, 0.22f, 0.06f, -10f);
            EnemyKit.Blob(c, abdomen, 0.24f, -0.04f, 0.22f, BodyLight, Body, BodyDark);
            c.Save();
            c.ClipPath(abdomen, SKClipOperation.Intersect, true);
            using (SKPaint band = Ink.Stroke(Ink.WithAlpha(new SKColor(0xE8, 0xE0, 0xC8), 0.8f), 0.018f))
            {
                // Five slanted stripes, 0.07 apart, with upper ends from x 0.08 to 0.36. They
                // overshoot the abdomen above and below, and the clip trims them to its edge.
                for (int i = 0; i < 5; i++) c.DrawLine(0.08f + i * 0.07f, 0.08f, 0.06f + i * 0.07f, -0.12f, band);
            }
            c.Restore();
            using SKPath thorax = Ink.Oval(-0.04f, 0.01f, 0.09f, 0.075f);
            EnemyKit.Blob(c, thorax, -0.04f, 0.01f, 0.09f, BodyLight, Body, BodyDark);
            using SKPath head = Ink.Circle(-0.16f, -0.01f, 0.055f);
            EnemyKit.Blob(c, head, -0.16f, -0.01f, 0.055f, BodyLight, Body, BodyDark);
            // The proboscis: long, thin and hot at the point.
            using SKPath needle = EnemyKit.Poly(-0.2f, -0.005f, -0.58f, -0.06f, -0.2f, -0.035f);
            EnemyKit.Hot(c, needle, 0.02f);
            Ink.Outlined(c, needle, new SKColor(0x8A, 0x3A, 0x2A), L * 0.6f);
            EnemyKit.CrossEye(c, -0.17f, 0.0f, 0.04f, -1f);
        }

        static void Leg(SKCanvas c)
        {
            using SKPathBuilder b = new SKPathBuilder();
            // The hip lies on the origin, so turning the part swings the leg about it; the knee
            // juts to x 0.1 and the foot hangs at y -0.4.
            b.MoveTo(0, 0);
            b.LineTo(0.1f, -0.16f);
            b.LineTo(0.06f, -0.4f);
            using SKPath p = b.Detach();
            Ink.OutlinedStroke(c, p, Body, 0.012f, L * 0.5f);
        }
    }
}
