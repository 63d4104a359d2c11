using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A skeletal figure in the world. It makes its <see cref="skeleton"/> and
    /// <see cref="AnimationState"/> from <see cref="skeletonData"/> on first use (skin
    /// <see cref="initialSkinName"/>, <see cref="startingAnimation"/> on track 0), and while its
    /// object is active it advances with the skeletons after the coroutines by game time (or real
    /// time with <see cref="unscaledTime"/>) × <see cref="timeScale"/>.
    ///
    /// <see cref="Behaviour.enabled"/> switches the animation, not the drawing: a disabled figure
    /// holds its pose and is still drawn, as enemies placed ahead wait frozen until they come into
    /// view. Deactivate the object to hide it.
    ///
    /// The host draws it from <see cref="GetDrawItems"/>, one sprite per shown slot, back to front.
    /// The runtime parts are not copied by Instantiate: a copy builds its own from the fields.
    /// Giving it other <see cref="skeletonData"/> makes them again on next use; after changing the
    /// skin or starting animation fields, <see cref="Initialize"/>(true) does.
    /// </summary>
    public sealed class SkeletonAnimation : Renderer, IAdvancing
    {
        public SkeletonData? skeletonData;
        public string initialSkinName = "";
        public string startingAnimation = "";
        public bool startingLoop = true;
        public float timeScale = 1f;
        public bool unscaledTime;

        [NonSerialized] private SkeletonPlayer? player;
        [NonSerialized] private int advanceSlot = -1;

        public Skeleton skeleton => Player.skeleton;
        public Skeleton Skeleton => Player.skeleton;
        public AnimationState AnimationState => Player.state;
        public AnimationState state => Player.state;

        /// <summary>Whether the skeleton and state have been made.</summary>
        public bool valid => player is not null;

        // Made on first use rather than on becoming live: code that adds the component sets its fields after.
        private SkeletonPlayer Player
        {
            get
            {
                SkeletonPlayer p = SkeletonPlayer.Ensure(ref player, skeletonData, initialSkinName, startingAnimation, startingLoop, nameof(SkeletonAnimation), owner?.name ?? "?");
                if (p.skeleton.watcher != this)
                {
                    // A new skeleton: its pose is news to culling, and its changes from now on.
                    p.skeleton.watcher = this;
                    Moved();
                }
                return p;
            }
        }

        // The pose changes only when the skeleton says so (a disabled figure holds it), so a figure
        // that waits ahead rests in the culling cells like a sprite.
        internal override bool CanRest => true;

        internal override bool FollowsAttachmentEdits => true;

        /// <summary>Makes the skeleton and state; with <paramref name="overwrite"/> it makes them again from the fields.</summary>
        public void Initialize(bool overwrite)
        {
            if (player is not null && !overwrite) return;
            player = null;
            _ = Player;
        }

        int IAdvancing.AdvanceSlot { get => advanceSlot; set => advanceSlot = value; }

        internal override bool IsEnabledForLife => true;

        internal override bool HasContent => Player.HasContent;

        internal override void OnLive()
        {
            base.OnLive();
            // A disabled figure does not advance, so it is not walked each frame either (a long
            // level holds hundreds waiting ahead).
            if (enabled) GameEngine.RequireCurrent().Skeletons.Add(this);
        }

        internal override void EnabledChanged()
        {
            GameEngine? e = GameEngine.Current;
            if (e is null) return;
            if (enabled) e.Skeletons.Add(this);
            else e.Skeletons.Remove(this);
        }

        internal override void OnNotLive()
        {
            base.OnNotLive();
            GameEngine.Current?.Skeletons.Remove(this);
        }

        void IAdvancing.Advance(float deltaTime, float unscaledDeltaTime)
        {
            if (!enabled) return;
            Player.Advance((unscaledTime ? unscaledDeltaTime : deltaTime) * timeScale);
        }

        public override Bounds bounds
        {
            get
            {
                transform.GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
                if (!Player.LocalBounds(out Vector2 min, out Vector2 max))
                    return new Bounds(new Vector3(tx, ty, 0f), Vector3.zero);
                SkeletonPlayer.TransformBox(min, max, a, b, c, d, tx, ty, out Vector2 wmin, out Vector2 wmax);
                return Bounds.FromMinMax(wmin, wmax);
            }
        }

        /// <summary>The shown slots in world space, back to front; valid until the next call.</summary>
        public ReadOnlySpan<SkeletonDrawItem> GetDrawItems()
        {
            transform.GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
            return Player.Build(a, b, c, d, tx, ty, Color.white);
        }
    }
}
