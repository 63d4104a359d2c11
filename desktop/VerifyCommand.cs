/*
 * Parses the options, then runs PerfectRun.Check on the chosen level ids in ascending order and
 * prints each result as it comes. Bad options or a folder that cannot be made end the run with 2
 * before a level is checked; after that the result is 1 or 0 by the count of failed checks. Result
 * lines and the summary go to stdout, problems to stderr.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Glimmerwing.Content.Levels;
using Glimmerwing.Game;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// `glimmerwing verify [--level N] [--write DIR]`: the run that takes all the gold, found and
    /// played headless for every level (or one); one line a level and a summary; exit 1 when any
    /// level fails. With --write each run played is kept as a replay to watch in the window.
    /// </summary>
    internal static class VerifyCommand
    {
        public const string Usage = "usage: glimmerwing verify [--level N] [--write DIR]";

        public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
        {
            int? only = null;
            string? folder = null;
            // Starts at 1, so args[0] is not looked at. An unknown, repeated or incomplete option
            // falls through to the usage line.
            for (int i = 1; i < args.Length; i++)
            {
                // NumberStyles.None takes digits only, so "-1" or " 3" is refused here and the
                // range check below needs no lower bound.
                if (args[i] == "--level" && i + 1 < args.Length && only is null
                    && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                {
                    only = n;
                    i++;
                }
                else if (args[i] == "--write" && i + 1 < args.Length && folder is null && args[i + 1].Length > 0)
                {
                    folder = args[++i];
                }
                else
                {
                    stderr.WriteLine(Usage);
                    return 2;
                }
            }
            int count = LevelLibrary.LevelCount;
            if (only is int bad && bad >= count)
            {
                stderr.WriteLine($"there is no level {bad}; the levels are 0 to {count - 1}");
                return 2;
            }
            if (folder is not null)
            {
                // The assignment sits inside the call, so the message shows the full path when
                // creating fails, and the path as typed when GetFullPath itself throws.
                try { Directory.CreateDirectory(folder = Path.GetFullPath(folder)); }
                catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException || ex is ArgumentException || ex is NotSupportedException)
                {
                    stderr.WriteLine($"the replays cannot be written to {folder}: {ex.Message}");
                    return 2;
                }
            }

            var watch = Stopwatch.StartNew();
            int failed = 0, checkedLevels = 0;
            // With --level 3 this runs from 3 to below 4, one pass; without it, from 0 to below
            // count.
            for (int id = only ?? 0; id < (only is int one ? one + 1 : count); id++)
            {
                PerfectRunCheck check = PerfectRun.Check(id);
                checkedLevels++;
                stdout.WriteLine(check.ToString());
                if (!check.Ok)
                {
                    failed++;
                    stderr.WriteLine($"level {id}: {check.Problem}");
                }
                // A failed check is written too, as long as its tape has frames.
                if (folder is not null && check.Replay.Tape.Frames > 0)
                {
                    string file = Path.Combine(folder, ReplayFiles.PerfectName(id));
                    // A replay that cannot be written is reported but not added to failed, which
                    // counts checks alone.
                    if (!ReplayFiles.TryWrite(file, check.Replay, out string problem)) stderr.WriteLine(problem);
                }
            }
            stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "verified {0} levels: {1} ok, {2} failed ({3:F0} s)",
                checkedLevels, checkedLevels - failed, failed, watch.Elapsed.TotalSeconds));
            return failed > 0 ? 1 : 0;
        }
    }
}
