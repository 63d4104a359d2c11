using System;
using System.Collections.Generic;
using Glimmerwing.Content.Characters;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Glimmerwing.Tests.Content.Scenes;

namespace Glimmerwing.Tests.Game.Core
{
    // A test folder of the same name sits beside this one.
    using Level = global::Glimmerwing.Game.Level;

    /// <summary>
    /// The shipped game scene for laying out a level and building the character, on the levels a
    /// test adds (<see cref="AddLevel"/>, before <see cref="Load"/>): the save store kept alive from
    /// before, the scene's camera, level builder (the shipped part lengths, backgrounds and
    /// families) and character builder (the shipped insects and trails). The tutorial is done.
    /// </summary>
    internal sealed class AssemblyScene : IDisposable
    {
        public static readonly Vector3 FinishMarker = new Vector3(12f, 1.5f, 0f);

        private readonly GameSceneRun run;
        public readonly List<Level> LevelData = new List<Level>();

        public AssemblyScene()
        {
            run = new GameSceneRun(0, settings: () => GameSceneSettings.Default with { Levels = LevelData });
        }

        public HeadlessHost Host => run.Host;
        public RecordingServices Rec => run.Services;
        public SaveData Save => run.Save;
        public GameManager Game => GameManager.Instance!;
        public LevelManager Levels => Game.levelmanager!;
        public CharacterCreate Creator => Game.createCharacter!;
        public Camera Camera => Camera.main!;
        public Player? Character => Game.mainCharacter;

        /// <summary>The character's skeletal figure.</summary>
        public SkeletonAnimation CharacterFigure => Character!.transform.GetChild(CharacterLibrary.FigureChild).GetComponent<SkeletonAnimation>()!;

        /// <summary>A level of the given classes; every part has its finish marker as child 0.</summary>
        public Level AddLevel(Themes theme, params LevelPartType[] classes)
        {
            var level = new Level { levelTheme = theme, name = "level " + LevelData.Count };
            for (int i = 0; i < classes.Length; i++)
            {
                GameObject part = GameObject.CreateTemplate($"level {LevelData.Count} part {i}");
                new GameObject("finish marker", part.transform).transform.localPosition = FinishMarker;
                new GameObject("coin", part.transform).transform.localPosition = new Vector3(3f, 2f, 0f);
                level.levelPartList.Add(new LevelParts { levelPartObject = part, PartType = classes[i] });
            }
            LevelData.Add(level);
            return level;
        }

        /// <summary>The live copy of part <paramref name="index"/> of level <paramref name="levelId"/>.</summary>
        public GameObject? Part(int levelId, int index) => GameObject.Find($"level {levelId} part {index}(Clone)");

        /// <summary>The live copy of the background the level builder holds for a theme.</summary>
        public GameObject? BackgroundCopy(int theme) => GameObject.Find(Levels.backgrounds[theme].name + "(Clone)");

        public GameManager Load(int levelId = 1, int skin = 0, int hat = 1, int dash = 2)
        {
            Save.SetLevelID(levelId);
            Save.SetLastSkin(skin);
            Save.SetLastClothes(hat);
            Save.SetLastDashEffect(dash);
            Host.LoadScene(SceneBuildIndex.Game);
            Host.Step();
            return Game;
        }

        public void Dispose() => run.Dispose();
    }
}
