namespace Glimmerwing.Engine
{
    /// <summary>The tints a control gives its target graphic in each state.</summary>
    public struct ColorBlock
    {
        public Color normalColor;
        public Color pressedColor;
        public Color disabledColor;

        /// <summary>Scales the tint, so a block can brighten beyond the graphic's own colour.</summary>
        public float colorMultiplier;

        public static ColorBlock defaultColorBlock => new ColorBlock
        {
            normalColor = Color.white,
            pressedColor = new Color(200f / 255f, 200f / 255f, 200f / 255f, 1f),
            disabledColor = new Color(200f / 255f, 200f / 255f, 200f / 255f, 128f / 255f),
            colorMultiplier = 1f,
        };
    }
}
