/*
 * Checks when the game scene shows a ghost of the best run and where that ghost flies. Each test
 * first creates a GameSceneRun for its data path, then writes a best-run file for level 3, and
 * only then calls LoadAndStart, because the file has to be in place when the level begins. The
 * ghost is then looked up by its object name, "Ghost".
 */
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Content.Scenes;
using Xunit;

namespace Glimmerwing.Tests.Content.Replays
{
    /// <summary>The ghost of the best run: a faint figure on its path, only on a level won before, and only when wanted.</summary>
    [Collection("engine")]
    public sealed class RunGhostTests
    {
        /// <summary>
        /// Writes ten path points from x -10 to -1 for a tape of 30 frames, which is three frames a
        /// point. With won false the file is still valid, so a missing ghost can be put down to the
        /// flag alone.
        /// </summary>
        private static void KeepBest(string dataPath, bool won, int skin = 4)
        {
            var best = new RunReplay { LevelId = 3, Skin = skin, Won = won, LevelGold = 10, Tape = { Frames = 30 } };
            for (int i = 0; i < 10; i++) best.Path.Add(new Vector2(-10f + i, i * 0.1f));
            Assert.True(ReplayFiles.TryWrite(Path.Combine(ReplayFiles.Folder(dataPath), ReplayFiles.BestName(3)), best, out string problem), problem);
        }

        [Fact]
        public void TheBestRunFliesItsPathAsAFaintFigureWithNothingToHitOrHear()
        {
            using var run = new GameSceneRun(3);
            KeepBest(run.Host.DataPath, won: true);
            run.LoadAndStart();
            GameObject ghost = GameObject.Find("Ghost")!;
            Assert.NotNull(ghost);
            Assert.Null(ghost.GetComponentInChildren<Collider2D>());
            Assert.Null(ghost.GetComponentInChildren<AudioSource>());
            SkeletonAnimation figure = ghost.GetComponent<SkeletonAnimation>()!;
            Assert.True(figure.skeleton.GetColor().a < 0.5f);
            // Three steps a point: the seventh step (index 6) is at the third point.
            run.Host.Step(6);
            Assert.Equal(-8f, ghost.transform.position.x, 3);
            // 46 steps in all go well past the 30 frames of the tape, so the figure must have been
            // switched off.
            run.Host.Step(40);
            Assert.False(ghost.activeSelf);
        }

        /// <summary>
        /// Each case breaks a single condition: the first has the ghost on but no win, the second a
        /// win but the ghost off.
        /// </summary>
        [Theory]
        [InlineData(false, 1)]
        [InlineData(true, 0)]
        public void NoGhostForALevelNotWonOrWithTheGhostSwitchedOff(bool won, int ghostOn)
        {
            using var run = new GameSceneRun(3);
            KeepBest(run.Host.DataPath, won);
            Preferences.SetInt(RunGhost.PreferenceKey, ghostOn);
            run.LoadAndStart();
            Assert.Null(GameObject.Find("Ghost"));
        }

        [Fact]
        public void ADamagedBestRunIsNoGhostAndSaysSo()
        {
            using var run = new GameSceneRun(3);
            string file = Path.Combine(ReplayFiles.Folder(run.Host.DataPath), ReplayFiles.BestName(3));
            // WriteAllBytes does not create folders, so the replay folder has to be made first.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, new byte[] { 1, 2, 3, 4, 5 });
            run.LoadAndStart();
            Assert.Null(GameObject.Find("Ghost"));
            Assert.True(run.Host.Log.Contains(ReplayFiles.BestName(3)), string.Join("\n", run.Host.Log.Lines));
        }

        [Fact]
        public void InPracticeTheGhostJoinsWhereItsRunPassedThePart()
        {
            using var run = new GameSceneRun(3);
            var best = new RunReplay { LevelId = 3, Skin = 4, Won = true, LevelGold = 10, Tape = { Frames = 3000 } };
            // A straight run along the level, one unit a point.
            for (int i = 0; i < 400; i++) best.Path.Add(new Vector2(-12f + i, 1f));
            Assert.True(ReplayFiles.TryWrite(Path.Combine(ReplayFiles.Folder(run.Host.DataPath), ReplayFiles.BestName(3)), best, out string problem), problem);
            // The request is made before loading, so that the level starts in practice at the
            // requested part.
            PracticeRequest.Make(3, 2);
            run.LoadAndStart();
            float partStart = run.Game.levelmanager!.PartStartX(3, 2);
            GameObject ghost = GameObject.Find("Ghost")!;
            Assert.NotNull(ghost);
            float x = run.Player.transform.position.x;
            // Points lie one unit apart, so the ghost may be off by about one point. A ghost that
            // began at the start of its path would be at x -12 instead.
            Assert.InRange(ghost.transform.position.x, x - 1.5f, x + 1.5f);
            Assert.True(ghost.transform.position.x < partStart);
        }
    }
}
