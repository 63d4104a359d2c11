/*
 * Carries one ranked row, as ScoreBook.Ranked builds it, with no setters; a null id or name
 * becomes an empty string, so readers need no null check.
 */
namespace Glimmerwing.Platform
{
    /// <summary>One row of a leaderboard.</summary>
    public sealed class LeaderboardEntry
    {
        public LeaderboardEntry(int rank, string userId, string userName, long score)
        {
            Rank = rank;
            UserId = userId ?? "";
            UserName = userName ?? "";
            Score = score;
        }

        public int Rank { get; }
        public string UserId { get; }
        public string UserName { get; }
        public long Score { get; }
    }
}
