using System;
using System.Collections.Generic;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// Turns an insect's art layout into skeleton data: a root, a "hover" bone that carries the
    /// whole body (the flight bob), one bone per part at its pivot, the antennae and the hat on
    /// the head. Slots keep the layout's back-to-front order with the hat in front; skin "default"
    /// shows the bare insect and every hat skin adds its hat in the hat slot.
    /// </summary>
    internal static class InsectRig
    {
        public const string RootBone = "root";
        public const string HoverBone = "hover";
        public const string HatSlot = "hat";

        public static SkeletonData Build(Insect insect)
        {
            FigureLayout layout = insect.Layout;
            var data = new SkeletonData(insect.Name);
            data.AddBone(RootBone);
            data.AddBone(HoverBone, RootBone);

            // Setup poses in figure space, so a child's local pose can be taken from its parent's.
            var placed = new Dictionary<string, (float X, float Y, float Rotation)>(StringComparer.Ordinal)
            {
                [HoverBone] = (0f, 0f, 0f),
            };
            // Parents first: the head before the antennae, the abdomen before the lantern.
            AddPartBones(data, layout, placed, p => RoleOf(p.Slot) == PartRole.Head || RoleOf(p.Slot) == PartRole.Tail);
            AddPartBones(data, layout, placed, p => true);

            string hatParent = placed.ContainsKey("head") ? "head" : HoverBone;
            AddBone(data, placed, HatSlot, hatParent, layout.HatX, layout.HatY, layout.HatRotation);

            foreach (FigurePart part in layout.Parts)
            {
                data.AddSlot(part.Slot, part.Slot, part.Part);
                var region = new RegionAttachment(part.Part, ArtLibrary.Sprite(part.Part))
                {
                    ScaleX = part.ScaleX,
                    ScaleY = part.ScaleY,
                    Color = Shade(part.Shade),
                };
                data.DefaultSkin.SetAttachment(part.Slot, region);
            }

            // The hat slot names its attachment but the default skin has none: a bare head.
            data.AddSlot(HatSlot, HatSlot, HatSlot);
            foreach (string skin in HatArt.SkinNames)
            {
                var hat = new RegionAttachment(HatSlot, ArtLibrary.Sprite("hat_" + skin))
                {
                    ScaleX = layout.HatScale,
                    ScaleY = layout.HatScale,
                };
                data.AddSkin(skin).SetAttachment(HatSlot, hat);
            }

            InsectAnimations.AddAll(data, insect);
            return data;
        }

        public static PartRole RoleOf(string slot)
        {
            if (slot == "head") return PartRole.Head;
            if (slot == HatSlot) return PartRole.Hat;
            if (slot == "glow") return PartRole.Glow;
            if (slot == "shell") return PartRole.Shell;
            if (slot == "abdomen" || slot == "tail") return PartRole.Tail;
            if (slot.StartsWith("antenna", StringComparison.Ordinal)) return PartRole.Antenna;
            if (slot.StartsWith("wing", StringComparison.Ordinal)) return PartRole.Wing;
            if (slot.StartsWith("leg", StringComparison.Ordinal)) return PartRole.Leg;
            return PartRole.Body;
        }

        /// <summary>The far side's parts: the wing pair behind the body.</summary>
        public static bool IsFar(string slot) => slot.Contains("_back", StringComparison.Ordinal);

        /// <summary>The second wing pair of four-winged insects.</summary>
        public static bool IsHind(string slot) => slot.EndsWith("_hind", StringComparison.Ordinal);

        private static void AddPartBones(SkeletonData data, FigureLayout layout, Dictionary<string, (float X, float Y, float Rotation)> placed, Func<FigurePart, bool> which)
        {
            foreach (FigurePart part in layout.Parts)
            {
                if (placed.ContainsKey(part.Slot) || !which(part)) continue;
                AddBone(data, placed, part.Slot, ParentOf(part.Slot, placed), part.X, part.Y, part.Rotation);
            }
        }

        private static string ParentOf(string slot, Dictionary<string, (float X, float Y, float Rotation)> placed)
        {
            PartRole role = RoleOf(slot);
            if (role == PartRole.Antenna && placed.ContainsKey("head")) return "head";
            // The firefly's lantern light swings with its tail.
            if (role == PartRole.Glow && placed.ContainsKey("abdomen")) return "abdomen";
            return HoverBone;
        }

        private static void AddBone(SkeletonData data, Dictionary<string, (float X, float Y, float Rotation)> placed, string name, string parent, float x, float y, float rotation)
        {
            (float px, float py, float pr) = placed[parent];
            float r = -pr * Mathf.Deg2Rad;
            float dx = x - px, dy = y - py;
            float lx = dx * MathF.Cos(r) - dy * MathF.Sin(r);
            float ly = dx * MathF.Sin(r) + dy * MathF.Cos(r);
            data.AddBone(name, parent, lx, ly, rotation - pr);
            placed[name] = (x, y, rotation);
        }

        /// <summary>The far side in shadow, a touch bluer, as the art's own composite draws it.</summary>
        private static Color Shade(float shade)
        {
            if (shade <= 0f) return Color.white;
            float k = 1f - shade;
            return new Color(k, k, MathF.Min(1f, k + 20f / 255f), 1f);
        }
    }
}
