using System.Globalization;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>How the perfect run of one level went in the game.</summary>
    public sealed class PerfectRunCheck
    {
        public int LevelId { get; init; }
        public string Theme { get; init; } = "";
        public float Seconds { get; set; }
        public int Coins { get; init; }
        public int Gates { get; init; }
        public int Gold { get; set; }
        public int Total { get; init; }
        public int Stars { get; set; }

        /// <summary>Empty when the run won with all the gold; otherwise what went wrong.</summary>
        public string Problem { get; set; } = "";

        public bool Ok => Problem.Length == 0;

        /// <summary>The run as played, to be watched again.</summary>
        public RunReplay Replay { get; init; } = new RunReplay();

        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "level={0} theme={1} seconds={2:F1} coins={3} gates={4} gold={5}/{6} stars={7} {8}",
            LevelId, Theme, Seconds, Coins, Gates, Gold, Total, Stars, Ok ? "ok" : "FAILED");
    }
}
