using System.Collections.Generic;
using System.Globalization;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The map's card of the selected level: its statistics, and a practice run from any part the
    /// player has reached before, chosen with two arrows. A level never played, and the first level
    /// while its tutorial is unfinished, offer no practice. Starting one saves nothing: the practice
    /// is handed to the game scene on a kept object (<see cref="PracticeRequest"/>).
    /// </summary>
    public sealed class PracticeLauncher : Behaviour
    {
        /// <summary>The level's name on the card, from <see cref="levelTitles"/> (index = level id).</summary>
        public Text? titleText;
        public List<string> levelTitles = new List<string>();
        public LevelStatsLabel? statsLabel;
        /// <summary>The practice controls, and the line shown in their place when there is nothing to practise.</summary>
        public GameObject? practiceRow;
        public GameObject? closedLine;
        public Text? partText;
        public Button? previousButton;
        public Button? nextButton;
        public Button? practiceButton;
        /// <summary>Parts of each level, the finish included, index = level id.</summary>
        public List<int> partCounts = new List<int>();

        public int levelID = -1;
        public int part;
        /// <summary>The last part that may be chosen; -1 when none may.</summary>
        public int lastPart = -1;
        private bool started;

        /// <summary>A level button was pressed: the card shows that level.</summary>
        public void ShowLevel(int _levelID)
        {
            levelID = _levelID;
            gameObject.SetActive(true);
            if (titleText is not null) titleText.text = levelID >= 0 && levelID < levelTitles.Count ? levelTitles[levelID] : "";
            List<LevelStats> all = LevelStatsFile.Load(Application.persistentDataPath);
            LevelStats? stats = levelID >= 0 && levelID < all.Count ? all[levelID] : null;
            if (statsLabel is not null) statsLabel.Show(stats);

            int parts = levelID >= 0 && levelID < partCounts.Count ? partCounts[levelID] : 0;
            bool tutorialAhead = levelID == 0 && Preferences.GetInt(PreferenceKeys.TutorialComplete) == 0;
            int reached = stats is null || tutorialAhead ? -1 : stats.ReachedPart(parts);
            // The finish part is only the way to the family.
            lastPart = System.Math.Min(reached, parts - 2);
            part = lastPart;
            if (practiceRow is not null) practiceRow.SetActive(lastPart >= 0);
            if (closedLine is not null) closedLine.SetActive(lastPart < 0);
            Refresh();
        }

        public void PreviousPart() => Choose(part - 1);

        public void NextPart() => Choose(part + 1);

        private void Choose(int _part)
        {
            if (lastPart < 0) return;
            part = Mathf.Clamp(_part, 0, lastPart);
            Refresh();
        }

        /// <summary>Starts the practice run of the shown level from the chosen part; once per menu load.</summary>
        public void StartPractice()
        {
            if (started || levelID < 0 || lastPart < 0) return;
            started = true;
            PracticeRequest.Make(levelID, part);
            SceneManager.LoadScene(SceneBuildIndex.Game);
        }

        private void Refresh()
        {
            if (partText is not null && lastPart >= 0)
                partText.text = string.Format(CultureInfo.InvariantCulture, "Part {0} of {1}", part + 1, lastPart + 1);
            if (previousButton is not null) previousButton.interactable = part > 0;
            if (nextButton is not null) nextButton.interactable = part < lastPart;
        }
    }
}
