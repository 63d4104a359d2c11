namespace Glimmerwing.Engine
{
    /// <summary>A named event of a skeleton, with the values its keys carry unless they give their own.</summary>
    public sealed class EventData
    {
        public string Name { get; }
        public int Int { get; set; }
        public float Float { get; set; }
        public string String { get; set; } = "";

        internal EventData(string name) { Name = name; }

        public override string ToString() => Name;
    }
}
