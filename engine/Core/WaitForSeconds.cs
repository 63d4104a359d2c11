namespace Glimmerwing.Engine
{
    /// <summary>Waits this many seconds of game time; stands still while the time scale is 0.</summary>
    public sealed class WaitForSeconds
    {
        public readonly float seconds;
        public WaitForSeconds(float seconds) { this.seconds = seconds; }
    }
}
