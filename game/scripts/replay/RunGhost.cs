using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// On a level the player has won before, a faint copy of their best run's character flies its
    /// path beside them, step for step from the level's start. It is a figure only: no collider,
    /// no sound. The preference "GhostRun" at 0 switches it off; a replay playing back has none; a practice run has it join where its path passes the part.
    /// </summary>
    public sealed class RunGhost : Behaviour
    {
        public const string PreferenceKey = "GhostRun";

        /// <summary>A figure per skin, in the order of <see cref="skinIds"/>.</summary>
        public List<GameObject> figures = new List<GameObject>();
        public List<int> skinIds = new List<int>();
        public float alpha = 0.38f;

        private List<Vector2>? path;
        private Transform? ghost;
        private int steps;

        public override void Start()
        {
            GameManager? game = GameManager.Instance;
            if (game is null || InputRecording.IsPlaying || Preferences.GetInt(PreferenceKey, 1) == 0) return;
            string file = System.IO.Path.Combine(ReplayFiles.Folder(Application.persistentDataPath), ReplayFiles.BestName(game.GetLevelId()));
            // The run just ended may still be writing its best.
            DiskWriter.Current.Drain();
            if (!System.IO.File.Exists(file)) return;
            RunReplay? best = ReplayFiles.TryRead(file, RunReplay.GameVersion, out string problem);
            // The next won run replaces it; until then the level plays without its ghost.
            if (best is null) Debug.LogWarning($"no ghost of the best run: {problem}");
            int figure = best is null ? -1 : skinIds.IndexOf(best.Skin);
            if (best is null || !best.Won || best.Path.Count == 0 || figure < 0 || figure >= figures.Count) return;
            path = best.Path;
            int from = 0;
            if (game.Practising && game.mainCharacter is not null)
            {
                // A practice starts part way: the ghost joins where its run passed the same place.
                float x = game.mainCharacter.transform.position.x;
                while (from < path.Count && path[from].x < x) from++;
                if (from + 1 >= path.Count) return;
                steps = from * RunReplay.PathStep;
            }
            GameObject copy = Instantiate(figures[figure], new Vector3(path[from].x, path[from].y, 0f), Quaternion.identity);
            copy.name = "Ghost";
            SkeletonAnimation? look = copy.GetComponent<SkeletonAnimation>();
            if (look is not null) look.skeleton.SetColor(new Color(1f, 1f, 1f, alpha));
            ghost = copy.transform;
        }

        /// <summary>In fixed steps, as the path was taken, so a pause stops both the player and the ghost.</summary>
        public override void FixedUpdate()
        {
            if (ghost is null || path is null) return;
            int step = steps++;
            int at = step / RunReplay.PathStep;
            if (at + 1 >= path.Count)
            {
                // The run is over: it waits at the finish no longer.
                ghost.gameObject.SetActive(false);
                ghost = null;
                return;
            }
            float t = (step % RunReplay.PathStep) / (float)RunReplay.PathStep;
            Vector2 a = path[at], b = path[at + 1];
            // A dash is a jump, not a glide.
            Vector2 p = Mathf.Abs(b.x - a.x) > 1f ? (t < 0.5f ? a : b) : a + (b - a) * t;
            ghost.position = new Vector3(p.x, p.y, 0f);
        }
    }
}
