namespace Glimmerwing.Engine
{
    /// <summary>
    /// A bone's rotation in degrees added to its setup rotation. Values interpolate as written,
    /// without wrapping, so keys 0 and 360 make a full turn.
    /// </summary>
    public sealed class RotateTimeline : CurveTimeline
    {
        public int BoneIndex { get; }

        internal RotateTimeline(Animation owner, int boneIndex) : base(owner, 1) { BoneIndex = boneIndex; }

        public RotateTimeline Key(float time, float degrees, KeyCurve curve = KeyCurve.Linear)
        {
            Push(time, curve, degrees);
            return this;
        }

        internal override void Apply(Skeleton skeleton, float time)
        {
            int f = Find(time, out float alpha);
            if (f < 0) return;
            Bone bone = skeleton.bones[BoneIndex];
            bone.Rotation = bone.Data.Rotation + Value(f, 0, alpha);
        }
    }
}
