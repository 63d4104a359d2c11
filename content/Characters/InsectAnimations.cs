using System;
using System.Collections.Generic;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// The animations every insect's skeleton holds. Flights (name + "_animation1", "_animation2",
    /// and the ant's "_animation3") loop with fast wing beats, a gentle bob and swaying limbs; they
    /// differ in how the head and a worn hat move. "idle" hovers calmly (families, standing figures);
    /// "cheer_start", "cheer_loop" and "cheer_end" are a celebration in three phases for a sequencer;
    /// "speech_end" closes a speech by turning and flying off to the left, out of a corner portrait.
    /// </summary>
    internal static class InsectAnimations
    {
        public const string Idle = "idle";
        public const string CheerStart = "cheer_start";
        public const string CheerLoop = "cheer_loop";
        public const string CheerEnd = "cheer_end";
        public const string SpeechEnd = "speech_end";

        /// <summary>One loop of flight; a whole number of wing beats and one bob fit in it.</summary>
        public const float FlightLength = 0.96f;

        private const float IdleLength = 1.6f;

        private sealed record Variant(string Suffix, float HeadNod, float HatSwing, float HatBob, float AntennaBoost);

        // Bare heads and soft hats nod freely; most hats sit on a steadier head and bounce a little;
        // the ant's mask keeps the head still and lets the antennae do the talking.
        private static readonly Variant[] Variants =
        {
            new Variant("_animation1", HeadNod: 4f, HatSwing: 0f, HatBob: 0f, AntennaBoost: 1f),
            new Variant("_animation2", HeadNod: 2.5f, HatSwing: 4f, HatBob: 0.012f, AntennaBoost: 0.8f),
        };

        private static readonly Variant AntMask = new Variant("_animation3", HeadNod: 1f, HatSwing: 0f, HatBob: 0f, AntennaBoost: 1.6f);

        /// <summary>The flight animation names the insect's skeleton holds.</summary>
        public static IReadOnlyList<string> FlightNames(Insect insect)
        {
            var names = new List<string>(3);
            foreach (Variant v in VariantsOf(insect)) names.Add(insect.Name + v.Suffix);
            return names;
        }

        public static void AddAll(SkeletonData data, Insect insect)
        {
            foreach (Variant v in VariantsOf(insect)) AddFlight(data, insect, v);
            AddIdle(data, insect);
            AddCheer(data, insect);
        }

        private static IEnumerable<Variant> VariantsOf(Insect insect)
        {
            foreach (Variant v in Variants) yield return v;
            if (insect == Insect.Ant) yield return AntMask;
        }

        private static void AddFlight(SkeletonData data, Insect insect, Variant v)
        {
            FlightStyle f = insect.Flight;
            Animation a = data.AddAnimation(insect.Name + v.Suffix);
            const float d = FlightLength;
            Wave.Bob(a, InsectRig.HoverBone, d, 1, 0f, f.Bob);
            Wave.Rotate(a, InsectRig.HoverBone, d, 1, f.Pitch, 0.25f);
            int leg = 0;
            foreach (FigurePart part in insect.Layout.Parts)
            {
                string s = part.Slot;
                switch (InsectRig.RoleOf(s))
                {
                    case PartRole.Wing:
                        Wing(a, s, d, f.WingBeats, f.WingSwing, f);
                        break;
                    case PartRole.Leg:
                        Wave.Rotate(a, s, d, 1, f.LegSwing, 0.13f * leg++);
                        break;
                    case PartRole.Antenna:
                        Wave.Rotate(a, s, d, 2, f.AntennaSwing * v.AntennaBoost, InsectRig.IsFar(s) ? 0.1f : 0f);
                        break;
                    case PartRole.Tail:
                        Wave.Rotate(a, s, d, 1, f.TailSwing, 0.35f);
                        break;
                    case PartRole.Head:
                        Wave.Rotate(a, s, d, 1, v.HeadNod, 0.15f);
                        break;
                    case PartRole.Shell:
                        // The ladybug's wing cases stand open and tremble with the beats below them.
                        Wave.Rotate(a, s, d, f.WingBeats, 2.5f, 0f, 5f);
                        break;
                    case PartRole.Glow:
                        Wave.Pulse(a, s, d, 1, f.GlowPulse, f.GlowPulse, 0.1f);
                        break;
                }
            }
            // A hat lags a little behind the head's nod.
            Wave.Rotate(a, InsectRig.HatSlot, d, 2, v.HatSwing, 0.4f);
            Wave.Bob(a, InsectRig.HatSlot, d, 2, 0f, v.HatBob, 0.3f);
            a.Duration = d;
        }

        private static void AddIdle(SkeletonData data, Insect insect)
        {
            FlightStyle f = insect.Flight;
            Animation a = data.AddAnimation(Idle);
            const float d = IdleLength;
            int beats = Math.Max(1, f.WingBeats / 4);
            Wave.Bob(a, InsectRig.HoverBone, d, 1, 0f, f.Bob * 0.7f);
            Wave.Rotate(a, InsectRig.HoverBone, d, 1, f.Pitch * 0.5f, 0.25f);
            foreach (FigurePart part in insect.Layout.Parts)
            {
                string s = part.Slot;
                switch (InsectRig.RoleOf(s))
                {
                    case PartRole.Wing:
                        Wing(a, s, d, beats, f.WingSwing * 0.4f, f);
                        break;
                    case PartRole.Antenna:
                        Wave.Rotate(a, s, d, 1, f.AntennaSwing * 0.8f, InsectRig.IsFar(s) ? 0.15f : 0f);
                        break;
                    case PartRole.Head:
                        Wave.Rotate(a, s, d, 1, 3f, 0.2f);
                        break;
                    case PartRole.Glow:
                        Wave.Pulse(a, s, d, 1, f.GlowPulse, f.GlowPulse);
                        break;
                }
            }
            a.Duration = d;
        }

        private static void AddCheer(SkeletonData data, Insect insect)
        {
            FlightStyle f = insect.Flight;

            // A crouch and a hop with the wings thrown back.
            Animation start = data.AddAnimation(CheerStart);
            start.Translate(InsectRig.HoverBone).Key(0f, 0f, 0f).Key(0.12f, 0f, -0.05f).Key(0.3f, 0f, 0.3f).Key(0.5f, 0f, 0.08f);
            start.Scale(InsectRig.HoverBone).Key(0f, 1f, 1f).Key(0.12f, 1.12f, 0.86f).Key(0.3f, 0.94f, 1.08f).Key(0.5f, 1f, 1f);
            foreach (FigurePart part in insect.Layout.Parts)
            {
                if (InsectRig.RoleOf(part.Slot) != PartRole.Wing) continue;
                start.Rotate(part.Slot).Key(0f, 0f).Key(0.2f, 35f).Key(0.5f, 10f);
            }
            start.Duration = 0.5f;

            // Bouncing for joy: two hops a loop, quick beats, the head tilting from side to side.
            Animation loop = data.AddAnimation(CheerLoop);
            const float d = 0.8f;
            loop.Translate(InsectRig.HoverBone).Key(0f, 0f, 0.08f).Key(0.2f, 0f, 0.22f).Key(0.4f, 0f, 0.08f).Key(0.6f, 0f, 0.22f).Key(0.8f, 0f, 0.08f);
            Wave.Rotate(loop, InsectRig.HoverBone, d, 1, 5f);
            foreach (FigurePart part in insect.Layout.Parts)
            {
                string s = part.Slot;
                switch (InsectRig.RoleOf(s))
                {
                    case PartRole.Wing:
                        Wing(loop, s, d, Math.Max(2, f.WingBeats), f.WingSwing * 1.2f, f);
                        break;
                    case PartRole.Antenna:
                        Wave.Rotate(loop, s, d, 2, 12f, InsectRig.IsFar(s) ? 0.1f : 0f);
                        break;
                    case PartRole.Head:
                        Wave.Rotate(loop, s, d, 1, 8f, 0.2f);
                        break;
                    case PartRole.Leg:
                        Wave.Rotate(loop, s, d, 2, 14f);
                        break;
                    case PartRole.Glow:
                        Wave.Pulse(loop, s, d, 2, f.GlowPulse * 1.5f, f.GlowPulse * 1.5f);
                        break;
                }
            }
            loop.Duration = d;

            // Settling back into the setup pose.
            Animation end = data.AddAnimation(CheerEnd);
            end.Translate(InsectRig.HoverBone).Key(0f, 0f, 0.08f).Key(0.4f, 0f, 0f);
            foreach (FigurePart part in insect.Layout.Parts)
            {
                if (InsectRig.RoleOf(part.Slot) != PartRole.Wing) continue;
                end.Rotate(part.Slot).Key(0f, 10f).Key(0.4f, 0f);
            }
            end.Duration = 0.4f;

            // A speaker done talking turns round and flies off, so it does not stand beside the map
            // character as a second one. It ends out of sight; the next opening puts it back.
            Animation leave = data.AddAnimation(SpeechEnd);
            const float l = 0.9f;
            leave.Scale(InsectRig.HoverBone).Key(0f, 1f, 1f).Key(0.18f, -1f, 1f);
            leave.Translate(InsectRig.HoverBone).Key(0f, 0f, 0.08f).Key(0.18f, 0.1f, 0.25f).Key(l, -3.4f, 1.3f);
            foreach (FigurePart part in insect.Layout.Parts)
            {
                if (InsectRig.RoleOf(part.Slot) != PartRole.Wing) continue;
                Wing(leave, part.Slot, l, Math.Max(3, f.WingBeats * 2), f.WingSwing, f);
            }
            leave.Duration = l;
        }

        /// <summary>
        /// A wing beating about its root: the far wing a little behind the near one, a second pair
        /// offset by the style's hind lag, big wings squeezed at the bottom of the stroke.
        /// </summary>
        private static void Wing(Animation a, string slot, float duration, int beats, float swing, FlightStyle f)
        {
            float phase = (InsectRig.IsFar(slot) ? -f.FarWingLag : 0f) + (InsectRig.IsHind(slot) ? f.HindLag : 0f);
            Wave.Rotate(a, slot, duration, beats, swing, phase);
            if (f.WingFold > 0f) Wave.Pulse(a, slot, duration, beats, 0f, f.WingFold * 0.5f, phase + 0.25f);
        }
    }
}
