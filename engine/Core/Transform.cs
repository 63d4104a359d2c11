/*
 * Places an object in a tree and turns its local values into world ones. Setters write only local
 * values and call MarkDirty; world getters and the point conversions call Refresh first, which
 * rebuilds the matrix from the parent's when needed. World setters convert back through the
 * parent, so they store local values too. SetParent changes the links, the scene's root list and
 * the local values together, then tells derived transforms and the owner.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Position, rotation (about z) and scale relative to the parent, children in order. The world
    /// matrix is cached and recomputed on read after a change; a change marks the whole subtree
    /// dirty, and a clean node always has clean ancestors, so marking stops at a dirty node.
    /// </summary>
    public class Transform : Component
    {
        /// <summary>
        /// Null for a root. This link and the parent's children list mirror each other, so a change
        /// to one needs the other.
        /// </summary>
        [NonSerialized] internal Transform? parentTransform;
        [NonSerialized] internal readonly List<Transform> children = new List<Transform>();

        private Vector3 localPos;
        private float localAngle;
        private Vector3 localScaleValue = Vector3.one;

        // World affine: [a c tx; b d ty], plus z, angle and lossy scale carried alongside.
        [NonSerialized] private bool dirty = true;
        /// <summary>
        /// Columns (ma, mb) and (mc, md) are where the local x and y axes land in the world. The
        /// values hold only while dirty is false, so call Refresh before reading them.
        /// </summary>
        [NonSerialized] private float ma, mb, mc, md, mtx, mty, mz, worldAngle;
        [NonSerialized] private Vector3 lossy;

        /// <summary>Physics watches the transforms of its colliders through this.</summary>
        [NonSerialized] internal ITransformWatcher? watcher;
        /// <summary>Culling watches the transforms of its resting renderers through this chain.</summary>
        [NonSerialized] internal Renderer? renderWatcher;

        public Transform? parent
        {
            get => parentTransform;
            set => SetParent(value, true);
        }

        public int childCount => children.Count;

        public Transform root
        {
            get
            {
                Transform t = this;
                while (t.parentTransform is not null) t = t.parentTransform;
                return t;
            }
        }

        public Transform GetChild(int index)
        {
            // The unsigned comparison also rejects negative indexes, which turn into very large
            // numbers.
            if ((uint)index >= (uint)children.Count)
                throw new ArgumentOutOfRangeException(nameof(index), $"{owner.name} has {children.Count} children, asked for {index}");
            return children[index];
        }

        public Transform? Find(string childName)
        {
            // Searches direct children only, and the first match in child order wins.
            for (int i = 0; i < children.Count; i++)
                if (children[i].owner.name == childName) return children[i];
            return null;
        }

        public void SetSiblingIndex(int index)
        {
            // A root has no sibling list here, so the call does nothing.
            if (parentTransform is null) return;
            var list = parentTransform.children;
            // Removed first, so the index counts places among the remaining siblings. With A, B,
            // C, moving A to 1 gives B, A, C, and a huge index is clamped to 2, giving B, C, A.
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }

        public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

        public Vector3 localPosition
        {
            get => localPos;
            set { localPos = value; MarkDirty(); }
        }

        public Vector3 localScale
        {
            get => localScaleValue;
            set { localScaleValue = value; MarkDirty(); }
        }

        public Quaternion localRotation
        {
            get => new Quaternion(localAngle);
            set { localAngle = value.angle; MarkDirty(); }
        }

        public Vector3 localEulerAngles
        {
            // Read through Mathf.Repeat at 360, while localRotation returns the stored angle as it
            // is, whole turns included.
            get => new Vector3(0f, 0f, Mathf.Repeat(localAngle, 360f));
            set { localAngle = value.z; MarkDirty(); }
        }

        public Vector3 position
        {
            get { Refresh(); return new Vector3(mtx, mty, mz); }
            set
            {
                // A root's local position is its world position. Otherwise the point goes back
                // through the parent: for a parent at (10, 0), turned 90 degrees with scale 2,
                // world (10, 4) becomes local (2, 0).
                if (parentTransform is null) localPos = value;
                else localPos = parentTransform.InverseTransformPoint(value);
                MarkDirty();
            }
        }

        public Quaternion rotation
        {
            get { Refresh(); return new Quaternion(worldAngle); }
            set
            {
                // Angles about z add up along the tree, so the parent's is subtracted: world 30
                // under a parent at 90 is stored as -60.
                localAngle = parentTransform is null ? value.angle : value.angle - parentTransform.rotation.angle;
                MarkDirty();
            }
        }

        /// <summary>Product of the scales up the hierarchy, as the world sees the object's size.</summary>
        public Vector3 lossyScale
        {
            get { Refresh(); return lossy; }
        }

        public Vector3 TransformPoint(Vector3 p)
        {
            Refresh();
            return new Vector3(ma * p.x + mc * p.y + mtx, mb * p.x + md * p.y + mty, mz + p.z * lossy.z);
        }

        public Vector3 InverseTransformPoint(Vector3 p)
        {
            Refresh();
            float det = ma * md - mb * mc;
            // A scale of zero on x or y flattens the plane and leaves no inverse, so the result is
            // zero rather than infinities or NaN.
            if (MathF.Abs(det) < 1e-12f) return Vector3.zero;
            float x = p.x - mtx, y = p.y - mty;
            float lz = lossy.z != 0f ? (p.z - mz) / lossy.z : 0f;
            return new Vector3((md * x - mc * y) / det, (-mb * x + ma * y) / det, lz);
        }

        public Vector3 TransformVector(Vector3 v)
        {
            Refresh();
            // Leaves out the translation, as a direction has no place, but keeps the scale, so the
            // length can change.
            return new Vector3(ma * v.x + mc * v.y, mb * v.x + md * v.y, v.z * lossy.z);
        }

        /// <summary>The world matrix as a 2D affine map: x' = a·x + c·y + tx, y' = b·x + d·y + ty.</summary>
        public void GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty)
        {
            Refresh();
            a = ma; b = mb; c = mc; d = md; tx = mtx; ty = mty;
        }

        public void SetParent(Transform? newParent) => SetParent(newParent, true);

        public void SetParent(Transform? newParent, bool worldPositionStays)
        {
            // Setting the same parent again changes nothing, not even the sibling order, and calls
            // no hook.
            if (newParent == parentTransform) return;
            // Walks up from the new parent before anything is changed, so a refused call leaves
            // the tree as it was. A cycle would make the upward walks endless.
            for (Transform? t = newParent; t is not null; t = t.parentTransform)
                if (t == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

            Vector3 wp = default; float wa = 0f; Vector3 ls = default;
            // Must be read before the links change, since these values are worked out through the
            // old parent.
            if (worldPositionStays) { wp = position; wa = rotation.angle; ls = lossyScale; }

            Scene? oldScene = owner.scene;
            // An object is listed either among its scene's roots or among its parent's children,
            // so it leaves the one before it joins the other.
            if (parentTransform is null) oldScene?.RemoveRoot(owner);
            else parentTransform.children.Remove(this);

            parentTransform = newParent;
            Scene? newScene;
            if (newParent is null)
            {
                // Becoming a root keeps the object in its present scene.
                newScene = oldScene;
                newScene?.AddRoot(owner);
            }
            else
            {
                newParent.children.Add(this);
                newScene = newParent.owner.scene;
            }
            if (newScene != oldScene) owner.SetSceneRecursive(newScene);

            if (worldPositionStays)
            {
                Vector3 ps = newParent is null ? Vector3.one : newParent.lossyScale;
                // Divided axis by axis: a world scale of 3 under a parent of scale 2 is stored as
                // 1.5. On an axis where the parent's scale is 0, the world scale is stored
                // unchanged.
                localScaleValue = new Vector3(Div(ls.x, ps.x), Div(ls.y, ps.y), Div(ls.z, ps.z));
                localAngle = newParent is null ? wa : wa - newParent.rotation.angle;
                MarkDirty();
                localPos = newParent is null ? wp : newParent.InverseTransformPoint(wp);
            }
            // Needed in both cases: without worldPositionStays, it drops the matrix built on the
            // old parent; with it, localPos was written after the call above, and a hook run by
            // that call may have refreshed this node.
            MarkDirty();
            OnParentChanged(worldPositionStays);
            owner.UpdateHierActive();
        }

        private static float Div(float a, float b) => b != 0f ? a / b : a;

        /// <summary>Attach during construction, before any lifecycle exists.</summary>
        internal void AttachTo(Transform p)
        {
            // Sets only the links and the flag: no cycle check, no scene lists, no watchers. The
            // flag does not spread to children, so none of them may be clean at this point.
            parentTransform = p;
            p.children.Add(this);
            dirty = true;
            OnParentChanged(false);
        }

        protected void MarkDirty()
        {
            // Hooks and watchers hear only the step from clean to dirty. After two moves with no
            // world read between them, they are told once.
            if (dirty) return;
            // Set before the hooks run, so one that reads the world position gets the new value.
            // The children's hooks run before this node's own.
            dirty = true;
            for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
            OnTransformChanged();
            watcher?.TransformChanged();
            for (Renderer? r = renderWatcher; r is not null; r = r.nextOnTransform) r.Moved();
        }

        /// <summary>Derived transforms (the UI's) hear here that their world placement moved.</summary>
        internal virtual void OnTransformChanged() { }

        /// <summary>
        /// Derived transforms hear here that the parent changed, after the local values were set:
        /// worldPositionStays as SetParent got it, false when attached while being made or copied.
        /// </summary>
        internal virtual void OnParentChanged(bool worldPositionStays) { }

        private void Refresh()
        {
            if (!dirty) return;
            float r = localAngle * Mathf.Deg2Rad;
            float cos = MathF.Cos(r), sin = MathF.Sin(r);
            float sx = localScaleValue.x, sy = localScaleValue.y;
            // Scale first, then rotation. At 90 degrees with scale (2, 1) the columns are (0, 2)
            // and (-1, 0), so local (1, 0) lands on (0, 2).
            float la = cos * sx, lb = sin * sx, lc = -sin * sy, ld = cos * sy;
            if (parentTransform is null)
            {
                ma = la; mb = lb; mc = lc; md = ld; mtx = localPos.x; mty = localPos.y; mz = localPos.z;
                worldAngle = localAngle;
                lossy = localScaleValue;
            }
            else
            {
                Transform p = parentTransform;
                // The parent must be up to date before its fields are read. This also keeps the
                // rule that a clean node has clean ancestors.
                p.Refresh();
                // Parent matrix times local matrix, so the local step applies first. The position
                // is mapped the same way: a parent at (10, 0), 90 degrees, scale 2, puts a child
                // at local (2, 0) on (10, 4).
                ma = p.ma * la + p.mc * lb;
                mb = p.mb * la + p.md * lb;
                mc = p.ma * lc + p.mc * ld;
                md = p.mb * lc + p.md * ld;
                mtx = p.ma * localPos.x + p.mc * localPos.y + p.mtx;
                mty = p.mb * localPos.x + p.md * localPos.y + p.mty;
                mz = p.mz + localPos.z * p.lossy.z;
                // Angle and scale are carried down on their own, not extracted from the matrix;
                // scales multiply axis by axis whatever the rotation.
                worldAngle = p.worldAngle + localAngle;
                lossy = new Vector3(p.lossy.x * sx, p.lossy.y * sy, p.lossy.z * localScaleValue.z);
            }
            dirty = false;
        }
    }
}
