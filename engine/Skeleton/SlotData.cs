namespace Glimmerwing.Engine
{
    /// <summary>
    /// A place in the draw order, carried by a bone, with its setup colour and the name of the
    /// attachment it shows in the setup pose (looked up in the skin). Made by <see cref="SkeletonData.AddSlot"/>.
    /// </summary>
    public sealed class SlotData
    {
        public int Index { get; }
        public string Name { get; }
        public BoneData BoneData { get; }

        public Color Color { get; set; } = Color.white;

        /// <summary>The attachment shown in the setup pose, by its name in the skins; null for none.</summary>
        public string? AttachmentName { get; set; }

        internal SlotData(int index, string name, BoneData bone)
        {
            Index = index;
            Name = name;
            BoneData = bone;
        }

        public override string ToString() => Name;
    }
}
