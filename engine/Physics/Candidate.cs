namespace Glimmerwing.Engine
{
    /// <summary>
    /// A pair whose boxes meet this step: a moves; b is another moving collider, or, when grid is
    /// set, a resting one that is read from that grid's table.
    /// </summary>
    internal struct Candidate
    {
        public Collider2D a;
        public Collider2D? b;
        public StaticGrid? grid;
        public int rest;
        public bool trigger;
    }
}
