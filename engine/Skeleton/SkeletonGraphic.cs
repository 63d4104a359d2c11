using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A skeletal figure inside a canvas, for menus and result screens. It is a graphic: the canvas
    /// collects it in hierarchy order with its colour (times tints and canvas-group alpha) and
    /// clip, and the host draws it from <see cref="GetDrawItems(Color)"/> with that colour.
    /// Otherwise it works as <see cref="SkeletonAnimation"/> does, except that disabling it also
    /// hides it. The skeleton is drawn at <see cref="scale"/> UI units per skeleton unit around its
    /// object's pivot; <see cref="GetLocalBounds"/> gives the box its current pose covers, to size
    /// a rect transform by. It lets touches through unless <see cref="Graphic.raycastTarget"/> is set.
    /// </summary>
    public sealed class SkeletonGraphic : Graphic, IAdvancing
    {
        public SkeletonData? skeletonData;
        public string initialSkinName = "";
        public string startingAnimation = "";
        public bool startingLoop = true;
        public float timeScale = 1f;
        public bool unscaledTime;

        /// <summary>UI units per skeleton unit.</summary>
        public float scale = 1f;

        [NonSerialized] private SkeletonPlayer? player;
        [NonSerialized] private int advanceSlot = -1;

        public Skeleton skeleton => Player.skeleton;
        public Skeleton Skeleton => Player.skeleton;
        public AnimationState AnimationState => Player.state;
        public AnimationState state => Player.state;

        public bool valid => player is not null;

        public SkeletonGraphic() { raycastTarget = false; }

        // Made on first use rather than on becoming live: code that adds the component sets its fields after.
        private SkeletonPlayer Player =>
            SkeletonPlayer.Ensure(ref player, skeletonData, initialSkinName, startingAnimation, startingLoop, nameof(SkeletonGraphic), owner?.name ?? "?");

        public void Initialize(bool overwrite)
        {
            if (player is not null && !overwrite) return;
            player = null;
            _ = Player;
        }

        int IAdvancing.AdvanceSlot { get => advanceSlot; set => advanceSlot = value; }

        internal override void OnLive() => GameEngine.RequireCurrent().Skeletons.Add(this);

        internal override void OnNotLive() => GameEngine.Current?.Skeletons.Remove(this);

        void IAdvancing.Advance(float deltaTime, float unscaledDeltaTime) =>
            Player.Advance((unscaledTime ? unscaledDeltaTime : deltaTime) * timeScale);

        /// <summary>The box the shown sprites cover, in the object's local UI units; empty at the pivot when nothing shows.</summary>
        public Rect GetLocalBounds()
        {
            if (!Player.LocalBounds(out Vector2 min, out Vector2 max)) return new Rect(0f, 0f, 0f, 0f);
            float x0 = min.x * scale, x1 = max.x * scale, y0 = min.y * scale, y1 = max.y * scale;
            return new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }

        /// <summary>The shown slots in world space, back to front, tinted by its own colour; valid until the next call.</summary>
        public ReadOnlySpan<SkeletonDrawItem> GetDrawItems() => GetDrawItems(tintedColor);

        /// <summary>The same with the colour the canvas worked out (canvas-group alpha included).</summary>
        public ReadOnlySpan<SkeletonDrawItem> GetDrawItems(Color tint)
        {
            transform.GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
            float s = scale;
            return Player.Build(a * s, b * s, c * s, d * s, tx, ty, tint);
        }
    }
}
