using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Decides how many screen pixels one UI unit covers on its canvas. Scaling with the screen
    /// size, a layout made for the reference resolution keeps its proportions: the match factor
    /// blends between fitting the width (0) and the height (1) on a logarithmic scale, so halfway
    /// between a twice-as-wide and a twice-as-high screen gives the same scale. Factors outside
    /// 0…1 are kept as set (the menu computes them from the canvas height) but blend as 0 or 1:
    /// extrapolating would shrink the canvas to nothing on a square window.
    /// </summary>
    public sealed class CanvasScaler : Behaviour
    {
        public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

        public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

        private ScaleMode scaleMode = ScaleMode.ScaleWithScreenSize;
        private ScreenMatchMode matchMode = ScreenMatchMode.MatchWidthOrHeight;
        private Vector2 referenceResolutionValue = new Vector2(1792f, 828f);
        private float matchValue;
        private float constantScale = 1f;
        [NonSerialized] private float authoredMatch;
        [NonSerialized] private bool authoredKept;

        public ScaleMode uiScaleMode
        {
            get => scaleMode;
            set { scaleMode = value; Changed(); }
        }

        public ScreenMatchMode screenMatchMode
        {
            get => matchMode;
            set { matchMode = value; Changed(); }
        }

        public Vector2 referenceResolution
        {
            get => referenceResolutionValue;
            set { referenceResolutionValue = value; Changed(); }
        }

        /// <summary>0 fits the reference width, 1 the reference height.</summary>
        public float matchWidthOrHeight
        {
            get => matchValue;
            set { matchValue = value; Changed(); }
        }

        /// <summary>Pixels per UI unit in constant pixel size mode.</summary>
        public float scaleFactor
        {
            get => constantScale;
            set { constantScale = value > 0f ? value : 1f; Changed(); }
        }

        internal override void OnLive()
        {
            // What the scene set before anything adapted it; a resize starts again from here.
            if (!authoredKept)
            {
                authoredMatch = matchValue;
                authoredKept = true;
            }
            Changed();
        }

        /// <summary>Back to the match the scene was built with, quietly: the canvas is sized right after.</summary>
        internal void RestoreAuthored()
        {
            if (authoredKept) matchValue = authoredMatch;
        }
        internal override void OnNotLive() => Changed();

        // The canvas reads its scaler when it sizes itself; tell it now so reads that follow see it.
        private void Changed()
        {
            if (GameEngine.Current is null || owner is null) return;
            Canvas? canvas = owner.GetComponent<Canvas>();
            if (canvas is not null && canvas.isLive) canvas.RefreshSize();
        }

        /// <summary>The canvas size in UI units for a screen of that many pixels.</summary>
        internal Vector2 CanvasSizeFor(int screenWidth, int screenHeight)
        {
            double sw = Math.Max(1, screenWidth), sh = Math.Max(1, screenHeight);
            if (scaleMode == ScaleMode.ConstantPixelSize)
                return new Vector2((float)(sw / constantScale), (float)(sh / constantScale));

            double rw = referenceResolutionValue.x > 0f ? referenceResolutionValue.x : 1.0;
            double rh = referenceResolutionValue.y > 0f ? referenceResolutionValue.y : 1.0;
            double scale;
            switch (matchMode)
            {
                case ScreenMatchMode.Expand: scale = Math.Min(sw / rw, sh / rh); break;
                case ScreenMatchMode.Shrink: scale = Math.Max(sw / rw, sh / rh); break;
                default:
                    float m = Mathf.Clamp01(matchValue);
                    // The ends are plain ratios, so an exact reference height stays exact.
                    if (m <= 0f) return new Vector2((float)rw, (float)(sh * rw / sw));
                    if (m >= 1f) return new Vector2((float)(sw * rh / sh), (float)rh);
                    double log = (1.0 - m) * Math.Log2(sw / rw) + m * Math.Log2(sh / rh);
                    scale = Math.Pow(2.0, log);
                    break;
            }
            return new Vector2((float)(sw / scale), (float)(sh / scale));
        }
    }
}
