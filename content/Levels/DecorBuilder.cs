using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>Harmless set dressing: glowing mushrooms, ferns, grass, a pile of coins by the family.</summary>
    internal static class DecorBuilder
    {
        public static void Decor(GameObject part, ItemEntry item, LevelTuning tuning)
        {
            string art = item.Art ?? "decor_fern";
            GameObject go = PieceKit.Child(part, art, item.X, item.Y ?? tuning.GroundY);
            go.transform.localScale = new Vector3(item.Scale, item.Scale, 1f);
            if (item.Front) PieceKit.Sprite(go, art, LevelSorting.Foreground, LevelSorting.DecorFront, item.Flip);
            else PieceKit.Sprite(go, art, LevelSorting.Background, LevelSorting.DecorBack, item.Flip);
        }
    }
}
