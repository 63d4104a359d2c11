/*
 * Simulates a games service around one signed-in flag that the identity getters, score reports,
 * leaderboard loads and the leaderboard screen depend on. Authenticate, ReportScore and LoadScores
 * decide their outcome when called and post the callback to the main thread. CreateLeaderboard
 * hands LoadScores to the board as a delegate, so loads come back here and share the same flag,
 * recorder and Scores table.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The games service for tests: records every call, reads of the signed-in state included;
    /// sign-in succeeds unless <see cref="SignInSucceeds"/> is false; answers come a frame later.
    /// </summary>
    internal sealed class RecordingGamesService : IGamesService
    {
        public const string ServiceName = "GamesService";

        private readonly CallRecorder recorder;
        private readonly GameEngine engine;
        private bool signedIn;

        public RecordingGamesService(CallRecorder recorder, GameEngine engine)
        {
            this.recorder = recorder;
            this.engine = engine;
        }

        public bool SignInSucceeds { get; set; } = true;
        public bool ReportSucceeds { get; set; } = true;
        public string SignedInUserId { get; set; } = "recorded-player";
        public string SignedInUserName { get; set; } = "Recorded Player";

        /// <summary>Starts a test signed in, without a recorded sign-in.</summary>
        public bool SignedIn { get => signedIn; set => signedIn = value; }

        /// <summary>What a leaderboard load returns, per leaderboard id.</summary>
        public readonly Dictionary<string, List<LeaderboardEntry>> Scores = new Dictionary<string, List<LeaderboardEntry>>(StringComparer.Ordinal);

        /// <summary>
        /// Counts only requests made while signed in; the recorder also holds the ones made while
        /// signed out.
        /// </summary>
        public int LeaderboardScreensShown { get; private set; }

        public void Activate() => recorder.Record(ServiceName, nameof(Activate));

        public bool IsAuthenticated
        {
            get
            {
                // Reading the property adds a call to the record, so a test that only wants the
                // state should read SignedIn, which records nothing.
                recorder.Record(ServiceName, "get_" + nameof(IsAuthenticated));
                return signedIn;
            }
        }

        public string UserId
        {
            get
            {
                recorder.Record(ServiceName, "get_" + nameof(UserId));
                // Signed out, the id is an empty string and not null; UserName follows the same
                // rule.
                return signedIn ? SignedInUserId : "";
            }
        }

        public string UserName
        {
            get
            {
                recorder.Record(ServiceName, "get_" + nameof(UserName));
                return signedIn ? SignedInUserName : "";
            }
        }

        public void Authenticate(Action<bool> callback)
        {
            recorder.Record(ServiceName, nameof(Authenticate));
            bool ok = SignInSucceeds;
            engine.MainThread.Post(() =>
            {
                // The flag changes only when the posted work runs, just before the callback, so a
                // score reported right after Authenticate still fails if the player was signed
                // out. A failed attempt does not sign out a player who was already signed in.
                if (ok) signedIn = true;
                callback?.Invoke(ok);
            });
        }

        public void ReportScore(long score, string leaderboardId, Action<bool> callback)
        {
            recorder.Record(ServiceName, nameof(ReportScore), score, leaderboardId);
            // Fixed at the call, so signing in before the callback arrives does not turn a failed
            // report into a success.
            bool ok = signedIn && ReportSucceeds;
            engine.MainThread.Post(() => callback?.Invoke(ok));
        }

        public ILeaderboard CreateLeaderboard(string leaderboardId)
        {
            recorder.Record(ServiceName, nameof(CreateLeaderboard), leaderboardId);
            return new Leaderboard(leaderboardId, LoadScores);
        }

        public void ShowLeaderboardUI()
        {
            recorder.Record(ServiceName, nameof(ShowLeaderboardUI));
            if (signedIn) LeaderboardScreensShown++;
        }

        internal void LoadScores(Leaderboard board, Action<bool> callback)
        {
            recorder.Record(ServiceName, nameof(ILeaderboard.LoadScores), board.Id);
            bool ok = signedIn;
            // The scores are copied at the time of the call, so later edits to the list do not
            // reach this load. An id without an entry in Scores still succeeds, with no entries;
            // only being signed out makes the load fail.
            IReadOnlyList<LeaderboardEntry> entries = ok && Scores.TryGetValue(board.Id, out List<LeaderboardEntry>? list)
                ? list.ToArray()
                : Array.Empty<LeaderboardEntry>();
            engine.MainThread.Post(() =>
            {
                // Filled before the callback so that it can read the scores; a failed load leaves
                // the board's scores untouched.
                if (ok) board.SetScores(entries);
                callback?.Invoke(ok);
            });
        }
    }
}
