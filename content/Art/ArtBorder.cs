namespace Glimmerwing.Content.Art
{
    /// <summary>Nine-slice borders in pixels of the painted picture; all zero for pictures that are not sliced.</summary>
    public readonly record struct ArtBorder(int Left, int Bottom, int Right, int Top)
    {
        public static ArtBorder None => default;

        public static ArtBorder All(int px) => new ArtBorder(px, px, px, px);
    }
}
