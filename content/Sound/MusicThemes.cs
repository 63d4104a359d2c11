namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// The two tunes. Each is sixteen bars over a four-chord loop, so the chords come round four times
    /// while the melody runs through four different phrases before the whole tune repeats.
    /// </summary>
    internal static class MusicThemes
    {
        // F major pentatonic from F4: 0 F, 1 G, 2 A, 3 C, 4 D, 5 F.
        private const string MenuMelody =
            "2:1 3:1 5:1.5 3:0.5 | 4:2 2:1 0:1 | 4:1 5:1 4:1 2:1 | 1:3 r:1 |" +
            "2:1 3:1 5:1 7:1 | 6:1.5 5:0.5 4:2 | 5:1 4:0.5 2:0.5 4:2 | 3:4 |" +
            "7:2 8:1 7:1 | 6:1 5:1 6:1 4:1 | 5:1.5 4:0.5 5:1 7:1 | 6:2 r:2 |" +
            "2:1 3:1 5:1.5 3:0.5 | 4:1 5:1 4:1 2:1 | 0:1 2:1 4:1 3:1 | 1:2 3:1 r:1";

        // G major pentatonic from G4: 0 G, 1 A, 2 B, 3 D, 4 E, 5 G.
        private const string GameMelody =
            "3:0.5 3:0.5 5:1 3:0.5 2:0.5 3:1 | 6:1 5:0.5 3:0.5 1:2 | 4:0.5 5:0.5 7:1 5:0.5 4:0.5 2:1 | 4:1.5 5:0.5 4:1 r:1 |" +
            "3:0.5 3:0.5 5:1 6:0.5 7:0.5 8:1 | 8:1 6:0.5 5:0.5 6:2 | 7:0.5 6:0.5 5:1 4:0.5 5:0.5 7:1 | 5:3 r:1 |" +
            "7:1 8:1 9:1 8:1 | 6:1.5 8:0.5 6:1 3:1 | 4:1 7:1 9:1 7:1 | 9:0.5 8:0.5 7:1 5:2 |" +
            "3:0.5 2:0.5 3:1 5:1 3:1 | 1:0.5 3:0.5 6:1 5:1 3:1 | 4:0.5 5:0.5 4:0.5 2:0.5 4:2 | 4:1 3:1 1:1 r:1";

        /// <summary>Calm and music-box-like: F, Dm, B♭, C at 92 beats per minute.</summary>
        public static MusicScore Menu() => new MusicScore
        {
            Bpm = 92f,
            Bars = PentatonicMelody.CountBars(MenuMelody),
            Chords = new[] { new Chord(53, false), new Chord(50, true), new Chord(46, false), new Chord(48, false) },
            Melody = PentatonicMelody.Parse(MenuMelody, 65, 4),
            BassPattern = new[] { new MusicNote(0f, 2f, 0, 1f), new MusicNote(2f, 1.5f, 7, 0.8f), new MusicNote(3.5f, 0.5f, 12, 0.6f) },
            BellLead = true,
            ArpeggioFromBar = 8,
            PadLow = 53,
        };

        /// <summary>Brighter, with a light beat: G, D, Em, C at 104 beats per minute.</summary>
        public static MusicScore Game() => new MusicScore
        {
            Bpm = 104f,
            Bars = PentatonicMelody.CountBars(GameMelody),
            Chords = new[] { new Chord(55, false), new Chord(50, false), new Chord(52, true), new Chord(48, false) },
            Melody = PentatonicMelody.Parse(GameMelody, 67, 4),
            BassPattern = new[]
            {
                new MusicNote(0f, 1f, 0, 1f), new MusicNote(1.5f, 0.5f, 0, 0.7f), new MusicNote(2f, 1f, 7, 0.9f),
                new MusicNote(3f, 0.5f, 12, 0.7f), new MusicNote(3.5f, 0.5f, 7, 0.7f),
            },
            Drums = true,
            PadLow = 55,
        };

        // One tune per world after the forest (the forest plays the game tune), each in its own key and pace.
        private const string VillageMelody =
            "0:1 2:1 3:1 2:1 | 4:2 3:1 2:1 | 0:1 2:1 3:1 5:1 | 4:3 r:1 |" +
            "5:1 4:1 3:1 2:1 | 3:1.5 2:0.5 0:2 | 2:1 3:1 4:1 3:1 | 2:3 r:1 |" +
            "5:1 5:1 6:1 5:1 | 4:1 3:1 4:2 | 3:1 2:1 3:1 4:1 | 5:3 r:1 |" +
            "4:1 3:1 2:1 0:1 | 2:1.5 3:0.5 4:2 | 3:1 2:1 1:1 2:1 | 0:3 r:1";

        private const string DesertMelody =
            "5:2 4:1 3:1 | 2:3 r:1 | 3:1 4:1 5:1 7:1 | 6:3 r:1 |" +
            "5:1.5 4:0.5 3:1 2:1 | 1:2 2:2 | 3:1 2:1 0:1 2:1 | 3:4 |" +
            "7:2 6:1 5:1 | 6:1 7:1 8:2 | 7:1 5:1 4:1 5:1 | 3:3 r:1 |" +
            "2:1 3:1 5:2 | 4:1 3:1 2:2 | 1:1 2:1 3:1 1:1 | 0:4";

        private const string SwampMelody =
            "0:2 2:2 | 1:1 0:1 -1:2 | 0:1 2:1 3:2 | 2:3 r:1 |" +
            "3:2 2:1 0:1 | 1:2 -1:2 | 0:1 1:1 2:1 3:1 | 4:3 r:1 |" +
            "5:2 4:2 | 3:1 2:1 3:2 | 2:1 1:1 0:1 1:1 | 2:3 r:1 |" +
            "3:1 2:1 1:1 0:1 | -1:2 0:2 | 1:1 0:1 -1:1 -2:1 | 0:4";

        private const string CityMelody =
            "3:0.5 3:0.5 5:0.5 3:0.5 6:1 5:1 | 3:0.5 2:0.5 3:1 r:2 | 2:0.5 2:0.5 3:0.5 5:0.5 6:1 7:1 | 6:2 r:2 |" +
            "8:0.5 7:0.5 6:0.5 5:0.5 6:1 5:1 | 3:1 5:1 r:2 | 2:0.5 3:0.5 5:1 6:0.5 5:0.5 3:1 | 5:2 r:2 |" +
            "7:1 8:1 7:0.5 6:0.5 5:1 | 6:1 5:0.5 3:0.5 5:2 | 3:0.5 5:0.5 6:1 5:1 3:1 | 2:2 r:2 |" +
            "3:0.5 3:0.5 5:0.5 3:0.5 6:1 5:1 | 7:1 6:1 5:2 | 3:0.5 2:0.5 0:1 2:1 3:1 | 0:2 r:2";

        private const string IceMelody =
            "7:1 5:1 4:1 5:1 | 7:2 9:2 | 8:1 7:1 5:2 | 4:3 r:1 |" +
            "5:1 7:1 8:1 7:1 | 5:2 4:2 | 3:1 4:1 5:2 | 7:3 r:1 |" +
            "9:1 8:1 7:1 8:1 | 9:2 10:2 | 9:1 7:1 5:1 7:1 | 8:3 r:1 |" +
            "7:1 5:1 4:1 3:1 | 4:2 5:2 | 4:1 3:1 2:1 3:1 | 5:4";

        /// <summary>Warm and homely: D, G, A, D with a folk bounce at 100 beats per minute.</summary>
        public static MusicScore Village() => new MusicScore
        {
            Bpm = 100f,
            Bars = PentatonicMelody.CountBars(VillageMelody),
            Chords = new[] { new Chord(50, false), new Chord(55, false), new Chord(57, false), new Chord(50, false) },
            Melody = PentatonicMelody.Parse(VillageMelody, 62, 4),
            BassPattern = new[] { new MusicNote(0f, 1f, 0, 1f), new MusicNote(1f, 1f, 7, 0.7f), new MusicNote(2f, 1f, 0, 0.9f), new MusicNote(3f, 1f, 7, 0.7f) },
            ArpeggioFromBar = 4,
            PadLow = 50,
        };

        /// <summary>Slow and wide: A minor colours over A, F, G, E at 92 beats per minute, a bell lead.</summary>
        public static MusicScore Desert() => new MusicScore
        {
            Bpm = 92f,
            Bars = PentatonicMelody.CountBars(DesertMelody),
            Chords = new[] { new Chord(57, true), new Chord(53, false), new Chord(55, false), new Chord(52, false) },
            Melody = PentatonicMelody.Parse(DesertMelody, 60, 4),
            BassPattern = new[] { new MusicNote(0f, 3f, 0, 1f), new MusicNote(3f, 1f, 7, 0.7f) },
            BellLead = true,
            EchoBeats = 1.5f,
            PadLow = 52,
        };

        /// <summary>Low and murky: E minor, C, D, B minor at 90 beats per minute, a long echo.</summary>
        public static MusicScore Swamp() => new MusicScore
        {
            Bpm = 90f,
            Bars = PentatonicMelody.CountBars(SwampMelody),
            Chords = new[] { new Chord(52, true), new Chord(48, false), new Chord(50, false), new Chord(47, true) },
            Melody = PentatonicMelody.Parse(SwampMelody, 67, 4),
            BassPattern = new[] { new MusicNote(0f, 1.5f, 0, 1f), new MusicNote(2.5f, 1.5f, 0, 0.8f) },
            EchoBeats = 1.5f,
            PadLow = 48,
        };

        /// <summary>Busy and bright: C, A minor, F, G with drums at 110 beats per minute.</summary>
        public static MusicScore City() => new MusicScore
        {
            Bpm = 110f,
            Bars = PentatonicMelody.CountBars(CityMelody),
            Chords = new[] { new Chord(48, false), new Chord(57, true), new Chord(53, false), new Chord(55, false) },
            Melody = PentatonicMelody.Parse(CityMelody, 60, 4),
            BassPattern = new[]
            {
                new MusicNote(0f, 0.5f, 0, 1f), new MusicNote(0.5f, 0.5f, 12, 0.6f), new MusicNote(1f, 0.5f, 0, 0.8f), new MusicNote(1.5f, 0.5f, 12, 0.6f),
                new MusicNote(2f, 0.5f, 7, 0.9f), new MusicNote(2.5f, 0.5f, 19, 0.6f), new MusicNote(3f, 0.5f, 7, 0.8f), new MusicNote(3.5f, 0.5f, 12, 0.6f),
            },
            Drums = true,
            PadLow = 55,
        };

        /// <summary>Clear and glassy: E, C sharp minor, A, B at 96 beats per minute, a music box over an arpeggio.</summary>
        public static MusicScore Ice() => new MusicScore
        {
            Bpm = 96f,
            Bars = PentatonicMelody.CountBars(IceMelody),
            Chords = new[] { new Chord(52, false), new Chord(49, true), new Chord(57, false), new Chord(59, false) },
            Melody = PentatonicMelody.Parse(IceMelody, 64, 4),
            BassPattern = new[] { new MusicNote(0f, 2f, 0, 1f), new MusicNote(2f, 2f, 7, 0.8f) },
            BellLead = true,
            ArpeggioFromBar = 0,
            ArpeggioLow = 76,
            PadLow = 52,
        };
    }
}
