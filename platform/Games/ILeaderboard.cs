using System;
using System.Collections.Generic;

namespace Glimmerwing.Platform
{
    /// <summary>A handle on one leaderboard, for loading its scores.</summary>
    public interface ILeaderboard
    {
        string Id { get; }

        /// <summary>The entries of the last successful load, best first.</summary>
        IReadOnlyList<LeaderboardEntry> Scores { get; }

        void LoadScores(Action<bool> callback);
    }
}
