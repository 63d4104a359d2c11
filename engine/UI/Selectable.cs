using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Base of the controls the pointer presses (button, toggle, scrollbar). A control is
    /// interactable when its own flag and every enclosing canvas group allow it; a disabled
    /// component is skipped by the pointer as if it were not there, a non-interactable one takes
    /// the press and does nothing with it. The state shows as a tint on the target graphic.
    /// </summary>
    public abstract class Selectable : Behaviour
    {
        public enum Transition { None, ColorTint }

        public Graphic? targetGraphic;
        public Transition transition = Transition.ColorTint;
        public ColorBlock colors = ColorBlock.defaultColorBlock;
        private bool interactableValue = true;

        [NonSerialized] internal bool pressed;
        [NonSerialized] private Graphic? tinted;

        public bool interactable
        {
            get => interactableValue;
            set
            {
                if (interactableValue == value) return;
                interactableValue = value;
                if (!value) pressed = false;
                RefreshTint();
            }
        }

        /// <summary>The own flag and the enclosing canvas groups together.</summary>
        public bool IsInteractable()
        {
            if (!interactableValue) return false;
            for (Transform? t = transform; t is not null; t = t.parentTransform)
            {
                var comps = t.owner.components;
                for (int i = 0; i < comps.Count; i++)
                {
                    if (comps[i] is not CanvasGroup g || !g.enabled || !g.owner.activeInHierarchy) continue;
                    if (!g.interactable) return false;
                    if (g.ignoreParentGroups) return true;
                }
            }
            return true;
        }

        internal override void OnLive() => RefreshTint();

        internal override void OnNotLive()
        {
            pressed = false;
            ClearTint();
        }

        internal void SetPressed(bool value)
        {
            if (pressed == value) return;
            pressed = value;
            RefreshTint();
        }

        /// <summary>A completed click of the pointer over this control.</summary>
        internal void Click()
        {
            if (!isActiveAndEnabled || !IsInteractable()) return;
            OnClick();
        }

        internal virtual void OnClick() { }

        internal void RefreshTint()
        {
            if (!isLive) return;
            if (tinted is not null && tinted != targetGraphic) ClearTint();
            tinted = targetGraphic;
            if (tinted is null) return;
            Color c;
            if (transition == Transition.None) c = Color.white;
            else
            {
                ColorBlock b = colors;
                c = !IsInteractable() ? b.disabledColor : pressed ? b.pressedColor : b.normalColor;
                c = c * b.colorMultiplier;
            }
            tinted.tint = c;
        }

        private void ClearTint()
        {
            if (tinted is not null) tinted.tint = Color.white;
            tinted = null;
        }

        /// <summary>A canvas group changed: every control below shows its new state.</summary>
        internal static void RefreshTintsBelow(Transform t)
        {
            var comps = t.owner.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s) s.RefreshTint();
            var kids = t.children;
            for (int i = 0; i < kids.Count; i++) RefreshTintsBelow(kids[i]);
        }
    }
}
