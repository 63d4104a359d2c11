namespace Glimmerwing.Engine
{
    /// <summary>What Stop does to particles already alive: clear them, or let them live out their lifetime.</summary>
    public enum ParticleSystemStopBehavior
    {
        StopEmittingAndClear,
        StopEmitting,
    }
}
