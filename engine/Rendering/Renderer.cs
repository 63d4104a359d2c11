using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Base of everything that draws: sprites, world text, particles, trails, skeletons and UI
    /// canvases. The render list orders them by sorting layer, then order in layer, then creation,
    /// so a canvas sorts among world renderers by the same keys.
    /// </summary>
    public abstract class Renderer : Behaviour
    {
        public string sortingLayerName = "Default";
        public int sortingOrder;

        [NonSerialized] internal long creationOrder;
        [NonSerialized] internal int sortLayerIndex;

        /// <summary>World-space bounds used for culling against the camera view.</summary>
        public abstract Bounds bounds { get; }

        /// <summary>Whether culling may skip it (canvases and screen-space things are never culled).</summary>
        internal virtual bool Cullable => true;

        internal override void OnLive() => GameEngine.RequireCurrent().Rendering.Add(this);
        internal override void OnNotLive() => GameEngine.Current?.Rendering.Remove(this);
    }
}
