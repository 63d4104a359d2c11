using System.Collections.Generic;
using System.Reflection;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// One recorded run of a level: what the save held that shapes the run (the level, the
    /// character and its look, progress, gold, the fail count and the tutorial flags), the input
    /// tape, and how the run ended. The game's version is part of it, since another build may fly
    /// the same input differently.
    /// </summary>
    public sealed class RunReplay
    {
        public string Version { get; set; } = GameVersion;
        public int LevelId { get; set; }
        public int Skin { get; set; }
        public int Hat { get; set; } = 1;
        public int Dash { get; set; } = 2;
        public int ProgressLevelId { get; set; }
        public int Gold { get; set; }
        public int FailCount { get; set; }
        public int TutorialComplete { get; set; } = 1;
        public int FirstWin { get; set; }

        public bool Won { get; set; }

        /// <summary>Gold collected in the level by the end of the tape.</summary>
        public int LevelGold { get; set; }

        public InputTape Tape { get; set; } = new InputTape();

        /// <summary>Fixed steps between two points of <see cref="Path"/>.</summary>
        public const int PathStep = 3;

        /// <summary>Where the character was every <see cref="PathStep"/> fixed steps of the run, for its ghost.</summary>
        public List<Vector2> Path { get; } = new List<Vector2>();

        /// <summary>True when this run beats <paramref name="other"/>: a win over a loss, then more gold, then fewer frames.</summary>
        public bool Beats(RunReplay? other)
        {
            if (other is null) return true;
            if (Won != other.Won) return Won;
            if (LevelGold != other.LevelGold) return LevelGold > other.LevelGold;
            return Tape.Frames < other.Tape.Frames;
        }

        /// <summary>
        /// The game's version, as `glimmerwing --version` prints it. The source revision the build
        /// tool appends is left off: with it every rebuild refused every replay and lost the
        /// player's best run, its ghost with it, though nothing of the game had changed.
        /// </summary>
        public static string GameVersion { get; } = ProductVersion();

        private static string ProductVersion()
        {
            Assembly a = typeof(RunReplay).Assembly;
            string? v = a.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            int plus = v?.IndexOf('+') ?? -1;
            if (v is not null && plus > 0) v = v.Substring(0, plus);
            return v ?? a.GetName().Version?.ToString() ?? "unknown";
        }
    }
}
