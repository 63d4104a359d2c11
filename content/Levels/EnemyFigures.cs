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

        // The five worlds after the forest. Every motion repeats a whole number of times a loop, so each loop
        // ends where it began; one event a loop plays the enemy's call.

        public static SkeletonData Moth() => Figure("moth", MothArt.Layout, "moth_flutter", "flutter", 1.2f, 0.1f,
            Beat("wing_front", -46f, 6), Beat("wing_back", -38f, 6), Bob(0.08f, 1), Swing("antenna_front", 8f, 2, 0f), Swing("antenna_back", 8f, 2, 0.3f));

        public static SkeletonData Sparrow() => Figure("sparrow", SparrowArt.Layout, "sparrow_fly", "chirp", 1f, 0.05f,
            Beat("wing_front", 85f, 4), Beat("wing_back", 70f, 4), Bob(0.07f, 2), Swing("tail", 6f, 2, 0.25f));

        public static SkeletonData Scorpion() => Figure("scorpion", ScorpionArt.Layout, "scorpion_strike", "click", 1.6f, 0.55f,
            Swing("tail", 12f, 1, 0f), Swing("claw_front", 10f, 2, 0.1f), Swing("claw_back", 10f, 2, 0.35f),
            Swing("leg_front1", 6f, 2, 0f), Swing("leg_front2", 6f, 2, 0.33f), Swing("leg_front3", 6f, 2, 0.66f),
            Swing("leg_back1", 6f, 2, 0.5f), Swing("leg_back2", 6f, 2, 0.83f), Swing("leg_back3", 6f, 2, 0.16f));

        public static SkeletonData Hornet() => Figure("hornet", HornetArt.Layout, "hornet_fly", "buzz", 1.2f, 0.05f,
            Beat("wing_front", 40f, 12), Beat("wing_back", 30f, 12), Bob(0.06f, 1), Swing("abdomen", 6f, 1, 0.25f),
            Swing("leg_front1", 8f, 1, 0.1f), Swing("leg_front2", 8f, 1, 0.35f), Swing("leg_back1", 7f, 1, 0.6f), Swing("leg_back2", 7f, 1, 0.85f),
            Swing("antenna_front", 6f, 1, 0.5f), Swing("antenna_back", 6f, 1, 0.7f));

        public static SkeletonData Frog()
        {
            SkeletonData data = Figure("frog", FrogArt.Layout, "frog_tongue", "snap", 2f, 0.9f, Throb("body", 0.03f, 2));
            // The tongue waits rolled up, lashes out and back in a fifth of a second, and waits again.
            ScaleTimeline tongue = data.FindAnimation("frog_tongue")!.Scale("tongue");
            const float lash = FrogArt.TongueLash / FrogArt.TongueRest;
            tongue.Key(0f, 1f, 1f).Key(0.8f, 1f, 1f).Key(0.95f, lash, 1f).Key(1.1f, 1f, 1f).Key(2f, 1f, 1f);
            return data;
        }

        public static SkeletonData Mosquito() => Figure("mosquito", MosquitoArt.Layout, "mosquito_fly", "whine", 1.2f, 0.05f,
            Beat("wing_front", 45f, 16), Beat("wing_back", 35f, 16), Bob(0.08f, 2),
            Swing("leg_front1", 10f, 1, 0f), Swing("leg_front2", 10f, 1, 0.3f), Swing("leg_front3", 10f, 1, 0.6f),
            Swing("leg_back1", 8f, 1, 0.45f), Swing("leg_back2", 8f, 1, 0.75f));

        public static SkeletonData Pigeon()
        {
            SkeletonData data = Figure("pigeon", PigeonArt.Layout, "pigeon_bob", "coo", 1.6f, 0.2f,
                Nod("head", 0.06f, 2), Swing("head", 8f, 2, 0.1f), Throb("body", 0.04f, 1));
            // The wire runs far out either side, so its ends are never in view.
            data.FindBone("wire")!.ScaleX = 14f;
            return data;
        }

        public static SkeletonData Fly() => Figure("fly", FlyArt.Layout, "fly_buzz", "buzz", 1f, 0.05f,
            Beat("wing_front", 45f, 14), Beat("wing_back", 35f, 14), Bob(0.05f, 2),
            Swing("leg_front1", 10f, 1, 0f), Swing("leg_front2", 10f, 1, 0.4f), Swing("leg_back1", 8f, 1, 0.2f), Swing("leg_back2", 8f, 1, 0.6f));

        public static SkeletonData Beetle() => Figure("beetle", BeetleArt.Layout, "beetle_walk", "click", 1.2f, 0.3f,
            Swing("leg_front1", 12f, 2, 0f), Swing("leg_front2", 12f, 2, 0.5f), Swing("leg_front3", 12f, 2, 0f),
            Swing("leg_back1", 12f, 2, 0.5f), Swing("leg_back2", 12f, 2, 0f), Swing("leg_back3", 12f, 2, 0.5f),
            Swing("antenna_front", 10f, 1, 0f), Swing("antenna_back", 10f, 1, 0.4f), Throb("body", 0.04f, 2));

        public static SkeletonData Owl() => Figure("owl", OwlArt.Layout, "owl_fly", "hoot", 1.4f, 0.3f,
            Beat("wing_front", 80f, 2), Beat("wing_back", 65f, 2), Bob(0.12f, 2));

        private enum Move
        {
            Swing,
            Beat,
            Bob,
            Nod,
            Throb,
        }

        /// <summary>One bone's repeating motion: how far (degrees, units or a share of its size) and how many times a loop.</summary>
        private readonly record struct Motion(string Bone, Move Kind, float Amount, int Times, float Phase);

        private static Motion Swing(string bone, float degrees, int times, float phase) => new Motion(bone, Move.Swing, degrees, times, phase);

        /// <summary>A wing's beat: from its rest to the given turn and back, quickly, the given number of times.</summary>
        private static Motion Beat(string bone, float degrees, int times) => new Motion(bone, Move.Beat, degrees, times, 0f);

        /// <summary>The whole figure rising and sinking.</summary>
        private static Motion Bob(float units, int times) => new Motion("body", Move.Bob, units, times, 0f);

        /// <summary>A bone pushed forward (to the left, where the figure looks) and back.</summary>
        private static Motion Nod(string bone, float units, int times) => new Motion(bone, Move.Nod, units, times, 0f);

        /// <summary>A bone breathing: its height swells and settles.</summary>
        private static Motion Throb(string bone, float share, int times) => new Motion(bone, Move.Throb, share, times, 0f);

        private static SkeletonData Figure(string name, FigureLayout layout, string animation, string eventName, float loop, float eventAt, params Motion[] motions)
        {
            SkeletonData data = Rig(name, layout, out _);
            Engine.Animation clip = data.AddAnimation(animation);
            data.AddEvent(eventName);
            foreach (Motion m in motions)
            {
                string bone = m.Bone == "body" && data.FindBone("body_part") is not null && m.Kind != Move.Bob ? "body_part" : m.Bone;
                float period = loop / m.Times;
                switch (m.Kind)
                {
                    case Move.Swing:
                        Swing(clip.Rotate(bone), period, m.Amount, m.Phase, loop);
                        break;
                    case Move.Beat:
                        RotateTimeline beat = clip.Rotate(bone);
                        for (int i = 0; i <= m.Times * 2; i++) beat.Key(i * period * 0.5f, i % 2 == 1 ? m.Amount : 0f);
                        break;
                    case Move.Bob:
                        Wave(clip.Translate(bone), loop, 0f, m.Amount, 0f, times: m.Times);
                        break;
                    case Move.Nod:
                        Wave(clip.Translate(bone), loop, -m.Amount, 0f, 0f, times: m.Times);
                        break;
                    case Move.Throb:
                        ScaleTimeline s = clip.Scale(bone);
                        const int keys = 12;
                        for (int i = 0; i <= keys * m.Times; i++)
                        {
                            float t = loop * i / (keys * m.Times);
                            s.Key(t, 1f, 1f + m.Amount * MathF.Sin(2f * MathF.PI * t / period));
                        }
                        break;
                }
            }
            clip.AddEvent(eventAt, eventName);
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
        private static void Wave(TranslateTimeline line, float period, float amplitudeX, float amplitudeY, float offsetY, bool cosine = false, int times = 1)
        {
            int keys = 16 * times;
            for (int i = 0; i <= keys; i++)
            {
                float t = period * i / keys;
                float a = 2f * MathF.PI * times * i / keys;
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
