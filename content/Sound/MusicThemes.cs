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

        public static float[] MenuTheme() => MusicSequencer.Render(Menu());

        public static float[] GameTheme() => MusicSequencer.Render(Game());
    }
}
