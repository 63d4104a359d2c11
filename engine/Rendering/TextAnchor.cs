namespace Glimmerwing.Engine
{
    /// <summary>Which point of a block of text sits on its position (world text) or in its rectangle (UI text).</summary>
    public enum TextAnchor
    {
        UpperLeft,
        UpperCenter,
        UpperRight,
        MiddleLeft,
        MiddleCenter,
        MiddleRight,
        LowerLeft,
        LowerCenter,
        LowerRight,
    }
}
