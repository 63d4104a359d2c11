/*
 * Loads a level with the stored all-time total at or near int.MaxValue, collects and finishes the
 * level, to show that banking caps that total.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Save
{
    [Collection("engine")]
    public sealed class GoldLimitTests
    {
        [Theory]
        [InlineData(int.MaxValue - 5, int.MaxValue - 5)]
        [InlineData(int.MaxValue, 100)]
        public void BankedGoldStopsAtTheLargestIntegerInsteadOfWrapping(int allTime, int gold)
        {
            using var s = new GameScene();
            s.Save.SetLevelID(2);
            s.Save.SetProgressLevelID(5);
            s.Save.SetGold(gold);
            s.Save.SetAllTimeGold(allTime);
            Preferences.SetInt(PreferenceKeys.TutorialComplete, 1);
            GameManager game = s.Load();
            s.Collect(3);
            game.LevelSucceed();
            Assert.Equal(int.MaxValue, s.Save.GetAllTimeGold());
            // A wrapped sum would be negative and fail here; the check asks only that the balance
            // does not drop, not for an exact figure.
            Assert.True(s.Save.GetGold() >= gold);
        }
    }
}
