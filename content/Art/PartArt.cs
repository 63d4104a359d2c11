using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// A picture drawn in world units with y up and its pivot at the origin; the bounds (units, relative to
    /// the pivot) give the painted size. Rig parts, hats and props are parts, so a whole figure can be
    /// composed from the same drawing code the separate sprites use.
    /// </summary>
    internal sealed record PartArt(string Name, float Left, float Bottom, float Right, float Top, Action<SKCanvas> Draw)
    {
        public ArtEntry ToEntry() => ToEntry(ArtScale.World);

        public ArtEntry ToEntry(float pixelsPerUnit)
        {
            int w = Math.Max(1, (int)MathF.Ceiling((Right - Left) * pixelsPerUnit));
            int h = Math.Max(1, (int)MathF.Ceiling((Top - Bottom) * pixelsPerUnit));
            return new ArtEntry(Name, w, h, Paint)
            {
                PixelsPerUnit = pixelsPerUnit,
                PivotX = -Left / (Right - Left),
                PivotY = -Bottom / (Top - Bottom),
            };
        }

        void Paint(SKCanvas canvas, int w, int h)
        {
            canvas.Scale(w / (Right - Left), -h / (Top - Bottom));
            canvas.Translate(-Left, -Top);
            Draw(canvas);
        }
    }
}
