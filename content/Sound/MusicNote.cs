namespace Glimmerwing.Content.Sound
{
    /// <summary>A note on the beat grid: where it starts and how long it lasts, in beats.</summary>
    internal readonly struct MusicNote
    {
        public readonly float Beat;
        public readonly float Beats;
        /// <summary>A MIDI note for melodies; a semitone offset from the chord root in bass patterns.</summary>
        public readonly int Note;
        public readonly float Velocity;

        public MusicNote(float beat, float beats, int note, float velocity)
        {
            Beat = beat;
            Beats = beats;
            Note = note;
            Velocity = velocity;
        }
    }
}
