using System.Globalization;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>Under a selected level's play button: how the player has fared on it, from the level statistics.</summary>
    public sealed class LevelStatsLabel : Behaviour
    {
        public Text? label;
        public int levelID;

        public override void OnEnable()
        {
            if (label is null) return;
            var all = LevelStatsFile.Load(Application.persistentDataPath);
            label.text = Describe(levelID < all.Count ? all[levelID] : null);
        }

        /// <summary>"12 tries, 3 wins, best 100%" and, when the player has fallen, the part where most falls came.</summary>
        public static string Describe(LevelStats? s)
        {
            if (s is null || s.attempts == 0) return "Not played yet";
            string line = string.Format(CultureInfo.InvariantCulture, "{0} {1}, {2} {3}, best {4}%",
                s.attempts, s.attempts == 1 ? "try" : "tries", s.wins, s.wins == 1 ? "win" : "wins", s.bestProgress);
            int part = s.DeadliestPart();
            return part < 0 ? line : line + "\n" + string.Format(CultureInfo.InvariantCulture, "most falls in part {0}", part + 1);
        }
    }
}
