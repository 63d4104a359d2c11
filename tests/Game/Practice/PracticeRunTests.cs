/*
 * Runs the game scene in practice mode and checks where it starts, how it restarts and what it
 * leaves untouched. Each test builds a GameSceneRun, files a PracticeRequest, and only then calls
 * LoadAndStart, because the request has to exist when the scene loads. Saved bytes, preferences,
 * recorded ad calls and the level statistics are then compared with their state before the run.
 * Scene restarts are detected through the log, using Loads.
 */
using System.IO;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Content.Scenes;
using Xunit;

namespace Glimmerwing.Tests.Game.Practice
{
    /// <summary>
    /// A practice run of the shipped game scene: it starts at the chosen part, a fall starts that
    /// part again at once, and nothing of the player's progress, gold, fail count or ads moves.
    /// </summary>
    [Collection("engine")]
    public sealed class PracticeRunTests
    {
        private const string SaveFile = "Pelloc.vq";

        [Theory]
        [InlineData(5, 0)]
        [InlineData(5, 2)]
        [InlineData(5, 4)]
        public void ThePracticeStartsJustBeforeItsPartAndTheBarStillMeasuresTheWholeLevel(int levelId, int part)
        {
            // The normal run gives the reference positions. They are copied out as plain numbers
            // and the run is disposed before the practice run is built, so two hosts are never
            // alive together.
            float normalStart, levelStart;
            using (var normal = new GameSceneRun(levelId))
            {
                normal.LoadAndStart();
                normalStart = normal.Player.transform.position.x;
                levelStart = normal.Game.levelStartPos.x;
            }
            using var run = new GameSceneRun(levelId);
            PracticeRequest.Make(levelId, part);
            run.LoadAndStart();
            LevelManager parts = run.Game.levelmanager!;
            float x = run.Player.transform.position.x;
            // Part 0 has no lead-in and starts exactly where a normal run does. Later parts start
            // LeadIn units before their left edge, compared to one decimal place only.
            if (part == 0) Assert.Equal(normalStart, x, 3);
            else Assert.Equal(parts.PartStartX(levelId, part) - PracticeRun.LeadIn, x, 1);
            Assert.Equal(parts.PartStartX(levelId, part), run.Game.levelmanager!.PartStartX(levelId, part));
            // The start of the level must not move with the character, or progress measured from
            // it would begin at the practised part.
            Assert.Equal(levelStart, run.Game.levelStartPos.x, 3);
            // The camera came along: the character stands at the left fifth of the view.
            Assert.InRange(Camera.main!.WorldToViewportPoint(run.Player.transform.position).x, 0.15f, 0.25f);
            Assert.Equal("", run.Problems());
        }

        [Fact]
        public void AFallStartsThePartAgainAtOnceAndMovesNothingOfThePlayers()
        {
            // Gold and the three preferences get values that are neither zero nor alike, so a
            // reset, an increment or a mix-up would be noticed.
            using var run = new GameSceneRun(3, gold: 500);
            Preferences.SetInt(PreferenceKeys.LevelID, 7);
            Preferences.SetInt(PreferenceKeys.FailCount, 2);
            Preferences.SetInt(PreferenceKeys.AdCount, 1);
            // Read before the scene loads, so the comparison at the end also covers anything
            // written during loading.
            byte[] saved = File.ReadAllBytes(Path.Combine(run.Host.DataPath, SaveFile));
            PracticeRequest.Make(3, 1);
            run.LoadAndStart();
            float start = run.Player.transform.position.x;
            // The first load is already in this count, so waiting for a larger number means
            // waiting for a restart.
            int loads = Loads(run);

            // No taps: the character sinks into the kill zone; the part starts again in the same frame's end.
            Assert.True(run.Host.StepUntil(() => Loads(run) > loads, 900));
            run.Host.Step();
            Assert.False(run.Interface.lostPanel!.gameObject.activeSelf);
            Assert.True(run.Game.Practising);
            Assert.Equal(start, run.Player.transform.position.x, 3);
            Assert.False(run.Player.stopFirefly);

            // A second fall the same way: still no lost screen, no fail counted, no ad asked for.
            loads = Loads(run);
            // The limit of 900 frames is 15 seconds at sixty frames a second; without a restart
            // the wait gives up and the assert fails.
            Assert.True(run.Host.StepUntil(() => Loads(run) > loads, 900));
            run.Host.Step();
            Assert.Equal((7, 2, 1), (Preferences.GetInt(PreferenceKeys.LevelID), Preferences.GetInt(PreferenceKeys.FailCount), Preferences.GetInt(PreferenceKeys.AdCount)));
            Assert.Equal(0, AdsShown(run));
            // Comparing whole files catches a change to any saved value, including those with no
            // assert of their own.
            Assert.Equal(saved, File.ReadAllBytes(Path.Combine(run.Host.DataPath, SaveFile)));
            Assert.Equal(500, run.Save.GetGold());
            Assert.False(File.Exists(Path.Combine(ReplayFiles.Folder(run.Host.DataPath), ReplayFiles.LastName(3))));

            // Practice has counters of its own: two falls give practiceRuns 2, while attempts and
            // wins stay at 0.
            LevelStats s = LevelStatsFile.Load(run.Host.DataPath)[3];
            // Two runs ended in a fall; the third is counted when it ends.
            Assert.Equal((0, 0, 2), (s.attempts, s.wins, s.practiceRuns));
            // The deaths are summed over the parts, so the test doesn't depend on which part a
            // fall is booked under.
            Assert.Equal(2, Sum(s.practiceDeathsByPart));
            Assert.Empty(s.deathsByPart);
        }

