/*
 * Stores keyed x and y offsets and, on apply, writes them over the bone's position.
 */
namespace Glimmerwing.Engine
{
    /// <summary>A bone's offset from its setup position, in its parent's space.</summary>
    public sealed class TranslateTimeline : CurveTimeline
    {
        public int BoneIndex { get; }

        internal TranslateTimeline(Animation owner, int boneIndex) : base(owner, 2) { BoneIndex = boneIndex; }

        public TranslateTimeline Key(float time, float x, float y, KeyCurve curve = KeyCurve.Linear)
        {
            // Value order matters: Apply reads x at index 0, y at 1.
            Push(time, curve, x, y);
            return this;
        }

        internal override void Apply(Skeleton skeleton, float time)
        {
            int f = Find(time, out float alpha);
            if (f < 0) return;
            Bone bone = skeleton.bones[BoneIndex];
            // Adding to the setup position, not the current one, stops drift: setup 10, offset 3
            // gives 13 every time.
            bone.X = bone.Data.X + Value(f, 0, alpha);
            bone.Y = bone.Data.Y + Value(f, 1, alpha);
        }
    }
}
