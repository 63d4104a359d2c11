/*
 * Grades log lines from Info at 0 up to Error at 2.
 */
namespace Glimmerwing.Engine
{
    public enum LogLevel { Info, Warning, Error }
}
