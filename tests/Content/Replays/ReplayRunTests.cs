using System;
using System.Collections.Generic;
using System.IO;
using Glimmerwing.Content.Levels;
using Glimmerwing.Content.Replays;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Content.Scenes;
using Xunit;

namespace Glimmerwing.Tests.Content.Replays
{
    /// <summary>
    /// Runs recorded in the shipped game scene play back alike, headless, every time; the perfect
    /// run of a level is found and played as input; the level the game lays out is the one the
    /// route search reads.
    /// </summary>
    [Collection("engine")]
    public sealed class ReplayRunTests
    {
        [Theory]
        [InlineData(0)]
        [InlineData(3)]
        public void ThePerfectRunTakesAllTheGoldAndPlaysBackTheSame(int id)
        {
            PerfectRunCheck check = PerfectRun.Check(id);
            Assert.True(check.Ok, $"{check}: {check.Problem}");
            Assert.Equal(3, check.Stars);
            RunReplay replay = ReplayCodec.Read(ReplayCodec.Write(check.Replay), RunReplay.GameVersion, out string problem)
                ?? throw new InvalidOperationException(problem);
            string line = ReplayStage.Play(replay);
            Assert.Equal($"level={id} result=won frames={check.Replay.Tape.Frames} gold={check.Total}", line);
            Assert.Equal(line, ReplayStage.Play(replay));
        }

        [Fact]
        public void ARunPlayedInTheGameSceneIsKeptAndPlaysBackAsItWent()
        {
            string line;
            RunReplay last;
            // A player who flies the first stretch of the perfect run, by hand.
            InputTape perfect = PerfectRun.Check(3).Replay.Tape;
            const int Frames = 700;
            using (var run = new GameSceneRun(3, gold: 40))
            {
                // The dash on another key, as a player may bind it; the replay must not need the binding.
                run.Host.Front.Input.Bind(KeyCode.D, new[] { KeyCode.RightArrow });
                run.Load();
                int next = 0;
                for (int f = 1; f <= Frames; f++)
                {
                    for (; next < perfect.Events.Count && perfect.Events[next].Frame == f; next++)
                    {
                        InputEvent e = perfect.Events[next];
                        if (e.Kind == InputEventKind.Touch) run.Host.Touch(e.Finger, new Vector2(e.X, e.Y), e.Phase);
                        else if (e.Kind == InputEventKind.KeyDown) run.Host.KeyDown(KeyCode.RightArrow);
                        else run.Host.KeyUp(KeyCode.RightArrow);
                    }
                    run.Host.Step();
                }
                bool won = run.Interface.winPanel!.gameObject.activeSelf;
                line = $"level=3 result={(won ? "won" : "lost")} frames={Frames} gold={run.Game.levelCoin}";
                Assert.True(run.Game.levelCoin > 20, "the run collected little, so it shows little");
                // Restarting leaves the scene: the run is kept as the level's last.
                run.Host.LoadScene(ContentScenes.GameSceneIndex);
                last = ReplayFiles.TryRead(Path.Combine(ReplayFiles.Folder(run.Host.DataPath), ReplayFiles.LastName(3)), RunReplay.GameVersion, out string problem)
                    ?? throw new InvalidOperationException(problem);
                Assert.False(File.Exists(Path.Combine(ReplayFiles.Folder(run.Host.DataPath), ReplayFiles.BestName(3))));
            }
            Assert.Equal((3, 3, 40, 0), (last.LevelId, last.ProgressLevelId, last.Gold, last.Skin));
            // Its path for the ghost: a point every few steps, from the start on.
            Assert.InRange(last.Path.Count, Frames / RunReplay.PathStep - 2, Frames / RunReplay.PathStep + 2);
            Assert.Equal(line, ReplayStage.Play(last));
            Assert.Equal(line, ReplayStage.Play(last));
        }

        [Fact]
        public void OnlyAWinThatBeatsTheKeptOneBecomesTheBest()
        {
            using var host = new HeadlessHost();
            string best = Path.Combine(ReplayFiles.Folder(host.DataPath), ReplayFiles.BestName(2));
            int Kept() => ReplayFiles.TryRead(best, RunReplay.GameVersion, out _)?.LevelGold ?? -1;
            RunReplay Run(bool won, int gold, int frames) => new RunReplay { LevelId = 2, Won = won, LevelGold = gold, Tape = { Frames = frames } };

            RunRecorder.Keep(Run(false, 90, 100), host.DataPath);
            Assert.Equal(-1, Kept());
            RunRecorder.Keep(Run(true, 50, 900), host.DataPath);
            Assert.Equal(50, Kept());
            RunRecorder.Keep(Run(true, 40, 500), host.DataPath);
            Assert.Equal(50, Kept());
            RunRecorder.Keep(Run(true, 50, 800), host.DataPath);
            Assert.Equal(800, ReplayFiles.TryRead(best, null, out _)!.Tape.Frames);
            Assert.Equal(50, ReplayFiles.TryRead(Path.Combine(ReplayFiles.Folder(host.DataPath), ReplayFiles.LastName(2)), null, out _)!.LevelGold);
        }

        [Fact]
        public void TheGameLaysTheCoinsOutWhereTheRouteSearchReadsThem()
        {
            // The finish part's coins once stayed 20 units behind it, on the part before.
            using var run = new GameSceneRun(3);
            run.LoadAndStart();
            var inGame = new List<string>();
            foreach (Coin c in EngineObject.FindObjectsOfType<Coin>()) inGame.Add($"{c.transform.position.x:F2} {c.transform.position.y:F2}");
            var read = new List<string>();
            foreach (CourseItem i in CourseBuilder.ForLevel(3, FlightModel.Of(0)).OfKind(CourseItemKind.Coin))
                read.Add($"{(i.Shape.MinX + i.Shape.MaxX) * 0.5f:F2} {(i.Shape.MinY + i.Shape.MaxY) * 0.5f:F2}");
            inGame.Sort(StringComparer.Ordinal);
            read.Sort(StringComparer.Ordinal);
            Assert.Equal(read, inGame);
        }
    }
}
