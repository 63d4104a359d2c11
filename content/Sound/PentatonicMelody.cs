using System;
using System.Collections.Generic;
using System.Globalization;

namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// Writes melodies as steps of the major pentatonic scale, so no note can leave it. The text is
    /// bars split by '|', each a list of "step:beats" (step 0 = the tonic, 5 = an octave up, negative
    /// below) or "r:beats" for a rest; every bar must fill exactly its beats.
    /// </summary>
    internal static class PentatonicMelody
    {
        private static readonly int[] Scale = { 0, 2, 4, 7, 9 };

        public static int StepToMidi(int step, int tonic)
        {
            int octave = (int)Math.Floor(step / 5.0);
            return tonic + 12 * octave + Scale[step - 5 * octave];
        }

        public static MusicNote[] Parse(string text, int tonic, int beatsPerBar)
        {
            var notes = new List<MusicNote>();
            string[] bars = text.Split('|');
            for (int bar = 0; bar < bars.Length; bar++)
            {
                float beat = 0f;
                string[] tokens = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                foreach (string token in tokens)
                {
                    int colon = token.IndexOf(':');
                    if (colon <= 0) throw new FormatException($"bar {bar + 1}: '{token}' is not step:beats");
                    float beats = float.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
                    string step = token.Substring(0, colon);
                    if (step != "r")
                    {
                        // Downbeats lean a little harder; the rest sing softer.
                        float velocity = beat == 0f ? 1f : beat == 2f ? 0.92f : 0.82f;
                        int note = StepToMidi(int.Parse(step, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), tonic);
                        notes.Add(new MusicNote(bar * beatsPerBar + beat, beats, note, velocity));
                    }
                    beat += beats;
                }
                if (MathF.Abs(beat - beatsPerBar) > 1e-4f) throw new FormatException($"bar {bar + 1} holds {beat} beats, not {beatsPerBar}");
            }
            return notes.ToArray();
        }

        public static int CountBars(string text) => text.Split('|').Length;
    }
}
