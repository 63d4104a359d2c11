/*
 * Runs LeaderboardManagement and PostHighScore against a recording games service and checks which
 * calls reach it, in which order. Each test creates the host, installs the recording services,
 * adds the behaviour and steps the host so that sign-in can finish. The results are then read from
 * the recorder, the loginSuccessful flag and the log.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Xunit;

namespace Glimmerwing.Tests.Game.Services
{
    /// <summary>Sign-in, score posts and the leaderboard screen against the recording games service.</summary>
    [Collection("engine")]
    public sealed class LeaderboardTests
    {
        /// <summary>
        /// Read from the shipped configuration, so the expected calls follow the value the
        /// behaviour takes as its default.
        /// </summary>
        private static string Id => GameConfig.Shipped.LeaderboardId;

        /// <summary>The one sign-in line expected, whole, and not the other one; none when no sign-in was needed.</summary>
        private static void SignInLines(HeadlessHost host, string? expected)
        {
            // A null expectation equals neither text, so both counts must be 0. The word
            // \"success\" also occurs inside \"unsuccessful\", so these checks rely on Count
            // matching the whole message.
            foreach (string line in new[] { "success", "unsuccessful" })
                Assert.Equal(line == expected ? 1 : 0, host.Log.Count(line));
        }

        [Fact]
        public void ASuccessfulSignInAtStartLoadsTheScoresOnce()
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            LeaderboardManagement board = new GameObject("leaderboard").AddComponent<LeaderboardManagement>();
            Assert.Same(board, LeaderboardManagement.Instance);
            host.Step(3);

            // Comparing the whole list fixes the order as well as the number of calls: the scores
            // are loaded after sign-in, and a second load would add a fifth line.
            Assert.Equal(new List<string>
            {
                "GamesService.Activate()",
                "GamesService.Authenticate()",
                $"GamesService.CreateLeaderboard(\"{Id}\")",
                $"GamesService.LoadScores(\"{Id}\")",
            }, rec.Recorder.Lines());
            Assert.True(board.loginSuccessful);
            Assert.Equal(1, host.Log.Count("success"));
            Assert.Equal(0, host.Log.Count("unsuccessful"));
            Assert.Equal(1, host.Log.Count("Load scores finished"));
        }

        [Fact]
        public void TheManagerOutlivesSceneLoads()
        {
            // Both scenes build nothing, so a manager found after the second load can only be the
            // one added in the menu scene.
            var registry = new SceneRegistry().Register(1, "menu", () => { }).Register(2, "game", () => { });
            using var host = new HeadlessHost(registry);
            RecordingServices.Install();
            host.LoadScene(1);
            new GameObject("leaderboard").AddComponent<LeaderboardManagement>();
            host.LoadScene(2);
            Assert.NotNull(EngineObject.FindObjectOfType<LeaderboardManagement>());
        }

        /// <summary>
        /// A failed sign-in ends the chain before ReportScore. A player already signed in goes
        /// straight to ReportScore, with no Activate and no sign-in line in the log.
        /// </summary>
        [Theory]
        [InlineData(false, true, new[] { "Activate", "Authenticate", "ReportScore" }, "success")]
        [InlineData(false, false, new[] { "Activate", "Authenticate" }, "unsuccessful")]
        [InlineData(true, true, new[] { "ReportScore" }, null)]
        public void PostingSignsInFirstWhenNeededAndReportsOnce(bool signedIn, bool signInWorks, string[] operations, string? log)
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            LeaderboardManagement board = new GameObject("leaderboard").AddComponent<LeaderboardManagement>();
            board.enabled = false; // no sign-in of its own at start
            rec.GamesService.SignedIn = signedIn;
            rec.GamesService.SignInSucceeds = signInWorks;

            board.PostScoreOnLeaderBoard(1234);
            host.Step(2);

            List<string> ops = rec.Recorder.Operations("GamesService");
            // Queries of the sign-in state are recorded too. How often the code asks is not part
            // of the rule, so they are dropped before the order is compared.
            ops.RemoveAll(o => o == "get_IsAuthenticated");
            Assert.Equal(operations, ops.ToArray());
            if (signInWorks) Assert.Contains($"GamesService.ReportScore(1234, \"{Id}\")", rec.Recorder.Lines());
            SignInLines(host, log);
            // The flag records a sign-in made by this manager, not the service's state: in the
            // third case the player is signed in already and it stays false.
            Assert.Equal(!signedIn && signInWorks, board.loginSuccessful);
        }

        [Theory]
        [InlineData(false, false, 0, "unsuccessful")]
        [InlineData(false, true, 1, "success")]
        [InlineData(true, true, 1, null)]
        public void TheLeaderboardScreenOpensOnlyForASignedInPlayer(bool signedIn, bool signInWorks, int shown, string? log)
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            LeaderboardManagement board = new GameObject("leaderboard").AddComponent<LeaderboardManagement>();
            // Disabled so that the only sign-in seen is the one ShowLeaderboard asks for.
            board.enabled = false;
            rec.GamesService.SignedIn = signedIn;
            rec.GamesService.SignInSucceeds = signInWorks;

            board.ShowLeaderboard();
            host.Step(2);

            Assert.Equal(shown, rec.GamesService.LeaderboardScreensShown);
            SignInLines(host, log);
        }

        [Theory]
        [InlineData(true, "success")]
        [InlineData(false, "unsuccessful")]
        public void TheSmallSignInBehaviourOnlySignsIn(bool works, string log)
        {
            using var host = new HeadlessHost();
            RecordingServices rec = RecordingServices.Install();
            // Set before the behaviour exists, so the outcome is in place however early it signs
            // in.
            rec.GamesService.SignInSucceeds = works;
            PostHighScore post = new GameObject("post").AddComponent<PostHighScore>();
            host.Step(2);
            post.PostScoreOnLeaderBoard(50);

            // The score of 50 leaves no trace here: this behaviour's post sends nothing to the
            // service, and Authenticate stands alone without Activate.
            Assert.Equal(new List<string> { "GamesService.Authenticate()" }, rec.Recorder.Lines());
            Assert.Equal(works, post.loginSuccessful);
            SignInLines(host, log);
            Assert.Equal("1", post.leaderboardID);
        }
    }
}
