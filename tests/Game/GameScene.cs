using System;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Glimmerwing.Tests.Content.Scenes;

namespace Glimmerwing.Tests.Game
{
    /// <summary>
    /// The shipped game scene seen from the flow controller: the run with the recording stand-ins
    /// and the save store kept alive from before, and the controller's parts as the scene's
    /// builder wired them (its own and its music source, the ad manager, attribution, the
    /// tutorial section, the lost screen's gold text). Change the save before <see cref="Load"/>.
    /// </summary>
    internal sealed class GameScene : IDisposable
    {
        private readonly GameSceneRun run;

        public GameScene()
        {
            run = new GameSceneRun(1);
        }

        public HeadlessHost Host => run.Host;
        public RecordingServices Rec => run.Services;
        public SaveData Save => run.Save;

        public GameManager Game => GameManager.Instance!;
        public SoundManager Sounds => SoundManager.Instance!;
        public AdManager Ads => Game.adManage!;
        public AdjustEvents Adjust => run.Adjust;
        public GameObject ControllerObject => Game.gameObject;
        public AudioSource ControllerSource => Game.GetComponent<AudioSource>()!;
        public AudioSource MusicSource => Game.transform.GetChild(5).GetComponent<AudioSource>()!;
        public GameObject TutorialSection => Game.tutorialLevel!;
        public Text LostScreenCoins => Game.lostScreenCoinText!.GetComponent<Text>()!;
        public Player Character => Game.mainCharacter!;
        public UIManagerInGame Interface => Game.GameSceneUI!;

        /// <summary>True when the lost screen's menu, restart and continue-with-gold buttons can all be pressed.</summary>
        public bool LostButtonsUsable() =>
            Interface.lostToMainMenuButton!.interactable && Interface.restartButton!.interactable
            && Interface.continueCoinButton!.GetComponent<Button>()!.interactable;

        /// <summary>Loads the game scene and runs its first frame, so every start step has run.</summary>
        public GameManager Load()
        {
            run.Load();
            Host.Step();
            return Game;
        }

        public void Step(int frames = 1) => Host.Step(frames);

        public AudioClip Clip(string tag) => GameSceneRun.Clip(tag);
        public bool Plays(AudioSource source, string tag) => GameSceneRun.Plays(source, tag);

        /// <summary>Collects <paramref name="coins"/> coins at the origin.</summary>
        public void Collect(int coins)
        {
            for (int i = 0; i < coins; i++) Game.AddCoin(true, Vector3.zero);
        }

        /// <summary>The save file as it is on disk now (empty when there is none), to tell whether an operation wrote it.</summary>
        public byte[] SaveOnDisk()
        {
            string path = System.IO.Path.Combine(Host.DataPath, "Pelloc.vq");
            return System.IO.File.Exists(path) ? System.IO.File.ReadAllBytes(path) : System.Array.Empty<byte>();
        }

        /// <summary>Copies of the coin sparkle, the pooled effect, live in the scene.</summary>
        public static ParticleSystem[] Sparkles()
        {
            var found = new System.Collections.Generic.List<ParticleSystem>();
            foreach (ParticlePoolObject p in EngineObject.FindObjectsOfType<ParticlePoolObject>())
                found.Add(p.GetComponent<ParticleSystem>()!);
            return found.ToArray();
        }

        /// <summary>The floating pickup texts live in the scene: the text of each copy of the controller's template.</summary>
        public TextMesh[] PickUpTexts()
        {
            var found = new System.Collections.Generic.List<TextMesh>();
            string name = Game.pickUpText!.name;
            foreach (TextMesh t in EngineObject.FindObjectsOfType<TextMesh>())
                if (t.transform.root.name.StartsWith(name, System.StringComparison.Ordinal)) found.Add(t);
            return found.ToArray();
        }

        public void Dispose() => run.Dispose();
    }
}
