using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Records the level being played: the engine's input tape from the scene's first frame, with
    /// what the save held that shapes the run. The run ends when the won screen shows, or, for a
    /// run that was not won, when the scene goes (restart, menu, skip) or the game quits. It is
    /// kept as the level's last run, and as its best run when it beats the one kept before.
    /// While a replay plays back, or in practice, nothing is recorded.
    /// </summary>
    public sealed class RunRecorder : Behaviour
    {
        private RunReplay? run;
        private UIManagerInGame? ui;
        private bool ended;
        private int steps;
        private Transform? character;

        public override void Awake()
        {
            // A practice run starts part way and is kept as nothing but statistics.
            if (InputRecording.IsPlaying || PracticeRequest.Current is not null) return;
            if (InputRecording.Start()) run = new RunReplay();
        }

        public override void Start()
        {
            if (run is null) return;
            // Read once the controller's creation step has run: the fail count is then the one the run plays with.
            GameManager? game = GameManager.Instance;
            SaveData? save = FindObjectOfType<SaveData>();
            run.LevelId = game is not null ? game.GetLevelId() : save?.GetLevelID() ?? 0;
            if (save is not null)
            {
                run.Skin = save.GetLastSkin();
                run.Hat = save.GetLastClothes();
                run.Dash = save.GetLastDashEffect();
                run.ProgressLevelId = save.GetProgressLevelID();
                run.Gold = save.GetGold();
            }
            run.FailCount = Preferences.GetInt(PreferenceKeys.FailCount);
            run.TutorialComplete = Preferences.GetInt(PreferenceKeys.TutorialComplete);
            run.FirstWin = Preferences.GetInt(PreferenceKeys.FirstWin);
            ui = FindObjectOfType<UIManagerInGame>();
            character = game?.mainCharacter?.transform;
            run.Path.Capacity = 2048;
        }

        /// <summary>The character's place every few fixed steps: the path its ghost will fly.</summary>
        public override void FixedUpdate()
        {
            if (run is null || ended || character is null) return;
            if (steps++ % RunReplay.PathStep != 0) return;
            Vector3 p = character.position;
            run.Path.Add(new Vector2(p.x, p.y));
        }

        public override void LateUpdate()
        {
            if (run is null || ended || ui?.winPanel is null || !ui.winPanel.gameObject.activeSelf) return;
            End(true);
        }

        public override void OnDestroy()
        {
            if (run is not null && !ended) End(false);
        }

        public override void OnApplicationQuit()
        {
            if (run is not null && !ended) End(false);
        }

        private void End(bool won)
        {
            ended = true;
            InputTape? tape = InputRecording.Stop();
            if (tape is null || tape.Frames == 0) return;
            RunReplay r = run!;
            r.Tape = tape;
            r.Won = won;
            r.LevelGold = GameManager.Instance?.levelCoin ?? 0;
            Keep(r, Application.persistentDataPath);
        }

        /// <summary>Writes the run as the level's last run and, when it beats the kept best (or none is kept), as its best.</summary>
        public static void Keep(RunReplay r, string dataPath)
        {
            string folder = ReplayFiles.Folder(dataPath);
            string lastProblem = "", bestProblem = "";
            // On the disk writer: the run has ended, so nothing changes it while it is written.
            DiskWriter.Current.Queue(() =>
            {
                ReplayFiles.TryWrite(System.IO.Path.Combine(folder, ReplayFiles.LastName(r.LevelId)), r, out lastProblem);
                string bestPath = System.IO.Path.Combine(folder, ReplayFiles.BestName(r.LevelId));
                // A best from another version, or a damaged one, is replaced: it can no longer be played.
                RunReplay? best = System.IO.File.Exists(bestPath) ? ReplayFiles.TryRead(bestPath, RunReplay.GameVersion, out _) : null;
                if (r.Won && r.Beats(best)) ReplayFiles.TryWrite(bestPath, r, out bestProblem);
            }, () =>
            {
                if (lastProblem.Length > 0) Debug.LogWarning(lastProblem);
                if (bestProblem.Length > 0) Debug.LogWarning(bestProblem);
            });
        }
    }
}
