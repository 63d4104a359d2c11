/*
 * Keeps a leaderboard's id and the list of scores last handed to it, and leaves the loading to the
 * games service.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Platform
{
    internal sealed class DesktopLeaderboard : ILeaderboard
    {
        private readonly DesktopGamesService service;
        /// <summary>
        /// Empty rather than null until SetScores replaces it, so readers can loop without a check.
        /// </summary>
        private IReadOnlyList<LeaderboardEntry> scores = Array.Empty<LeaderboardEntry>();

        public DesktopLeaderboard(DesktopGamesService service, string id)
        {
            this.service = service;
            Id = id ?? "";
        }

        public string Id { get; }
        public IReadOnlyList<LeaderboardEntry> Scores => scores;

        public void LoadScores(Action<bool> callback) => service.LoadScores(this, callback);

        internal void SetScores(IReadOnlyList<LeaderboardEntry> loaded) => scores = loaded;
    }
}
