/*
 * Keys a bone's two scale factors through CurveTimeline and writes the scaled setup values to the
 * bone's local pose, which reaches the world transform at the next UpdateWorldTransform.
 */
namespace Glimmerwing.Engine
{
    /// <summary>A bone's scale as a factor of its setup scale.</summary>
    public sealed class ScaleTimeline : CurveTimeline
    {
        public int BoneIndex { get; }

        internal ScaleTimeline(Animation owner, int boneIndex) : base(owner, 2) { BoneIndex = boneIndex; }

        public ScaleTimeline Key(float time, float scaleX, float scaleY, KeyCurve curve = KeyCurve.Linear)
        {
            Push(time, curve, scaleX, scaleY);
            return this;
        }

        internal override void Apply(Skeleton skeleton, float time)
        {
            int f = Find(time, out float alpha);
            if (f < 0) return;
            Bone bone = skeleton.bones[BoneIndex];
            // Multiplies the setup scale, not the current one, so repeated calls don't compound:
            // setup 2 with factor 1.5 gives 3 each time.
            bone.ScaleX = bone.Data.ScaleX * Value(f, 0, alpha);
            bone.ScaleY = bone.Data.ScaleY * Value(f, 1, alpha);
        }
    }
}
