using System;
using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The all-time gold leaderboard on the games service: signs in when first active, posts scores
    /// and opens the service's screen, signing in first when needed. Its object outlives scene loads.
    /// </summary>
    public sealed class LeaderboardManagement : Behaviour
    {
        private static readonly EngineStatic<LeaderboardManagement> instance = new EngineStatic<LeaderboardManagement>();

        /// <summary>The most recently created manager of the running engine; empty once it or its engine is gone.</summary>
        public static LeaderboardManagement? Instance => instance.Value;

        public bool loginSuccessful;
        public string AndroidLeaderboardID = GameConfig.Shipped.LeaderboardId;
        [NonSerialized] private ILeaderboard? _leaderboard;

        public override void Awake()
        {
            instance.Set(this);
            DontDestroyOnLoad(gameObject);
        }

        public override void Start() => AuthenticateUser();

        public void AuthenticateUser()
        {
            IGamesService games = Services.GamesService;
            games.Activate();
            games.Authenticate(success =>
            {
                if (!SignedIn(success)) return;
                GetLeaderboardScores();
            });
        }

        public void GetLeaderboardScores()
        {
            _leaderboard = Services.GamesService.CreateLeaderboard(AndroidLeaderboardID);
            // The scores are not shown anywhere; the load only warms the service's cache.
            _leaderboard.LoadScores(static _ => Debug.Log("Load scores finished"));
        }

        public void PostScoreOnLeaderBoard(int myScore)
        {
            IGamesService games = Services.GamesService;
            if (games.IsAuthenticated)
            {
                Report(games, myScore);
                return;
            }
            games.Activate();
            games.Authenticate(success =>
            {
                if (SignedIn(success)) Report(games, myScore);
            });
        }

        public void ShowLeaderboard()
        {
            IGamesService games = Services.GamesService;
            if (games.IsAuthenticated)
            {
                games.ShowLeaderboardUI();
                return;
            }
            games.Activate();
            games.Authenticate(success =>
            {
                if (SignedIn(success)) games.ShowLeaderboardUI();
            });
        }

        private bool SignedIn(bool success)
        {
            if (!success)
            {
                Debug.Log("unsuccessful");
                return false;
            }
            loginSuccessful = true;
            Debug.Log("success");
            return true;
        }

        // A refused report is dropped: the next win posts the higher total anyway.
        private void Report(IGamesService games, int myScore) =>
            games.ReportScore(myScore, AndroidLeaderboardID, static _ => { });
    }
}
