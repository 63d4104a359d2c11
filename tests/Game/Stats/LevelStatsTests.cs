/*
 * Follows the per-level statistics from play to file to map text. Two tests play a level in the
 * game scene, to a fall and to a win, and read the result back through LevelStatsFile.Load,
 * indexed by level id. The others give it damaged files, or build LevelStats by hand to check the
 * map's wording and the part reached. Parts count from 0 in the data and from 1 in the text.
 */
using System.IO;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Content.Scenes;
using Xunit;

namespace Glimmerwing.Tests.Game.Stats
{
    /// <summary>Per-level statistics: counted by the game scene, kept in the data folder, shown on the map.</summary>
    [Collection("engine")]
    public sealed class LevelStatsTests
    {
        [Fact]
        public void AFallCountsAnAttemptADeathInItsPartAndTheProgressReached()
        {
            using var run = new GameSceneRun(3);
            run.LoadAndStart();
            // No taps: the character sinks into the kill zone within the first part.
            Assert.True(run.Host.StepUntil(() => run.Interface.lostPanel!.gameObject.activeSelf, 900));
            // Loading the scene again ends the fallen attempt. The new attempt that this load
            // begins is not in the file yet, which is why 1 is expected below.
            run.Host.LoadScene(ContentScenes.GameSceneIndex);
            run.Host.Step();
            LevelStats s = LevelStatsFile.Load(run.Host.DataPath)[3];
            Assert.Equal((1, 0), (s.attempts, s.wins));
            Assert.Equal(0, s.DeadliestPart());
            // A range, because only a fall early in the level is certain, not the exact
            // percentage.
            Assert.InRange(s.bestProgress, 0, 20);
            // The second load is an attempt too, kept when it ends.
            run.Host.LoadScene(ContentScenes.GameSceneIndex);
            // The third load ended the second attempt, so the file holds 2 while the third is
            // still running.
            Assert.Equal(2, LevelStatsFile.Load(run.Host.DataPath)[3].attempts);
        }

        [Fact]
        public void AWinCountsAndReachesAllTheWay()
        {
            using var run = new GameSceneRun(1, settings: () => GameSceneRun.EmptyLevels(3));
            run.LoadAndStart();
            Assert.True(run.GhostToTheEnd(60f));
            run.Host.Step();
            LevelStats s = LevelStatsFile.Load(run.Host.DataPath)[1];
            // A win sets the best progress to 100, and DeadliestPart gives -1 when there has been
            // no fall.
            Assert.Equal((1, 1, 100, -1), (s.attempts, s.wins, s.bestProgress, s.DeadliestPart()));
        }

        /// <summary>
        /// Only the first text is not JSON. The rest parse but break a rule: a negative count, more
        /// wins than attempts, progress above 100, a null list, a null entry, and an object where
        /// an array belongs.
        /// </summary>
        [Theory]
        [InlineData("not json at all")]
        [InlineData("[{\"attempts\":-3}]")]
        [InlineData("[{\"attempts\":1,\"wins\":2}]")]
        [InlineData("[{\"attempts\":1,\"bestProgress\":400}]")]
        [InlineData("[{\"attempts\":1,\"deathsByPart\":null}]")]
        [InlineData("[null]")]
        [InlineData("{\"attempts\":1}")]
        public void ADamagedFileIsMovedAsideAndTheStatisticsStartAgain(string text)
        {
            using var host = new HeadlessHost();
            string path = Path.Combine(host.DataPath, LevelStatsFile.FileName);
            Directory.CreateDirectory(host.DataPath);
            File.WriteAllText(path, text);
            Assert.Empty(LevelStatsFile.Load(host.DataPath));
            // Single demands exactly one file set aside, and its text must be unchanged so that
            // nothing of the player's data is lost.
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(host.DataPath, LevelStatsFile.FileName + ".damaged-*"))));
            Assert.Contains(host.Log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("damaged"));
        }

        /// <summary>
        /// In \"0,0,1\" the only fall is at index 2, shown as part 3. In \"4,4,1\" the tie goes to
        /// the earlier part. Practice runs alone are enough to replace \"Not played yet\", and the
        /// cleared count is left out when it is 0.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 0, "", "Not played yet")]
        [InlineData(1, 0, 56, "0,0,1", "1 try, 0 wins, best 56%\nmost falls in part 3")]
        [InlineData(7, 1, 100, "", "7 tries, 1 win, best 100%")]
        [InlineData(9, 2, 100, "4,4,1", "9 tries, 2 wins, best 100%\nmost falls in part 1")]
        [InlineData(1, 0, 30, "1", "1 try, 0 wins, best 30%\nmost falls in part 1\n1 practice run", 1)]
        [InlineData(0, 0, 0, "", "0 tries, 0 wins, best 0%\n5 practice runs, 2 cleared", 5, 2)]
        public void TheMapSaysHowTheLevelWent(int attempts, int wins, int best, string deaths, string says, int practised = 0, int cleared = 0)
        {
            var s = new LevelStats { attempts = attempts, wins = wins, bestProgress = best, practiceRuns = practised, practiceClears = cleared };
            // Splitting an empty text gives one empty piece, which int.Parse would reject, hence
            // the length check.
            if (deaths.Length > 0) foreach (string d in deaths.Split(',')) s.deathsByPart.Add(int.Parse(d));
            Assert.Equal(says, LevelStatsLabel.Describe(s));
        }

        /// <summary>
        /// With falls \"0,2,0,1\" the answer is 3, the last part with a fall, not 1, the part with
        /// the most. A win means the last part, 6 - 1 = 5, whatever was kept. A kept 9 in a level
        /// of 4 parts is capped at 4 - 1 = 3.
        /// </summary>
        [Theory]
        // attempts, wins, furthest part kept, falls per part, parts of the level → the part reached
        [InlineData(0, 0, 0, "", 6, -1)]
        [InlineData(3, 0, 2, "1,0,1", 6, 2)]
        // A file from before the furthest part was kept tells it by the falls.
        [InlineData(4, 0, 0, "0,2,0,1", 6, 3)]
        [InlineData(5, 1, 1, "", 6, 5)]
        // A level that has since become shorter.
        [InlineData(2, 0, 9, "", 4, 3)]
        public void ThePartReachedIsTheFurthestThePlayerHasBeen(int attempts, int wins, int furthest, string deaths, int parts, int reached)
        {
            var s = new LevelStats { attempts = attempts, wins = wins, furthestPart = furthest };
            if (deaths.Length > 0) foreach (string d in deaths.Split(',')) s.deathsByPart.Add(int.Parse(d));
            Assert.Equal(reached, s.ReachedPart(parts));
        }
    }
}
