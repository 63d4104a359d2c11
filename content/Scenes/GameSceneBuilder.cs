using Glimmerwing.Content.Levels;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// Builds the game scene (build index 2) as the scene editor holds it: the sorting layers, the
    /// camera with its edge triggers, the sound manager, the return notification, the run recorder, its ghost, the level statistics and the practice run, the game flow controller's object with
    /// the ad manager, the service behaviours and the level and character builders, and the
    /// in-game interface, with every reference between them set.
    /// </summary>
    internal static class GameSceneBuilder
    {
        public static void Build(GameSceneSettings settings)
        {
            GameEngine.Current!.SortingLayers.Define(SortingLayerNames.BackToFront);
            GameTuning tuning = settings.Tuning;

            SaveData save = KeptServices.EnsureSave(LevelCount);
            KeptServices.EnsureLeaderboard();
            PracticeRequest? practising = PracticeRequest.Current;
            int levelId = practising?.levelId ?? save.GetLevelID();
            CameraRigBuilder.Rig cam = CameraRigBuilder.Build(tuning, CameraStart(levelId, practising is null, tuning));
            SoundManager sounds = SoundManagerBuilder.Build(levelTheme: LevelLibrary.ThemeOf(levelId));
            // Before the controller, so it wakes first and has moved the camera to the part.
            PracticeRun practice = new GameObject("PracticeRun").AddComponent<PracticeRun>();
            practice.cameraRig = cam.Camera.transform;
            new GameObject("Notification").AddComponent<Notification>();
            new GameObject("RunRecorder").AddComponent<RunRecorder>();
            new GameObject("LevelStatsRecorder").AddComponent<LevelStatsRecorder>();
            RunGhost ghost = new GameObject("RunGhost").AddComponent<RunGhost>();
            ghost.figures.AddRange(Characters.GhostFigures.Templates());
            ghost.skinIds.AddRange(Characters.CharacterLibrary.SkinIds);
            GameManagerBuilder.Parts game = GameManagerBuilder.Build(tuning);
            sounds.themeMusic = game.Music;
            game.Manager.pickUpText = EffectTemplates.PickUpText(tuning);
            game.Manager.goldCollectParticle = EffectTemplates.CoinSparkle(tuning);

            game.Manager.createCharacter = CharacterCreateBuilder.Build(game.CharacterBuilder, cam.Follow);
            game.Manager.levelmanager = LevelManagerBuilder.Build(game.LevelBuilder, settings.Levels);
            game.Manager.practice = practice;
            practice.levelManager = game.Manager.levelmanager;
            game.Manager.tutorialLevel = LevelLibrary.TutorialSection();

            InGameCanvas ui = InGameCanvasBuilder.Build(settings.Interface, tuning, out RectTransform stage);
            CelebrationBuilder.Build(stage, settings.Interface, ui);
            UIManagerInGame inGame = InGameCanvasBinding.Bind(ui, game.Manager, LevelLibrary.LevelTotalGolds());
            InGameFocus.Add(ui, settings.Interface, inGame);
            PracticeBadgeBuilder.Build(ui.GamePanel, settings.Interface, practice);
        }

        internal static int LevelCount => LevelLibrary.LevelCount;

        /// <summary>
        /// The tutorial moves the character far in front of the level; a camera that starts framing
        /// it there spares the first-ever level a sweep across the whole level.
        /// </summary>
        private static float CameraStart(int levelId, bool tutorialMayShow, GameTuning tuning)
        {
            bool tutorial = tutorialMayShow && levelId == 0 && Preferences.GetInt(PreferenceKeys.TutorialComplete) == 0;
            if (!tutorial) return tuning.CameraStartX;
            float viewWidth = tuning.OrthographicSize * 2f * Screen.width / Mathf.Max(1f, Screen.height);
            // The character is made a fifth of the way across the view, three tenths of it left of the centre.
            return GameManager.TutorialCharacterX + viewWidth * 0.3f;
        }
    }
}
