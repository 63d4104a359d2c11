namespace Glimmerwing.Engine
{
    /// <summary>One laid-out line of a text: its characters, width, and top-left corner in the text's local space.</summary>
    public readonly struct TextLine
    {
        public readonly string text;
        public readonly float width;
        public readonly Vector2 topLeft;

        public TextLine(string text, float width, Vector2 topLeft)
        {
            this.text = text;
            this.width = width;
            this.topLeft = topLeft;
        }
    }
}
