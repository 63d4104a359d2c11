namespace Glimmerwing.Engine
{
    /// <summary>
    /// A bone's setup pose relative to its parent: position, rotation in degrees (counter-clockwise)
    /// and scale, applied as scale, then rotation, then translation. Made by <see cref="SkeletonData.AddBone"/>.
    /// </summary>
    public sealed class BoneData
    {
        public int Index { get; }
        public string Name { get; }
        public BoneData? Parent { get; }

        public float X { get; set; }
        public float Y { get; set; }
        public float Rotation { get; set; }
        public float ScaleX { get; set; } = 1f;
        public float ScaleY { get; set; } = 1f;

        internal BoneData(int index, string name, BoneData? parent)
        {
            Index = index;
            Name = name;
            Parent = parent;
        }

        public override string ToString() => Name;
    }
}
