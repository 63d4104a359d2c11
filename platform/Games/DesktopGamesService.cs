using System;
using System.Collections.Generic;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The games service on the desktop: a local profile (see <see cref="GamesProfile"/>), scores
    /// in leaderboards.json, and its leaderboard screen drawn over the game. Answers come a frame
    /// later on the main thread, as a service's would.
    /// </summary>
    internal sealed class DesktopGamesService : IGamesService
    {
        public const string ScreenTitle = "Leaderboard";

        private readonly PlatformContext context;
        private GamesProfile? profile;
        private ScoreBook? book;
        private bool authenticated;

        public DesktopGamesService(PlatformContext context) { this.context = context; }

        internal bool Activated { get; private set; }

        private ScoreBook Book => book ??= ScoreBook.Load(context.DataPath, context.Log, context.Engine.Disk);

        public void Activate() => Activated = true;

        public bool IsAuthenticated => authenticated;
        public string UserId => authenticated ? profile!.PlayerId : "";
        public string UserName => authenticated ? profile!.PlayerName : "";

        public void Authenticate(Action<bool> callback)
        {
            if (authenticated)
            {
                Answer(callback, true);
                return;
            }
            // Read at each attempt, so switching sign-in off in the file counts at once.
            GamesProfile read = GamesProfile.Load(context.DataPath, context.Log);
            context.Post(() =>
            {
                if (read.SignInFails)
                    context.Log.Info($"Games service: sign-in refused ({GamesProfile.FileName} says \"signIn\": \"fail\").");
                else
                {
                    profile = read;
                    authenticated = true;
                    // The scores are read at sign-in, with the scene starting, not in the frame that wins a level.
                    _ = Book;
                }
                callback?.Invoke(!read.SignInFails);
            });
        }

        public void ReportScore(long score, string leaderboardId, Action<bool> callback)
        {
            if (!authenticated || string.IsNullOrEmpty(leaderboardId))
            {
                Answer(callback, false);
                return;
            }
            Book.Report(leaderboardId, profile!.PlayerId, profile.PlayerName, score, context.UtcNow(), kept => Answer(callback, kept));
        }

        public ILeaderboard CreateLeaderboard(string leaderboardId) => new Leaderboard(leaderboardId, LoadScores);

        internal void LoadScores(Leaderboard board, Action<bool> callback)
        {
            if (!authenticated)
            {
                Answer(callback, false);
                return;
            }
            List<LeaderboardEntry> entries = Book.Ranked(board.Id);
            context.Post(() =>
            {
                board.SetScores(entries);
                callback?.Invoke(true);
            });
        }

        public void ShowLeaderboardUI()
        {
            if (!authenticated)
            {
                context.Log.Warning("Games service: the leaderboard screen needs a signed-in player; not shown.");
                return;
            }
            string? id = context.Options.LeaderboardId ?? Book.LastReported;
            IReadOnlyList<LeaderboardEntry> entries = id is null ? Array.Empty<LeaderboardEntry>() : Book.Ranked(id);
            context.EnsureRunner();
            if (!context.Overlays.TryShowLeaderboard(ScreenTitle, entries, profile!.PlayerId))
                context.Log.Warning("Games service: another screen is over the game; the leaderboard is not shown.");
        }

        private void Answer(Action<bool> callback, bool result) => context.Post(() => callback?.Invoke(result));
    }
}
