using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// The game scene's level content: the <see cref="Level"/> assets in play order (level 0 is
    /// the tutorial level), the part templates they name, one background per theme, the tutorial
    /// section and the numbers the scene must use with them (part lengths, gold values, each
    /// level's total gold). The data comes from the JSON files beside this class, embedded in the
    /// assembly. Templates hold engine objects, so they are built once per engine.
    /// </summary>
    public static class LevelLibrary
    {
        private static readonly object gate = new object();
        private static LevelData? data;
        private static LevelSet? set;

        /// <summary>Every level, index = level id; a new list each call, the assets shared.</summary>
        public static List<Level> Levels() => new List<Level>(Current().Levels);

        public static int LevelCount => Data.Levels.Count;

        /// <summary>A level's theme value (0 forest … 5 ice), from the level data; 0 for an id outside it.</summary>
        public static int ThemeOf(int levelId) =>
            (uint)levelId < (uint)Data.Levels.Count ? Math.Max(0, LevelData.ThemeIndex(Data.Levels[levelId].Theme)) : 0;

        /// <summary>The background for a theme value; a value outside the six gets the forest's.</summary>
        public static GameObject BackgroundTemplate(int theme)
        {
            LevelSet s = Current();
            return (uint)theme < (uint)s.Backgrounds.Count ? s.Backgrounds[theme] : s.Backgrounds[0];
        }

        /// <summary>The six backgrounds, indexed by theme value, as the level manager holds them.</summary>
        public static List<GameObject> BackgroundTemplates() => new List<GameObject>(Current().Backgrounds);

        /// <summary>
        /// A fresh, inactive copy of the tutorial section in the scene being built, for the game
        /// controller's tutorial reference; the controller moves it into place and switches it on.
        /// </summary>
        public static GameObject TutorialSection()
        {
            GameObject copy = EngineObject.Instantiate(Current().Tutorial);
            copy.name = "TutorialSection";
            return copy;
        }

        public static float PartLength(LevelPartType type) => Data.PartLength((int)type);

        public static int CoinValue => Data.Values.CoinValue;

        public static int GateValue => Data.Values.GateValue;

        /// <summary>What the tutorial's finish point pays into level 0.</summary>
        public static int TutorialReward => Glimmerwing.Game.Tutorial.TutorialReward;

        /// <summary>Coins in a level, over all its parts.</summary>
        public static int CoinCount(int levelId) => Count(levelId, "coins");

        public static int GateCount(int levelId) => Count(levelId, "gate");

        /// <summary>All the gold a level offers: its coins and gates, and on level 0 the tutorial reward.</summary>
        public static int LevelTotalGold(int levelId)
        {
            if ((uint)levelId >= (uint)Data.Levels.Count) return 0;
            int total = CoinCount(levelId) * CoinValue + GateCount(levelId) * GateValue;
            return levelId == 0 ? total + TutorialReward : total;
        }

        /// <summary>The theme value of a level (0 forest … 5 ice); 0 for an id outside the levels.</summary>
        public static int LevelTheme(int levelId) =>
            (uint)levelId < (uint)Data.Levels.Count ? System.Math.Max(0, LevelData.ThemeIndex(Data.Levels[levelId].Theme)) : 0;

        /// <summary>The per-level totals for the interface's and the map's star rules, index = level id.</summary>
        public static List<int> LevelTotalGolds()
        {
            var list = new List<int>(LevelCount);
            for (int i = 0; i < LevelCount; i++) list.Add(LevelTotalGold(i));
            return list;
        }

        /// <summary>What was wrong with the level data when it was read; empty when all is well.</summary>
        public static IReadOnlyList<string> Problems => Data.Problems;

        internal static LevelData Data
        {
            get
            {
                if (data is not null) return data;
                lock (gate)
                {
                    data ??= LevelData.LoadEmbedded();
                    return data;
                }
            }
        }

        /// <summary>The tutorial section's template, for tests.</summary>
        internal static GameObject TutorialTemplate() => Current().Tutorial;

        private static int Count(int levelId, string kind)
        {
            if ((uint)levelId >= (uint)Data.Levels.Count) return 0;
            int n = 0;
            foreach (string name in Data.Levels[levelId].Parts)
            {
                PartEntry? part = Data.FindPart(name);
                if (part is null) continue;
                foreach (ItemEntry item in part.Items)
                {
                    if (item.Kind != kind) continue;
                    n += kind == "coins" ? CoinTrail.Points(item, item.Y ?? 0f).Count : 1;
                }
            }
            return n;
        }

        private static LevelSet Current()
        {
            GameEngine engine = GameEngine.Current ?? throw new InvalidOperationException("The level templates need a running engine.");
            LevelSet? s = set;
            if (s is not null && ReferenceEquals(s.Engine, engine)) return s;
            lock (gate)
            {
                if (set is null || !ReferenceEquals(set.Engine, engine)) set = new LevelSet(engine, Data, LevelTuning.Default);
                return set;
            }
        }
    }
}
