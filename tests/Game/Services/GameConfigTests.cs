/*
 * Checks GameConfig from both ends: the values that ship with the game, and the text that Parse is
 * given. The shipped file must parse without problems, and the ad, attribution and leaderboard
 * behaviours must start with its values in their fields. Damaged text must still give a usable
 * object, with its faults listed in Problems and no secret quoted there.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Services
{
    /// <summary>The shipped deployment values, their forms, and what a bad file does.</summary>
    [Collection("engine")]
    public sealed class GameConfigTests
    {
        [Fact]
        public void TheShippedFileHasEveryValueInItsForm()
        {
            GameConfig config = GameConfig.Shipped;
            Assert.Empty(config.Problems);
            Assert.True(GameConfig.IsAdUnitId(config.RewardedAdUnitId));
            Assert.NotEqual(config.RewardedAdUnitId, config.TestRewardedAdUnitId);
            Assert.Equal("https://glimmerwing.example.com/eula.html", config.LicencePageAddress);
            var tokens = new System.Collections.Generic.HashSet<string>();
            // Add returns false for a token already in the set, so two events sharing one token
            // fail here, with the second event's name as the message.
            foreach (string name in GameConfig.EventTokenNames) Assert.True(tokens.Add(config.EventToken(name)), name);
        }

        [Fact]
        public void TheBehavioursTakeTheirDefaultsFromTheShippedFile()
        {
            using var host = new HeadlessHost();
            GameConfig config = GameConfig.Shipped;
            AdManager ads = new GameObject("ads").AddComponent<AdManager>();
            Assert.Equal(config.RewardedAdUnitId, ads.admobRewardedKey);
            Assert.Equal(config.InterstitialAdUnitId, ads.admobInterstitialKey);
            Assert.Equal(config.FallbackGameId, ads.unityAdKey);
            Assert.Equal(config.FallbackRewardedPlacementId, ads.UnityAdsRewardedId);
            AdjustEvents adjust = new GameObject("adjust").AddComponent<AdjustEvents>();
            Assert.Equal(config.AttributionAppToken, adjust.appToken);
            Assert.Equal(config.EventToken("continueGoldToken"), adjust.continueGoldToken);
            Assert.Equal(config.EventToken("effectStoreToken"), adjust.effectStoreToken);
            Assert.Equal(config.LeaderboardId, new GameObject("board").AddComponent<LeaderboardManagement>().AndroidLeaderboardID);
            // A default that failed to load could still compare equal on both sides, so the log
            // must be free of warnings too.
            Assert.Equal(0, host.Log.Count(LogLevel.Warning));
        }

        /// <summary>
        /// The first text opens two objects and closes neither; the second is valid JSON with an
        /// array at its root. Either way the file counts as one problem, not one for each value it
        /// lacks.
        /// </summary>
        [Theory]
        [InlineData("{ \"attribution\": { \"appToken\": \"s3cr3t-t0ken\" ", 1)]
        [InlineData("[1, 2]", 1)]
        public void ADamagedFileLeavesEveryValueEmptyAndSaysWhereNotWhat(string text, int problems)
        {
            GameConfig config = GameConfig.Parse(text);
            Assert.Equal(problems, config.Problems.Count);
            Assert.Equal("", config.AttributionAppToken);
            Assert.Equal("", config.EventToken("playToken"));
            Assert.DoesNotContain("s3cr3t", config.Problems[0]);
        }

        [Fact]
        public void AMissingOrMalformedValueIsNamedByItsKeyAndTheRestStillCounts()
        {
            // The ad unit id has 3 digits on each side of the slash instead of 16 and 10,
            // playToken has the right length but capital letters, and the gamesService section is
            // absent.
            string text = "{ \"primaryAds\": { \"rewardedAdUnitId\": \"ca-app-pub-123/456\" }, "
                + "\"fallbackAds\": { \"gameId\": \"1234567\" }, \"attribution\": { \"appToken\": \"abcdefabcdef\", \"eventTokens\": { \"playToken\": \"AB12CD\" } } }";
            GameConfig config = GameConfig.Parse(text);
            Assert.Equal("1234567", config.FallbackGameId);
            // A malformed value is reported but kept, not blanked.
            Assert.Equal("ca-app-pub-123/456", config.RewardedAdUnitId);
            Assert.Contains("Configuration: primaryAds.rewardedAdUnitId is missing or not an ad unit id (ca-app-pub-, 16 digits, a slash, 10 digits).", config.Problems);
            Assert.Contains("Configuration: attribution.eventTokens.playToken is missing or not 6 lowercase letters and digits.", config.Problems);
            Assert.Contains("Configuration: gamesService.leaderboardId is missing or not an 18-character leaderboard id.", config.Problems);
            // Valid values must not be named, and the malformed token must be reported by its key
            // without its text.
            Assert.DoesNotContain(config.Problems, p => p.Contains("gameId") || p.Contains("appToken") || p.Contains("AB12CD"));
            Assert.DoesNotContain("abcdef", config.ToString());
        }
    }
}
