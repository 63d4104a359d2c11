using System.Collections.Generic;
using Glimmerwing.Content.Characters;
using Glimmerwing.Content.Levels;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The level builder with the four part lengths, a background per theme, every level (the
    /// shipped ones unless others are given) and a family per insect.
    /// </summary>
    internal static class LevelManagerBuilder
    {
        public static LevelManager Build(GameObject holder, IReadOnlyList<Level>? levelsInstead = null)
        {
            LevelManager levels = holder.AddComponent<LevelManager>();
            levels.easyPartLong = LevelLibrary.PartLength(LevelPartType.easy);
            levels.mediumPartLong = LevelLibrary.PartLength(LevelPartType.medium);
            levels.hardPartLong = LevelLibrary.PartLength(LevelPartType.hard);
            levels.finishPartLong = LevelLibrary.PartLength(LevelPartType.finish);
            levels.backgrounds.AddRange(LevelLibrary.BackgroundTemplates());
            if (levelsInstead is null) levels.levelList.AddRange(LevelLibrary.Levels());
            else levels.levelList.AddRange(levelsInstead);
            for (int i = 0; i < CelebrationBuilder.Insects; i++) levels.families.Add(CharacterLibrary.FamilyTemplate(i));
            return levels;
        }
    }
}
