using System.Collections.Generic;

namespace Glimmerwing.Game
{
    /// <summary>
    /// One level's record of play: attempts, wins, the furthest it got, deaths per part, and its
    /// practice runs, counted apart so practice never shows as a try of the level.
    /// </summary>
    public sealed class LevelStats
    {
        public int attempts { get; set; }
        public int wins { get; set; }

        /// <summary>Furthest progress reached, in percent of the level.</summary>
        public int bestProgress { get; set; }

        /// <summary>Deaths in each part, index = part (0 the first).</summary>
        public List<int> deathsByPart { get; set; } = new List<int>();

        /// <summary>The furthest part (0 the first) the character has been in, in play or practice.</summary>
        public int furthestPart { get; set; }

        /// <summary>Practice runs started, each restart after a fall included.</summary>
        public int practiceRuns { get; set; }

        /// <summary>Practice runs that reached the family.</summary>
        public int practiceClears { get; set; }

        /// <summary>Falls in practice in each part, index = part.</summary>
        public List<int> practiceDeathsByPart { get; set; } = new List<int>();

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

        /// <summary>
        /// The furthest part the player has reached of a level of <paramref name="parts"/> parts; -1
        /// when the level was never played. A file from before parts were kept still tells it by its
        /// falls and wins.
        /// </summary>
        public int ReachedPart(int parts)
        {
            if (attempts == 0 && practiceRuns == 0) return -1;
            int reached = furthestPart;
            if (wins > 0) reached = parts - 1;
            for (int i = reached + 1; i < deathsByPart.Count; i++)
                if (deathsByPart[i] > 0) reached = i;
            return System.Math.Clamp(reached, 0, System.Math.Max(0, parts - 1));
        }

        /// <summary>Counts the part as reached when it is further than any before.</summary>
        public void Reached(int part)
        {
            if (part > furthestPart && part < LevelStatsFile.MaxParts) furthestPart = part;
        }

        public void AddDeath(int part) => Add(deathsByPart, part);

        public void AddPracticeDeath(int part) => Add(practiceDeathsByPart, part);

        private static void Add(List<int> byPart, int part)
        {
            if (part < 0 || part >= LevelStatsFile.MaxParts) return;
            while (byPart.Count <= part) byPart.Add(0);
            byPart[part]++;
        }
    }
}
