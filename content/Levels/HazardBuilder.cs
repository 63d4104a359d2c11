using System;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// Plain hazards in the look of their theme: clumps and clusters on the ground, strands hanging
    /// from above, walls and ceilings of stems, and gaps between such stems. Kill zones stay a little
    /// inside the art, so a touch the player sees is a touch, and a near miss stays a miss.
    /// </summary>
    internal static class HazardBuilder
    {
        private const float StemSpacing = 1.2f;

        /// <summary>A ground hazard of the theme (bramble, hedge, cactus...) at the item's size.</summary>
        public static void Ground(GameObject part, ItemEntry item, LevelTuning tuning, GroundHazard hazard)
        {
            string artName = hazard.Art(item.Size);
            ArtEntry art = ArtCatalogue.Get(artName);
            GameObject o = PieceKit.Obstacle(part, hazard.Kind, item.X, item.Y ?? tuning.GroundY, item.Scale, item.Scale);
            PieceKit.Sprite(o, artName, LevelSorting.Default, LevelSorting.Hazard, item.Flip);
            PieceKit.HitPolygon(o, hazard.Outline(art.WorldWidth, art.WorldHeight));
        }

        /// <summary>A curtain of hanging strands from above down to its bottom (tip for a single strand).</summary>
        public static void Ceiling(GameObject part, ItemEntry item, LevelTuning tuning, ThemeKinds theme)
        {
            float bottom = item.Bottom ?? item.Tip ?? 1f;
            ArtEntry art = ArtCatalogue.Get(theme.HangArt);
            float width = item.Width ?? (item.Kind == "hanging" ? art.WorldWidth * item.Scale : 2.4f);
            GameObject o = PieceKit.Obstacle(part, item.Kind, item.X, 0f, 1f, 1f);
            Hanging(o, tuning, theme, width, bottom, item.Flip);
        }

        /// <summary>A wall of stems from the ground up to its top.</summary>
        public static void Wall(GameObject part, ItemEntry item, LevelTuning tuning, ThemeKinds theme)
        {
            GameObject o = PieceKit.Obstacle(part, "wall", item.X, 0f, 1f, 1f);
            Standing(o, tuning, theme, item.Width ?? 1.9f, item.Top ?? 0f, item.Flip);
        }

        /// <summary>A gap between stems from the ground and from above, leaving an opening of the given height around y.</summary>
        public static void Gap(GameObject part, ItemEntry item, LevelTuning tuning, ThemeKinds theme)
        {
            float centre = item.Y ?? 0f, half = (item.Height ?? 1.8f) * 0.5f;
            float width = item.Width ?? 3f;
            GameObject o = PieceKit.Obstacle(part, "gap", item.X, 0f, 1f, 1f);
            Standing(o, tuning, theme, width, centre - half, item.Flip);
            Hanging(o, tuning, theme, width, centre + half, !item.Flip);
        }

        private static void Standing(GameObject obstacle, LevelTuning tuning, ThemeKinds theme, float width, float top, bool flip)
        {
            ArtEntry art = ArtCatalogue.Get(theme.StandArt);
            float height = top - tuning.GroundY;
            GameObject stems = PieceKit.Child(obstacle, "standing", 0f, tuning.GroundY);
            Stems(stems, theme.StandArt, art, width, height / (art.WorldHeight * 0.95f), flip);
            float h = height - 0.2f;
            PieceKit.HitBox(obstacle, 0f, tuning.GroundY + h * 0.5f, width * 0.8f, h);
        }

        private static void Hanging(GameObject obstacle, LevelTuning tuning, ThemeKinds theme, float width, float bottom, bool flip)
        {
            ArtEntry art = ArtCatalogue.Get(theme.HangArt);
            float length = tuning.CanopyY - bottom;
            GameObject stems = PieceKit.Child(obstacle, "hanging", 0f, tuning.CanopyY);
            // The painted strand's lowest point sits a little above the picture's bottom edge.
            Stems(stems, theme.HangArt, art, width, length / (art.WorldHeight * 0.97f), flip);
            float from = bottom + 0.2f, to = tuning.CanopyY + 0.5f;
            PieceKit.HitBox(obstacle, 0f, (from + to) * 0.5f, width * 0.8f, to - from);
        }

        /// <summary>Columns of one stem picture across the width, each stretched from its pivot (the foot, or the top of a hanging one).</summary>
        private static void Stems(GameObject obstacle, string artName, ArtEntry art, float width, float stretch, bool flip)
        {
            int columns = Math.Max(1, (int)MathF.Round((width - art.WorldWidth) / StemSpacing) + 1);
            float first = columns == 1 ? 0f : -(width - art.WorldWidth) * 0.5f;
            float step = columns == 1 ? 0f : (width - art.WorldWidth) / (columns - 1);
            float scaleX = columns == 1 ? MathF.Min(1f, width / art.WorldWidth) : 1f;
            for (int i = 0; i < columns; i++)
            {
                // Neighbouring stems differ a little in length and mirror each other, so a wall never looks stamped.
                float vary = 1f + 0.04f * ((i * 7 + 3) % 5 - 2) / 2f;
                GameObject stem = PieceKit.Child(obstacle, "stems", first + step * i, 0f);
                stem.transform.localScale = new Vector3(scaleX, stretch * (i == 0 || i == columns - 1 ? 1f : vary), 1f);
                PieceKit.Sprite(stem, artName, LevelSorting.Default, LevelSorting.Hazard + i % 2, (i % 2 == 1) ^ flip);
            }
        }
    }
}
