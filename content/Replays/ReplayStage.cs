using System;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.Content.Replays
{
    /// <summary>
    /// The shipped game, headless, in a data folder of its own, with a save set up as a recorded
    /// run found it: the level, the character, progress, gold, the fail count and the tutorial
    /// flags. The run's tape then plays into the game scene as the window fed it.
    /// </summary>
    public sealed class ReplayStage : IDisposable
    {
        public readonly HeadlessHost Host;
        private readonly RunReplay replay;

        /// <param name="services">The device services' settings, as the window runs with them; the defaults otherwise.</param>
        public ReplayStage(RunReplay replay, DesktopOptions? services = null)
        {
            this.replay = replay;
            Host = new HeadlessHost(ContentScenes.Build(), width: replay.Tape.Width, height: replay.Tape.Height);
            if (services is not null) DesktopServices.Install(services);
            Prepare(replay);
        }

        /// <summary>The save and preferences of the running engine as the run found them.</summary>
        public static SaveData Prepare(RunReplay replay)
        {
            Preferences.SetInt(PreferenceKeys.TutorialComplete, replay.TutorialComplete);
            Preferences.SetInt(PreferenceKeys.FirstWin, replay.FirstWin);
            Preferences.SetInt(PreferenceKeys.FailCount, replay.FailCount);
            // The same level as last time, so the fail count is kept as the run found it.
            Preferences.SetInt(PreferenceKeys.LevelID, replay.LevelId);
            SaveData save = KeptServices.NewSave(ContentScenes.LevelCount);
            save.VersionControl();
            save.SetLevelID(replay.LevelId);
            save.SetProgressLevelID(replay.ProgressLevelId);
            save.SetGold(replay.Gold);
            save.SetLastSkin(replay.Skin);
            save.SetLastClothes(replay.Hat);
            save.SetLastDashEffect(replay.Dash);
            save.Save();
            return save;
        }

        /// <summary>The level is valid for this build's levels.</summary>
        public static bool Playable(RunReplay replay, out string problem)
        {
            problem = (uint)replay.LevelId < (uint)ContentScenes.LevelCount ? "" : $"the replay is of level {replay.LevelId}, which this game does not have";
            return problem.Length == 0;
        }

        /// <summary>Starts the tape and loads the game scene; no frame has run yet.</summary>
        public void Start()
        {
            Host.Front.Play(replay.Tape);
            Host.LoadScene(ContentScenes.GameSceneIndex);
        }

        /// <summary>Runs the frames the tape still holds.</summary>
        public void PlayToEnd()
        {
            while (Host.Front.PlayingTape && Host.Front.TapeFrame < replay.Tape.Frames) Host.Step();
        }

        public bool Won
        {
            get
            {
                UIManagerInGame? ui = EngineObject.FindObjectOfType<UIManagerInGame>();
                return ui?.winPanel is not null && ui.winPanel.gameObject.activeSelf;
            }
        }

        public int LevelGold => GameManager.Instance?.levelCoin ?? 0;

        /// <summary>`level=… result=won|lost frames=… gold=…`.</summary>
        public string ResultLine() =>
            $"level={replay.LevelId} result={(Won ? "won" : "lost")} frames={Host.Front.TapeFrame} gold={LevelGold}";

        /// <summary>Plays a replay headless from start to end and gives its result line.</summary>
        public static string Play(RunReplay replay, DesktopOptions? services = null)
        {
            using var stage = new ReplayStage(replay, services);
            stage.Start();
            stage.PlayToEnd();
            return stage.ResultLine();
        }

        public void Dispose() => Host.Dispose();
    }
}
