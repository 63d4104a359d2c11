using System.Collections.Generic;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Lays what a run added to a new record over the player's own record. A run whose save was held
    /// by another program starts from a new record; once the file can be read again, what the player
    /// earned in the meantime goes on top of it instead of replacing it.
    /// </summary>
    internal static class SaveMerge
    {
        /// <summary>
        /// <paramref name="run"/> began as a new record: its gold and all-time gold are what the run
        /// added, its progress, bests and items count where they are more, its selections where they
        /// moved from the first ones. Neither record is changed.
        /// </summary>
        public static Values Merge(Values player, Values run)
        {
            var fresh = new Values();
            var golds = new List<int>(player.levelPickedGolds);
            for (int i = 0; i < run.levelPickedGolds.Count; i++)
            {
                if (i < golds.Count) golds[i] = System.Math.Max(golds[i], run.levelPickedGolds[i]);
                else golds.Add(run.levelPickedGolds[i]);
            }
            var bought = new List<int>(player.boughtItemsIds);
            foreach (int id in run.boughtItemsIds)
                if (!bought.Contains(id)) bought.Add(id);
            return new Values
            {
                boughtItemsIds = bought,
                lastSelectedSkin = run.lastSelectedSkin != fresh.lastSelectedSkin ? run.lastSelectedSkin : player.lastSelectedSkin,
                lastSelectedClothes = run.lastSelectedClothes != fresh.lastSelectedClothes ? run.lastSelectedClothes : player.lastSelectedClothes,
                lastSelectedDash = run.lastSelectedDash != fresh.lastSelectedDash ? run.lastSelectedDash : player.lastSelectedDash,
                gold = Add(player.gold, run.gold),
                allTimeGold = Add(player.allTimeGold, run.allTimeGold),
                levelPickedGolds = golds,
                gameProgressID = System.Math.Max(player.gameProgressID, run.gameProgressID),
                levelID = run.levelID != fresh.levelID ? run.levelID : player.levelID,
            };
        }

        // Gold never wraps past the largest integer.
        private static int Add(int a, int b) => (int)System.Math.Clamp((long)a + b, 0, int.MaxValue);
    }
}
