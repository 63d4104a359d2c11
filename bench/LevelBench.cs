using System;
using System.Collections.Generic;
using System.Diagnostics;
using Glimmerwing.Content.Levels;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.Bench
{
    /// <summary>
    /// The shipped game scene with a short level (7 parts and the finish) and a long one (193 and
    /// the finish), the same parts first in both: the character flies through the same first
    /// stretch, so the only difference is how much level lies ahead. The engine frame (the step)
    /// and the render list collection are timed apart; both should cost about the same at either
    /// length. Each batch starts from a fresh load of the scene.
    /// </summary>
    internal static class LevelBench
    {
        private const int ShortParts = 8, LongParts = 194, SettleFrames = 60, FramesPerBatch = 400, Batches = 5;

        public static void Run()
        {
            // Thrown away: the first runs compile the scene's code for both.
            var warm = Stopwatch.StartNew();
            while (warm.Elapsed.TotalSeconds < 3.0) { RunBatch(LongParts, out _, out _, out _, out _, out _, out _, out _, out _); RunBatch(ShortParts, out _, out _, out _, out _, out _, out _, out _, out _); }
            Line(ShortParts);
            Line(LongParts);
        }

        private static void Line(int parts)
        {
            var step = new double[Batches];
            var collect = new double[Batches];
            var still = new double[Batches];
            int drawn = 0, moving = 0, parked = 0, fixedWalked = 0, skeletons = 0;
            for (int b = 0; b < Batches; b++) RunBatch(parts, out step[b], out collect[b], out still[b], out drawn, out moving, out parked, out fixedWalked, out skeletons);
            Figures s = Figures.Of(step, 0), c = Figures.Of(collect, 0), st = Figures.Of(still, 0);
            Console.WriteLine(FormattableString.Invariant(
                $"level parts={parts} {Measure.Us("step", s)} {Measure.Us("collect", c)} {Measure.Us("collect_still", st)} engine_frame_us_min={s.Min + c.Min:F1} drawn_last={drawn} moving_colliders={moving} parked_colliders={parked} fixed_updates={fixedWalked} skeletons_advancing={skeletons} {Measure.Load()}"));
        }

        private static void RunBatch(int parts, out double stepUs, out double collectUs, out double stillUs, out int drawn, out int bodies, out int parked, out int fixedWalked, out int skeletons)
        {
            var registry = new SceneRegistry();
            // The part templates belong to one engine, so the level is made inside the scene's.
            registry.Register(ContentScenes.GameSceneIndex, "Game",
                () => GameSceneBuilder.Build(GameSceneSettings.Default with { Levels = new List<Level> { Build(parts) } }));
            using var host = new HeadlessHost(registry);
            RecordingServices.Install();
            Preferences.SetInt(PreferenceKeys.TutorialComplete, 1);
            var save = new GameObject("SaveData").AddComponent<SaveData>();
            save.totalLevelNumber = 1;
            save.VersionControl();
            host.LoadScene(ContentScenes.GameSceneIndex);
            host.Step(2);
            Player player = GameManager.Instance!.mainCharacter!;
            // Nothing may end the run early: the character keeps flying through whatever it meets.
            player.CloseCollider();
            // The window collects every frame from the first, which files the whole level in the
            // culling cells at once; without it here the first timed collection would do that.
            for (int f = 0; f < SettleFrames; f++)
            {
                host.Step();
                host.Engine.CollectRenderList(out _);
            }
            GameEngine e = host.Engine;
            bodies = e.Physics.MovingCount;
            parked = e.Physics.ParkedCount;
            fixedWalked = e.fixedList.Count;
            skeletons = e.Skeletons.Count;

            long stepTicks = 0, collectTicks = 0;
            drawn = 0;
            for (int f = 0; f < FramesPerBatch; f++)
            {
                if (f % 40 == 0) player.Jump();
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                long t1 = Stopwatch.GetTimestamp();
                drawn = host.Engine.CollectRenderList(out _).Count;
                collectTicks += Stopwatch.GetTimestamp() - t1;
                stepTicks += t1 - t0;
            }
            // The collection again with nothing changed: its own work, without the cache the step left cold.
            long s0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < FramesPerBatch; i++) host.Engine.CollectRenderList(out _);
            stillUs = (Stopwatch.GetTimestamp() - s0) * 1e6 / Stopwatch.Frequency / FramesPerBatch;
            stepUs = stepTicks * 1e6 / Stopwatch.Frequency / FramesPerBatch;
            collectUs = collectTicks * 1e6 / Stopwatch.Frequency / FramesPerBatch;
        }

        /// <summary>The shipped levels' parts in play order, finishes left out, repeated to length; one finish at the end.</summary>
        private static Level Build(int parts)
        {
            List<Level> shipped = LevelLibrary.Levels();
            var middle = new List<LevelParts>();
            LevelParts? finish = null;
            foreach (Level l in shipped)
                foreach (LevelParts p in l.levelPartList)
                {
                    if (p.PartType == LevelPartType.finish) finish ??= p;
                    else middle.Add(p);
                }
            var level = new Level { name = "long level " + parts, levelTheme = Themes.forest };
            for (int i = 0; i < parts - 1; i++) level.levelPartList.Add(middle[i % middle.Count]);
            level.levelPartList.Add(finish!);
            return level;
        }
    }
}
