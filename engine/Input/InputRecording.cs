namespace Glimmerwing.Engine
{
    /// <summary>
    /// The game's handle on recording the running engine's input (see <see cref="InputTape"/>).
    /// A recording starts from a fresh seed, so the tape says how the random numbers ran; while a
    /// tape plays back nothing is recorded and the host's own input is set aside.
    /// </summary>
    public static class InputRecording
    {
        public static bool IsRecording => GameEngine.RequireCurrent().IsRecording;
        public static bool IsPlaying => GameEngine.RequireCurrent().IsPlayingTape;

        /// <summary>Starts recording from the next frame; false while a tape plays.</summary>
        public static bool Start() => GameEngine.RequireCurrent().StartRecording();

        /// <summary>The tape so far, the recording ended; null when none ran.</summary>
        public static InputTape? Stop() => GameEngine.RequireCurrent().StopRecording();
    }
}
