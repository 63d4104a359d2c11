using System;
using System.IO;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Which TrueType font the game's text uses: the one GLIMMERWING_FONT names, else the first
    /// common system font found. GLIMMERWING_FONT=builtin asks for the built-in bitmap font.
    /// </summary>
    internal static class FontChoice
    {
        public const string Variable = "GLIMMERWING_FONT";
        public const string BuiltIn = "builtin";

        /// <summary>Bold sans faces read well at small sizes over busy backgrounds.</summary>
        public static readonly string[] Candidates =
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
            "/usr/share/fonts/noto/NotoSans-Bold.ttf",
            "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
            "/Library/Fonts/Arial Bold.ttf",
            "C:\\Windows\\Fonts\\arialbd.ttf",
            "C:\\Windows\\Fonts\\segoeuib.ttf",
        };

        /// <summary>
        /// The paths to try, best first: the named one (when set) and then the common ones that exist.
        /// <paramref name="note"/> says why a named font was passed over.
        /// </summary>
        public static string[] Order(string? named, Func<string, bool> exists, out string? note)
        {
            note = null;
            var list = new System.Collections.Generic.List<string>(4);
            if (string.Equals(named?.Trim(), BuiltIn, StringComparison.OrdinalIgnoreCase)) return Array.Empty<string>();
            if (!string.IsNullOrWhiteSpace(named))
            {
                if (exists(named)) list.Add(named);
                else note = $"the font {Variable} names ({named}) does not exist";
            }
            foreach (string c in Candidates)
                if (exists(c) && !list.Contains(c)) list.Add(c);
            return list.ToArray();
        }

        public static string[] Order(out string? note) =>
            Order(Environment.GetEnvironmentVariable(Variable), File.Exists, out note);
    }
}
