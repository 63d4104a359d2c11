/*
 * Holds the components of one object and keeps a cached answer to whether it is active in its
 * hierarchy. The cache depends on the object's own flag, its scene and its parent's cache, so a
 * change to any of these has to be followed by UpdateHierActive, which recomputes the subtree from
 * the top down and only then lets the engine refresh it. Component changes go through
 * AddComponentInstance and RemoveComponentInstance, which bump a shared epoch. Searches walk the
 * component lists and the transform tree, skipping destroyed components.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// An object of a scene or of a template: a name, a tag, an active flag, a transform and
    /// components. Made with <c>new GameObject(name)</c> it joins the scene being built or played;
    /// made with <see cref="CreateTemplate"/> it stands outside every scene and gets no lifecycle.
    /// </summary>
    public sealed class GameObject : EngineObject
    {
        private string objectName;
        private string objectTag = "Untagged";
        internal bool activeSelfFlag = true;
        /// <summary>
        /// Cached result of ComputeHierActive. Children read their parent's copy of it, so a stale
        /// value here spreads downwards.
        /// </summary>
        internal bool hierActive;
        /// <summary>
        /// Null for templates, and also for a parentless object made while no engine is current;
        /// isTemplate is true in both cases.
        /// </summary>
        internal Scene? scene;
        internal readonly List<Component> components = new List<Component>(4);
        /// <summary>Changes when any object gains or loses a component; lets systems keep what they read of component lists.</summary>
        internal static int componentEpoch;
        private Transform transformComponent = null!;

        public GameObject() : this("GameObject") { }

        public GameObject(string name) : this(name, null) { }

        public GameObject(string name, Transform? parent) : this(name, parent, new Transform()) { }

        private GameObject(string name, Transform? parent, Transform t)
        {
            objectName = name ?? "";
            AttachTransform(t);
            if (parent is not null)
            {
                // A child takes its parent's scene and is not added to the scene's roots; only
                // parentless objects are.
                scene = parent.gameObject.scene;
                t.AttachTo(parent);
            }
            else
            {
                scene = GameEngine.Current?.SceneForNewObjects;
                scene?.AddRoot(this);
            }
            // Runs last because it reads both the scene and the parent set above.
            hierActive = ComputeHierActive();
        }

        /// <summary>An object whose transform is of a derived kind (the UI's rect transform).</summary>
        public static GameObject Create<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new() =>
            new GameObject(name, parent, new TTransform());

        /// <summary>The root of a template: outside every scene, copied with Instantiate.</summary>
        public static GameObject CreateTemplate(string name) => CreateTemplate<Transform>(name);

        public static GameObject CreateTemplate<TTransform>(string name) where TTransform : Transform, new()
        {
            var go = new GameObject(name, null, new TTransform(), template: true);
            return go;
        }

        /// <summary>
        /// Leaves the scene null, which keeps the object inactive: ComputeHierActive returns false
        /// without a scene, whatever activeSelf says.
        /// </summary>
        private GameObject(string name, Transform? parent, Transform t, bool template)
        {
            objectName = name ?? "";
            AttachTransform(t);
            scene = null;
            hierActive = false;
        }

        /// <summary>An empty shell for the copier; the transform comes from the copy.</summary>
        internal GameObject(string name, Transform t, bool shell)
        {
            objectName = name;
            AttachTransform(t);
        }

        /// <summary>
        /// Puts the transform in the component list as its first entry, so GetComponent finds it
        /// like any other component. Both sides of the link are set here: the object's transform
        /// and the transform's owner.
        /// </summary>
        private void AttachTransform(Transform t)
        {
            transformComponent = t;
            t.owner = this;
            components.Add(t);
        }

        public override string name { get => objectName; set => objectName = value ?? ""; }
        public string tag { get => objectTag; set => objectTag = string.IsNullOrEmpty(value) ? "Untagged" : value; }
        public int layer;
        public Transform transform => transformComponent;
        public bool activeSelf => activeSelfFlag;
        /// <summary>
        /// Tests destroyed as well, because the cached flag alone can still be true on a destroyed
        /// object.
        /// </summary>
        public bool activeInHierarchy => hierActive && !destroyed;
        public bool isTemplate => scene is null;

        public bool CompareTag(string t) => string.Equals(objectTag, t, StringComparison.Ordinal);

        public void SetActive(bool value)
        {
            // Setting the same value again does nothing, so no lifecycle refresh is triggered.
            // Otherwise the flag must change before the recompute, which reads it.
            if (activeSelfFlag == value) return;
            activeSelfFlag = value;
            UpdateHierActive();
        }

        /// <summary>
        /// Looks one level up only and trusts the parent's cached value, so the parent must be
        /// computed first. With activeSelf true under a parent whose hierActive is false, the
        /// result is false.
        /// </summary>
        internal bool ComputeHierActive()
        {
            if (!activeSelfFlag || scene is null) return false;
            Transform? p = transformComponent.parentTransform;
            return p is null || p.owner.hierActive;
        }

        /// <summary>Recomputes the cached active-in-hierarchy state of this subtree and applies the lifecycle.</summary>
        internal void UpdateHierActive()
        {
            // The whole subtree gets its new flags before the engine is told, so code run by the
            // refresh sees no half-updated hierarchy.
            SetHierActiveRecursive();
            GameEngine.Current?.RefreshHierarchy(this);
        }

        private void SetHierActiveRecursive()
        {
            // Set before the children are visited, since each child reads this value.
            hierActive = ComputeHierActive();
            var kids = transformComponent.children;
            for (int i = 0; i < kids.Count; i++) kids[i].owner.SetHierActiveRecursive();
        }

        /// <summary>
        /// Changes only the scene field of each object in the subtree. Adding a root to the scene
        /// and recomputing the active flags are left to the caller, as ObjectCopier.Instantiate
        /// does.
        /// </summary>
        internal void SetSceneRecursive(Scene? s)
        {
            scene = s;
            var kids = transformComponent.children;
            for (int i = 0; i < kids.Count; i++) kids[i].owner.SetSceneRecursive(s);
        }

        public T AddComponent<T>() where T : Component, new()
        {
            // Rejects derived transforms too; use Create or CreateTemplate to choose the
            // transform's type.
            if (typeof(Transform).IsAssignableFrom(typeof(T)))
                throw new InvalidOperationException("An object has exactly one transform.");
            var c = new T();
            AddComponentInstance(c);
            return c;
        }

        internal void AddComponentInstance(Component c)
        {
            // Owner, list and epoch are settled before the engine refreshes the component, so code
            // run from there can already reach its object and siblings.
            c.owner = this;
            components.Add(c);
            componentEpoch++;
            GameEngine.Current?.RefreshComponent(c);
        }

        internal void RemoveComponentInstance(Component c)
        {
            components.Remove(c);
            componentEpoch++;
        }

        /// <summary>
        /// Returns the first match in the order components were added. T may be an interface, as
        /// the constraint only asks for a reference type.
        /// </summary>
        public T? GetComponent<T>() where T : class
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].destroyed) return t;
            return null;
        }

        public bool TryGetComponent<T>(out T? component) where T : class
        {
            component = GetComponent<T>();
            return component is not null;
        }

        public T[] GetComponents<T>() where T : class
        {
            var list = new List<T>();
            GetComponents(list);
            return list.ToArray();
        }

        /// <summary>
        /// Appends to the given list without clearing it, which lets CollectInChildren gather a
        /// whole subtree into one list.
        /// </summary>
        public void GetComponents<T>(List<T> results) where T : class
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].destroyed) results.Add(t);
        }

        public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        {
            // A template is never active in a hierarchy, so for it the object's own flag is tested
            // instead. An inactive object ends the search of its whole branch unless
            // includeInactive is set.
            if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
            if (!includeInactive && isTemplate && !activeSelfFlag) return null;
            T? own = GetComponent<T>();
            // Depth first: the object itself, then each child's full subtree in order, stopping at
            // the first match.
            if (own is not null) return own;
            var kids = transformComponent.children;
            for (int i = 0; i < kids.Count; i++)
            {
                T? found = kids[i].owner.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
            return null;
        }

        public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        {
            var list = new List<T>();
            CollectInChildren(list, includeInactive);
            return list.ToArray();
        }

        internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
        {
            // Same activity rule as GetComponentInChildren: failing it leaves out the object and
            // everything below it.
            if (!includeInactive && !(isTemplate ? activeSelfFlag : activeInHierarchy)) return;
            GetComponents(list);
            var kids = transformComponent.children;
            for (int i = 0; i < kids.Count; i++) kids[i].owner.CollectInChildren(list, includeInactive);
        }

        public T? GetComponentInParent<T>() where T : class
        {
            // Starts at the object itself and climbs to the root. Active state is not considered,
            // so a component on an inactive ancestor is found.
            for (Transform? t = transformComponent; t is not null; t = t.parentTransform)
            {
                T? c = t.owner.GetComponent<T>();
                if (c is not null) return c;
            }
            return null;
        }

        public static GameObject? FindWithTag(string tag) => GameEngine.RequireCurrent().FindWithTag(tag);

        public static GameObject? Find(string name) => GameEngine.RequireCurrent().FindByName(name);
    }
}
