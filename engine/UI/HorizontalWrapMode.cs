namespace Glimmerwing.Engine
{
    /// <summary>Wrap: lines break at spaces to fit the rectangle's width. Overflow: only explicit line breaks.</summary>
    public enum HorizontalWrapMode { Wrap, Overflow }
}
