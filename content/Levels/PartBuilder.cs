using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>Builds the template of one level part from its entry in parts.json.</summary>
    internal static class PartBuilder
    {
        public static GameObject Build(PartEntry part, LevelTuning tuning, EnemyFigureSet figures)
        {
            GameObject root = GameObject.CreateTemplate("part_" + part.Name);
            // The finish marker must be child 0, ahead of everything else.
            foreach (ItemEntry item in part.Items)
            {
                if (item.Kind == "finish")
                {
                    FinishBuilder.Marker(root, item);
                    break;
                }
            }
            foreach (ItemEntry item in part.Items)
            {
                Place(root, item, tuning, figures);
            }
            return root;
        }

        /// <summary>One item under a part or the tutorial section; the kinds only the tutorial knows are placed there.</summary>
        public static bool Place(GameObject root, ItemEntry item, LevelTuning tuning, EnemyFigureSet figures)
        {
            switch (item.Kind)
            {
                case "bramble": HazardBuilder.Bramble(root, item, tuning); return true;
                case "mushrooms": HazardBuilder.Mushrooms(root, item, tuning); return true;
                case "hanging":
                case "ceiling": HazardBuilder.Ceiling(root, item, tuning); return true;
                case "wall": HazardBuilder.Wall(root, item, tuning); return true;
                case "gap": HazardBuilder.Gap(root, item, tuning); return true;
                case "spider": EnemyBuilder.Spider(root, item, figures.Spider); return true;
                case "wasp": EnemyBuilder.Wasp(root, item, figures.Wasp); return true;
                case "coins": PickupBuilder.Coins(root, item); return true;
                case "gate": PickupBuilder.Gate(root, item); return true;
                case "decor": DecorBuilder.Decor(root, item, tuning); return true;
                case "finish": FinishBuilder.Finish(root, item, tuning); return true;
                default: return false;
            }
        }
    }
}
