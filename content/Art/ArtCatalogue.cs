using System;
using System.Collections.Generic;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>Every picture of the game by name, with its pixel size, density and pivot.</summary>
    public static class ArtCatalogue
    {
        static readonly Lazy<IReadOnlyList<ArtEntry>> all = new Lazy<IReadOnlyList<ArtEntry>>(Build);
        static readonly Lazy<Dictionary<string, ArtEntry>> byName = new Lazy<Dictionary<string, ArtEntry>>(Index);

        public static IReadOnlyList<ArtEntry> All => all.Value;

        /// <summary>The studio card and the splash's night forest: shown once, at launch.</summary>
        public const string SplashGroup = "splash";

        /// <summary>The menu scene's large backdrops: its home and the map.</summary>
        public const string MenuGroup = "menu";

        public static ArtEntry Get(string name) =>
            byName.Value.TryGetValue(name, out ArtEntry? e) ? e : throw new KeyNotFoundException("no picture named " + name);

        public static bool TryGet(string name, out ArtEntry? entry) => byName.Value.TryGetValue(name, out entry);

        static Dictionary<string, ArtEntry> Index()
        {
            Dictionary<string, ArtEntry> d = new Dictionary<string, ArtEntry>(StringComparer.Ordinal);
            foreach (ArtEntry e in All)
            {
                d.Add(e.Name, e);
            }
            return d;
        }

        static IReadOnlyList<ArtEntry> Build()
        {
            List<ArtEntry> list = new List<ArtEntry>(256);

            // Forest parallax, far to near: 24 world units wide each, laid from the bottom of the view.
            list.Add(Tile("forest_sky", 1536, 768, 64f, ForestBackgroundArt.Sky));
            list.Add(Tile("forest_far", 2304, 960, 96f, ForestBackgroundArt.FarTrees));
            list.Add(Tile("forest_mid", 2592, 1080, 108f, ForestBackgroundArt.MidTrees));
            list.Add(Tile("forest_near", 2592, 432, 108f, ForestBackgroundArt.NearFerns));
            list.Add(Tile("forest_ground", 2304, 288, 144f, ForestBackgroundArt.Ground));

            // The five worlds after the forest, each its own sky, far, mid and near layers and ground. Painted
            // at lower densities than the forest: the far layers are soft anyway, and they are many.
            AddTheme(list, "village", VillageBackgroundArt.Sky, VillageBackgroundArt.Far, VillageBackgroundArt.Mid, VillageBackgroundArt.Near, VillageBackgroundArt.Ground);
            AddTheme(list, "desert", DesertBackgroundArt.Sky, DesertBackgroundArt.Far, DesertBackgroundArt.Mid, DesertBackgroundArt.Near, DesertBackgroundArt.Ground);
            AddTheme(list, "swamp", SwampBackgroundArt.Sky, SwampBackgroundArt.Far, SwampBackgroundArt.Mid, SwampBackgroundArt.Near, SwampBackgroundArt.Ground);
            AddTheme(list, "city", CityBackgroundArt.Sky, CityBackgroundArt.Far, CityBackgroundArt.Mid, CityBackgroundArt.Near, CityBackgroundArt.Ground);
            AddTheme(list, "ice", IceBackgroundArt.Sky, IceBackgroundArt.Far, IceBackgroundArt.Mid, IceBackgroundArt.Near, IceBackgroundArt.Ground);
            PartArt[][] hazards = { VillageHazardArt.Parts, DesertHazardArt.Parts, SwampHazardArt.Parts, CityHazardArt.Parts, IceHazardArt.Parts };
            for (int i = 0; i < hazards.Length; i++)
            {
                foreach (PartArt part in hazards[i]) list.Add(part.ToEntry() with { Group = LaterWorlds[i] });
            }
            foreach (PartArt part in ThemeDecorArt.Parts) list.Add(part.ToEntry() with { Group = WorldOfDecor(part.Name) });

            // Hazards, pivot at the foot (hanging ones at the top).
            list.Add(HazardArt.Bramble("bramble_small", 1.1f, 0.9f, 3).ToEntry());
            list.Add(HazardArt.Bramble("bramble_medium", 1.9f, 1.4f, 5).ToEntry());
            list.Add(HazardArt.Bramble("bramble_large", 2.9f, 2.0f, 7).ToEntry());
            list.Add(HazardArt.HangingBramble("bramble_hanging", 1.5f, 2.6f, 9).ToEntry());
            list.Add(HazardArt.MushroomCluster("mushroom_cluster", 1.8f, 1.5f, 13).ToEntry());
            list.Add(HazardArt.MushroomCluster("mushroom_cluster_small", 1.1f, 1.0f, 17).ToEntry());

            foreach (PartArt part in PickupArt.Parts)
            {
                list.Add(part.ToEntry());
            }
            foreach (PartArt part in DecorArt.Parts)
            {
                list.Add(part.ToEntry());
            }
            foreach (PartArt part in ParticleArt.Parts)
            {
                list.Add(part.ToEntry());
            }

            // Insects, enemies and hats: every rig part, then each whole figure (pivot at the figure's root).
            // Hats pivot at the head's centre; a figure's hat slot scales them to its head.
            foreach (PartArt[] set in PartLibrary.Sets())
            {
                foreach (PartArt part in set)
                {
                    list.Add(part.ToEntry(ArtScale.Figure));
                }
            }
            foreach (FigureLayout figure in PartLibrary.Figures())
            {
                list.Add(PartLibrary.Whole(figure, figure.Name).ToEntry(ArtScale.Figure));
            }
            GroupEnemiesByWorld(list);

            // Dash trails, in dash id order 2, 31 … 40.
            for (int i = 0; i < TrailArt.Trails.Length; i++)
            {
                list.Add(new ArtEntry(TrailArt.Trails[i].Name, TrailArt.Width, TrailArt.Height, TrailArt.Painter(i)));
            }

            // Families waiting at the finish: the grown-ups wear a ribbon and a top hat.
            foreach (FigureLayout figure in PartLibrary.Insects())
            {
                list.Add(FamilyArt.Group(figure, PartLibrary.Get("hat_ribbon"), PartLibrary.Get("hat_hat1")).ToEntry(ArtScale.World));
            }

            // Shown instead of a character the player does not own yet.
            foreach (FigureLayout figure in PartLibrary.Insects())
            {
                list.Add(Silhouette(figure).ToEntry(ArtScale.Figure));
            }

            foreach (PartArt part in TutorialArt.Parts)
            {
                list.Add(part.ToEntry());
            }

            list.AddRange(UiArt.Entries());
            list.AddRange(MapArt.Entries());
            list.AddRange(ShopArt.Entries());
            list.Add(new ArtEntry("splash_studio_mark", 720, 720, SplashArt.Mark) { PixelsPerUnit = ArtScale.Ui, Group = SplashGroup });
            list.Add(new ArtEntry("splash_studio_name", 1200, 240, SplashArt.Name) { PixelsPerUnit = ArtScale.Ui, Group = SplashGroup });
            list.Add(new ArtEntry("splash_night", 1024, 576, SplashTitleArt.Night) { PixelsPerUnit = ArtScale.Ui, Group = SplashGroup });
            list.Add(new ArtEntry("splash_forest", 1024, 512, BackdropArt.Splash) { PixelsPerUnit = BackdropArt.Density, Group = SplashGroup });
            list.Add(new ArtEntry("splash_title", 1400, 360, SplashTitleArt.Title) { PixelsPerUnit = ArtScale.Ui });
            list.Add(new ArtEntry("menu_highlight", 256, 256, MenuArt.Highlight) { PixelsPerUnit = ArtScale.Ui });
            list.Add(new ArtEntry("menu_backdrop", 1344, 1008, BackdropArt.Menu) { PixelsPerUnit = BackdropArt.Density, PivotY = 0f, Group = MenuGroup });

            return list;
        }

        /// <summary>
        /// The worlds after the forest, in theme order. Each one's backdrops, hazards, decor and enemies are
        /// a group of its own: only a level of that world shows them, so they are painted when one loads
        /// and leave the GPU with it.
        /// </summary>
        static readonly string[] LaterWorlds = { "village", "desert", "swamp", "city", "ice" };

        // Decor pictures are named decor_<world>_<what>.
        static string? WorldOfDecor(string name)
        {
            foreach (string world in LaterWorlds)
                if (name.StartsWith("decor_" + world + "_", StringComparison.Ordinal)) return world;
            return null;
        }

        // An enemy's whole figure and its parts join its world's group, unless a figure of another world
        // (or an insect) draws the same part: that one stays with every scene.
        static void GroupEnemiesByWorld(List<ArtEntry> list)
        {
            var world = new Dictionary<string, string>(StringComparer.Ordinal);
            var shared = new HashSet<string>(StringComparer.Ordinal);
            int index = 0;
            var enemies = new HashSet<FigureLayout>();
            foreach (FigureLayout enemy in PartLibrary.Enemies())
            {
                enemies.Add(enemy);
                // Two enemies a world, the still one first.
                string w = LaterWorlds[index++ / 2];
                foreach (string name in ArtOf(enemy))
                {
                    if (world.TryGetValue(name, out string? had) && had != w) shared.Add(name);
                    world[name] = w;
                }
            }
            foreach (FigureLayout figure in PartLibrary.Figures())
                if (!enemies.Contains(figure))
                    foreach (string name in ArtOf(figure)) shared.Add(name);
            for (int i = 0; i < list.Count; i++)
                if (list[i].Group is null && world.TryGetValue(list[i].Name, out string? w) && !shared.Contains(list[i].Name))
                    list[i] = list[i] with { Group = w };
        }

        static IEnumerable<string> ArtOf(FigureLayout figure)
        {
            yield return figure.Name;
            foreach (FigurePart part in figure.Parts) yield return part.Part;
        }

        static PartArt Silhouette(FigureLayout figure)
        {
            PartArt whole = PartLibrary.Whole(figure, figure.Name + "_locked");
            return whole with
            {
                Draw = c =>
                {
                    using SKPaint shadow = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x24, 0x1C, 0x3C, 0xE8), SKBlendMode.SrcIn) };
                    c.SaveLayer(shadow);
                    figure.Draw(c, PartLibrary.Get);
                    c.Restore();
                },
            };
        }

        /// <summary>A world's layers, as wide in the world as the forest's (24 units; the ground 16).</summary>
        static void AddTheme(List<ArtEntry> list, string theme, ArtPaint sky, ArtPaint far, ArtPaint mid, ArtPaint near, ArtPaint ground)
        {
            list.Add(Tile(theme + "_sky", 768, 384, 32f, Scaled(sky, 1024, 512)));
            list.Add(Tile(theme + "_far", 1152, 480, 48f, Scaled(far, 1536, 640)));
            list.Add(Tile(theme + "_mid", 1440, 600, 60f, Scaled(mid, 1920, 800)));
            list.Add(Tile(theme + "_near", 1728, 288, 72f, Scaled(near, 2160, 360)));
            list.Add(Tile(theme + "_ground", 1536, 192, 96f, Scaled(ground, 2304, 288)));
        }

        /// <summary>A layer designed on a canvas of one size, painted at another: the art keeps its proportions at any density.</summary>
        static ArtPaint Scaled(ArtPaint paint, int designWidth, int designHeight) => (c, w, h) =>
        {
            c.Scale(w / (float)designWidth, h / (float)designHeight);
            paint(c, designWidth, designHeight);
        };

        // A world's backdrop layer, shown only while a level of that world plays: its group is the world.
        static ArtEntry Tile(string name, int w, int h, float ppu, ArtPaint paint) =>
            new ArtEntry(name, w, h, paint) { PixelsPerUnit = ppu, PivotX = 0.5f, PivotY = 0f, TilesHorizontally = true, Group = name.Substring(0, name.IndexOf('_')) };
    }
}
