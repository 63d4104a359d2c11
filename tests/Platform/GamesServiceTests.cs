/*
 * Exercises the desktop games service in headless runs: signing in with a local profile, reporting
 * scores, loading a leaderboard and showing it as an overlay. A request is answered through its
 * callback on a later host.Step(), so a step must stand between a request and the check of its
 * answer; SignIn and Load wrap that sequence for the tests. The data folder carries the profile
 * and the scores from one run to the next, so the restart test opens two hosts on one folder, and
 * the tests of prepared files write them before Desktop(host) builds the services.
 */
using System.Collections.Generic;
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Platform;
using Xunit;
using static Glimmerwing.Tests.Platform.PlatformFixture;

namespace Glimmerwing.Tests.Platform
{
    [Collection("engine")]
    public sealed class GamesServiceTests
    {
        private const string Board = "CgkIexampleboard01";

        private static bool SignIn(HeadlessHost host, IGamesService games)
        {
            // Null means that the callback has not run, which keeps a refused sign-in (false)
            // apart from one that was not answered.
            bool? result = null;
            games.Authenticate(ok => result = ok);
            Assert.Null(result); // answered on a later frame, never inside the call
            host.Step();
            Assert.NotNull(result);
            return result!.Value;
        }

        private static List<LeaderboardEntry> Load(HeadlessHost host, IGamesService games, string id)
        {
            ILeaderboard board = games.CreateLeaderboard(id);
            bool? loaded = null;
            board.LoadScores(ok => loaded = ok);
            host.Step();
            // Assert.True on a nullable bool fails on null as well as on false, so this catches
            // both a failed load and a callback that did not come within one step.
            Assert.True(loaded);
            return new List<LeaderboardEntry>(board.Scores);
        }

        [Fact]
        public void SignInGivesALocalProfileWhoseIdStaysAcrossRunsAndScoresToo()
        {
            using var folder = new TempFolder();
            string id;
            // The first host is disposed before the second opens the same folder, so the id and
            // the score checked below have to come through the saved files.
            using (var host = new HeadlessHost(dataPath: folder.Path))
            {
                IGamesService games = Desktop(host).Set.GamesService;
                Assert.False(games.IsAuthenticated);
                Assert.Equal("", games.UserId);
                Assert.True(SignIn(host, games));
                Assert.True(games.IsAuthenticated);
                id = games.UserId;
                Assert.StartsWith("local-", id);
                Assert.NotEqual("", games.UserName);

                bool? reported = null;
                games.ReportScore(350, Board, ok => reported = ok);
                host.Step();
                Assert.True(reported);
                games.ReportScore(120, Board, _ => { }); // a lower report keeps the best
                host.Step();
            }
            using (var host = new HeadlessHost(dataPath: folder.Path))
            {
                IGamesService games = Desktop(host).Set.GamesService;
                Assert.True(SignIn(host, games));
                Assert.Equal(id, games.UserId);
                List<LeaderboardEntry> scores = Load(host, games, Board);
                LeaderboardEntry only = Assert.Single(scores);
                // The reports of 350 and 120 leave one entry, not two: a board keeps one best
                // score for this player, and ranks count from 1.
                Assert.Equal((1, id, 350L), (only.Rank, only.UserId, only.Score));
                // A board without reports still loads successfully, as Load asserts, and gives an
                // empty list.
                Assert.Empty(Load(host, games, "another-board"));
            }
        }

        [Fact]
        public void TheProfileCanRefuseSignInAndThenNothingIsKept()
        {
            using var host = new HeadlessHost();
            // "fail" is an accepted value here, not damage: the profile is read, and Authenticate
            // then answers false.
            File.WriteAllText(Path.Combine(host.DataPath, GamesProfile.FileName), "{ \"playerId\": \"local-x\", \"signIn\": \"fail\" }");
            DesktopServices desktop = Desktop(host);
            IGamesService games = desktop.Set.GamesService;
            Assert.False(SignIn(host, games));
            Assert.False(games.IsAuthenticated);
            bool? reported = null;
            // Without a signed-in player the report is still answered, with false, and the
            // leaderboard request opens no overlay.
            games.ReportScore(10, Board, ok => reported = ok);
            games.ShowLeaderboardUI();
            host.Step();
            Assert.False(reported);
            Assert.False(desktop.Context.Overlays.AnyShown);
            // The refused report must not even create the score file.
            Assert.False(File.Exists(Path.Combine(host.DataPath, ScoreBook.FileName)));
            Assert.True(host.Log.Contains("sign-in refused"));
        }

        /// <summary>
        /// The rows cover valid JSON without a player id, text that is not JSON, a score entry with
        /// fields missing, and JSON that breaks off. The file must be in place before the services
        /// are built and used.
        /// </summary>
        [Theory]
        [InlineData(GamesProfile.FileName, "{ \"signIn\": \"succeed\" }")]
        [InlineData(GamesProfile.FileName, "not json")]
        [InlineData(ScoreBook.FileName, "{ \"leaderboards\": { \"b\": [ { \"playerId\": \"p\" } ] } }")]
        [InlineData(ScoreBook.FileName, "{ \"leaderboards\": ")]
        public void ADamagedFileIsMovedAsideAndTheServiceCarriesOn(string file, string content)
        {
            using var host = new HeadlessHost();
            File.WriteAllText(Path.Combine(host.DataPath, file), content);
            IGamesService games = Desktop(host).Set.GamesService;
            Assert.True(SignIn(host, games));
            games.ReportScore(5, Board, _ => { });
            host.Step();
            Assert.Equal(5L, Load(host, games, Board)[0].Score);
            Assert.True(host.Log.Contains(file + " is damaged"));
            string[] aside = Directory.GetFiles(host.DataPath, file + ".damaged-*");
            // Exactly one copy set aside, with its text unchanged, shows that the player's data is
            // kept rather than deleted.
            Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        }

        [Fact]
        public void TheLeaderboardScreenListsRankNameAndScoreAndClosesOnEscapeOrItsControl()
        {
            using var host = new HeadlessHost();
            DesktopServices desktop = Desktop(host, new DesktopOptions { LeaderboardId = Board });
            IGamesService games = desktop.Set.GamesService;
            Assert.True(SignIn(host, games));
            games.ReportScore(900, Board, _ => { });
            games.ReportScore(40, "other", _ => { }); // the configured board is shown, not the last one
            Overlays overlays = desktop.Context.Overlays;

            games.ShowLeaderboardUI();
            Assert.True(overlays.Leaderboard.IsShown);
            LeaderboardEntry row = Assert.Single(overlays.Leaderboard.Entries);
            Assert.Equal((1, games.UserName, 900L), (row.Rank, row.UserName, row.Score));
            Assert.Equal(games.UserId, overlays.Leaderboard.PlayerId);
            // While the leaderboard is open it takes the touch, so the game counts zero touches
            // although one has begun.
            host.Touch(0, new Vector2(10, 10), TouchPhase.Began);
            host.Step();
            Assert.Equal(0, Input.touchCount);
            host.Touch(0, new Vector2(10, 10), TouchPhase.Ended);
            // No Step follows here, so the overlay has to be closed by the time PressKey returns.
            host.PressKey(KeyCode.Escape);
            Assert.False(overlays.AnyShown);

            games.ShowLeaderboardUI();
            Assert.True(overlays.Leaderboard.IsShown);
            // The second way out closes the overlay inside the call, without a key press or a
            // step.
            overlays.CloseLeaderboard();
            Assert.False(overlays.AnyShown);
        }
    }
}
