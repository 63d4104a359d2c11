using System;
using System.Collections.Generic;

namespace Glimmerwing.Platform
{
    /// <summary>The games service's own leaderboard screen: a title and ranked rows, closed by its control or Escape.</summary>
    internal sealed class LeaderboardScreen
    {
        public bool IsShown { get; private set; }
        public string Title { get; private set; } = "";
        public IReadOnlyList<LeaderboardEntry> Entries { get; private set; } = Array.Empty<LeaderboardEntry>();

        /// <summary>The signed-in player's id, so the screen can mark their row.</summary>
        public string PlayerId { get; private set; } = "";

        public void Open(string title, IReadOnlyList<LeaderboardEntry> entries, string playerId)
        {
            Title = title ?? "";
            Entries = entries ?? Array.Empty<LeaderboardEntry>();
            PlayerId = playerId ?? "";
            IsShown = true;
        }

        public void PressClose() => IsShown = false;
    }
}
