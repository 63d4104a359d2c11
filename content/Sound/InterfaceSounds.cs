/*
 * Draws short one-shot sounds into a buffer that the caller supplies and sizes. Each public method
 * layers tones, noise or bells through Voices, at offsets counted from the start of the buffer,
 * and the edge fade closes the sequence. The popup pair shares Pop and differs only in the two
 * frequencies passed to it. No state is kept here, and the noise seeds are constants.
 */
namespace Glimmerwing.Content.Sound
{
    /// <summary>Buttons, panels and the little celebrations of the menus and result screens.</summary>
    internal static class InterfaceSounds
    {
        public static void Click(float[] buffer)
        {
            Voices.AddTone(buffer, 0, new Tone(1550f, 0.004f, Adsr.Pluck(0.0015f, 0.04f), Waveform.Sine, 1f) { ToHz = 1250f, GlideSeconds = 0.03f });
            Voices.AddNoise(buffer, 0, new NoiseBurst(0.002f, Adsr.Pluck(0.0005f, 0.01f), FilterMode.BandPass, 4200f, 1.5f, 0.9f, 0xC11Cu));
            // The fade follows the last layer, because a layer added after it would keep its raw
            // start and end.
            SampleBuffer.FadeEdges(buffer, 0.0005f, 0.005f);
        }

        /// <summary>A soft pop that falls: a panel folding away.</summary>
        public static void PopupClose(float[] buffer) => Pop(buffer, 720f, 250f);

        /// <summary>The rising twin of <see cref="PopupClose"/>.</summary>
        public static void PopupOpen(float[] buffer) => Pop(buffer, 280f, 820f);

        /// <summary>
        /// After a noise tick, two strikes climb five semitones, MIDI 88 to 93 (about 1319 to 1760
        /// Hz). MIDI 100 starts together with the second strike at a quarter of its level, so it
        /// colours that strike and is not heard as a third note.
        /// </summary>
        public static void Purchase(float[] buffer)
        {
            Voices.AddNoise(buffer, 0, new NoiseBurst(0.004f, Adsr.Pluck(0.001f, 0.03f), FilterMode.BandPass, 3000f, 2f, 0.8f, 0xCA54u));
            Voices.AddBell(buffer, SampleBuffer.Samples(0.02f), SampleBuffer.MidiToHz(88), 0.3f, 0.75f, 2f, 1.4f);
            Voices.AddBell(buffer, SampleBuffer.Samples(0.11f), SampleBuffer.MidiToHz(93), 0.5f, 1f, 2f, 1.6f);
            Voices.AddBell(buffer, SampleBuffer.Samples(0.11f), SampleBuffer.MidiToHz(100), 0.35f, 0.25f, 3.5f, 0.6f);
            SampleBuffer.FadeEdges(buffer, 0.0005f, 0.01f);
        }

        /// <summary>A star landing on the won screen: a bubbly pop with a glint.</summary>
        public static void StarPop(float[] buffer)
        {
            Voices.AddTone(buffer, 0, new Tone(380f, 0.02f, Adsr.Pluck(0.002f, 0.06f), Waveform.Sine, 0.9f) { ToHz = 1300f, GlideSeconds = 0.04f });
            // Enters at 0.03 s, while the tone is still gliding until 0.04 s, so pop and glint
            // overlap.
            Voices.AddBell(buffer, SampleBuffer.Samples(0.03f), SampleBuffer.MidiToHz(91), 0.32f, 0.6f, 2f, 1.1f);
            SampleBuffer.FadeEdges(buffer, 0.001f, 0.01f);
        }

        /// <summary>One footfall of the map character: a muffled tap.</summary>
        public static void MapStep(float[] buffer)
        {
            Voices.AddNoise(buffer, 0, new NoiseBurst(0.01f, Adsr.Pluck(0.001f, 0.04f), FilterMode.LowPass, 1100f, 0.8f, 1f, 0x57E9u));
            Voices.AddTone(buffer, 0, new Tone(190f, 0.01f, Adsr.Pluck(0.002f, 0.06f), Waveform.Sine, 0.8f) { ToHz = 120f });
            SampleBuffer.FadeEdges(buffer, 0.0005f, 0.01f);
        }

        /// <summary>
        /// The second bell starts at 0.1 s, inside the 0.3 s of the first, and is longer and
        /// louder.
        /// </summary>
        public static void MapArrive(float[] buffer)
        {
            Voices.AddBell(buffer, 0, SampleBuffer.MidiToHz(79), 0.3f, 0.75f, 1f, 0.8f);
            Voices.AddBell(buffer, SampleBuffer.Samples(0.1f), SampleBuffer.MidiToHz(84), 0.45f, 1f, 1f, 0.9f);
            SampleBuffer.FadeEdges(buffer, 0.001f, 0.01f);
        }

        /// <summary>
        /// The argument order sets the direction: 720 to 250 falls, 280 to 820 rises, both within
        /// 0.08 s.
        /// </summary>
        private static void Pop(float[] buffer, float fromHz, float toHz)
        {
            var pop = new Tone(fromHz, 0.01f, Adsr.Pluck(0.003f, 0.11f), Waveform.Warm, 1f) { ToHz = toHz, GlideSeconds = 0.08f };
            Voices.AddTone(buffer, 0, pop);
            SampleBuffer.FadeEdges(buffer, 0.001f, 0.01f);
        }
    }
}
