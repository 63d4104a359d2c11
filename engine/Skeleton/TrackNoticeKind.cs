/*
 * Selects which of a track entry's four events TrackEntry.Notify raises.
 */
namespace Glimmerwing.Engine
{
    internal enum TrackNoticeKind : byte
    {
        Start,
        Event,
        Complete,
        End,
    }
}
