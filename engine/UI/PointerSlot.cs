namespace Glimmerwing.Engine
{
    /// <summary>One finger the router follows from its press to its release.</summary>
    internal sealed class PointerSlot
    {
        public bool down;
        public int fingerId;
        public Vector2 pressPosition;
        public Vector2 position;
        public Canvas? canvas;
        public Selectable? press;
        public IDragTarget? drag;
        public bool dragging;

        public void Clear()
        {
            down = false;
            canvas = null;
            press = null;
            drag = null;
            dragging = false;
        }
    }
}
