/*
 * Holds a fixed table of six themes, each an immutable record naming the hazards, enemies, stems
 * and decor its level parts may use. Code gets an entry by number through Of, which falls back to
 * the first theme, or by name through Named, which gives null when there is no match. With an
 * entry in hand, Hazard and Enemy turn a kind's name into its definition, and Knows and
 * AllowsDecor answer whether a name belongs to that theme. The table is built once, when the type
 * is initialised, and callers share the same entries. An entry's position is its theme number, and
 * the tutorial section takes the entry at position 0 directly, so the order matters as much as the
 * content.
 */
using System.Collections.Generic;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// What a part of one theme is made of: its two ground hazards, the stems its walls, gaps and
    /// hanging hazards are built from, its two enemies (one that stays where it is, one that flies
    /// at the player), the decor that belongs to it, and its background's layers. A part names
    /// the kinds of its own theme; wall, hanging, ceiling and gap take the theme's stems.
    /// </summary>
    internal sealed record ThemeKinds(string Theme, GroundHazard Clump, GroundHazard Cluster, string StandArt, string HangArt, EnemyLook Still, EnemyLook Flyer)
    {
        public static readonly string[] LayerNames = { "sky", "far", "mid", "near", "ground" };

        /// <summary>The decor pictures a part of this theme may show (the pile of coins by the family goes anywhere).</summary>
        public IReadOnlyList<string> Decor { get; init; } = new string[0];

        /// <summary>
        /// Joins the two names without checking either, so "forest" with "sky" gives "forest_sky".
        /// A layer outside LayerNames still yields a name.
        /// </summary>
        public string LayerArt(string layer) => Theme + "_" + layer;

        /// <summary>
        /// Compares exactly, case included, and gives null for a kind that is not one of this
        /// theme's two. In the forest "bramble" gives Clump and "mushrooms" gives Cluster, while
        /// the village's "hedge" gives null.
        /// </summary>
        public GroundHazard? Hazard(string kind) => kind == Clump.Kind ? Clump : kind == Cluster.Kind ? Cluster : null;

        /// <summary>
        /// Works as Hazard does, over the two enemies: in the forest "wasp" gives Flyer, and "moth"
        /// gives null because it belongs to the village.
        /// </summary>
        public EnemyLook? Enemy(string kind) => kind == Still.Kind ? Still : kind == Flyer.Kind ? Flyer : null;

        /// <summary>
        /// True for four names per theme, the two hazard kinds and the two enemy kinds. Stem
        /// pictures are not kinds, so "bramble_hanging" is false even in the forest.
        /// </summary>
        public bool Knows(string kind) => Hazard(kind) is not null || Enemy(kind) is not null;

        /// <summary>
        /// The coin pile passes before the list is looked at, so it is allowed even where Decor is
        /// left empty. The cast reaches IList's Contains, which IReadOnlyList lacks; arrays and
        /// List both support it, but a Decor of a type that does not implement IList&lt;string&gt;
        /// would throw here.
        /// </summary>
        public bool AllowsDecor(string art) => art == "coin_pile" || ((IList<string>)Decor).Contains(art);

        /// <summary>Every theme, indexed by its value.</summary>
        public static readonly IReadOnlyList<ThemeKinds> All = new[]
        {
            new ThemeKinds("forest",
                new GroundHazard("bramble", "bramble_small", "bramble_medium", "bramble_large", HazardOutlines.Mound),
                new GroundHazard("mushrooms", "mushroom_cluster_small", "mushroom_cluster", "mushroom_cluster", HazardOutlines.Caps),
                "bramble_medium", "bramble_hanging",
                new EnemyLook("spider", EnemyFigures.Spider, EnemyFigures.SpiderAnimation, EnemyFigures.SpiderEvent, EnemyFigures.SpiderSound, 1.35f)
                {
                    HitOffset = new Vector2(0f, -EnemyFigures.SpiderSway * 0.5f), HitRadius = 0.27f,
                },
                new EnemyLook("wasp", EnemyFigures.Wasp, EnemyFigures.WaspAnimation, EnemyFigures.WaspEvent, EnemyFigures.WaspSound, 1.2f)
                {
                    Flies = true, HitOffset = new Vector2(0.12f, -0.03f), HitSize = new Vector2(0.9f, 0.38f),
                })
            {
                // Replaces the empty default, so the forest accepts these three and the coin pile;
                // "decor_village_fence" is refused here.
                Decor = new[] { "decor_glow_mushrooms", "decor_fern", "decor_grass" },
            },
            new ThemeKinds("village",
                new GroundHazard("hedge", "hedge_small", "hedge_medium", "hedge_large", HazardOutlines.Mound),
                new GroundHazard("pitchforks", "pitchforks_small", "pitchforks", "pitchforks", HazardOutlines.Tines),
                "hedge_stem", "hedge_hanging",
                new EnemyLook("moth", EnemyFigures.Moth, "moth_flutter", "flutter", "moth_flutter", 1.2f) { HitRadius = 0.3f },
                new EnemyLook("sparrow", EnemyFigures.Sparrow, "sparrow_fly", "chirp", "sparrow_chirp", 1.1f)
                {
                    Flies = true, HitOffset = new Vector2(-0.02f, 0f), HitSize = new Vector2(0.95f, 0.45f),
                })
            {
                Decor = new[] { "decor_village_lantern", "decor_village_fence", "decor_village_flowers" },
            },
            new ThemeKinds("desert",
                new GroundHazard("cactus", "cactus_small", "cactus_medium", "cactus_large", HazardOutlines.Column),
                new GroundHazard("rockspikes", "rockspikes_small", "rockspikes", "rockspikes", HazardOutlines.Mound),
                "cactus_stem", "rock_hanging",
                new EnemyLook("scorpion", EnemyFigures.Scorpion, "scorpion_strike", "click", "scorpion_click", 1.6f)
                {
                    OnGround = true, HitOffset = new Vector2(0f, 0.45f), HitRadius = 0.42f,
                },
                new EnemyLook("hornet", EnemyFigures.Hornet, "hornet_fly", "buzz", "hornet_buzz", 1.25f)
                {
                    Flies = true, HitOffset = new Vector2(0.1f, -0.03f), HitSize = new Vector2(0.92f, 0.4f),
                })
            {
                Decor = new[] { "decor_desert_bones", "decor_desert_grass", "decor_desert_stones" },
            },
            new ThemeKinds("swamp",
                new GroundHazard("snapper", "snapper_small", "snapper_medium", "snapper_large", HazardOutlines.Column),
                new GroundHazard("roots", "roots_small", "roots", "roots", HazardOutlines.Mound),
                "root_stem", "root_hanging",
                new EnemyLook("frog", EnemyFigures.Frog, "frog_tongue", "snap", "frog_tongue", 1.5f)
                {
                    OnGround = true, HitOffset = new Vector2(-0.12f, 0.55f), HitRadius = 0.5f,
                },
                new EnemyLook("mosquito", EnemyFigures.Mosquito, "mosquito_fly", "whine", "mosquito_whine", 1.2f)
                {
                    Flies = true, HitOffset = new Vector2(0f, -0.02f), HitSize = new Vector2(0.95f, 0.3f),
                })
            {
                Decor = new[] { "decor_swamp_reeds", "decor_swamp_lilies", "decor_swamp_moss" },
            },
            new ThemeKinds("city",
                new GroundHazard("fan", "fan_small", "fan_medium", "fan_large", HazardOutlines.Round),
                new GroundHazard("wires", "wires_small", "wires", "wires", HazardOutlines.Column),
                "pole_stem", "wire_hanging",
                new EnemyLook("pigeon", EnemyFigures.Pigeon, "pigeon_bob", "coo", "pigeon_coo", 1.1f)
                {
                    HitOffset = new Vector2(0f, 0.32f), HitRadius = 0.36f,
                },
                new EnemyLook("fly", EnemyFigures.Fly, "fly_buzz", "buzz", "fly_buzz", 1.2f)
                {
                    Flies = true, HitOffset = new Vector2(0.02f, 0f), HitSize = new Vector2(0.72f, 0.42f),
                })
            {
                Decor = new[] { "decor_city_vent", "decor_city_antenna", "decor_city_crates" },
            },
            new ThemeKinds("ice",
                new GroundHazard("frostspikes", "frostspikes_small", "frostspikes_medium", "frostspikes_large", HazardOutlines.Mound),
                new GroundHazard("icicles", "icicles_small", "icicles", "icicles", HazardOutlines.Column),
                "frost_stem", "icicle_hanging",
                new EnemyLook("beetle", EnemyFigures.Beetle, "beetle_walk", "click", "beetle_click", 1.5f)
                {
                    OnGround = true, HitOffset = new Vector2(0f, 0.3f), HitRadius = 0.36f,
                },
                new EnemyLook("owl", EnemyFigures.Owl, "owl_fly", "hoot", "owl_hoot", 1.15f)
                {
                    Flies = true, HitOffset = new Vector2(0f, 0f), HitSize = new Vector2(0.9f, 0.6f),
                })
            {
                // Ice is entry 5. A new theme belongs after it, since inserting one earlier would
                // shift the numbers that Of is given.
                Decor = new[] { "decor_ice_pine", "decor_ice_crystals", "decor_ice_drift" },
            },
        };

        /// <summary>
        /// The cast to uint turns a negative number into a very large one, so a single comparison
        /// covers both ends. With six entries, 0 to 5 pick their own theme, while -1 (4294967295
        /// after the cast) and 6 both give the forest.
        /// </summary>
        public static ThemeKinds Of(int theme) => (uint)theme < (uint)All.Count ? All[theme] : All[0];

        /// <summary>
        /// Unlike Of, this has no fallback, so the caller must handle null for an unknown name.
        /// </summary>
        public static ThemeKinds? Named(string theme)
        {
            foreach (ThemeKinds t in All)
            {
                // The match is exact and case-sensitive: "ice" is found, "Ice" is not. The first
                // match wins, so a second entry with the same name could be reached only by
                // number.
                if (t.Theme == theme) return t;
            }
            return null;
        }
    }
}
