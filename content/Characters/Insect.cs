using System;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// The five player insects: index in every per-insect list (firefly, ladybug, butterfly, ant,
    /// dragonfly), the shop's skin id, the name the animations start with, the art rig, where its
    /// sparks leave from and how it flies.
    /// </summary>
    internal sealed class Insect
    {
        public static readonly Insect Firefly = new Insect(0, 0, "firefly", FireflyArt.Layout, new Vector2(-0.42f, -0.09f), Color.FromBytes(255, 214, 110),
            new FlightStyle(WingBeats: 8, WingSwing: 30f, FarWingLag: 0.12f, Bob: 0.045f, Pitch: 3f, LegSwing: 7f, AntennaSwing: 9f, TailSwing: 4f, GlowPulse: 0.2f));

        public static readonly Insect Ladybug = new Insect(1, 3, "ladybug", LadybugArt.Layout, new Vector2(-0.36f, -0.04f), Color.FromBytes(255, 150, 130),
            new FlightStyle(WingBeats: 10, WingSwing: 32f, FarWingLag: 0.1f, Bob: 0.04f, Pitch: 2.5f, LegSwing: 6f, AntennaSwing: 10f, TailSwing: 0f));

        public static readonly Insect Butterfly = new Insect(2, 4, "butterfly", ButterflyArt.Layout, new Vector2(-0.34f, -0.02f), Color.FromBytes(150, 200, 255),
            new FlightStyle(WingBeats: 3, WingSwing: 26f, FarWingLag: 0.06f, Bob: 0.08f, Pitch: 4f, LegSwing: 5f, AntennaSwing: 7f, TailSwing: 3f, WingFold: 0.35f));

        public static readonly Insect Ant = new Insect(3, 5, "ant", AntArt.Layout, new Vector2(-0.5f, -0.05f), Color.FromBytes(255, 190, 120),
            new FlightStyle(WingBeats: 8, WingSwing: 34f, FarWingLag: 0.12f, Bob: 0.05f, Pitch: 3f, LegSwing: 12f, AntennaSwing: 12f, TailSwing: 4f));

        public static readonly Insect Dragonfly = new Insect(4, 6, "dragonfly", DragonflyArt.Layout, new Vector2(-0.4f, -0.04f), Color.FromBytes(130, 245, 220),
            new FlightStyle(WingBeats: 10, WingSwing: 24f, FarWingLag: 0.08f, Bob: 0.03f, Pitch: 2f, LegSwing: 4f, AntennaSwing: 0f, TailSwing: 5f, HindLag: 0.5f));

        public static readonly Insect[] All = { Firefly, Ladybug, Butterfly, Ant, Dragonfly };

        private Insect(int index, int skinId, string name, FigureLayout layout, Vector2 tail, Color mote, FlightStyle flight)
        {
            Tail = tail;
            Mote = mote;
            Index = index;
            SkinId = skinId;
            Name = name;
            Layout = layout;
            Flight = flight;
        }

        public int Index { get; }

        public int SkinId { get; }

        public string Name { get; }

        public FigureLayout Layout { get; }

        public FlightStyle Flight { get; }

        /// <summary>The back of the body in figure units: where the sparks and the dash streak leave from.</summary>
        public Vector2 Tail { get; }

        /// <summary>The colour of the sparks the insect leaves behind.</summary>
        public Color Mote { get; }

        /// <summary>The insect of a shop skin id, or null for an id that is no character.</summary>
        public static Insect? BySkinId(int skinId)
        {
            foreach (Insect i in All)
                if (i.SkinId == skinId) return i;
            return null;
        }

        public static Insect ByIndex(int index)
        {
            if ((uint)index >= (uint)All.Length) throw new ArgumentOutOfRangeException(nameof(index), "insects are numbered 0 to 4");
            return All[index];
        }

        public override string ToString() => Name;
    }
}
