namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// How one insect flies: wing beats per loop and their swing in degrees, the far wing's lag
    /// (fraction of a beat), the body's bob and pitch, and the sway of legs, antennae and tail.
    /// HindLag offsets a second wing pair (the dragonfly's alternate); WingFold squeezes the wings
    /// on the down stroke so big wings seem to turn towards the viewer.
    /// </summary>
    internal sealed record FlightStyle(
        int WingBeats,
        float WingSwing,
        float FarWingLag,
        float Bob,
        float Pitch,
        float LegSwing,
        float AntennaSwing,
        float TailSwing,
        float HindLag = 0f,
        float WingFold = 0f,
        float GlowPulse = 0f);
}
