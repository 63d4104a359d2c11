namespace Glimmerwing.Engine
{
    /// <summary>
    /// One graphic for the host to draw, in the canvas's back-to-front order: the graphic (an
    /// <see cref="Image"/> or a <see cref="Text"/>), the colour to draw it with (its colour, the
    /// control's tint, the toggle fade and the canvas-group alpha), and the world rectangle to
    /// clip it to when a <see cref="RectMask2D"/> encloses it.
    /// </summary>
    public readonly struct UIDrawItem
    {
        public readonly Graphic graphic;
        public readonly Color color;
        public readonly bool clipped;
        public readonly Rect clipRect;

        public UIDrawItem(Graphic graphic, Color color, bool clipped, Rect clipRect)
        {
            this.graphic = graphic;
            this.color = color;
            this.clipped = clipped;
            this.clipRect = clipRect;
        }
    }
}
