using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Base of what a canvas draws: a colour over a rectangle. The canvas it lies in draws it in
    /// hierarchy order (later siblings on top) and hands it the pointer when it is a raycast target.
    /// The colour drawn is <see cref="color"/> times the tint of the control that targets it,
    /// with the alpha of a toggle's fade and of the enclosing canvas groups.
    /// </summary>
    public abstract class Graphic : Behaviour
    {
        public Color color = Color.white;

        /// <summary>Whether it catches the pointer (and so covers what lies below).</summary>
        public bool raycastTarget = true;

        // Set by the selectable that targets this graphic, and by a toggle for its checkmark.
        [NonSerialized] internal Color tint = Color.white;
        [NonSerialized] internal float fadeAlpha = 1f;

        public RectTransform rectTransform =>
            transform as RectTransform ?? throw new InvalidOperationException($"{owner.name} draws UI but has no RectTransform; create it with GameObject.Create<RectTransform>.");

        /// <summary>The canvas that draws it: the nearest one on the object or above it.</summary>
        public Canvas? canvas => owner.GetComponentInParent<Canvas>();

        /// <summary>The colour multiplied by the control's tint, before canvas-group alpha.</summary>
        public Color tintedColor
        {
            get
            {
                Color c = color * tint;
                c.a *= fadeAlpha;
                return c;
            }
        }
    }
}
