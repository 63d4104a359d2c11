using System;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// The forest enemies' skeletons, made from their figure rigs: the wasp beats its wings and
    /// bobs, the spider sways on its thread. Each animation loops and fires one named event per
    /// loop, which the enemy's event control turns into its call.
    /// </summary>
    internal static class EnemyFigures
    {
        public const string WaspAnimation = "wasp_fly";
        public const string WaspEvent = "buzz";
        public const string WaspSound = "wasp_buzz";
        public const string SpiderAnimation = "spider_hang";
        public const string SpiderEvent = "hiss";
        public const string SpiderSound = "spider_hiss";

        /// <summary>How far the spider's body sways down its thread; its collider covers the middle of the sway.</summary>
        public const float SpiderSway = 0.22f;

        /// <summary>Length of the thread above the body, so its end is out of sight wherever the spider hangs.</summary>
        private const float ThreadLength = 12f;

        private const float WaspLoop = 1.2f;
        private const float WaspBeat = 0.1f;
        private const float SpiderLoop = 2.4f;

        public static SkeletonData Wasp()
        {
            SkeletonData data = Rig("wasp", WaspArt.Layout, out _);
            Engine.Animation fly = data.AddAnimation(WaspAnimation);
            data.AddEvent(WaspEvent);

            RotateTimeline front = fly.Rotate("wing_front");
            RotateTimeline back = fly.Rotate("wing_back");
            int beats = (int)MathF.Round(WaspLoop / WaspBeat);
            for (int i = 0; i <= beats * 2; i++)
            {
                float t = i * WaspBeat * 0.5f;
                bool up = i % 2 == 1;
                front.Key(t, up ? 34f : -6f);
                back.Key(t, up ? 26f : -4f);
            }
            Wave(fly.Translate("body"), WaspLoop, 0f, 0.06f, 0f);
            Swing(fly.Rotate("abdomen"), WaspLoop, 5f, 0.25f);
            Swing(fly.Rotate("leg_front1"), WaspLoop, 8f, 0.1f);
            Swing(fly.Rotate("leg_front2"), WaspLoop, 8f, 0.35f);
            Swing(fly.Rotate("leg_back1"), WaspLoop, 7f, 0.6f);
            Swing(fly.Rotate("leg_back2"), WaspLoop, 7f, 0.85f);
            Swing(fly.Rotate("antenna_front"), WaspLoop, 6f, 0.5f);
            Swing(fly.Rotate("antenna_back"), WaspLoop, 6f, 0.7f);
            fly.AddEvent(0.05f, WaspEvent);
            return data;
        }

        public static SkeletonData Spider()
        {
            SkeletonData data = Rig("spider", SpiderArt.Layout, out _);
            // The thread runs far up from the body so the canopy end never shows.
            BoneData thread = data.FindBone("thread")!;
            thread.ScaleY = ThreadLength / 1.8f;
            Engine.Animation hang = data.AddAnimation(SpiderAnimation);
            data.AddEvent(SpiderEvent);

            Wave(hang.Translate("body"), SpiderLoop, 0f, -SpiderSway * 0.5f, -SpiderSway * 0.5f, cosine: true);
            string[] legs = { "leg_l1", "leg_l2", "leg_l3", "leg_l4", "leg_r1", "leg_r2", "leg_r3", "leg_r4" };
            for (int i = 0; i < legs.Length; i++)
            {
                Swing(hang.Rotate(legs[i]), SpiderLoop * 0.5f, 9f, (i % 4) * 0.22f + (i >= 4 ? 0.5f : 0f), SpiderLoop);
            }
            hang.AddEvent(SpiderLoop * 0.5f, SpiderEvent);
            return data;
        }

        /// <summary>
        /// A root, a "body" bone the whole figure rides on, and one bone per rig part at its bind
        /// pose, the part's sprite on it. Parts on the far side are shaded as the painter shades them.
        /// </summary>
        private static SkeletonData Rig(string name, FigureLayout layout, out BoneData body)
        {
            var data = new SkeletonData(name) { name = name };
            data.AddBone("root");
            body = data.AddBone("body", "root");
            foreach (FigurePart part in layout.Parts)
            {
                string bone = part.Slot == "body" ? "body_part" : part.Slot;
                data.AddBone(bone, "body", part.X, part.Y, part.Rotation, part.ScaleX, part.ScaleY);
                SlotData slot = data.AddSlot(part.Slot, bone, part.Part);
                if (part.Shade > 0f)
                {
                    float k = 1f - part.Shade;
                    slot.Color = new Color(k, k, MathF.Min(1f, k + 20f / 255f), 1f);
                }
                data.DefaultSkin.SetAttachment(part.Slot, new RegionAttachment(part.Part, ArtLibrary.Sprite(part.Part)));
            }
            return data;
        }

        /// <summary>An up-and-down sway sampled into linear keys; with cosine it starts at the top.</summary>
        private static void Wave(TranslateTimeline line, float period, float amplitudeX, float amplitudeY, float offsetY, bool cosine = false)
        {
            const int keys = 16;
            for (int i = 0; i <= keys; i++)
            {
                float t = period * i / keys;
                float a = 2f * MathF.PI * i / keys;
                float s = cosine ? MathF.Cos(a) : MathF.Sin(a);
                line.Key(t, amplitudeX * s, offsetY + amplitudeY * s);
            }
        }

        /// <summary>A swing of ±degrees with the given period, shifted by a fraction of it, over one loop.</summary>
        private static void Swing(RotateTimeline line, float period, float degrees, float phase, float loop = 0f)
        {
            if (loop <= 0f) loop = period;
            int cycles = Math.Max(1, (int)MathF.Round(loop / period));
            int keys = 12 * cycles;
            for (int i = 0; i <= keys; i++)
            {
                float t = loop * i / keys;
                line.Key(t, degrees * MathF.Sin(2f * MathF.PI * (t / period + phase)));
            }
        }
    }
}
