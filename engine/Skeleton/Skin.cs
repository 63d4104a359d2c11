using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Attachments by slot and name. A skeleton looks a slot's attachment up in its skin first and
    /// in the data's "default" skin second, so a hat skin need only hold the hat.
    /// </summary>
    public sealed class Skin
    {
        private readonly Dictionary<(int slot, string name), Attachment> attachments = new Dictionary<(int, string), Attachment>();

        public string Name { get; }
        public SkeletonData Data { get; }

        internal Skin(string name, SkeletonData data)
        {
            Name = name;
            Data = data;
        }

        public int Count => attachments.Count;

        public Skin SetAttachment(int slotIndex, string name, Attachment attachment)
        {
            if ((uint)slotIndex >= (uint)Data.Slots.Count) throw new ArgumentOutOfRangeException(nameof(slotIndex), $"skeleton '{Data.name}' has {Data.Slots.Count} slots");
            if (name is null) throw new ArgumentNullException(nameof(name));
            attachments[(slotIndex, name)] = attachment ?? throw new ArgumentNullException(nameof(attachment));
            return this;
        }

        /// <summary>Puts the attachment in the slot under the attachment's own name.</summary>
        public Skin SetAttachment(string slotName, Attachment attachment) =>
            SetAttachment(slotName, attachment?.Name ?? "", attachment!);

        public Skin SetAttachment(string slotName, string name, Attachment attachment)
        {
            int slot = Data.FindSlotIndex(slotName);
            if (slot < 0) throw new ArgumentException($"skeleton '{Data.name}' has no slot '{slotName}'", nameof(slotName));
            return SetAttachment(slot, name, attachment);
        }

        public Attachment? GetAttachment(int slotIndex, string name) =>
            name is not null && attachments.TryGetValue((slotIndex, name), out Attachment? a) ? a : null;

        public override string ToString() => Name;
    }
}
