namespace Glimmerwing.Engine
{
    /// <summary>Local: particles move with their object. World: once emitted they stay where the world put them.</summary>
    public enum ParticleSimulationSpace
    {
        Local,
        World,
    }
}
