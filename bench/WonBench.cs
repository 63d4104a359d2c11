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
    /// The frame that wins a level (save, preferences, leaderboard score, statistics, replay, service
    /// events), with the desktop services on a real data folder, written on the main thread as
    /// before and by the disk writer as now, in one run. Each round is a fresh game scene; the frame
    /// before the win is the ordinary frame it is compared with, and the time the writer then needs
    /// to drain is the disk time, printed apart. Prints
    /// `won main_thread_ms_min=.. main_thread_ms_median=.. writer_ms_min=.. writer_ms_median=..
    /// ordinary_ms_median=.. disk_ms_median=.. rounds=..`.
    /// </summary>
    internal static class WonBench
    {
        public static void Run()
        {
            int rounds = KillBench.Count("BENCH_WON_ROUNDS", 15);
            string root = Path.Combine(Path.GetTempPath(), "gw-won-" + Guid.NewGuid().ToString("N"));
            try
            {
                // One round of each first, unmeasured: it compiles the scene's code.
                Round(root, false, out _, out _, out _);
                Round(root, true, out _, out _, out _);
                var inline = new double[rounds];
                var writer = new double[rounds];
                var ordinary = new double[rounds];
                var disk = new double[rounds];
                for (int i = 0; i < rounds; i++)
                {
                    // Alternated, so a busy moment of the machine falls on both.
                    Round(root, false, out inline[i], out _, out _);
                    Round(root, true, out writer[i], out ordinary[i], out disk[i]);
                }
                Figures main = Figures.Of(inline, 0), w = Figures.Of(writer, 0);
                Console.WriteLine(FormattableString.Invariant(
                    $"won main_thread_ms_min={main.Min:F2} main_thread_ms_median={main.Median:F2} writer_ms_min={w.Min:F2} writer_ms_median={w.Median:F2} ordinary_ms_median={Figures.Of(ordinary, 0).Median:F2} disk_ms_median={Figures.Of(disk, 0).Median:F2} rounds={rounds} {Measure.Load()}"));
            }
            finally
            {
                try { Directory.Delete(root, true); } catch (IOException) { }
            }
        }

        private static void Round(string root, bool background, out double wonMs, out double ordinaryMs, out double diskMs)
        {
            string dir = Path.Combine(root, Guid.NewGuid().ToString("N"));
            using var host = new HeadlessHost(ContentScenes.Build(), dataPath: dir, writesInBackground: background);
            DesktopServices.Install();
            Preferences.SetInt(PreferenceKeys.TutorialComplete, 1);
            var save = new GameObject("SaveData").AddComponent<SaveData>();
            save.totalLevelNumber = ContentScenes.LevelCount;
            save.VersionControl();
            save.SetLevelID(2);
            save.SetProgressLevelID(2);
            save.Save();
            host.LoadScene(ContentScenes.GameSceneIndex);
            // Signed in to the games service, the run recorded for a while.
            host.Step(120);
            host.Front.Disk.Drain();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            ordinaryMs = Measure.MsSince(t0);
            t0 = Stopwatch.GetTimestamp();
            GameManager.Instance!.LevelSucceed();
            host.Step();
            wonMs = Measure.MsSince(t0);
            t0 = Stopwatch.GetTimestamp();
            host.Front.Disk.Drain();
            diskMs = Measure.MsSince(t0);
        }
    }
}
