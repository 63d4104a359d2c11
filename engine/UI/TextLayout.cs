using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A text broken into lines and placed in its rectangle, in the text's local UI units (y up).
    /// The host draws each line's string with its top-left corner at <see cref="TextLine.topLeft"/>,
    /// <see cref="fontSize"/> UI units high; the rectangle's transform takes it into the world.
    /// </summary>
    public sealed class TextLayout
    {
        /// <summary>The size used, which best fit may have changed from the authored one.</summary>
        public float fontSize { get; internal set; }

        /// <summary>From one line's top to the next, line spacing included.</summary>
        public float lineAdvance { get; internal set; }

        /// <summary>The width the lines were broken to fit; infinite when they break only at line feeds.</summary>
        public float wrapWidth { get; internal set; }

        public float height { get; internal set; }

        public IReadOnlyList<TextLine> lines => lineList;

        internal readonly List<TextLine> lineList = new List<TextLine>(2);
    }
}
