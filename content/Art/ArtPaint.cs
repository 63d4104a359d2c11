using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>Paints one picture into a transparent canvas of exactly width × height pixels.</summary>
    public delegate void ArtPaint(SKCanvas canvas, int width, int height);
}
