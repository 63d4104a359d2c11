namespace Glimmerwing.Engine
{
    /// <summary>Force acts over the next step (Δv = f/m × step); Impulse changes the velocity at once (Δv = f/m).</summary>
    public enum ForceMode2D
    {
        Force = 0,
        Impulse = 1,
    }
}
