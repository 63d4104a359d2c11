/*
 * Builds and looks up the shared definition that Skeleton instances are made from. Each Add method
 * checks its arguments first, then puts the new item in both a list, which keeps the order, and a
 * dictionary, which serves the Find methods, so a throw leaves both unchanged. Bones must be added
 * before their children and before the slots that hang on them. The Skeleton constructor sizes its
 * arrays from the bone and slot lists, so one added later has no counterpart in figures already
 * made.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Everything a skeleton is made from: bones (parents before children), slots in draw order,
    /// skins (the "default" one always exists), event definitions and animations, all by name.
    /// Content builds it once, before making skeletons from it, and every figure shares it.
    /// Building errors (an unknown parent, a duplicate name) throw: they are mistakes in code.
    /// </summary>
    public sealed class SkeletonData : DataAsset
    {
        public const string DefaultSkinName = "default";

        /// <summary>
        /// A bone's or slot's Index is its position in its list, and Skeleton uses the same number
        /// for its own arrays; removing or reordering entries would break that link.
        /// </summary>
        private readonly List<BoneData> bones = new List<BoneData>();
        private readonly List<SlotData> slots = new List<SlotData>();
        private readonly List<Skin> skins = new List<Skin>();
        private readonly List<EventData> events = new List<EventData>();
        private readonly List<Animation> animations = new List<Animation>();
        /// <summary>
        /// Ordinal comparison makes names case-sensitive: "Hat" and "hat" are two different
        /// entries.
        /// </summary>
        private readonly Dictionary<string, BoneData> boneByName = new Dictionary<string, BoneData>(StringComparer.Ordinal);
        private readonly Dictionary<string, SlotData> slotByName = new Dictionary<string, SlotData>(StringComparer.Ordinal);
        private readonly Dictionary<string, Skin> skinByName = new Dictionary<string, Skin>(StringComparer.Ordinal);
        private readonly Dictionary<string, EventData> eventByName = new Dictionary<string, EventData>(StringComparer.Ordinal);
        private readonly Dictionary<string, Animation> animationByName = new Dictionary<string, Animation>(StringComparer.Ordinal);

        public SkeletonData() : this("") { }

        public SkeletonData(string name)
        {
            this.name = name;
            // Registered like other skins, so FindSkin finds it by name; Skeleton.GetAttachment
            // also falls back to it when the current skin lacks an attachment.
            DefaultSkin = new Skin(DefaultSkinName, this);
            skins.Add(DefaultSkin);
            skinByName[DefaultSkinName] = DefaultSkin;
        }

        public IReadOnlyList<BoneData> Bones => bones;
        public IReadOnlyList<SlotData> Slots => slots;
        public IReadOnlyList<Skin> Skins => skins;
        public IReadOnlyList<EventData> Events => events;
        public IReadOnlyList<Animation> Animations => animations;
        public Skin DefaultSkin { get; }

        /// <summary>A bone under <paramref name="parent"/> (null: the root; only the first bone may be a root).</summary>
        public BoneData AddBone(string boneName, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
        {
            RequireNewName(boneName, boneByName, "bone");
            BoneData? p = null;
            // Since the parent must already be registered, its index is lower than the child's.
            // Skeleton relies on this when it links bones and when it updates world transforms in
            // one forward pass.
            if (parent is not null && !boneByName.TryGetValue(parent, out p))
                throw new ArgumentException($"skeleton '{name}' has no bone '{parent}' to put '{boneName}' under; add parents first", nameof(parent));
            // Reached with p null only when no parent was given, which is accepted for the first
            // bone alone; the root is therefore at index 0, where Skeleton.RootBone looks.
            if (p is null && bones.Count > 0)
                throw new ArgumentException($"skeleton '{name}' already has a root bone; give '{boneName}' a parent", nameof(parent));
            // The count before adding is the new bone's index: the first gets 0, the third gets 2.
            var b = new BoneData(bones.Count, boneName, p) { X = x, Y = y, Rotation = rotation, ScaleX = scaleX, ScaleY = scaleY };
            bones.Add(b);
            boneByName[boneName] = b;
            return b;
        }

        /// <summary>A slot on a bone, drawn after (over) the slots added before it.</summary>
        public SlotData AddSlot(string slotName, string boneName, string? attachmentName = null)
        {
            RequireNewName(slotName, slotByName, "slot");
            // A dictionary lookup throws its own exception on a null key. The empty string can't
            // be a registered name, so a null bone name ends in the message below instead.
            if (!boneByName.TryGetValue(boneName ?? "", out BoneData? bone))
                throw new ArgumentException($"skeleton '{name}' has no bone '{boneName}' for slot '{slotName}'", nameof(boneName));
            // The attachment name isn't checked against the skins here; a Skeleton looks it up
            // when it needs it, so skins may be filled afterwards.
            var s = new SlotData(slots.Count, slotName, bone) { AttachmentName = attachmentName };
            slots.Add(s);
            slotByName[slotName] = s;
            return s;
        }

        /// <summary>A new skin, or the default one for "default".</summary>
        public Skin AddSkin(string skinName)
        {
            // Asking for the default skin can be repeated, while any other name already taken
            // throws.
            if (skinName == DefaultSkinName) return DefaultSkin;
            RequireNewName(skinName, skinByName, "skin");
            var s = new Skin(skinName, this);
            skins.Add(s);
            skinByName[skinName] = s;
            return s;
        }

        public EventData AddEvent(string eventName, int intValue = 0, float floatValue = 0f, string? stringValue = null)
        {
            RequireNewName(eventName, eventByName, "event");
            // These are the values for keys that give none of their own; a null string is stored
            // as empty.
            var e = new EventData(eventName) { Int = intValue, Float = floatValue, String = stringValue ?? "" };
            events.Add(e);
            eventByName[eventName] = e;
            return e;
        }

        public Animation AddAnimation(string animationName)
        {
            RequireNewName(animationName, animationByName, "animation");
            var a = new Animation(animationName, this);
            animations.Add(a);
            animationByName[animationName] = a;
            return a;
        }

        public BoneData? FindBone(string? boneName) => Find(boneByName, boneName);
        public SlotData? FindSlot(string? slotName) => Find(slotByName, slotName);
        /// <summary>
        /// Gives -1 for an unknown or null name, which Skeleton tests for before indexing its
        /// slots.
        /// </summary>
        public int FindSlotIndex(string? slotName) => FindSlot(slotName)?.Index ?? -1;
        public Skin? FindSkin(string? skinName) => Find(skinByName, skinName);
        public EventData? FindEvent(string? eventName) => Find(eventByName, eventName);
        public Animation? FindAnimation(string? animationName) => Find(animationByName, animationName);

        /// <summary>
        /// Null and unknown names both give null rather than throwing, so lookups can pass on
        /// optional names unchecked.
        /// </summary>
        private static T? Find<T>(Dictionary<string, T> map, string? key) where T : class =>
            key is not null && map.TryGetValue(key, out T? v) ? v : null;

        /// <summary>
        /// Names need to be unique only within their own kind, as each kind passes its own map: a
        /// bone and a slot may share one.
        /// </summary>
        private void RequireNewName<T>(string key, Dictionary<string, T> map, string kind)
        {
            if (string.IsNullOrEmpty(key)) throw new ArgumentException($"a {kind} needs a name", nameof(key));
            if (map.ContainsKey(key)) throw new ArgumentException($"skeleton '{name}' already has a {kind} '{key}'", nameof(key));
        }
    }
}