        [Fact]
        public void ReachingTheFamilyBanksNothingAndGoesBackToTheMenu()
        {
            using var run = new GameSceneRun(1, gold: 40, settings: () => GameSceneRun.EmptyLevels(3));
            byte[] saved = File.ReadAllBytes(Path.Combine(run.Host.DataPath, SaveFile));
            PracticeRequest.Make(1, 0);
            run.LoadAndStart();
            run.Player.CloseCollider();
            // The level is flown in real frames, so the limit is generous: 3600 frames, a minute
            // at sixty frames a second.
            Assert.True(run.Host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == ContentScenes.MenuSceneIndex, 60 * 60));
            run.Host.Step();

            Assert.Equal(saved, File.ReadAllBytes(Path.Combine(run.Host.DataPath, SaveFile)));
            // Gold stays at the 40 it began with, level 1 has no picked gold, and progress remains
            // at level 1.
            Assert.Equal((40, 0, 1), (run.Save.GetGold(), run.Save.GetPickedLevelsGolds()[1], run.Save.GetProgressLevelID()));
            Assert.Equal(0, AdsShown(run));
            LevelStats s = LevelStatsFile.Load(run.Host.DataPath)[1];
            // A finished practice counts as one run and one clear, but not as a win.
            Assert.Equal((1, 1, 0), (s.practiceRuns, s.practiceClears, s.wins));
            // Back at the menu, the practice is over: the next game scene is a normal run.
            Assert.Null(PracticeRequest.Current);
        }

        [Fact]
        public void APartPastTheLastOneBeforeTheFinishStartsAtThatOne()
        {
            using var run = new GameSceneRun(5);
            PracticeRequest.Make(5, 99);
            run.LoadAndStart();
            LevelManager parts = run.Game.levelmanager!;
            PracticeRun practice = EngineObject.FindObjectOfType<PracticeRun>()!;
            // The highest start allowed is the second to last index. With six parts, numbered 0 to
            // 5, a request for 99 would become 4.
            Assert.Equal(parts.PartCount - 2, practice.part);
            Assert.Equal(parts.PartStartX(5, parts.PartCount - 2) - PracticeRun.LeadIn, run.Player.transform.position.x, 1);
        }

        /// <summary>
        /// A restart loads the same scene again, so the active scene's index can't reveal it. This
        /// counts the matching log lines since the host began; the text must equal the engine's
        /// message exactly, or the count stays at 0 and the waits run out.
        /// </summary>
        private static int Loads(GameSceneRun run)
        {
            int n = 0;
            foreach ((LogLevel _, string message) in run.Host.Log.Lines)
                if (message == "Loading scene 2 (Game)") n++;
            return n;
        }

        /// <summary>
        /// Adds up the Show calls of the three ad kinds. Other calls on them, such as loading an
        /// ad, are not counted.
        /// </summary>
        private static int AdsShown(GameSceneRun run) =>
            run.Services.Recorder.Count("InterstitialAd", "Show") + run.Services.Recorder.Count("RewardedAd", "Show")
            + run.Services.Recorder.Count("FallbackAds", "Show");

        private static int Sum(System.Collections.Generic.List<int> xs)
        {
            int n = 0;
            foreach (int x in xs) n += x;
            return n;
        }
    }
}
