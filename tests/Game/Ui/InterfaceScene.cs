using System;
using System.Collections.Generic;
using Glimmerwing.Content.Levels;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Glimmerwing.Tests.Content.Scenes;

namespace Glimmerwing.Tests.Game.Ui
{
    /// <summary>
    /// The shipped game scene seen from its interface, with the recording stand-ins, the save store
    /// kept alive from before and every switch on and the tutorial done. The menu scene is left
    /// out (an empty scene) and every load is counted. Options: the number of levels (then levels
    /// of empty parts), the canvas's authored match, the screen size, and <see cref="TotalGolds"/>,
    /// the per-level totals the stars are measured against, handed to the interface at each load.
    /// </summary>
    internal sealed class InterfaceScene : IDisposable
    {
        private readonly GameSceneRun run;
        public readonly List<int> TotalGolds;
        public int GameLoads, MenuLoads;

        public InterfaceScene(int width = 1792, int height = 828, int? levels = null, float? canvasMatch = null)
        {
            run = new GameSceneRun(2, width: width, height: height, settings: () => Settings(levels, canvasMatch));
            SceneRegistry registry = Host.Engine.Registry;
            registry.TryGet(SceneBuildIndex.Game, out string name, out Action build);
            registry.Register(SceneBuildIndex.Game, name, () => { GameLoads++; build(); });
            registry.Register(SceneBuildIndex.Menu, "Menu", () => MenuLoads++);

            Preferences.SetInt(PreferenceKeys.AppTracking, 1);
            // Past the first run: the switches are what a test sets.
            Preferences.SetInt(PreferenceKeys.FirstPlay, 1);
            Preferences.SetInt(PreferenceKeys.MusicOn, 1);
            Preferences.SetInt(PreferenceKeys.SoundOn, 1);
            Preferences.SetInt(PreferenceKeys.Vibration, 1);
            Save.SetProgressLevelID(4);
            TotalGolds = levels is null ? LevelLibrary.LevelTotalGolds() : new List<int>(new int[levels.Value]);
        }

        private static GameSceneSettings Settings(int? levels, float? canvasMatch)
        {
            GameSceneSettings s = levels is int n ? GameSceneRun.EmptyLevels(n) : GameSceneSettings.Default;
            if (canvasMatch is float m) s = s with { Interface = s.Interface with { MatchWidthOrHeight = m } };
            return s;
        }

        public HeadlessHost Host => run.Host;
        public RecordingServices Rec => run.Services;
        public SaveData Save => run.Save;
        public GameManager Game => GameManager.Instance!;
        public SoundManager Sounds => SoundManager.Instance!;
        public UIManagerInGame Ui => Game.GameSceneUI!;
        public AudioSource Theme => Sounds.themeMusic!;
        /// <summary>A registered source on an ordinary object: the character's.</summary>
        public AudioSource Registered => Game.mainCharacter!.GetComponent<AudioSource>()!;
        public AudioSource Interface => Ui.UiSoundSource!;

        /// <summary>Loads the game scene for <paramref name="levelId"/> and runs its first frame.</summary>
        public UIManagerInGame Load(int levelId = 2, int gold = 0, int skin = 0)
        {
            Save.SetLevelID(levelId);
            Save.SetGold(gold);
            Save.SetLastSkin(skin);
            Host.LoadScene(SceneBuildIndex.Game);
            Ui.LevelTotalGolds.Clear();
            Ui.LevelTotalGolds.AddRange(TotalGolds);
            Host.Step();
            return Ui;
        }

        public void Step(int frames = 1) => Host.Step(frames);

        public AudioClip Clip(string tag) => GameSceneRun.Clip(tag);
        public bool Plays(AudioSource source, string tag) => GameSceneRun.Plays(source, tag);

        public static bool Shown(Transform? t) => t is not null && t.gameObject.activeSelf;
        public static bool Shown(GameObject? g) => g is not null && g.activeSelf;

        /// <summary>The settings group of a toggle: children 1 (on state) and 2 (off state).</summary>
        public static (bool on, bool off) Display(Button control)
        {
            Transform group = control.transform.parent!;
            return (group.GetChild(1).gameObject.activeSelf, group.GetChild(2).gameObject.activeSelf);
        }

        public Transform WinRow => Ui.winPanel!.GetChild(0);

        /// <summary>The control of that name anywhere below <paramref name="panel"/>.</summary>
        public static Button Control(Transform panel, string name)
        {
            foreach (Button b in panel.gameObject.GetComponentsInChildren<Button>(true))
                if (b.gameObject.name == name) return b;
            throw new InvalidOperationException($"no control '{name}' below {panel.name}");
        }

        public void Dispose() => run.Dispose();
    }
}
