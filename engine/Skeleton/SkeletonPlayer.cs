using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// What the two skeleton components share: the skeleton and its animation state made from the
    /// components' settings, the step of one frame, and the draw list, filled in place.
    /// </summary>
    internal sealed class SkeletonPlayer
    {
        /// <summary>The data it was made from, null when it was missing.</summary>
        public readonly SkeletonData? source;
        public readonly Skeleton skeleton;
        public readonly AnimationState state;
        private readonly SkeletonDrawItem[] items;

        private SkeletonPlayer(SkeletonData? source, SkeletonData data, string? skin, string? animation, bool loop)
        {
            this.source = source;
            skeleton = new Skeleton(data);
            state = new AnimationState(data);
            items = new SkeletonDrawItem[data.Slots.Count];
            if (!string.IsNullOrEmpty(skin)) skeleton.SetSkin(skin);
            if (!string.IsNullOrEmpty(animation))
            {
                TrackEntry? e = state.SetAnimation(0, animation, loop);
                // Show the first pose at once, for a figure that is drawn before it first advances.
                e?.Animation.Apply(skeleton, 0f, loop);
            }
            skeleton.UpdateWorldTransform();
        }

        public static SkeletonPlayer Create(SkeletonData? data, string? skin, string? animation, bool loop, string ownerKind, string ownerName)
        {
            if (data is not null) return new SkeletonPlayer(data, data, skin, animation, loop);
            Debug.LogWarning($"{ownerKind} on '{ownerName}' has no skeleton data; it shows nothing.");
            return new SkeletonPlayer(null, new SkeletonData(ownerName), skin, animation, loop);
        }

        /// <summary>
        /// The player kept in <paramref name="player"/>, made from the owner's fields when there is none
        /// yet or when the owner was given other skeleton data since.
        /// </summary>
        public static SkeletonPlayer Ensure(ref SkeletonPlayer? player, SkeletonData? data, string? skin, string? animation, bool loop, string ownerKind, string ownerName)
        {
            if (player is null || player.source != data)
                player = Create(data, skin, animation, loop, ownerKind, ownerName);
            return player;
        }

        public void Advance(float delta)
        {
            state.Update(delta);
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
        }

        /// <summary>Fills the draw list through the given matrix and tint; returns how many slots draw.</summary>
        public ReadOnlySpan<SkeletonDrawItem> Build(float pa, float pb, float pc, float pd, float ptx, float pty, Color tint)
        {
            Color figure = tint * skeleton.GetColor();
            Slot[] slots = skeleton.slots;
            int n = 0;
            for (int i = 0; i < slots.Length; i++)
            {
                Slot s = slots[i];
                if (s.Attachment is not RegionAttachment ra || ra.Sprite is null) continue;
                Color rc = ra.Color;
                Color col = new Color(figure.r * s.R * rc.r, figure.g * s.G * rc.g, figure.b * s.B * rc.b, figure.a * s.A * rc.a);
                if (col.a <= 0f) continue;
                SlotMatrix(s, ra, out float a, out float b, out float c, out float d, out float tx, out float ty);
                ref SkeletonDrawItem it = ref items[n++];
                it.sprite = ra.Sprite;
                it.a = pa * a + pc * b;
                it.b = pb * a + pd * b;
                it.c = pa * c + pc * d;
                it.d = pb * c + pd * d;
                it.tx = pa * tx + pc * ty + ptx;
                it.ty = pb * tx + pd * ty + pty;
                it.color = col;
                it.slotIndex = i;
            }
            return new ReadOnlySpan<SkeletonDrawItem>(items, 0, n);
        }

        /// <summary>Whether any slot shows a sprite.</summary>
        public bool HasContent
        {
            get
            {
                Slot[] slots = skeleton.slots;
                for (int i = 0; i < slots.Length; i++)
                    if (slots[i].Attachment is RegionAttachment ra && ra.Sprite is not null) return true;
                return false;
            }
        }

        /// <summary>The box around every shown sprite in skeleton space; false when nothing shows.</summary>
        public bool LocalBounds(out Vector2 min, out Vector2 max)
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            Slot[] slots = skeleton.slots;
            for (int i = 0; i < slots.Length; i++)
            {
                Slot s = slots[i];
                if (s.Attachment is not RegionAttachment ra || ra.Sprite is null) continue;
                SlotMatrix(s, ra, out float a, out float b, out float c, out float d, out float tx, out float ty);
                Corners(a, b, c, d, tx, ty, ra.Sprite.localMin, ra.Sprite.localMax, ref x0, ref y0, ref x1, ref y1);
            }
            min = new Vector2(x0, y0);
            max = new Vector2(x1, y1);
            return x0 <= x1;
        }

        /// <summary>The box in skeleton space carried through a matrix into a box in the target space.</summary>
        public static void TransformBox(Vector2 min, Vector2 max, float a, float b, float c, float d, float tx, float ty, out Vector2 outMin, out Vector2 outMax)
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            Corners(a, b, c, d, tx, ty, min, max, ref x0, ref y0, ref x1, ref y1);
            outMin = new Vector2(x0, y0);
            outMax = new Vector2(x1, y1);
        }

        private static void SlotMatrix(Slot s, RegionAttachment ra, out float a, out float b, out float c, out float d, out float tx, out float ty)
        {
            Bone bone = s.Bone;
            ra.GetOffset(out float oa, out float ob, out float oc, out float od, out float otx, out float oty);
            a = bone.A * oa + bone.C * ob;
            b = bone.B * oa + bone.D * ob;
            c = bone.A * oc + bone.C * od;
            d = bone.B * oc + bone.D * od;
            tx = bone.A * otx + bone.C * oty + bone.WorldX;
            ty = bone.B * otx + bone.D * oty + bone.WorldY;
        }

        /// <summary>Widens the box by the four corners of the box from <paramref name="lo"/> to <paramref name="hi"/> carried through the matrix.</summary>
        private static void Corners(float a, float b, float c, float d, float tx, float ty, Vector2 lo, Vector2 hi, ref float x0, ref float y0, ref float x1, ref float y1)
        {
            Corner(a, b, c, d, tx, ty, lo.x, lo.y, ref x0, ref y0, ref x1, ref y1);
            Corner(a, b, c, d, tx, ty, hi.x, lo.y, ref x0, ref y0, ref x1, ref y1);
            Corner(a, b, c, d, tx, ty, lo.x, hi.y, ref x0, ref y0, ref x1, ref y1);
            Corner(a, b, c, d, tx, ty, hi.x, hi.y, ref x0, ref y0, ref x1, ref y1);
        }

        private static void Corner(float a, float b, float c, float d, float tx, float ty, float x, float y, ref float x0, ref float y0, ref float x1, ref float y1)
        {
            float wx = a * x + c * y + tx, wy = b * x + d * y + ty;
            if (wx < x0) x0 = wx;
            if (wx > x1) x1 = wx;
            if (wy < y0) y0 = wy;
            if (wy > y1) y1 = wy;
        }
    }
}
