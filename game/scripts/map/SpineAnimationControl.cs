using System.Collections;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Plays one skeletal figure as opening (track 0, once), loop (track 1) and closing (track 2,
    /// once), each phase on its own track above the one before. On the map the loop opens the map
    /// character's speech bubble and the closing hides it; on the won screen there is no bubble.
    /// The sequencer never hides its object: the closing's last pose stays.
    /// </summary>
    public sealed class SpineAnimationControl : Behaviour
    {
        private const int OpeningTrack = 0;
        private const int LoopTrack = 1;
        private const int ClosingTrack = 2;

        public string startAnim = "";
        public string loopAnim = "";
        public string exitAnim = "";
        public SkeletonGraphic? anim;
        public CharactersMapMove? characterMoveScript;
        public bool openPopup;
        /// <summary>Set on the won screen's figures: no map character, no bubble.</summary>
        public bool inGameScene;

        public override void Start()
        {
            PlayOpening();
            if (!inGameScene)
            {
                characterMoveScript = FindObjectOfType<CharactersMapMove>();
                if (characterMoveScript is not null) characterMoveScript.SetCurrentAnimation(this);
            }
            StartCoroutine(ChangeAnim());
        }

        public void StartAnimation()
        {
            openPopup = true;
            PlayOpening();
            StartCoroutine(ChangeAnim());
        }

        public void ExitAnim()
        {
            openPopup = false;
            if (characterMoveScript is not null) characterMoveScript.ClosePopUp();
            if (anim is not null) anim.AnimationState.SetAnimation(ClosingTrack, exitAnim, false);
        }

        private void PlayOpening()
        {
            anim = GetComponent<SkeletonGraphic>();
            if (anim is null)
            {
                Debug.LogWarning($"SpineAnimationControl on '{name}': no skeletal graphic to play.");
                return;
            }
            anim.AnimationState.ClearTracks();
            anim.AnimationState.SetAnimation(OpeningTrack, startAnim, false);
        }

        private IEnumerator ChangeAnim()
        {
            // An opening that could not be set counts as done, so the figure still reaches its loop.
            while (anim is not null && anim.AnimationState.GetCurrent(OpeningTrack) is TrackEntry opening && !opening.IsComplete)
                yield return null;
            if (anim is null) yield break;
            anim.AnimationState.SetAnimation(LoopTrack, loopAnim, true);
            if (openPopup && !inGameScene && characterMoveScript is not null) characterMoveScript.OpenPopup();
        }
    }
}
