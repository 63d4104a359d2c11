using System;

namespace Glimmerwing.Engine
{
    /// <summary>How wide and how high text is, in UI units at a given font size (the host's font).</summary>
    public interface ITextMetrics
    {
        float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style);

        /// <summary>The distance from one line's top to the next line's at line spacing 1.</summary>
        float LineHeight(float fontSize, FontStyle style);
    }
}
