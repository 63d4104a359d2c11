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
    /// The game's build list headless with the recording device services, for runs through the
    /// splash and the menu. <see cref="StartAtMenu"/> leaves a loaded save store as the splash does;
    /// <see cref="StartAtSplash"/> runs the real start-up.
    /// </summary>
    internal sealed class MenuRun : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly RecordingServices Services;

        public MenuRun(int width = 1792, int height = 828, string? dataPath = null, bool testBuild = false)
        {
            SceneRegistry registry = ContentScenes.Build();
            registry.Register(ContentScenes.SplashSceneIndex, "Splash", () => SplashSceneBuilder.Build(testBuild));
            Host = new HeadlessHost(registry, dataPath, width, height);
            Services = RecordingServices.Install();
        }

        public SaveData Save => EngineObject.FindObjectOfType<SaveData>()!;

        public UIManager Menu => EngineObject.FindObjectOfType<UIManager>()!;

        public int SceneIndex => SceneManager.GetActiveScene().buildIndex;

        public void StartAtSplash() => Host.LoadScene(ContentScenes.SplashSceneIndex);

        /// <summary>A loaded save with this much gold and these items owned, then the menu, its first frame run.</summary>
        public void StartAtMenu(int gold = 0, params int[] owned)
        {
            SaveData save = KeptServices.EnsureSave(ContentScenes.LevelCount);
            save.SetGold(gold);
            foreach (int id in owned)
                if (!save.GetBoughtShopItems().Contains(id)) save.GetBoughtShopItems().Add(id);
            save.Save();
            Host.LoadScene(ContentScenes.MenuSceneIndex);
            Host.Step();
        }

        /// <summary>The menu again, as a new start of the home screen.</summary>
        public void ReloadMenu()
        {
            Host.LoadScene(ContentScenes.MenuSceneIndex);
            Host.Step();
        }

        public void Play(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

        /// <summary>A press and release on the middle of a control, through the pointer routing as a finger would.</summary>
        public void Click(Component control) => Host.Click(control);

        public int Loads(string sceneName)
        {
            int n = 0;
            foreach ((LogLevel _, string message) in Host.Log.Lines)
                if (message.StartsWith("Loading scene ", StringComparison.Ordinal) && message.EndsWith("(" + sceneName + ")", StringComparison.Ordinal)) n++;
            return n;
        }

        /// <summary>How often an attribution event of that token went out.</summary>
        public int Reported(string token)
        {
            int n = 0;
            foreach (AttributionEvent e in Services.Attribution.Tracked)
                if (e.EventToken == token) n++;
            return n;
        }

        /// <summary>Every warning and error the run logged, one per line; empty when it ran clean.</summary>
        public string Problems()
        {
            var sb = new StringBuilder();
            foreach ((LogLevel level, string message) in Host.Log.Lines)
                if (level >= LogLevel.Warning) sb.Append(level).Append(": ").AppendLine(message);
            return sb.ToString();
        }

        public static bool Shown(GameObject? go) => go is not null && go.activeSelf;

        public void Dispose() => Host.Dispose();
    }
}
