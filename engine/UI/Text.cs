using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A string drawn in its rectangle. Line feeds in the string always break a line; with
    /// horizontal wrapping the lines also break at spaces to fit the width (a word wider than the
    /// whole line is cut). The layout is computed when read after a change, through
    /// <see cref="TextMeasure"/>, and kept until the string, the settings, the rectangle or the
    /// metrics change.
    /// </summary>
    public sealed class Text : Graphic
    {
        private string textValue = "";
        private int fontSizeValue = 14;
        private FontStyle fontStyleValue = FontStyle.Normal;
        private float lineSpacingValue = 1f;
        private TextAnchor alignmentValue = TextAnchor.UpperLeft;
        private HorizontalWrapMode horizontalValue = HorizontalWrapMode.Wrap;
        private VerticalWrapMode verticalValue = VerticalWrapMode.Overflow;
        private bool bestFitValue;
        private int minSizeValue = 10;
        private int maxSizeValue = 40;

        [NonSerialized] private TextLayout? layout;
        [NonSerialized] private bool dirty = true;
        [NonSerialized] private Rect laidOutIn;
        [NonSerialized] private int laidOutVersion = -1;
        [NonSerialized] private List<int>? breaks;

        public string text
        {
            get => textValue;
            set
            {
                value ??= "";
                if (string.Equals(value, textValue, StringComparison.Ordinal)) return;
                textValue = value;
                dirty = true;
            }
        }

        /// <summary>The authored size in UI units (the height of a line of capitals and descenders).</summary>
        public int fontSize
        {
            get => fontSizeValue;
            set { fontSizeValue = Math.Max(0, value); dirty = true; }
        }

        public FontStyle fontStyle
        {
            get => fontStyleValue;
            set { fontStyleValue = value; dirty = true; }
        }

        public float lineSpacing
        {
            get => lineSpacingValue;
            set { lineSpacingValue = value; dirty = true; }
        }

        public TextAnchor alignment
        {
            get => alignmentValue;
            set { alignmentValue = value; dirty = true; }
        }

        public HorizontalWrapMode horizontalOverflow
        {
            get => horizontalValue;
            set { horizontalValue = value; dirty = true; }
        }

        public VerticalWrapMode verticalOverflow
        {
            get => verticalValue;
            set { verticalValue = value; dirty = true; }
        }

        /// <summary>Picks the largest size between the min and max sizes at which the text fits its rectangle.</summary>
        public bool resizeTextForBestFit
        {
            get => bestFitValue;
            set { bestFitValue = value; dirty = true; }
        }

        public int resizeTextMinSize
        {
            get => minSizeValue;
            set { minSizeValue = Math.Max(0, value); dirty = true; }
        }

        public int resizeTextMaxSize
        {
            get => maxSizeValue;
            set { maxSizeValue = Math.Max(0, value); dirty = true; }
        }

        /// <summary>The width of the widest line if nothing wrapped, at the authored size.</summary>
        public float preferredWidth
        {
            get
            {
                ITextMetrics m = TextMeasure.Metrics;
                float widest = 0f;
                int start = 0;
                string s = textValue;
                for (int i = 0; i <= s.Length; i++)
                {
                    if (i < s.Length && s[i] != '\n') continue;
                    widest = MathF.Max(widest, m.MeasureWidth(LineSpan(s, start, i), fontSizeValue, fontStyleValue));
                    start = i + 1;
                }
                return widest;
            }
        }

        /// <summary>The lines placed in the rectangle as it is now.</summary>
        public TextLayout GetLayout()
        {
            Rect r = rectTransform.rect;
            if (layout is not null && !dirty && r.Equals(laidOutIn) && laidOutVersion == TextMeasure.version) return layout;
            layout ??= new TextLayout();
            laidOutIn = r;
            laidOutVersion = TextMeasure.version;
            dirty = false;
            Build(layout, r);
            return layout;
        }

        private void Build(TextLayout into, Rect r)
        {
            ITextMetrics m = TextMeasure.Metrics;
            bool wrap = horizontalValue == HorizontalWrapMode.Wrap;
            float wrapWidth = wrap ? MathF.Max(0f, r.width) : float.PositiveInfinity;
            breaks ??= new List<int>(8);

            float size = fontSizeValue;
            if (bestFitValue)
            {
                int lo = Math.Min(minSizeValue, maxSizeValue), hi = Math.Max(minSizeValue, maxSizeValue);
                int best = lo;
                // Fitting only gets easier as the size shrinks, so the largest fitting size can be bisected.
                while (lo <= hi)
                {
                    int mid = (lo + hi) / 2;
                    if (Fits(m, mid, wrapWidth, r)) { best = mid; lo = mid + 1; }
                    else hi = mid - 1;
                }
                size = best;
            }

            BreakLines(m, size, wrapWidth);
            float lineHeight = m.LineHeight(size, fontStyleValue);
            float advance = lineHeight * lineSpacingValue;
            int count = breaks.Count / 2;
            if (verticalValue == VerticalWrapMode.Truncate)
                while (count > 0 && lineHeight + (count - 1) * advance > r.height + 0.001f) count--;
            float total = count == 0 ? 0f : lineHeight + (count - 1) * advance;

            int row = (int)alignmentValue / 3, col = (int)alignmentValue % 3;
            float top = row == 0 ? r.yMax : row == 1 ? r.y + r.height * 0.5f + total * 0.5f : r.yMin + total;

            into.lineList.Clear();
            into.fontSize = size;
            into.lineAdvance = advance;
            into.wrapWidth = wrapWidth;
            into.height = total;
            string s = textValue;
            for (int i = 0; i < count; i++)
            {
                int start = breaks[2 * i];
                ReadOnlySpan<char> span = LineSpan(s, start, breaks[2 * i + 1]);
                float w = m.MeasureWidth(span, size, fontStyleValue);
                float x = col == 0 ? r.xMin : col == 1 ? r.x + (r.width - w) * 0.5f : r.xMax - w;
                string line = span.Length == s.Length ? s : span.ToString();
                into.lineList.Add(new TextLine(line, w, new Vector2(x, top - i * advance)));
            }
        }

        private bool Fits(ITextMetrics m, float size, float wrapWidth, Rect r)
        {
            float widest = BreakLines(m, size, wrapWidth);
            int count = breaks!.Count / 2;
            float lineHeight = m.LineHeight(size, fontStyleValue);
            float total = count == 0 ? 0f : lineHeight + (count - 1) * lineHeight * lineSpacingValue;
            if (total > r.height + 0.001f) return false;
            return horizontalValue == HorizontalWrapMode.Wrap || widest <= r.width + 0.001f;
        }

        /// <summary>Fills <see cref="breaks"/> with start/end pairs of the lines; returns the widest line's width.</summary>
        private float BreakLines(ITextMetrics m, float size, float maxWidth)
        {
            var b = breaks!;
            b.Clear();
            string s = textValue;
            float widest = 0f;
            int p0 = 0;
            while (true)
            {
                int p1 = s.IndexOf('\n', p0);
                if (p1 < 0) p1 = s.Length;
                widest = MathF.Max(widest, BreakParagraph(m, s, p0, p1, size, maxWidth, b));
                if (p1 >= s.Length) break;
                p0 = p1 + 1;
            }
            return widest;
        }

        private float BreakParagraph(ITextMetrics m, string s, int p0, int p1, float size, float maxWidth, List<int> b)
        {
            FontStyle style = fontStyleValue;
            if (p0 >= p1 || float.IsPositiveInfinity(maxWidth) || m.MeasureWidth(LineSpan(s, p0, p1), size, style) <= maxWidth)
            {
                b.Add(p0);
                b.Add(p1);
                return m.MeasureWidth(LineSpan(s, p0, p1), size, style);
            }

            float widest = 0f;
            int lineStart = p0;
            while (lineStart < p1)
            {
                // Take whole words (with the spaces before them) while the line still fits.
                int end = -1, k = lineStart;
                while (k < p1)
                {
                    int w = k;
                    while (w < p1 && s[w] == ' ') w++;
                    while (w < p1 && s[w] != ' ') w++;
                    if (m.MeasureWidth(LineSpan(s, lineStart, w), size, style) > maxWidth) break;
                    end = w;
                    k = w;
                }
                if (end < 0)
                {
                    // A word wider than the line: cut it where it stops fitting, one character at least.
                    end = lineStart + 1;
                    while (end < p1 && s[end] != ' ' && m.MeasureWidth(LineSpan(s, lineStart, end + 1), size, style) <= maxWidth) end++;
                }
                b.Add(lineStart);
                b.Add(end);
                widest = MathF.Max(widest, m.MeasureWidth(LineSpan(s, lineStart, end), size, style));
                lineStart = end;
                while (lineStart < p1 && s[lineStart] == ' ') lineStart++;
            }
            return widest;
        }

        // A line without the trailing spaces and carriage return that a wrap or a "\r\n" leaves.
        private static ReadOnlySpan<char> LineSpan(string s, int start, int end)
        {
            while (end > start && (s[end - 1] == ' ' || s[end - 1] == '\r')) end--;
            return s.AsSpan(start, end - start);
        }
    }
}
