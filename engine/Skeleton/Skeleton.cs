using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// One posable figure made from a <see cref="SkeletonData"/>: bones with local and world
    /// transforms, slots with colours and attachments, a skin. X, Y, ScaleX and ScaleY place the
    /// root in skeleton space (a negative scale mirrors it); R, G, B, A tint the whole figure.
    /// </summary>
    public sealed class Skeleton
    {
        internal readonly Bone[] bones;
        internal readonly Slot[] slots;

        public SkeletonData Data { get; }

        /// <summary>The figure that draws it: told when the pose or an attachment changes, so culling looks again.</summary>
        internal Renderer? watcher;

        internal void PoseChanged() => watcher?.Moved();
        public Skin? Skin { get; private set; }

        public float R { get; set; } = 1f;
        public float G { get; set; } = 1f;
        public float B { get; set; } = 1f;
        public float A { get; set; } = 1f;
        public float X { get; set; }
        public float Y { get; set; }
        public float ScaleX { get; set; } = 1f;
        public float ScaleY { get; set; } = 1f;

        public Skeleton(SkeletonData data)
        {
            Data = data ?? throw new ArgumentNullException(nameof(data));
            var bd = data.Bones;
            bones = new Bone[bd.Count];
            for (int i = 0; i < bones.Length; i++)
                bones[i] = new Bone(bd[i], this, bd[i].Parent is null ? null : bones[bd[i].Parent!.Index]);
            var sd = data.Slots;
            slots = new Slot[sd.Count];
            for (int i = 0; i < slots.Length; i++) slots[i] = new Slot(sd[i], bones[sd[i].BoneData.Index], this);
            SetSlotsToSetupPose();
            UpdateWorldTransform();
        }

        public ReadOnlySpan<Bone> Bones => bones;
        public ReadOnlySpan<Slot> Slots => slots;

        public Bone? RootBone => bones.Length > 0 ? bones[0] : null;

        public Color GetColor() => new Color(R, G, B, A);

        public void SetColor(Color c)
        {
            R = c.r; G = c.g; B = c.b; A = c.a;
        }

        /// <summary>
        /// Switches to the named skin ("default" for the default skin alone). An unknown name logs
        /// a warning and changes nothing; the result says whether the skin was found.
        /// </summary>
        public bool SetSkin(string? skinName)
        {
            if (string.IsNullOrEmpty(skinName))
            {
                SetSkin((Skin?)null);
                return true;
            }
            Skin? skin = Data.FindSkin(skinName);
            if (skin is null)
            {
                Debug.LogWarning($"Skeleton '{Data.name}' has no skin '{skinName}'; keeping '{Skin?.Name ?? SkeletonData.DefaultSkinName}'.");
                return false;
            }
            SetSkin(skin);
            return true;
        }

        /// <summary>
        /// Every slot looks its attachment up again by the name it shows (or, when empty, its setup
        /// name) in the new skin, then the default skin. A slot the new skin leaves out is emptied,
        /// so taking a hat skin off takes the hat off.
        /// </summary>
        public void SetSkin(Skin? skin)
        {
            Skin = skin;
            for (int i = 0; i < slots.Length; i++)
            {
                Slot s = slots[i];
                string? key = s.attachmentKey ?? s.Data.AttachmentName;
                if (key is null) continue;
                s.Show(key, GetAttachment(i, key));
            }
        }

        /// <summary>The attachment of that name for the slot: from the skin, else from the default skin.</summary>
        public Attachment? GetAttachment(int slotIndex, string? attachmentName)
        {
            if (attachmentName is null) return null;
            return Skin?.GetAttachment(slotIndex, attachmentName) ?? Data.DefaultSkin.GetAttachment(slotIndex, attachmentName);
        }

        public Attachment? GetAttachment(string slotName, string? attachmentName)
        {
            int i = Data.FindSlotIndex(slotName);
            return i < 0 ? null : GetAttachment(i, attachmentName);
        }

        /// <summary>Shows the named attachment in the slot (null empties it); false, with a warning, if either is unknown.</summary>
        public bool SetAttachment(string slotName, string? attachmentName)
        {
            int i = Data.FindSlotIndex(slotName);
            if (i < 0)
            {
                Debug.LogWarning($"Skeleton '{Data.name}' has no slot '{slotName}'.");
                return false;
            }
            Attachment? a = GetAttachment(i, attachmentName);
            if (attachmentName is not null && a is null)
            {
                Debug.LogWarning($"Skeleton '{Data.name}': slot '{slotName}' has no attachment '{attachmentName}' in skin '{Skin?.Name ?? SkeletonData.DefaultSkinName}'.");
                return false;
            }
            slots[i].Show(attachmentName, a);
            return true;
        }

        /// <summary>
        /// What an attachment key does. It looks up only when the name changes, so a held key costs
        /// nothing; a skin change has already looked every slot's name up again.
        /// </summary>
        internal void ShowAttachment(int slotIndex, string? attachmentName)
        {
            Slot s = slots[slotIndex];
            if (string.Equals(s.attachmentKey, attachmentName, StringComparison.Ordinal)) return;
            s.Show(attachmentName, GetAttachment(slotIndex, attachmentName));
        }

        public void SetToSetupPose()
        {
            SetBonesToSetupPose();
            SetSlotsToSetupPose();
        }

        public void SetBonesToSetupPose()
        {
            for (int i = 0; i < bones.Length; i++) bones[i].SetToSetupPose();
        }

        public void SetSlotsToSetupPose()
        {
            for (int i = 0; i < slots.Length; i++) slots[i].SetToSetupPose();
        }

        /// <summary>World transforms of every bone from the local poses; bones are stored parents first.</summary>
        public void UpdateWorldTransform()
        {
            for (int i = 0; i < bones.Length; i++) bones[i].UpdateWorldTransform();
        }

        public Bone? FindBone(string? boneName)
        {
            BoneData? b = Data.FindBone(boneName);
            return b is null ? null : bones[b.Index];
        }

        public Slot? FindSlot(string? slotName)
        {
            int i = Data.FindSlotIndex(slotName);
            return i < 0 ? null : slots[i];
        }

        public int FindSlotIndex(string? slotName) => Data.FindSlotIndex(slotName);
    }
}
