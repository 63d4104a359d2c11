using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The input of a stretch of frames, enough to play them again exactly: the random seed and
    /// screen size it began with, the fixed-step time left over at its start, every event handed
    /// in, and the delta of each frame that was not the standard one (most are, so the tape stays
    /// small).
    /// </summary>
    public sealed class InputTape
    {
        public const float StandardDelta = 1f / 60f;

        public int Seed { get; set; }
        public int Width { get; set; } = 1792;
        public int Height { get; set; } = 828;
        public double StartAccumulator { get; set; }

        /// <summary>Frames the tape covers, the first one 1.</summary>
        public int Frames { get; set; }

        /// <summary>In frame order; within a frame, in the order they were handed in.</summary>
        public List<InputEvent> Events { get; } = new List<InputEvent>();

        /// <summary>Frames whose delta was not <see cref="StandardDelta"/>, in frame order.</summary>
        public List<(int Frame, float Delta)> Deltas { get; } = new List<(int, float)>();
    }
}
