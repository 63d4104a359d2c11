/*
 * Turns the level data into engine objects in one constructor pass and afterwards only hands them
 * out. Part templates are built first because the level assets look them up by name; backgrounds
 * and the tutorial follow. LevelLibrary caches one instance and replaces it when the running
 * engine is not the one stored here.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>Everything built from the level data for one engine: part templates, level assets, backgrounds, the tutorial.</summary>
    internal sealed class LevelSet
    {
        public LevelSet(GameEngine engine, LevelData data, LevelTuning tuning)
        {
            Engine = engine;
            // Each engine's log says once what was left out, so the reason shows next to the symptom.
            foreach (string p in data.Problems) engine.Log.Error("Level data: " + p);
            var figures = new EnemyFigureSet();
            foreach (PartEntry part in data.Parts)
            {
                Parts[part.Name] = PartBuilder.Build(part, tuning, figures);
            }
            foreach (LevelEntry entry in data.Levels)
            {
                var level = new Level { name = entry.Name, levelTheme = (Themes)LevelData.ThemeIndex(entry.Theme) };
                foreach (string name in entry.Parts)
                {
                    // Each name must belong to a part in the data; an unknown one is not skipped
                    // here.
                    PartEntry part = data.FindPart(name)!;
                    // Levels that name the same part share one template object.
                    level.levelPartList.Add(new LevelParts
                    {
                        levelPartObject = Parts[name],
                        PartType = (LevelPartType)LevelData.ClassIndex(part.Class),
                    });
                }
                Levels.Add(level);
            }
            // LevelLibrary.BackgroundTemplate indexes this list by theme value, so the order of
            // ThemeKinds.All must match those values.
            foreach (ThemeKinds theme in ThemeKinds.All) Backgrounds.Add(BackgroundBuilder.Build(theme, tuning));
            Tutorial = TutorialBuilder.Build(data.Tutorial, tuning, figures);
        }

        public GameEngine Engine { get; }

        public Dictionary<string, GameObject> Parts { get; } = new Dictionary<string, GameObject>();

        public List<Level> Levels { get; } = new List<Level>();

        public List<GameObject> Backgrounds { get; } = new List<GameObject>();

        public GameObject Tutorial { get; }
    }
}
