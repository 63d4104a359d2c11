namespace Glimmerwing.Engine
{
    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public sealed class WaitForSecondsRealtime
    {
        public readonly float seconds;
        public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
    }
}
