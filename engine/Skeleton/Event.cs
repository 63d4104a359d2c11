namespace Glimmerwing.Engine
{
    /// <summary>
    /// One key of an event timeline: its definition (compare <see cref="Data"/> with the one found
    /// by name), its time in the animation and its values. Made once with the animation and handed
    /// to every listener each time it fires, so firing allocates nothing.
    /// </summary>
    public sealed class Event
    {
        public EventData Data { get; }
        public float Time { get; }
        public int Int { get; }
        public float Float { get; }
        public string String { get; }

        internal Event(EventData data, float time, int intValue, float floatValue, string stringValue)
        {
            Data = data;
            Time = time;
            Int = intValue;
            Float = floatValue;
            String = stringValue;
        }

        public override string ToString() => Data.Name;
    }
}
