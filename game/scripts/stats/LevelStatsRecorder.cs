using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Counts the level being played into its statistics: an attempt per load of the game scene,
    /// a death in the part where the lost screen found the character, a win when the won screen
    /// shows, and the furthest progress and part. Kept when the level is won and when the scene
    /// goes. A replay playing back counts nothing; a practice run counts its own (<see cref="PracticeRun"/>).
    /// </summary>
    public sealed class LevelStatsRecorder : Behaviour
    {
        private List<LevelStats>? all;
        private LevelStats? level;
        private UIManagerInGame? ui;
        private bool lostShown, won, kept;
        // The file could not be read at the start: this run's counts are not written over it.
        private bool mayWrite;

        public override void Start()
        {
            GameManager? game = GameManager.Instance;
            if (InputRecording.IsPlaying || game is null || PracticeRequest.Current is not null) return;
            all = LevelStatsFile.Load(Application.persistentDataPath, out mayWrite);
            level = LevelStatsFile.For(all, game.GetLevelId());
            level.attempts++;
            ui = FindObjectOfType<UIManagerInGame>();
        }

        public override void LateUpdate()
        {
            if (level is null || ui is null) return;
            bool lost = ui.lostPanel is not null && ui.lostPanel.gameObject.activeSelf;
            if (lost && !lostShown) Died();
            lostShown = lost;
            if (!won && ui.winPanel is not null && ui.winPanel.gameObject.activeSelf)
            {
                won = true;
                level.wins++;
                Keep();
            }
        }

        public override void OnDestroy() => Keep();

        public override void OnApplicationQuit() => Keep();

        private void Died()
        {
            GameManager? game = GameManager.Instance;
            if (game?.mainCharacter is null || game.levelmanager is null) return;
            int part = game.levelmanager.PartAt(game.mainCharacter.transform.position.x);
            level!.AddDeath(part);
            level.Reached(part);
        }

        private void Keep()
        {
            if (level is null || kept) return;
            kept = true;
            GameManager? game = GameManager.Instance;
            int reached = won ? 100 : game is not null ? Mathf.Clamp((int)(game.progress / 785f * 100f), 0, 100) : 0;
            if (reached > level.bestProgress) level.bestProgress = reached;
            if (game?.levelmanager is not null)
            {
                // The character only ever moves on, so where it is now is the furthest it got.
                LevelManager parts = game.levelmanager;
                level.Reached(won ? parts.PartCount - 1 : game.mainCharacter is not null ? parts.PartAt(game.mainCharacter.transform.position.x) : 0);
            }
            if (mayWrite) LevelStatsFile.Save(Application.persistentDataPath, all!);
        }
    }
}
