namespace Glimmerwing.Engine
{
    /// <summary>A resting collider as a grid cell holds it: its place in the grid's table and its box.</summary>
    internal struct GridEntry
    {
        public int rest;
        public Vector2 min, max;
    }
}
