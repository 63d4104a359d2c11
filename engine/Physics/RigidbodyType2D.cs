namespace Glimmerwing.Engine
{
    /// <summary>Dynamic bodies move under gravity, forces and contacts; kinematic ones only by their velocity; static ones not at all.</summary>
    public enum RigidbodyType2D
    {
        Dynamic = 0,
        Kinematic = 1,
        Static = 2,
    }
}
