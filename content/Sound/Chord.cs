namespace Glimmerwing.Content.Sound
{
    /// <summary>A triad by its root (MIDI note, any octave) and whether its third is minor.</summary>
    internal readonly struct Chord
    {
        public readonly int Root;
        public readonly bool Minor;

        public Chord(int root, bool minor)
        {
            Root = root;
            Minor = minor;
        }

        /// <summary>The <paramref name="index"/>th chord tone (0 root, 1 third, 2 fifth) placed in [<paramref name="low"/>, low + 12).</summary>
        public int ToneIn(int index, int low)
        {
            int note = Root + (index == 0 ? 0 : index == 1 ? (Minor ? 3 : 4) : 7);
            return InOctave(note, low);
        }

        public static int InOctave(int note, int low)
        {
            while (note < low) note += 12;
            while (note >= low + 12) note -= 12;
            return note;
        }
    }
}
