using System;

namespace Glimmerwing.Engine
{
    /// <summary>Every character the same width: close enough to lay out without a font (headless runs, tests).</summary>
    internal sealed class ApproximateTextMetrics : ITextMetrics
    {
        public const float CharWidth = 0.55f;
        public const float LineFactor = 1.15f;

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * CharWidth * fontSize;

        public float LineHeight(float fontSize, FontStyle style) => LineFactor * fontSize;
    }
}
