using System.IO;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>A bold rounded-looking system face for tool labels; art never depends on it.</summary>
    internal static class ArtFonts
    {
        static readonly string[] Candidates =
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            "C:/Windows/Fonts/arialbd.ttf",
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        };

        /// <summary>The first face found, or null when the machine has none of them.</summary>
        public static SKTypeface? Bold()
        {
            foreach (string path in Candidates)
            {
                if (File.Exists(path))
                {
                    SKTypeface? face = SKTypeface.FromFile(path);
                    if (face != null)
                    {
                        return face;
                    }
                }
            }
            SKTypeface? any = SKFontManager.Default.MatchFamily(null, SKFontStyle.Bold);
            return any != null && any.GlyphCount > 0 ? any : null;
        }
    }
}
