/*
 * Checks how a Text component breaks, aligns and sizes its lines. MakeText builds a label on a
 * fresh canvas, and the tests read the result straight from GetLayout, without stepping the host.
 * Expected numbers rest on the approximate metrics, which are static state shared through
 * TextMeasure.Metrics, so a test that swaps them has to put them back.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.UI
{
    [Collection("engine")]
    public sealed class TextLayoutTests
    {
        // At size 20 the approximate model gives 11 units a character and 23 a line.
        private static Text MakeText(string s, float width, float height = 200f)
        {
            RectTransform rt = UIFixture.Rect("label", UIFixture.Canvas().transform, Vector2.zero, new Vector2(width, height));
            var t = rt.gameObject.AddComponent<Text>();
            t.fontSize = 20;
            t.text = s;
            return t;
        }

        private static string[] Lines(Text t)
        {
            var list = new List<string>();
            foreach (TextLine l in t.GetLayout().lines) list.Add(l.text);
            return list.ToArray();
        }

        /// <summary>
        /// At 11 units a character, 110 units hold ten. "one two" takes 77 and "one two three" 143,
        /// so the third word moves down; sixteen unbroken letters split after the tenth. An empty
        /// line between two line feeds is kept, and Overflow breaks at line feeds only.
        /// </summary>
        [Theory]
        [InlineData("one two three\nfour", HorizontalWrapMode.Wrap, new[] { "one two", "three", "four" })]
        [InlineData("a\n\nb", HorizontalWrapMode.Wrap, new[] { "a", "", "b" })]
        [InlineData("abcdefghijklmnop", HorizontalWrapMode.Wrap, new[] { "abcdefghij", "klmnop" })]
        [InlineData("one two three\nfour", HorizontalWrapMode.Overflow, new[] { "one two three", "four" })]
        [InlineData("You have collected 100 gold", HorizontalWrapMode.Wrap, new[] { "You have", "collected", "100 gold" })]
        public void LinesBreakAtLineFeedsAndToFitTheWidth(string s, HorizontalWrapMode mode, string[] expected)
        {
            using var host = new HeadlessHost();
            Text t = MakeText(s, 110f);
            t.horizontalOverflow = mode;
            Assert.Equal(expected, Lines(t));
        }

        /// <summary>
        /// The rect runs from -100 to 100 across and from -50 to 50 up. "ab" is 22 wide and 23
        /// high, so centring gives -11 and 11.5, and the lower right corner gives 100 - 22 = 78 and
        /// -50 + 23 = -27.
        /// </summary>
        [Theory]
        [InlineData(TextAnchor.UpperLeft, -100f, 50f)]
        [InlineData(TextAnchor.MiddleCenter, -11f, 11.5f)]
        [InlineData(TextAnchor.LowerRight, 78f, -27f)]
        public void AlignmentPlacesTheLinesInTheRect(TextAnchor anchor, float x, float top)
        {
            using var host = new HeadlessHost();
            Text t = MakeText("ab", 200f, 100f);
            t.alignment = anchor;
            TextLine line = t.GetLayout().lines[0];
            Assert.Equal(x, line.topLeft.x, 3);
            Assert.Equal(top, line.topLeft.y, 3);
            Assert.Equal(22f, line.width, 3);
        }

        [Fact]
        public void BestFitPicksTheLargestSizeThatFits()
        {
            using var host = new HeadlessHost();
            Text t = MakeText("12345", 110f, 100f);
            // Overflow keeps the digits on one line, yet the width still limits the size. At 40
            // the line is only 46 high, so the height of 100 does not decide.
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 8;
            t.resizeTextMaxSize = 60;
            // Five characters in 110 units: 0.55 × 5 × size ≤ 110 gives 40.
            Assert.Equal(40f, t.GetLayout().fontSize);
        }

        private sealed class WideMetrics : ITextMetrics
        {
            /// <summary>
            /// At size 20 a character is now 20 wide: "three" takes 100 of the 110 units, while
            /// "one two" would need 140.
            /// </summary>
            public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * fontSize;
            public float LineHeight(float fontSize, FontStyle style) => fontSize;
        }

        [Fact]
        public void ReplacedMetricsLayTheTextOutAgain()
        {
            using var host = new HeadlessHost();
            Text t = MakeText("one two three", 110f);
            Assert.Equal(2, t.GetLayout().lines.Count);
            try
            {
                TextMeasure.Metrics = new WideMetrics();
                Assert.Equal(new[] { "one", "two", "three" }, Lines(t));
            }
            finally { TextMeasure.Metrics = TextMeasure.Approximate; }
            // The same label returns to two lines, so a layout made under the other metrics must
            // not be kept.
            Assert.Equal(2, t.GetLayout().lines.Count);
        }
    }
}
