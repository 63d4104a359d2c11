using System.Collections.Generic;

namespace Glimmerwing.Content.Levels
{
    /// <summary>What the route search found: a run that reaches the finish with everything collected, or where it got stuck.</summary>
    internal sealed class RouteResult
    {
        public bool Found { get; init; }

        /// <summary>Furthest x any surviving run reached.</summary>
        public float Furthest { get; init; }

        public string Message { get; init; } = "";

        /// <summary>The gestures of the run found, one per decision (0 none, 1 tap, 2 dash); the first is the start's, always 0.</summary>
        public List<byte> Actions { get; init; } = new List<byte>();

        /// <summary>Where the player is at the start and after each decision of the run found.</summary>
        public List<(float X, float Y)> Path { get; init; } = new List<(float X, float Y)>();

        public int Taps { get; init; }

        public int Dashes { get; init; }

        public override string ToString() => Message;
    }
}
