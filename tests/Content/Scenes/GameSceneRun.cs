using System;
using System.Collections.Generic;
using System.Text;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.Tests.Content.Scenes
{
    // A test folder of the same name sits beside this one.
    using Level = global::Glimmerwing.Game.Level;

    /// <summary>
    /// The game as it ships, headless: content's build list, the recording device services, and a
    /// save store kept alive from before the game scene, as the splash scene leaves it, holding the
    /// level to play. What a test needs differently comes in as options: the scene's settings, made
    /// when the scene is first built (its own levels, see <see cref="EmptyLevels"/>), and
    /// <paramref name="save"/> to change the save before it is written (the character's skin, hat
    /// and trail, progress, gold per level).
    /// </summary>
    internal sealed class GameSceneRun : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly RecordingServices Services;
        public readonly SaveData Save;
        public readonly AdjustEvents Adjust;

        public GameSceneRun(int levelId, bool tutorialDone = true, int gold = 0, int width = 1792, int height = 828,
            Func<GameSceneSettings>? settings = null, Action<SaveData>? save = null)
        {
            SceneRegistry registry = ContentScenes.Build();
            Host = new HeadlessHost(registry, width: width, height: height);
            if (settings is not null)
            {
                // Made when the scene is first built, so a test can still add to it after this.
                GameSceneSettings? made = null;
                registry.Register(ContentScenes.GameSceneIndex, "Game", () => GameSceneBuilder.Build(made ??= settings()));
            }
            Services = RecordingServices.Install();
            Preferences.SetInt(PreferenceKeys.TutorialComplete, tutorialDone ? 1 : 0);
            Save = new GameObject("SaveData").AddComponent<SaveData>();
            Save.totalLevelNumber = ContentScenes.LevelCount;
            Save.VersionControl();
            Save.SetLevelID(levelId);
            Save.SetProgressLevelID(levelId);
            Save.SetGold(gold);
            save?.Invoke(Save);
            Save.Save();
            // The splash scene's attribution object, kept alive beside the save store.
            var attribution = new GameObject("Adjust");
            attribution.AddComponent<AttributionComponent>();
            Adjust = attribution.AddComponent<AdjustEvents>();
            Adjust.isAllowAppTracking = true;
        }

        /// <summary>
        /// The shipped scene with <paramref name="count"/> forest levels of an empty easy part and an
        /// empty finish part, nothing in the way: for the character's own motion and the level's ends.
        /// </summary>
        public static GameSceneSettings EmptyLevels(int count = 2)
        {
            var levels = new List<Level>();
            for (int id = 0; id < count; id++)
            {
                var level = new Level { levelTheme = Themes.forest, name = "empty level " + id };
                foreach (LevelPartType type in new[] { LevelPartType.easy, LevelPartType.finish })
                {
                    GameObject part = GameObject.CreateTemplate($"empty level {id} {type}");
                    new GameObject("finish marker", part.transform).transform.localPosition = new Vector3(10f, 0f, 0f);
                    level.levelPartList.Add(new LevelParts { levelPartObject = part, PartType = type });
                }
                levels.Add(level);
            }
            return GameSceneSettings.Default with { Levels = levels };
        }

        /// <summary>Loads the game scene; <see cref="LoadAndStart"/> also runs its first frame.</summary>
        public void Load() => Host.LoadScene(ContentScenes.GameSceneIndex);

        public GameSceneRun LoadAndStart()
        {
            Load();
            Host.Step();
            return this;
        }

        public void Play(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

        /// <summary>Plays with a tap in the middle of the screen every so often, enough to keep the character in the air.</summary>
        public void Fly(float seconds, float tapEvery = 0.55f)
        {
            int frames = (int)MathF.Round(seconds * 60f), every = Math.Max(2, (int)MathF.Round(tapEvery * 60f));
            var middle = new Vector2(Screen.width * 0.5f, Screen.height * 0.45f);
            for (int f = 0; f < frames; f++)
            {
                if (f % every == 0) Host.Touch(0, middle, TouchPhase.Began);
                else if (f % every == 1) Host.Touch(0, middle, TouchPhase.Ended);
                Host.Step();
            }
        }

        public UIManagerInGame Interface => EngineObject.FindObjectOfType<UIManagerInGame>()!;

        public GameManager Game => GameManager.Instance!;

        /// <summary>The clip the scene's sound manager plays for a tag (its last entry of it).</summary>
        public static AudioClip Clip(string tag)
        {
            AudioClip? clip = null;
            foreach (Sound s in SoundManager.Instance!.soundlist)
                if (s is not null && s.soundTag == tag) clip = s.soundClip;
            return clip ?? throw new InvalidOperationException("no clip tagged " + tag);
        }

        /// <summary>True while the source plays the clip of that tag.</summary>
        public static bool Plays(AudioSource source, string tag) => source.isPlaying && ReferenceEquals(source.clip, Clip(tag));

        public Player Player => Game.mainCharacter!;

        /// <summary>A press and release on the middle of a control, through the pointer routing as a finger would.</summary>
        public void Click(Component control) => Host.Click(control);

        /// <summary>
        /// Flies the level through with the character's colliders off, jumping whenever it sinks
        /// below the middle, until the won screen shows; false when it did not within the time.
        /// </summary>
        public bool GhostToTheEnd(float maxSeconds)
        {
            Player character = Game.mainCharacter!;
            character.CloseCollider();
            Transform won = Interface.winPanel!;
            for (int f = 0; f < maxSeconds * 60f; f++)
            {
                if (won.gameObject.activeSelf) return true;
                if (f % 20 == 0 && !character.stopFirefly && character.transform.position.y < 0f) character.Jump();
                Host.Step();
            }
            return won.gameObject.activeSelf;
        }

        /// <summary>Every warning and error the run logged, one per line; empty when it ran clean.</summary>
        public string Problems()
        {
            var sb = new StringBuilder();
            foreach ((LogLevel level, string message) in Host.Log.Lines)
                if (level >= LogLevel.Warning) sb.Append(level).Append(": ").AppendLine(message);
            return sb.ToString();
        }

        /// <summary>The button at a path of child names below a panel.</summary>
        public static Button Control(Transform panel, params string[] path)
        {
            Transform t = panel;
            foreach (string name in path) t = t.Find(name) ?? throw new InvalidOperationException($"{t.name} has no child {name}");
            return t.GetComponent<Button>() ?? throw new InvalidOperationException($"{t.name} is no button");
        }

        public static IEnumerable<Text> Texts(GameObject root) => root.GetComponentsInChildren<Text>(true);

        public void Dispose() => Host.Dispose();
    }
}
