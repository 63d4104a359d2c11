namespace Glimmerwing.Engine
{
    /// <summary>
    /// A slot of a skeleton: its colour (multiplied into what it draws; code may set it, and it
    /// stays until a colour timeline keys it) and the attachment it shows.
    /// </summary>
    public sealed class Slot
    {
        private Attachment? attachment;

        /// <summary>The name the attachment was looked up by, kept when the skin has none, so another skin can fill it.</summary>
        internal string? attachmentKey;

        public SlotData Data { get; }
        public Bone Bone { get; }
        public Skeleton Skeleton { get; }

        public float R { get; set; }
        public float G { get; set; }
        public float B { get; set; }
        public float A { get; set; }

        internal Slot(SlotData data, Bone bone, Skeleton skeleton)
        {
            Data = data;
            Bone = bone;
            Skeleton = skeleton;
            Color c = data.Color;
            R = c.r; G = c.g; B = c.b; A = c.a;
        }

        public Attachment? Attachment
        {
            get => attachment;
            set
            {
                if (!ReferenceEquals(attachment, value)) Skeleton.PoseChanged();
                attachment = value;
                attachmentKey = value?.Name;
            }
        }

        public Color GetColor() => new Color(R, G, B, A);

        public void SetColor(Color color)
        {
            R = color.r; G = color.g; B = color.b; A = color.a;
        }

        internal void Show(string? key, Attachment? a)
        {
            if (!ReferenceEquals(attachment, a)) Skeleton.PoseChanged();
            attachmentKey = key;
            attachment = a;
        }

        /// <summary>Setup colour, and the setup attachment as the current skin (or the default skin) has it.</summary>
        public void SetToSetupPose()
        {
            SetColor(Data.Color);
            string? key = Data.AttachmentName;
            Show(key, key is null ? null : Skeleton.GetAttachment(Data.Index, key));
        }

        public override string ToString() => Data.Name;
    }
}
