using System;
using System.Diagnostics;
using System.IO;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.Bench
{
    /// <summary>
    /// A fall in practice starts the part again at once: the frame that takes the fall loads the
    /// game scene anew, laid out up to the chosen part, with the desktop services on a real data
    /// folder. Measured on the last level at its last part before the finish, against the ordinary
    /// frame before it. Prints `practice restart_ms_min=.. restart_ms_median=.. ordinary_ms_median=.. rounds=..`.
    /// </summary>
    internal static class PracticeBench
    {
        public static void Run()
        {
            int rounds = KillBench.Count("BENCH_PRACTICE_ROUNDS", 30);
            string dir = Path.Combine(Path.GetTempPath(), "gw-practice-" + Guid.NewGuid().ToString("N"));
            try
            {
                using var host = new HeadlessHost(ContentScenes.Build(), dataPath: dir);
                DesktopServices.Install();
                Preferences.SetInt(PreferenceKeys.TutorialComplete, 1);
                int level = ContentScenes.LevelCount - 1;
                SaveData save = KeptServices.EnsureSave(ContentScenes.LevelCount);
                save.SetLevelID(level);
                save.SetProgressLevelID(level);
                save.Save();
                PracticeRequest.Make(level, 99);
                host.LoadScene(ContentScenes.GameSceneIndex);
                host.Step(2);
                // A few unmeasured, to compile the scene's code.
                for (int i = 0; i < 5; i++) Restart(host, out _, out _);
                var restart = new double[rounds];
                var ordinary = new double[rounds];
                for (int i = 0; i < rounds; i++) Restart(host, out restart[i], out ordinary[i]);
                Figures r = Figures.Of(restart, 0), o = Figures.Of(ordinary, 0);
                Console.WriteLine(FormattableString.Invariant(
                    $"practice restart_ms_min={r.Min:F2} restart_ms_median={r.Median:F2} ordinary_ms_median={o.Median:F2} rounds={rounds} {Measure.Load()}"));
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }

        private static void Restart(HeadlessHost host, out double restartMs, out double ordinaryMs)
        {
            host.Step(10);
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            ordinaryMs = Measure.MsSince(t0);
            t0 = Stopwatch.GetTimestamp();
            EngineObject.FindObjectOfType<PracticeRun>()!.Restart();
            host.Step();
            restartMs = Measure.MsSince(t0);
        }

    }
}
