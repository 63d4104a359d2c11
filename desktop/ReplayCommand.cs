/*
 * Parses the replay command's arguments, reads the recorded run, checks that it can be played and
 * prints the result. The exit code is 2 for a malformed command line, 1 for a recording that is
 * refused and 0 after playing.
 */
using System.IO;
using Glimmerwing.Content.Replays;
using Glimmerwing.Game;

namespace Glimmerwing.Desktop
{
    /// <summary>`glimmerwing replay FILE --headless`: plays a recorded run without a window and prints how it ended.</summary>
    internal static class ReplayCommand
    {
        public const string Usage = "usage: glimmerwing replay FILE --headless (or glimmerwing --replay FILE to watch it in the window)";

        public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
        {
            string? file = null;
            bool headless = false;
            // args[0] is the command word. File and flag may come in either order; a repeat, an
            // empty argument or an unknown option ends in the usage text.
            for (int i = 1; i < args.Length; i++)
            {
                if (args[i] == "--headless" && !headless) headless = true;
                else if (file is null && args[i].Length > 0 && !args[i].StartsWith("--", System.StringComparison.Ordinal)) file = args[i];
                else
                {
                    stderr.WriteLine(Usage);
                    return 2;
                }
            }
            if (file is null || !headless)
            {
                stderr.WriteLine(Usage);
                return 2;
            }
            RunReplay? replay = ReplayFiles.TryRead(file, RunReplay.GameVersion, out string problem);
            // The null test comes first, so Playable only sees a recording that was read; problem
            // then holds the message of the step that refused.
            if (replay is null || !ReplayStage.Playable(replay, out problem))
            {
                stderr.WriteLine("glimmerwing: " + problem);
                return 1;
            }
            stdout.WriteLine(ReplayStage.Play(replay, ServiceOptions.FromShippedConfig()));
            return 0;
        }
    }
}
