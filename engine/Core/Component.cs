using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>A part of a game object. Components are made by <see cref="GameObject.AddComponent{T}"/>.</summary>
    public abstract class Component : EngineObject
    {
        [NonSerialized] internal GameObject owner = null!;

        public GameObject gameObject => owner;
        public Transform transform => owner.transform;
        public override string name { get => owner.name; set => owner.name = value; }
        public string tag { get => owner.tag; set => owner.tag = value; }

        public bool CompareTag(string t) => owner.CompareTag(t);
        public T? GetComponent<T>() where T : class => owner.GetComponent<T>();
        public bool TryGetComponent<T>(out T? component) where T : class => owner.TryGetComponent(out component);
        public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentInChildren<T>(includeInactive);
        public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentsInChildren<T>(includeInactive);
        public T? GetComponentInParent<T>() where T : class => owner.GetComponentInParent<T>();
        public T[] GetComponents<T>() where T : class => owner.GetComponents<T>();
        public void GetComponents<T>(List<T> results) where T : class => owner.GetComponents(results);

        /// <summary>Called on the copy right after its fields were copied, before any lifecycle call.</summary>
        internal virtual void OnCopied(Component original) { }

        /// <summary>
        /// Engine components hook in here to join their system (physics, drawing, advancing) while
        /// they are live: in a loaded scene, on an object active in the hierarchy, and enabled.
        /// </summary>
        internal virtual void OnLive() { }
        internal virtual void OnNotLive() { }
        internal virtual bool IsEnabledForLife => true;
        [NonSerialized] internal bool isLive;
        [NonSerialized] internal bool awoken;
    }
}
