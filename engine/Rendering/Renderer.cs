using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Base of everything that draws: sprites, world text, particles, trails, skeletons and UI
    /// canvases. The render list orders them by sorting layer, then order in layer, then creation,
    /// so a canvas sorts among world renderers by the same keys. A renderer is in the list while
    /// it is live; the host reads each kind's own draw data.
    /// </summary>
    public abstract class Renderer : Behaviour
    {
        public string sortingLayerName = "Default";
        public int sortingOrder;

        [NonSerialized] internal long creationOrder;
        [NonSerialized] internal int sortLayerIndex;
        // The layer name and layer table version the index was looked up for.
        [NonSerialized] internal string? sortLayerNameSeen;
        [NonSerialized] internal int sortLayersVersionSeen = -1;
        // Physically in the render world's list / meant to be there (a removal is applied lazily).
        [NonSerialized] internal bool inRenderList;
        [NonSerialized] internal bool wantsRenderList;
        // How culling finds it: checked every frame, or filed in cells along x while it stands still.
        [NonSerialized] internal CullFiling filing;
        [NonSerialized] internal bool movedSinceCollect;
        [NonSerialized] internal int restGeneration;
        [NonSerialized] internal int cellLo, cellHi;
        [NonSerialized] internal float restYMin, restYMax;
        [NonSerialized] internal int collectStamp;
        // Renderers on the same transform, told together when it moves.
        [NonSerialized] internal Renderer? nextOnTransform;
        [NonSerialized] internal RenderWorld? watchedBy;

        /// <summary>World-space bounds used for culling against the camera view.</summary>
        public abstract Bounds bounds { get; }

        /// <summary>Whether culling may skip it (canvases and screen-space things are never culled).</summary>
        internal virtual bool Cullable => true;

        /// <summary>
        /// Whether its bounds follow only from its transform and fields that tell the render world
        /// when they change, so it may rest in the culling cells while nothing moves it.
        /// </summary>
        internal virtual bool CanRest => false;

        /// <summary>Whether its bounds read shared skeleton attachments, whose edits it is not told of one by one.</summary>
        internal virtual bool FollowsAttachmentEdits => false;

        /// <summary>The transform (or something the bounds read) changed: culling must look again.</summary>
        internal void Moved() => watchedBy?.Moved(this);

        /// <summary>False when there is nothing to draw now (no sprite, no text, no particles...).</summary>
        internal virtual bool HasContent => true;

        internal override void OnLive() => GameEngine.RequireCurrent().Rendering.Add(this);
        internal override void OnNotLive() => GameEngine.Current?.Rendering.Remove(this);
    }
}
