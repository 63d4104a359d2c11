using System;
using System.IO;
using Glimmerwing.Content.Replays;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// `glimmerwing --replay FILE`: a recorded run played in the window. It runs in a data folder
    /// of its own, with the save set up as the run found it, so the player's own save is never
    /// touched; the window opens at the size the run was recorded at. When the tape is over the
    /// game goes on under the player's hands.
    /// </summary>
    internal sealed class WindowReplay
    {
        private readonly RunReplay replay;

        private WindowReplay(RunReplay replay, string folder)
        {
            this.replay = replay;
            Folder = folder;
        }

        public string Folder { get; }

        /// <summary>The arguments without `--replay FILE`, and the file when it was given.</summary>
        public static string[] Take(string[] args, out string? file)
        {
            file = null;
            int at = Array.IndexOf(args, "--replay");
            if (at < 0 || at + 1 >= args.Length) return args;
            file = args[at + 1];
            var rest = new string[args.Length - 2];
            Array.Copy(args, 0, rest, 0, at);
            Array.Copy(args, at + 2, rest, at, args.Length - at - 2);
            return rest;
        }

        /// <summary>The replay ready to watch, or null after saying in one line why it cannot be.</summary>
        public static WindowReplay? Open(string file, HostOptions options)
        {
            RunReplay? replay = ReplayFiles.TryRead(file, RunReplay.GameVersion, out string problem);
            if (replay is null || !ReplayStage.Playable(replay, out problem))
            {
                Console.Error.WriteLine("glimmerwing: " + problem);
                return null;
            }
            options.Width = replay.Tape.Width;
            options.Height = replay.Tape.Height;
            options.SizeGiven = true;
            string folder = Path.Combine(Path.GetTempPath(), "glimmerwing-replay-" + Guid.NewGuid().ToString("N"));
            return new WindowReplay(replay, folder);
        }

        /// <summary>The scene a replay starts in.</summary>
        public const int Scene = SceneBuildIndex.Game;

        /// <summary>Sets the save up and starts the tape; the game scene is loaded next.</summary>
        public void Start(EngineFront engine)
        {
            ReplayStage.Prepare(replay);
            engine.Play(replay.Tape);
        }
    }
}
