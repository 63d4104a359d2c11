using System;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The platform games service: the local user's sign-in, score reports and the service's own
    /// leaderboard screen. Callbacks run on the main thread.
    /// </summary>
    public interface IGamesService
    {
        /// <summary>Makes this service the active social platform.</summary>
        void Activate();

        bool IsAuthenticated { get; }

        /// <summary>The signed-in user's id; empty while nobody is signed in.</summary>
        string UserId { get; }

        string UserName { get; }

        void Authenticate(Action<bool> callback);

        void ReportScore(long score, string leaderboardId, Action<bool> callback);

        ILeaderboard CreateLeaderboard(string leaderboardId);

        /// <summary>Opens the service's leaderboard screen over the game.</summary>
        void ShowLeaderboardUI();
    }
}
