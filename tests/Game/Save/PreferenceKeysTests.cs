/*
 * Checks on an empty installation that the listed preference keys are distinct and unset, so a
 * clashing or forgotten key fails here.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Save
{
    [Collection("engine")]
    public sealed class PreferenceKeysTests
    {
        [Fact]
        public void SeventeenDistinctKeysEachReadZeroOnAFreshInstallation()
        {
            using var host = new HeadlessHost();
            var seen = new HashSet<string>();
            foreach (string key in PreferenceKeys.All)
            {
                // Add returns false for a key seen before, so a duplicate fails by name and not
                // just through the count below.
                Assert.True(seen.Add(key), key);
                Assert.False(Preferences.HasKey(key));
                Assert.Equal(0, Preferences.GetInt(key));
            }
            Assert.Equal(17, seen.Count);
            Assert.Contains("reward", seen);
            Assert.Contains("interstitial", seen);
        }
    }
}
