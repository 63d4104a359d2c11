using System.Collections.Generic;
using System.Globalization;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// A practice run of the game scene, when the map asked for one (<see cref="PracticeRequest"/>):
    /// the level starts at the chosen part, a fall starts that part again at once, and reaching the
    /// family goes back to the map. The game flow controller asks <see cref="IsOn"/> and hands the
    /// two endings here, so no gold is banked, no fail is counted, no ad is asked for and the save
    /// is never written; only the level's practice statistics are kept.
    ///
    /// The part is reached by moving the camera before the character is made at its left fifth:
    /// the character, the background and the camera then all start there, as at a level's start.
    /// </summary>
    public sealed class PracticeRun : Behaviour
    {
        /// <summary>World units between the character and the start of its part: room to read what comes.</summary>
        public const float LeadIn = 5f;

        public LevelManager? levelManager;
        /// <summary>The camera's object, moved to the part before anything is placed by it.</summary>
        public Transform? cameraRig;
        /// <summary>The HUD's practice tag and its text, shown only in practice.</summary>
        public GameObject? badge;
        public Text? badgeText;

        public int levelId;
        public int part;
        private float shift;
        private bool leaving, kept, mayWrite;
        private List<LevelStats>? all;
        private LevelStats? stats;

        /// <summary>True in a practice run.</summary>
        public bool IsOn { get; private set; }

        public override void Awake()
        {
            PracticeRequest? request = PracticeRequest.Current;
            if (request is null || InputRecording.IsPlaying) return;
            IsOn = true;
            levelId = request.levelId;
            int parts = levelManager is not null ? levelManager.PartsOf(levelId) : 0;
            // The finish part is only the way to the family; the last part before it is the last to practise.
            part = Mathf.Clamp(request.part, 0, Mathf.Max(0, parts - 2));
            Camera? view = Camera.main;
            if (part == 0 || levelManager is null || view is null || cameraRig is null) return;
            float characterX = view.ViewportToWorldPoint(new Vector3(CharacterCreate.StartViewport.x, CharacterCreate.StartViewport.y, view.nearClipPlane)).x;
            shift = levelManager.PartStartX(levelId, part) - LeadIn - characterX;
            Vector3 p = cameraRig.position;
            cameraRig.position = new Vector3(p.x + shift, p.y, p.z);
        }

        public override void Start()
        {
            if (badge is not null) badge.SetActive(IsOn);
            if (!IsOn) return;
            if (badgeText is not null) badgeText.text = string.Format(CultureInfo.InvariantCulture, "Practice \u00b7 part {0}", part + 1);
            GameManager? game = GameManager.Instance;
            if (game is not null && shift != 0f)
            {
                // The bar still measures the whole level, as if the run had flown the parts before.
                Vector3 s = game.levelStartPos;
                game.levelStartPos = new Vector3(s.x - shift, s.y, s.z);
                game.levelLength = Mathf.Abs(game.levelFinishPos.x - game.levelStartPos.x);
            }
            all = LevelStatsFile.Load(Application.persistentDataPath, out mayWrite);
            stats = LevelStatsFile.For(all, levelId);
            stats.practiceRuns++;
        }

        /// <summary>A fall: the part starts again at once, with no death and no lost screen.</summary>
        public void Restart()
        {
            if (leaving) return;
            leaving = true;
            // The lead-in before the part belongs to it.
            if (stats is not null) stats.AddPracticeDeath(Mathf.Max(part, CharacterPart()));
            Keep();
            SceneManager.LoadScene(SceneBuildIndex.Game);
        }

        /// <summary>The family reached: counted, and back to the map.</summary>
        public void Finish()
        {
            if (leaving) return;
            leaving = true;
            if (stats is not null)
            {
                stats.practiceClears++;
                if (levelManager is not null) stats.Reached(levelManager.PartCount - 1);
            }
            Keep();
            SceneManager.LoadScene(SceneBuildIndex.Menu);
        }

        public override void OnDestroy() => Keep();

        public override void OnApplicationQuit() => Keep();

        private int CharacterPart()
        {
            Player? character = GameManager.Instance?.mainCharacter;
            return levelManager is not null && character is not null ? levelManager.PartAt(character.transform.position.x) : part;
        }

        private void Keep()
        {
            if (stats is null || kept) return;
            kept = true;
            stats.Reached(CharacterPart());
            if (mayWrite) LevelStatsFile.Save(Application.persistentDataPath, all!);
        }
    }
}
