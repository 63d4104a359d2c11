/*
 * Marks where a progression event stands; the log records the name.
 */
namespace Glimmerwing.Platform
{
    public enum ProgressionStatus
    {
        Start,
        Complete,
        Fail,
    }
}
