namespace Glimmerwing.Engine
{
    /// <summary>Clips the subtree to its own rectangle, for drawing and for the pointer (a scroll view's viewport).</summary>
    public sealed class RectMask2D : Behaviour
    {
    }
}
