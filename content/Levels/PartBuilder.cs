using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>Builds the template of one level part from its entry in parts.json, in the look of its theme.</summary>
    internal static class PartBuilder
    {
        public static GameObject Build(PartEntry part, LevelTuning tuning, EnemyFigureSet figures)
        {
            GameObject root = GameObject.CreateTemplate("part_" + part.Name);
            ThemeKinds theme = ThemeKinds.Named(part.Theme) ?? ThemeKinds.All[0];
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
                Place(root, item, tuning, theme, figures);
            }
            return root;
        }

        /// <summary>One item under a part or the tutorial section; the kinds only the tutorial knows are placed there.</summary>
        public static bool Place(GameObject root, ItemEntry item, LevelTuning tuning, ThemeKinds theme, EnemyFigureSet figures)
        {
            switch (item.Kind)
            {
                case "hanging":
                case "ceiling": HazardBuilder.Ceiling(root, item, tuning, theme); return true;
                case "wall": HazardBuilder.Wall(root, item, tuning, theme); return true;
                case "gap": HazardBuilder.Gap(root, item, tuning, theme); return true;
                case "coins": PickupBuilder.Coins(root, item); return true;
                case "gate": PickupBuilder.Gate(root, item); return true;
                case "decor": DecorBuilder.Decor(root, item, tuning); return true;
                case "finish": FinishBuilder.Finish(root, item, tuning); return true;
            }
            GroundHazard? hazard = theme.Hazard(item.Kind);
            if (hazard is not null)
            {
                HazardBuilder.Ground(root, item, tuning, hazard);
                return true;
            }
            EnemyLook? enemy = theme.Enemy(item.Kind);
            if (enemy is null) return false;
            if (enemy.Flies) EnemyBuilder.Flyer(root, item, enemy, figures.Of(enemy));
            else EnemyBuilder.Still(root, item, enemy, figures.Of(enemy), tuning);
            return true;
        }
    }
}
