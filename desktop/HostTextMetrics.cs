using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>The UI's text measure with the window's real font, so lines break where they are drawn.</summary>
    internal sealed class HostTextMetrics : ITextMetrics
    {
        private readonly HostFont font;

        public HostTextMetrics(HostFont font) { this.font = font; }

        // One face serves every style; a bold face reads best over the game's busy backgrounds.
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => font.Measure(text, fontSize);

        public float LineHeight(float fontSize, FontStyle style) => fontSize * font.LinePerEm;
    }
}
