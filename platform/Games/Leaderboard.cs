using System;
using System.Collections.Generic;

namespace Glimmerwing.Platform
{
    /// <summary>A leaderboard handle that keeps the scores of its last load; the games service that made it does the loading.</summary>
    internal sealed class Leaderboard : ILeaderboard
    {
        private readonly Action<Leaderboard, Action<bool>> load;
        private IReadOnlyList<LeaderboardEntry> scores = Array.Empty<LeaderboardEntry>();

        public Leaderboard(string id, Action<Leaderboard, Action<bool>> load)
        {
            this.load = load;
            Id = id ?? "";
        }

        public string Id { get; }
        public IReadOnlyList<LeaderboardEntry> Scores => scores;

        public void LoadScores(Action<bool> callback) => load(this, callback);

        internal void SetScores(IReadOnlyList<LeaderboardEntry> loaded) => scores = loaded;
    }
}
