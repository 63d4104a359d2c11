/*
 * Sets up a headless host, a save and one registered scene that is wired by hand from library
 * content. The constructor registers Build and fills the save; Load then stores the chosen looks,
 * loads the scene and runs one frame. Game, Player and Figure lead from GameManager.Instance down
 * to the figure, so they are usable only after Load. Dispose shuts the host down.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Content.Characters;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.Tests.Content.Characters
{
    using Level = global::Glimmerwing.Game.Level;

    /// <summary>
    /// A bare game scene (build index 2) around the real character content: the save store kept
    /// alive from before, the main camera with its follower, the flow controller with the level
    /// manager and the character builder fed from the character library, and a level of an empty
    /// easy part and a finish part whose family comes from the library too. No hazards, no interface.
    /// </summary>
    internal sealed class CharacterScene : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly SaveData Save;

        public CharacterScene()
        {
            var registry = new SceneRegistry().Register(2, "game", Build);
            Host = new HeadlessHost(registry);
            RecordingServices.Install();
            Preferences.SetInt(PreferenceKeys.TutorialComplete, 1);
            Save = new GameObject("save").AddComponent<SaveData>();
            Save.tempValues.levelPickedGolds = new List<int> { 0, 0 };
            // Ids 0, 1 and 2 are also the skin, hat and dash that Load uses by default.
            Save.tempValues.boughtItemsIds = new List<int> { 0, 1, 2 };
        }

        /// <summary>
        /// The exclamation marks here and below only quiet the compiler; before Load has run,
        /// Player and Figure would fail with a null reference.
        /// </summary>
        public GameManager Game => GameManager.Instance!;
        public Player Player => Game.mainCharacter!;
        public Transform Figure => Player.transform.GetChild(CharacterLibrary.FigureChild);

        /// <summary>
        /// The looks go into the save before the scene loads, because the character is dressed from
        /// the save. Returns itself so that a test can create and load in one expression.
        /// </summary>
        public CharacterScene Load(int skin = 0, int hat = 1, int dash = 2)
        {
            Save.SetLevelID(1);
            Save.SetProgressLevelID(1);
            Save.SetLastSkin(skin);
            Save.SetLastClothes(hat);
            Save.SetLastDashEffect(dash);
            Host.LoadScene(2);
            Host.Step();
            return this;
        }

        public void Dispose() => Host.Dispose();

        /// <summary>
        /// Called by the registry when scene 2 is loaded, not by the constructor. It is static and
        /// so cannot use Host or Save.
        /// </summary>
        private static void Build()
        {
            var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
            camObject.transform.position = new Vector3(0f, 0f, -10f);
            camObject.AddComponent<Camera>().orthographicSize = 5f;
            CameraFollow follow = camObject.AddComponent<CameraFollow>();

            var levels = new GameObject("level manager").AddComponent<LevelManager>();
            levels.easyPartLong = 30f;
            levels.finishPartLong = 30f;
            for (int theme = 0; theme < 6; theme++) levels.backgrounds.Add(GameObject.CreateTemplate("background " + theme));
            // Each level's id equals its position in the list, and Load selects id 1.
            levels.levelList.Add(Level(0));
            levels.levelList.Add(Level(1));
            for (int i = 0; i < 5; i++) levels.families.Add(CharacterLibrary.FamilyTemplate(i));

            CharacterCreate creator = CharacterCreateBuilder.Build(new GameObject("character builder"), follow);

            var controller = new GameObject("game manager");
            controller.AddComponent<AudioSource>().playOnAwake = false;
            // All six children must exist, in this order, before the next line, which puts the
            // second AudioSource on the child at index 5.
            for (int i = 0; i < 6; i++) new GameObject("slot " + i, controller.transform);
            controller.transform.GetChild(5).gameObject.AddComponent<AudioSource>().playOnAwake = false;
            GameManager game = controller.AddComponent<GameManager>();
            // Assigned only after the component has been added, so GameManager cannot rely on
            // these two references while it is being added.
            game.levelmanager = levels;
            game.createCharacter = creator;
        }


        private static Level Level(int id)
        {
            var level = new Level { levelTheme = Themes.forest, name = "level " + id };
            // The order of this array is the order of the parts in the level: the easy part first,
            // then the finish.
            foreach (LevelPartType type in new[] { LevelPartType.easy, LevelPartType.finish })
            {
                GameObject part = GameObject.CreateTemplate($"level {id} {type}");
                // The marker is the part's only child and so sits at index 0, ten units along the
                // part's own x axis.
                new GameObject("finish marker", part.transform).transform.localPosition = new Vector3(10f, 0f, 0f);
                level.levelPartList.Add(new LevelParts { levelPartObject = part, PartType = type });
            }
            return level;
        }
    }
}
