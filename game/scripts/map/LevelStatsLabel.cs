using System.Globalization;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>On the map's card of the selected level: how the player has fared on it, from the level statistics.</summary>
    public sealed class LevelStatsLabel : Behaviour
    {
        public Text? label;

        public void Show(LevelStats? stats)
        {
            if (label is not null) label.text = Describe(stats);
        }

        /// <summary>
        /// "12 tries, 3 wins, best 100%" and, when the player has fallen, the part where most falls
        /// came; practice runs, when there were any, after it.
        /// </summary>
        public static string Describe(LevelStats? s)
        {
            if (s is null || (s.attempts == 0 && s.practiceRuns == 0)) return "Not played yet";
            string line = string.Format(CultureInfo.InvariantCulture, "{0} {1}, {2} {3}, best {4}%",
                s.attempts, s.attempts == 1 ? "try" : "tries", s.wins, s.wins == 1 ? "win" : "wins", s.bestProgress);
            int part = s.DeadliestPart();
            if (part >= 0) line += "\n" + string.Format(CultureInfo.InvariantCulture, "most falls in part {0}", part + 1);
            if (s.practiceRuns > 0)
            {
                line += "\n" + string.Format(CultureInfo.InvariantCulture, "{0} practice {1}", s.practiceRuns, s.practiceRuns == 1 ? "run" : "runs");
                if (s.practiceClears > 0) line += string.Format(CultureInfo.InvariantCulture, ", {0} cleared", s.practiceClears);
            }
            return line;
        }
    }
}
