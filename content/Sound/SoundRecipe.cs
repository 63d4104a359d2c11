using System;

namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// One clip to synthesise: its name, whether it loops, the level its loudest sample is scaled to,
    /// its length in samples, and the function that writes its raw samples (mono,
    /// <see cref="SampleBuffer.SampleRate"/>) into a silent buffer of that length.
    /// </summary>
    internal sealed record SoundRecipe(string Name, bool Loop, float PeakDb, int Samples, Action<float[]> Fill);
}
