namespace Glimmerwing.Engine
{
    /// <summary>A track entry started, completed a pass, or ended.</summary>
    public delegate void TrackEntryDelegate(TrackEntry trackEntry);
}
