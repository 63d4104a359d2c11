namespace Glimmerwing.Engine
{
    /// <summary>What one recorded input event was.</summary>
    public enum InputEventKind : byte
    {
        Touch = 0,
        KeyDown = 1,
        KeyUp = 2,
        /// <summary>The application paused (Finger 1) or resumed (Finger 0): the window lost or got focus.</summary>
        Pause = 3,
    }
}
