using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A bone of a skeleton: its local pose (setup values until a timeline or code changes them) and
    /// its world transform in skeleton space after <see cref="Skeleton.UpdateWorldTransform"/>:
    /// x' = A·x + C·y + WorldX, y' = B·x + D·y + WorldY, the same layout as a transform's world matrix.
    /// </summary>
    public sealed class Bone
    {
        public BoneData Data { get; }
        public Skeleton Skeleton { get; }
        public Bone? Parent { get; }

        public float X { get; set; }
        public float Y { get; set; }
        public float Rotation { get; set; }
        public float ScaleX { get; set; }
        public float ScaleY { get; set; }

        public float A { get; private set; } = 1f;
        public float B { get; private set; }
        public float C { get; private set; }
        public float D { get; private set; } = 1f;
        public float WorldX { get; private set; }
        public float WorldY { get; private set; }

        internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
        {
            Data = data;
            Skeleton = skeleton;
            Parent = parent;
            SetToSetupPose();
        }

        /// <summary>The world rotation of the bone's x axis, degrees.</summary>
        public float WorldRotation => MathF.Atan2(B, A) * Mathf.Rad2Deg;

        public void SetToSetupPose()
        {
            X = Data.X;
            Y = Data.Y;
            Rotation = Data.Rotation;
            ScaleX = Data.ScaleX;
            ScaleY = Data.ScaleY;
        }

        /// <summary>From the local pose and the parent's world transform, which must be current.</summary>
        public void UpdateWorldTransform()
        {
            Skeleton.PoseChanged();
            float r = Rotation * Mathf.Deg2Rad;
            float cos = MathF.Cos(r), sin = MathF.Sin(r);
            float la = cos * ScaleX, lb = sin * ScaleX, lc = -sin * ScaleY, ld = cos * ScaleY;
            float pa, pb, pc, pd, ptx, pty;
            if (Parent is null)
            {
                Skeleton s = Skeleton;
                pa = s.ScaleX; pb = 0f; pc = 0f; pd = s.ScaleY; ptx = s.X; pty = s.Y;
            }
            else
            {
                Bone p = Parent;
                pa = p.A; pb = p.B; pc = p.C; pd = p.D; ptx = p.WorldX; pty = p.WorldY;
            }
            A = pa * la + pc * lb;
            B = pb * la + pd * lb;
            C = pa * lc + pc * ld;
            D = pb * lc + pd * ld;
            WorldX = pa * X + pc * Y + ptx;
            WorldY = pb * X + pd * Y + pty;
        }

        public override string ToString() => Data.Name;
    }
}
