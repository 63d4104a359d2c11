using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Produces a clip's PCM: <paramref name="interleaved"/> holds samples × channels floats in
    /// −1…1, channel after channel within each sample frame. It arrives cleared to silence.
    /// </summary>
    public delegate void SampleWriter(Span<float> interleaved, int channels, int frequency);
}
