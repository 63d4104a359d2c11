/*
 * Selects the filter response that a NoiseBurst carries in its Mode.
 */
namespace Glimmerwing.Content.Sound
{
    internal enum FilterMode
    {
        LowPass,
        BandPass,
        HighPass,
    }
}
