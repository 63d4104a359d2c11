namespace Glimmerwing.Engine
{
    /// <summary>A notification waiting to be sent once the state has finished changing.</summary>
    internal readonly struct TrackNotice
    {
        public readonly TrackNoticeKind kind;
        public readonly TrackEntry entry;
        public readonly Event? e;

        public TrackNotice(TrackNoticeKind kind, TrackEntry entry, Event? e)
        {
            this.kind = kind;
            this.entry = entry;
            this.e = e;
        }
    }
}
