/*
 * Gathers the part tables of the figures and hats into one lookup by name, and lists the figure
 * layouts in fixed orders. Sets feeds Build, which fills the dictionary on the first Get; from
 * then on each lookup reads that same dictionary. Whole joins the two sides by handing Get to a
 * layout, first to measure the figure and later to draw it.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Content.Art
{
    /// <summary>All rig parts by name, so figures, families and previews are composed from the same drawings.</summary>
    internal static class PartLibrary
    {
        /// <summary>
        /// Waits for the first lookup, so listing layouts alone does not build it. Lazy lets one
        /// thread run Build while others wait, and it keeps an exception from Build, so a failed
        /// build fails again on each later Get.
        /// </summary>
        static readonly Lazy<Dictionary<string, PartArt>> parts = new Lazy<Dictionary<string, PartArt>>(Build);

        /// <summary>
        /// A part can be found by Get only if its array is yielded here. The tables of ParticleArt
        /// and PickupArt are not in the list.
        /// </summary>
        public static IEnumerable<PartArt[]> Sets()
        {
            yield return FireflyArt.Parts;
            yield return LadybugArt.Parts;
            yield return ButterflyArt.Parts;
            yield return AntArt.Parts;
            yield return DragonflyArt.Parts;
            yield return WaspArt.Parts;
            yield return SpiderArt.Parts;
            yield return MothArt.Parts;
            yield return SparrowArt.Parts;
            yield return ScorpionArt.Parts;
            yield return HornetArt.Parts;
            yield return FrogArt.Parts;
            yield return MosquitoArt.Parts;
            yield return PigeonArt.Parts;
            yield return FlyArt.Parts;
            yield return BeetleArt.Parts;
            yield return OwlArt.Parts;
            yield return HatArt.Parts;
        }

        /// <summary>The five player characters, in carousel order.</summary>
        public static IEnumerable<FigureLayout> Insects()
        {
            yield return FireflyArt.Layout;
            yield return LadybugArt.Layout;
            yield return ButterflyArt.Layout;
            yield return AntArt.Layout;
            yield return DragonflyArt.Layout;
        }

        /// <summary>
        /// The five insects, then wasp and spider, then whatever Enemies yields: 17 in all. The
        /// insects are written out again here, so a new one belongs in both lists, while a new
        /// enemy needs adding only to Enemies.
        /// </summary>
        public static IEnumerable<FigureLayout> Figures()
        {
            yield return FireflyArt.Layout;
            yield return LadybugArt.Layout;
            yield return ButterflyArt.Layout;
            yield return AntArt.Layout;
            yield return DragonflyArt.Layout;
            yield return WaspArt.Layout;
            yield return SpiderArt.Layout;
            foreach (FigureLayout enemy in Enemies()) yield return enemy;
        }

        /// <summary>The enemies of the five worlds after the forest, in theme order, the still one first.</summary>
        public static IEnumerable<FigureLayout> Enemies()
        {
            yield return MothArt.Layout;
            yield return SparrowArt.Layout;
            yield return ScorpionArt.Layout;
            yield return HornetArt.Layout;
            yield return FrogArt.Layout;
            yield return MosquitoArt.Layout;
            yield return PigeonArt.Layout;
            yield return FlyArt.Layout;
            yield return BeetleArt.Layout;
            yield return OwlArt.Layout;
        }

        /// <summary>
        /// Matches the exact name, case included; an unknown name throws and names the missing part
        /// instead of returning null.
        /// </summary>
        public static PartArt Get(string name) =>
            parts.Value.TryGetValue(name, out PartArt? p) ? p : throw new KeyNotFoundException("no part named " + name);

        /// <summary>The whole figure as one picture, its pivot at the figure's root.</summary>
        public static PartArt Whole(FigureLayout layout, string name, float margin = 0.04f)
        {
            (float l, float b, float r, float t) = layout.Bounds(Get);
            // Bounds are measured now, but the parts are drawn only when the picture is painted.
            // The margin widens each side without moving the pivot: a figure from -0.5 to 0.5
            // becomes 1.08 wide at the default.
            return new PartArt(name, l - margin, b - margin, r + margin, t + margin, c => layout.Draw(c, Get));
        }

        static Dictionary<string, PartArt> Build()
        {
            Dictionary<string, PartArt> d = new Dictionary<string, PartArt>(StringComparer.Ordinal);
            foreach (PartArt[] set in Sets())
            {
                foreach (PartArt p in set)
                {
                    // Add throws on a name already present, so two parts that share a name stop
                    // the build instead of one silently replacing the other.
                    d.Add(p.Name, p);
                }
            }
            return d;
        }
    }
}
