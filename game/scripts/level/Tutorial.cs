using System.Collections;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// A trigger zone of the tutorial section: reaching it hides its instructions and shows its icon
    /// in the middle of the view for a while. The finish point also completes the tutorial and pays
    /// its reward, once per scene load; everything else repeats on every entry.
    /// </summary>
    public sealed class Tutorial : Behaviour
    {
        public GameObject? icon;
        /// <summary>Seconds of game time the icon stays.</summary>
        public float showTextTime;
        public List<GameObject> triggerTextList = new List<GameObject>();
        public bool isFinishPoint;
        public GameObject? tutorialCoin;
        private Camera? cam;
        private bool isTutorialDone;

        /// <summary>The tag of a zone that is passed by dashing through it.</summary>
        public const string DashZoneTag = "TutorialTrigger";

        /// <summary>What the finish point pays into the level's gold, once.</summary>
        public const int TutorialReward = 100;

        public override void Start()
        {
            cam = Camera.main;
        }

        public override void Update()
        {
            if (icon is null || cam is null || !icon.activeSelf) return;
            Vector3 c = cam.transform.position;
            icon.transform.position = new Vector3(c.x, c.y, transform.position.z);
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.transform.root.CompareTag("Player")) return;
            HideInstructions();
            // A zone that praises a dash is flown into only when the player did not dash.
            bool praisesDash = CompareTag(DashZoneTag);
            if (!praisesDash) ShowIcon();
            if (isFinishPoint && !isTutorialDone)
            {
                isTutorialDone = true;
                Preferences.SetInt(PreferenceKeys.TutorialComplete, 1);
                if (tutorialCoin is not null) tutorialCoin.SetActive(false);
                GameManager? game = GameManager.Instance;
                if (game is not null) game.AddTutorialCoin(TutorialReward);
            }
            if (!praisesDash) StartCoroutine(HideIconLater());
        }

        /// <summary>The dash passes the zone: its reaction without the finish reward.</summary>
        public void dashTrigger()
        {
            HideInstructions();
            ShowIcon();
            StartCoroutine(HideIconLater());
        }

        private void HideInstructions()
        {
            for (int i = 0; i < triggerTextList.Count; i++)
                if (triggerTextList[i] is not null) triggerTextList[i].SetActive(false);
        }

        private void ShowIcon()
        {
            if (icon is not null) icon.SetActive(true);
        }

        private IEnumerator HideIconLater()
        {
            yield return new WaitForSeconds(showTextTime);
            if (icon is not null) icon.SetActive(false);
        }
    }
}
