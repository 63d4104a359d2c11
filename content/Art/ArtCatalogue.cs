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
            foreach (PartArt[] set in new[] { VillageHazardArt.Parts, DesertHazardArt.Parts, SwampHazardArt.Parts, CityHazardArt.Parts, IceHazardArt.Parts, ThemeDecorArt.Parts })
            {
                foreach (PartArt part in set) list.Add(part.ToEntry());
            }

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
            list.Add(new ArtEntry("splash_forest", 2048, 1024, BackdropArt.Splash) { PixelsPerUnit = ArtScale.Ui, Group = SplashGroup });
            list.Add(new ArtEntry("splash_title", 1400, 360, SplashTitleArt.Title) { PixelsPerUnit = ArtScale.Ui });
            list.Add(new ArtEntry("menu_highlight", 256, 256, MenuArt.Highlight) { PixelsPerUnit = ArtScale.Ui });
            list.Add(new ArtEntry("menu_backdrop", 2688, 2016, BackdropArt.Menu) { PixelsPerUnit = ArtScale.Ui, PivotY = 0f, Group = MenuGroup });
            list.Add(new ArtEntry("map_backdrop", 2048, 1242, BackdropArt.Map) { PixelsPerUnit = ArtScale.Ui, TilesHorizontally = true, PivotX = 0f, PivotY = 0f, Group = MenuGroup });

            return list;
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
