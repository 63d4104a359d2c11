using System.Collections.Generic;

namespace Glimmerwing.Game
{
    /// <summary>One level's record of play: attempts, wins, the furthest it got, and deaths per part.</summary>
    public sealed class LevelStats
    {
        public int attempts { get; set; }
        public int wins { get; set; }

        /// <summary>Furthest progress reached, in percent of the level.</summary>
        public int bestProgress { get; set; }

        /// <summary>Deaths in each part, index = part (0 the first).</summary>
        public List<int> deathsByPart { get; set; } = new List<int>();

        /// <summary>The part (0 the first) where most deaths happened, the earliest on a tie; -1 with none.</summary>
        public int DeadliestPart()
        {
            int at = -1, most = 0;
            for (int i = 0; i < deathsByPart.Count; i++)
            {
                if (deathsByPart[i] > most)
                {
                    most = deathsByPart[i];
                    at = i;
                }
            }
            return at;
        }

        public void AddDeath(int part)
        {
            if (part < 0 || part >= LevelStatsFile.MaxParts) return;
            while (deathsByPart.Count <= part) deathsByPart.Add(0);
            deathsByPart[part]++;
        }
    }
}
