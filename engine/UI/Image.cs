namespace Glimmerwing.Engine
{
    /// <summary>A sprite (or a plain colour without one) stretched, sliced or partly filled over its rectangle.</summary>
    public sealed class Image : Graphic
    {
        public enum Type { Simple, Sliced, Tiled, Filled }

        public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

        public Sprite? sprite;
        public Type type = Type.Simple;
        public bool preserveAspect;
        public FillMethod fillMethod = FillMethod.Horizontal;

        /// <summary>For horizontal fills 0 starts at the left, 1 at the right; for vertical 0 the bottom, 1 the top.</summary>
        public int fillOrigin;

        public bool fillClockwise = true;
        private float fillAmountValue = 1f;

        /// <summary>The share drawn when <see cref="type"/> is Filled, 0…1.</summary>
        public float fillAmount
        {
            get => fillAmountValue;
            set => fillAmountValue = Mathf.Clamp01(value);
        }

        /// <summary>A sprite of this many pixels per unit shows one UI unit per texture pixel at its native size.</summary>
        public const float ReferencePixelsPerUnit = 100f;

        /// <summary>Sizes the rectangle to the sprite's own size.</summary>
        public void SetNativeSize()
        {
            if (sprite is null) return;
            float k = ReferencePixelsPerUnit / sprite.pixelsPerUnit;
            RectTransform rt = rectTransform;
            rt.anchorMax = rt.anchorMin;
            rt.sizeDelta = new Vector2(sprite.rect.width * k, sprite.rect.height * k);
        }
    }
}
