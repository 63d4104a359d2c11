using System;
using System.Collections.Generic;
using System.Text;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>
    /// The game as it ships, headless: content's build list, the recording device services, and a
    /// save store kept alive from before the game scene, as the splash scene leaves it, holding the
    /// level to play.
    /// </summary>
    internal sealed class GameSceneRun : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly RecordingServices Services;
        public readonly SaveData Save;

        public GameSceneRun(int levelId, bool tutorialDone = true, int width = 1792, int height = 828)
        {
            Host = new HeadlessHost(ContentScenes.Build(), width: width, height: height);
            Services = RecordingServices.Install();
            Preferences.SetInt(PreferenceKeys.TutorialComplete, tutorialDone ? 1 : 0);
            Save = new GameObject("SaveData").AddComponent<SaveData>();
            Save.totalLevelNumber = ContentScenes.LevelCount;
            Save.VersionControl();
            Save.SetLevelID(levelId);
            Save.SetProgressLevelID(levelId);
            Save.Save();
        }

        public void Load() => Host.LoadScene(ContentScenes.GameSceneIndex);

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

        /// <summary>Every warning and error the run logged, one per line; empty when it ran clean.</summary>
        public string Problems()
        {
            var sb = new StringBuilder();
            foreach ((LogLevel level, string message) in Host.Log.Lines)
                if (level >= LogLevel.Warning) sb.Append(level).Append(": ").AppendLine(message);
            return sb.ToString();
        }

        public static IEnumerable<Text> Texts(GameObject root) => root.GetComponentsInChildren<Text>(true);

        public void Dispose() => Host.Dispose();
    }
}
