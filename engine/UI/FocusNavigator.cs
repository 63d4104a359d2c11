using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Keys and pads over the interface, once a frame right after the pointer routing. The focus
    /// scope drawn on top (canvas order, then hierarchy order: a later sibling lies over an earlier
    /// one) owns the keys; the others wait. Within it the arrows move the focus to the nearest
    /// control in their direction, submit clicks the focused control as a pointer would, and a
    /// horizontal scrollbar under the focus takes left and right as steps of its value. What the
    /// interface acts on is consumed, so a behaviour reading the same key that frame does not act
    /// on it too.
    ///
    /// The focus is shown (<see cref="Shown"/>) once a key moved or pressed it and hidden again
    /// when a finger or the mouse presses, so the mouse keeps working alongside without a ring
    /// left standing where it no longer means anything.
    /// </summary>
    internal sealed class FocusNavigator
    {
        /// <summary>How far one left or right moves a focused scrollbar.</summary>
        public const float SliderStep = 0.1f;
        private const float FlashSeconds = 0.12f;

        private readonly GameEngine engine;
        private readonly List<FocusScope> scopes = new List<FocusScope>(8);
        private readonly List<Selectable> candidates = new List<Selectable>(32);
        private FocusScope? top;
        private Selectable? focused;
        private bool shown;
        private Selectable? flashing;
        private Vector3 lastCentre;
        private bool hasLastCentre;
        private FocusScope? lastScope;
        private double flashEnds;

        public KeyCode up = KeyCode.UpArrow, down = KeyCode.DownArrow, left = KeyCode.LeftArrow, right = KeyCode.RightArrow;
        public KeyCode submit = KeyCode.Return, cancel = KeyCode.Escape;

        public FocusNavigator(GameEngine engine) { this.engine = engine; }

        internal void Add(FocusScope s)
        {
            if (!scopes.Contains(s)) scopes.Add(s);
        }

        internal void Remove(FocusScope s)
        {
            scopes.Remove(s);
            if (top == s) top = null;
        }

        /// <summary>The scope that owns the keys now, if any.</summary>
        public FocusScope? Top => top;

        /// <summary>The focused control, shown or not.</summary>
        public Selectable? Focused => focused;

        /// <summary>The control to draw the focus around, or null when the focus is not to be shown.</summary>
        public Selectable? Shown => shown && top is not null && top.navigable && Valid(focused, top) ? focused : null;

        /// <summary>While true the keys pass the interface by (a panel is waiting for a key to bind).</summary>
        public bool suspended;

        public void Navigate()
        {
            EndFlash(false);
            if (suspended) return;
            InputState input = engine.Input;
            for (int i = 0; i < input.touchCount; i++)
                if (input.GetTouch(i).phase == TouchPhase.Began) shown = false;

            FocusScope? now = FindTop();
            if (now != top)
            {
                if (top is not null && top.isLive) top.remembered = focused;
                top = now;
                focused = now?.remembered;
            }
            if (now is null || input.gameInputBlocked) return;
            if (!Valid(focused, now))
            {
                // A control that hid itself (a switch showing its other half) hands the focus to
                // whatever now stands where it stood; a new panel starts where it says.
                Selectable? near = hasLastCentre && lastScope == now ? Closest(now, lastCentre) : null;
                focused = near ?? (Valid(now.firstSelected, now) ? now.firstSelected : First(now));
            }
            if (focused is not null)
            {
                lastCentre = Centre(focused);
                hasLastCentre = true;
                lastScope = now;
            }

            if (input.GetKeyDown(cancel))
            {
                input.Consume(cancel);
                if (CanPress(now.backButton)) Press(now.backButton!, now);
                else if (CanPress(now.alternateBackButton)) Press(now.alternateBackButton!, now);
                else if (now.backButton is null && now.alternateBackButton is null) now.onBack.Invoke();
                return;
            }
            int n = Math.Min(now.shortcutKeys.Count, now.shortcutButtons.Count);
            for (int i = 0; i < n; i++)
            {
                if (!input.GetKeyDown(now.shortcutKeys[i])) continue;
                input.Consume(now.shortcutKeys[i]);
                Press(now.shortcutButtons[i], now);
                return;
            }
            if (!now.navigable) return;

            if (focused is Scrollbar bar && IsHorizontal(bar) && (input.GetKeyDown(left) || input.GetKeyDown(right)))
            {
                float step = input.GetKeyDown(right) ? SliderStep : -SliderStep;
                if (bar.direction == Scrollbar.Direction.RightToLeft) step = -step;
                input.Consume(left);
                input.Consume(right);
                shown = true;
                if (bar.IsInteractable()) bar.value = Mathf.Clamp01(bar.value + step);
                return;
            }
            Vector2 dir = default;
            KeyCode used = KeyCode.None;
            if (input.GetKeyDown(up)) { dir = new Vector2(0f, 1f); used = up; }
            else if (input.GetKeyDown(down)) { dir = new Vector2(0f, -1f); used = down; }
            else if (input.GetKeyDown(left)) { dir = new Vector2(-1f, 0f); used = left; }
            else if (input.GetKeyDown(right)) { dir = new Vector2(1f, 0f); used = right; }
            if (used != KeyCode.None)
            {
                input.Consume(used);
                // The first key only shows where the focus is.
                if (shown && focused is not null) focused = Nearest(now, focused, dir) ?? focused;
                shown = true;
                if (focused is not null) Reveal(focused);
                return;
            }
            if (input.GetKeyDown(submit))
            {
                input.Consume(submit);
                shown = true;
                if (focused is not null) Press(focused, now);
            }
        }

        /// <summary>Moves the focus to a control of the top scope, as if the arrows had brought it there.</summary>
        public bool Select(Selectable s)
        {
            if (top is null || !Valid(s, top)) return false;
            focused = s;
            return true;
        }

        private static bool CanPress(Selectable? s) => s is not null && s.isLive && s.isActiveAndEnabled && !s.destroyed && s.IsInteractable();

        private void Press(Selectable s, FocusScope scope)
        {
            if (!CanPress(s)) return;
            if (Within(s, scope)) focused = s;
            flashing = s;
            flashEnds = engine.realtime + FlashSeconds;
            s.SetPressed(true);
            bool hadOther = Beside(s) is not null;
            s.Click();
            // A press that brings out a control beside it where there was none (a level's play
            // button) moves the focus there.
            if (!hadOther && focused == s && Beside(s) is Selectable shown && Valid(shown, scope))
            {
                focused = shown;
                Reveal(shown);
            }
        }

        // Another control that can be pressed under the control's parent, the control's own children included.
        private static Selectable? Beside(Selectable s)
        {
            Transform? p = s.transform.parentTransform;
            return p is null ? null : Other(p, s);
        }

        private static Selectable? Other(Transform t, Selectable not)
        {
            if (!t.owner.activeInHierarchy) return null;
            var comps = t.owner.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is FocusScope) return null;
                if (comps[i] is Selectable s && s != not && s.isActiveAndEnabled && s.IsInteractable()) return s;
            }
            var kids = t.children;
            for (int i = 0; i < kids.Count; i++)
            {
                Selectable? found = Other(kids[i], not);
                if (found is not null) return found;
            }
            return null;
        }

        private void EndFlash(bool now)
        {
            if (flashing is null || (!now && engine.realtime < flashEnds)) return;
            if (flashing.isLive) flashing.SetPressed(false);
            flashing = null;
        }

        // Every scroll view around the control shows it.
        private static void Reveal(Selectable s)
        {
            if (s.transform is not RectTransform rt) return;
            for (Transform? t = rt.parentTransform; t is not null; t = t.parentTransform)
            {
                ScrollRect? view = t.owner.GetComponent<ScrollRect>();
                if (view is not null && view.isActiveAndEnabled) view.Reveal(rt);
            }
        }

        private static bool IsHorizontal(Scrollbar b) =>
            b.direction == Scrollbar.Direction.LeftToRight || b.direction == Scrollbar.Direction.RightToLeft;

        // ---- which scope is on top ----

        private FocusScope? FindTop()
        {
            FocusScope? best = null;
            Canvas? bestCanvas = null;
            for (int i = 0; i < scopes.Count; i++)
            {
                FocusScope s = scopes[i];
                if (!s.isLive || !s.isActiveAndEnabled) continue;
                Canvas? c = RootCanvas(s.transform);
                if (c is null || !c.isLive) continue;
                if (best is null || IsAbove(s, c, best, bestCanvas!))
                {
                    best = s;
                    bestCanvas = c;
                }
            }
            return best;
        }

        private static bool IsAbove(FocusScope a, Canvas ca, FocusScope b, Canvas cb)
        {
            if (ca != cb) return RenderWorld.Compare(ca, cb) > 0;
            return CompareHierarchy(a.transform, b.transform) > 0;
        }

        private static Canvas? RootCanvas(Transform t)
        {
            Canvas? found = null;
            for (Transform? p = t; p is not null; p = p.parentTransform)
            {
                Canvas? c = p.owner.GetComponent<Canvas>();
                if (c is not null) found = c;
            }
            return found;
        }

        /// <summary>Drawing order of two transforms under one root: negative when a is drawn first.</summary>
        internal static int CompareHierarchy(Transform a, Transform b)
        {
            if (a == b) return 0;
            int da = Depth(a), db = Depth(b);
            Transform x = a, y = b;
            while (da > db) { x = x.parentTransform!; da--; }
            while (db > da) { y = y.parentTransform!; db--; }
            // One holds the other: the holder draws first.
            if (x == y) return Depth(a) < Depth(b) ? -1 : 1;
            while (x.parentTransform != y.parentTransform && x.parentTransform is not null && y.parentTransform is not null)
            {
                x = x.parentTransform;
                y = y.parentTransform;
            }
            Transform? p = x.parentTransform;
            if (p is null) return 0;
            return p.children.IndexOf(x).CompareTo(p.children.IndexOf(y));
        }

        private static int Depth(Transform t)
        {
            int d = 0;
            for (Transform? p = t.parentTransform; p is not null; p = p.parentTransform) d++;
            return d;
        }

        // ---- controls of a scope ----

        private static bool Valid(Selectable? s, FocusScope scope) =>
            s is not null && s.isLive && s.isActiveAndEnabled && !s.destroyed && s.IsInteractable() && s.transform is RectTransform && Within(s, scope);

        // Inside the scope's tree and not inside another scope below it.
        private static bool Within(Selectable s, FocusScope scope)
        {
            for (Transform? t = s.transform; t is not null; t = t.parentTransform)
            {
                if (t == scope.transform) return true;
                FocusScope? other = t.owner.GetComponent<FocusScope>();
                if (other is not null && other != scope && other.enabled) return false;
            }
            return false;
        }

        private Selectable? First(FocusScope scope)
        {
            Collect(scope);
            return candidates.Count > 0 ? candidates[0] : null;
        }

        private void Collect(FocusScope scope)
        {
            candidates.Clear();
            Walk(scope.transform, scope);
        }

        private void Walk(Transform t, FocusScope scope)
        {
            GameObject go = t.owner;
            if (!go.activeInHierarchy) return;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is FocusScope other && other != scope && other.enabled) return;
                if (comps[i] is Selectable s && Valid(s, scope)) candidates.Add(s);
            }
            var kids = t.children;
            for (int i = 0; i < kids.Count; i++) Walk(kids[i], scope);
        }

        /// <summary>
        /// The control whose centre lies furthest along the direction for the least sideways
        /// distance; sideways counts double, so the one straight ahead wins over a nearer one off to
        /// the side.
        /// </summary>
        private Selectable? Nearest(FocusScope scope, Selectable from, Vector2 dir)
        {
            Collect(scope);
            Vector3 c0 = Centre(from);
            Selectable? best = null;
            float bestScore = float.MaxValue;
            for (int i = 0; i < candidates.Count; i++)
            {
                Selectable s = candidates[i];
                if (s == from) continue;
                Vector3 c = Centre(s);
                float vx = c.x - c0.x, vy = c.y - c0.y;
                float along = vx * dir.x + vy * dir.y;
                if (along <= 1e-4f) continue;
                float side = MathF.Abs(vx * dir.y - vy * dir.x);
                float score = along + 2f * side;
                if (score < bestScore)
                {
                    bestScore = score;
                    best = s;
                }
            }
            candidates.Clear();
            return best;
        }

        private Selectable? Closest(FocusScope scope, Vector3 at)
        {
            Collect(scope);
            Selectable? best = null;
            float bestD = float.MaxValue;
            for (int i = 0; i < candidates.Count; i++)
            {
                Vector3 c = Centre(candidates[i]);
                float d = (c.x - at.x) * (c.x - at.x) + (c.y - at.y) * (c.y - at.y);
                if (d < bestD) { bestD = d; best = candidates[i]; }
            }
            candidates.Clear();
            return best;
        }

        private static Vector3 Centre(Selectable s)
        {
            var rt = (RectTransform)s.transform;
            Vector2 c = rt.rect.center;
            return rt.TransformPoint(new Vector3(c.x, c.y, 0f));
        }
    }
}
