namespace Glimmerwing.Engine
{
    /// <summary>One finger in one frame; positions in screen pixels, origin bottom left.</summary>
    public struct Touch
    {
        public int fingerId;
        public Vector2 position;
        public Vector2 deltaPosition;
        public TouchPhase phase;
        public int tapCount;
    }
}
