namespace Glimmerwing.Engine
{
    /// <summary>A track entry's animation passed an event key.</summary>
    public delegate void TrackEntryEventDelegate(TrackEntry trackEntry, Event e);
}
