using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The window size to open on a screen of a known size: a window larger than the screen (the default size on
    /// a small monitor, or a size kept from a run on a larger one) is shrunk to fit inside it with room for a
    /// title bar and a panel, keeping its shape. A window the screen holds is left as it is.
    /// </summary>
    public static class WindowFit
    {
        /// <summary>Shares of the screen's width and height a shrunk window takes.</summary>
        public const float WidthShare = 0.95f, HeightShare = 0.88f;

        /// <summary>
        /// The size to open; the asked size when the screen's size is unknown (0 or less) or holds the window.
        /// Never below the smallest playable size.
        /// </summary>
        public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight, int minWidth, int minHeight)
        {
            if (screenWidth <= 0 || screenHeight <= 0 || width <= 0 || height <= 0) return (width, height);
            if (width <= screenWidth && height <= screenHeight) return (width, height);
            float roomW = screenWidth * WidthShare, roomH = screenHeight * HeightShare;
            float s = Math.Min(roomW / width, roomH / height);
            return (Math.Max(minWidth, (int)MathF.Floor(width * s)), Math.Max(minHeight, (int)MathF.Floor(height * s)));
        }
    }
}
