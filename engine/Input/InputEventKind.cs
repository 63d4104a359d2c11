namespace Glimmerwing.Engine
{
    /// <summary>What one recorded input event was.</summary>
    public enum InputEventKind : byte
    {
        Touch = 0,
        KeyDown = 1,
        KeyUp = 2,
    }
}
