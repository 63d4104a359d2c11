namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// One attachment of a figure: which part sprite, where its pivot sits relative to the figure's root
    /// (world units, y up), its turn in degrees (counter-clockwise), scale and a darkening for the far side.
    /// Listed back to front.
    /// </summary>
    internal readonly record struct FigurePart(string Slot, string Part, float X, float Y, float Rotation, float ScaleX = 1f, float ScaleY = 1f, float Shade = 0f);
}
