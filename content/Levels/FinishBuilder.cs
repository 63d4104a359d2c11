using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// The end of a level: the finish marker (the part's child 0), a flag on the ground at it and a
    /// trigger across the whole height of the view that starts the glide to the family. The family
    /// itself is placed by the game at the part's origin, a little below the middle of the view.
    /// </summary>
    internal static class FinishBuilder
    {
        /// <summary>Where the game puts the family, from the finish part's origin.</summary>
        public static readonly Vector2 FamilyOffset = new Vector2(0f, -1.73f);

        public const float TriggerWidth = 1f;
        public const float TriggerHeight = 16f;

        public static GameObject Marker(GameObject part, ItemEntry item) => PieceKit.Child(part, "FinishPoint", item.X, 0f);

        public static void Finish(GameObject part, ItemEntry item, LevelTuning tuning)
        {
            GameObject flag = PieceKit.Child(part, "flag", item.X, tuning.GroundY);
            PieceKit.Sprite(flag, "finish_flag", LevelSorting.Default, LevelSorting.Flag);

            GameObject line = PieceKit.Child(part, "finish_line", item.X, 0f);
            BoxCollider2D c = line.AddComponent<BoxCollider2D>();
            c.size = new Vector2(TriggerWidth, TriggerHeight);
            c.isTrigger = true;
            line.AddComponent<LevelFinish>();
        }
    }
}
