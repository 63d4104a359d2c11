using System;

namespace Glimmerwing.Content.Sound
{
    /// <summary>
    /// One clip to synthesise: its name, whether it loops, the level its loudest sample is scaled to,
    /// and the function that makes its raw samples (mono, <see cref="SampleBuffer.SampleRate"/>).
    /// </summary>
    internal sealed record SoundRecipe(string Name, bool Loop, float PeakDb, Func<float[]> Generate);
}
