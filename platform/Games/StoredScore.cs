using System;

namespace Glimmerwing.Platform
{
    /// <summary>A player's best report to one leaderboard, as kept in the score file.</summary>
    internal sealed class StoredScore
    {
        public StoredScore(string playerId, string playerName, long score, DateTime timeUtc)
        {
            PlayerId = playerId;
            PlayerName = playerName;
            Score = score;
            TimeUtc = timeUtc;
        }

        public string PlayerId { get; }
        public string PlayerName { get; set; }
        public long Score { get; set; }
        public DateTime TimeUtc { get; set; }
    }
}
