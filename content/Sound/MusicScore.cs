using System;

namespace Glimmerwing.Content.Sound
{
    /// <summary>Everything the sequencer needs to play one looping tune; the defaults are a gentle 4/4 at 100 beats per minute.</summary>
    internal sealed class MusicScore
    {
        public float Bpm { get; init; } = 100f;
        public int BeatsPerBar { get; init; } = 4;
        public int Bars { get; init; } = 16;
        /// <summary>One chord per bar, repeated round the loop.</summary>
        public Chord[] Chords { get; init; } = Array.Empty<Chord>();
        public MusicNote[] Melody { get; init; } = Array.Empty<MusicNote>();
        /// <summary>Played once per bar on the bar's chord root; <see cref="MusicNote.Note"/> is semitones above it.</summary>
        public MusicNote[] BassPattern { get; init; } = Array.Empty<MusicNote>();
        /// <summary>A music-box bell lead; otherwise a soft ocarina with vibrato.</summary>
        public bool BellLead { get; init; }
        public bool Drums { get; init; }
        /// <summary>First bar of the eighth-note arpeggio; −1 for none.</summary>
        public int ArpeggioFromBar { get; init; } = -1;
        /// <summary>Lowest pad note; the pad keeps each chord inside the octave above it.</summary>
        public int PadLow { get; init; } = 55;
        public int BassLow { get; init; } = 36;
        public int ArpeggioLow { get; init; } = 72;
        public float EchoBeats { get; init; } = 0.75f;

        public double SamplesPerBeat => 60.0 / Bpm * SampleBuffer.SampleRate;

        /// <summary>
        /// Bars are a whole number of samples, so a chord cycle is too and the accompaniment, the
        /// same in every cycle, can be rendered once and repeated sample-exactly.
        /// </summary>
        public int BarSamples => (int)Math.Round(BeatsPerBar * SamplesPerBeat);

        public int TotalSamples => Bars * BarSamples;

        public int CycleSamples => Chords.Length * BarSamples;

        public int SampleAt(float beat)
        {
            int bar = (int)MathF.Floor(beat / BeatsPerBar);
            return bar * BarSamples + (int)Math.Round((beat - bar * BeatsPerBar) * SamplesPerBeat);
        }

        public float BeatSeconds(float beats) => beats * 60f / Bpm;

        public Chord ChordOfBar(int bar) => Chords[bar % Chords.Length];
    }
}
