using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// The family waiting at the end of a level: two grown-ups and a little one of the player's kind, all
    /// facing left towards the arriving player. Pivot at the group's centre; the player's own figure joins
    /// at <see cref="PlayerX"/>, <see cref="PlayerY"/> (world units from the pivot), facing right.
    /// </summary>
    internal static class FamilyArt
    {
        public const float PlayerX = -1.05f;
        public const float PlayerY = 0f;

        public static PartArt Group(FigureLayout figure, PartArt? parentHatA, PartArt? parentHatB)
        {
            (float l, float b, float r, float t) = figure.Bounds(PartLibrary.Get);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach ((float x, float y, float s) in Spots)
            {
                minX = System.MathF.Min(minX, x - r * s);
                maxX = System.MathF.Max(maxX, x - l * s);
                minY = System.MathF.Min(minY, y + b * s);
                maxY = System.MathF.Max(maxY, y + (t + 0.35f) * s);
            }
            return new PartArt("family_" + figure.Name, minX - 0.04f, minY - 0.04f, maxX + 0.04f, maxY + 0.04f, c =>
            {
                Place(c, figure, Spots[0], parentHatB);
                Place(c, figure, Spots[1], parentHatA);
                Place(c, figure, Spots[2], null);
            });
        }

        // Back grown-up, front grown-up, little one.
        static readonly (float X, float Y, float Scale)[] Spots = { (0.55f, 0.25f, 1f), (-0.05f, 0.35f, 0.95f), (0.2f, -0.35f, 0.62f) };

        static void Place(SKCanvas c, FigureLayout figure, (float X, float Y, float Scale) spot, PartArt? hat) =>
            Place(c, figure, spot.X, spot.Y, spot.Scale, hat);

        static void Place(SKCanvas c, FigureLayout figure, float x, float y, float scale, PartArt? hat)
        {
            c.Save();
            c.Translate(x, y);
            c.Scale(-scale, scale);
            figure.Draw(c, PartLibrary.Get, hat);
            c.Restore();
        }
    }
}
