using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Text drawn in the world at its object's transform. One line is <see cref="lineHeight"/>
    /// world units high before the transform's scale: <see cref="fontSize"/> × <see cref="characterSize"/>
    /// × 0.1. <see cref="anchor"/> says which point of the text block sits on the position and
    /// <see cref="alignment"/> how lines line up; "\n" breaks lines. The host lays the glyphs out
    /// with its font; the engine only estimates the block's size for culling.
    /// </summary>
    public sealed class TextMesh : Renderer
    {
        // Wider than most fonts' average advance, so the culling box errs on the large side.
        private const float EstimatedAdvance = 0.65f;

        private string content = "";
        public int fontSize = 32;
        public float characterSize = 0.1f;
        public float lineSpacing = 1f;
        public TextAnchor anchor = TextAnchor.MiddleCenter;
        public TextAlignment alignment = TextAlignment.Center;
        public Color color = Color.white;
        public bool bold;

        [NonSerialized] private string? measured;
        [NonSerialized] private int lines, longestLine;

        public string text
        {
            get => content;
            set => content = value ?? "";
        }

        /// <summary>Height of one line in local units.</summary>
        public float lineHeight => fontSize * characterSize * 0.1f;

        public int lineCount
        {
            get { Measure(); return lines; }
        }

        internal override bool HasContent => content.Length > 0 && color.a > 0f;

        /// <summary>
        /// The estimated text block in local units, placed around the origin by the anchor. The
        /// host's own measurement replaces the width; the anchor's meaning stays.
        /// </summary>
        public Rect EstimatedLocalRect
        {
            get
            {
                Measure();
                float h = lineHeight;
                float height = h + (lines - 1) * h * lineSpacing;
                float width = longestLine * h * EstimatedAdvance;
                return AnchoredRect(anchor, width, height);
            }
        }

        /// <summary>A block of this size placed so that the anchor point is at the origin.</summary>
        public static Rect AnchoredRect(TextAnchor anchor, float width, float height)
        {
            int column = (int)anchor % 3, row = (int)anchor / 3;
            float x = column == 0 ? 0f : column == 1 ? -width * 0.5f : -width;
            float y = row == 0 ? -height : row == 1 ? -height * 0.5f : 0f;
            return new Rect(x, y, width, height);
        }

        public override Bounds bounds
        {
            get
            {
                Rect r = EstimatedLocalRect;
                transform.GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
                float cx = r.x + r.width * 0.5f, cy = r.y + r.height * 0.5f;
                float hx = r.width * 0.5f, hy = r.height * 0.5f;
                var center = new Vector3(a * cx + c * cy + tx, b * cx + d * cy + ty, transform.position.z);
                float ex = MathF.Abs(a) * hx + MathF.Abs(c) * hy;
                float ey = MathF.Abs(b) * hx + MathF.Abs(d) * hy;
                return new Bounds(center, new Vector3(ex * 2f, ey * 2f, 0f));
            }
        }

        private void Measure()
        {
            if (ReferenceEquals(measured, content)) return;
            measured = content;
            lines = 1;
            longestLine = 0;
            int run = 0;
            for (int i = 0; i < content.Length; i++)
            {
                if (content[i] == '\n') { lines++; run = 0; continue; }
                if (++run > longestLine) longestLine = run;
            }
        }
    }
}
