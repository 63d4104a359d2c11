/*
 * Switches one map button between its locked, open and selected looks by turning its child objects
 * on and off and swapping the sprite on its open face. MapManager.StartMap hands each button
 * within the level count its level number, save store and map character, then calls LevelOpen or
 * LevelClose; the shared button list comes last. SelectLevel needs that list and number, because
 * it finds the other buttons through them to undo an earlier selection. PlayLevel then passes the
 * chosen level to the game scene through the save.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// One level button of the map: locked, open, or selected (open, highlighted, with its play
    /// button). Selecting it sends the map character there; its play button stores the level and
    /// starts the game scene.
    /// </summary>
    public sealed class MapItemManager : Behaviour
    {
        public GameObject? buttonOpen;
        public GameObject? buttonClose;
        public GameObject? playButton;
        public GameObject? levelNumber;
        /// <summary>
        /// Zero-based, and also this button's index in mapButtons: StartMap sets both from the same
        /// counter, and SelectLevel relies on the match to skip itself.
        /// </summary>
        public int levelID;
        public bool isclosed;
        public GameObject? stars;
        public GameObject? star1;
        public GameObject? star1Empty;
        public GameObject? star2;
        public GameObject? star2Empty;
        public GameObject? star3;
        public GameObject? star3Empty;
        public Sprite? selectBtnSprite;
        public Sprite? btnSprite;
        public CharactersMapMove? mapCharacterMove;
        public List<MapItemManager> mapButtons = new List<MapItemManager>();
        public SaveData? saveManager;
        /// <summary>
        /// Set by SelectLevel and cleared by the next button selected; LevelOpen and LevelClose
        /// leave it unchanged.
        /// </summary>
        public bool isSelected;
        public AdjustEvents? adjustManager;

        public override void Start()
        {
            if (isclosed) LevelClose();
        }

        public void SetLevelID(int _id) => levelID = _id;

        public void SetAdjustManager(AdjustEvents? _adjust) => adjustManager = _adjust;

        public void SetSaveManager(SaveData? _saveMngr) => saveManager = _saveMngr;

        public void SetMapCharacterMove(CharactersMapMove? _mapMove) => mapCharacterMove = _mapMove;

        /// <summary>Takes the map's own list of buttons (a setter, whatever the name says).</summary>
        public void GetButtonList(List<MapItemManager> _list) => mapButtons = _list;

        /// <summary>
        /// Serves both to unlock a level and to return a selected button to its plain look, hence
        /// the hidden play button and the reset sprite.
        /// </summary>
        public void LevelOpen()
        {
            Show(buttonOpen, true);
            Show(buttonClose, false);
            Show(playButton, false);
            Show(stars, true);
            Show(levelNumber, true);
            SetFace(btnSprite);
        }

        public void LevelClose()
        {
            Show(buttonOpen, false);
            Show(buttonClose, true);
            Show(playButton, false);
            Show(stars, false);
            Show(levelNumber, false);
        }

        /// <summary>Fills 1, 2 or 3 stars; any other count leaves the stars as they are.</summary>
        public void SetLevelStarts(int _startNumber)
        {
            // Stars are only filled, never emptied: a count of 2 fills the first two and leaves
            // the third pair as it was.
            switch (_startNumber)
            {
                case 3:
                    Show(star1, true); Show(star1Empty, false);
                    Show(star2, true); Show(star2Empty, false);
                    Show(star3, true); Show(star3Empty, false);
                    break;
                case 2:
                    Show(star1, true); Show(star1Empty, false);
                    Show(star2, true); Show(star2Empty, false);
                    break;
                case 1:
                    Show(star1, true); Show(star1Empty, false);
                    break;
            }
        }

        public void SelectLevel()
        {
            isSelected = true;
            if (mapCharacterMove is not null)
            {
                mapCharacterMove.InsideCameraview();
                mapCharacterMove.CreatePath(levelID);
            }
            Show(buttonOpen, true);
            Show(buttonClose, false);
            Show(playButton, true);
            Show(stars, true);
            Show(levelNumber, true);
            SetFace(selectBtnSprite);
            // A level chosen at the view's edge glides in, so its play button is not cut off.
            if (mapCharacterMove is not null && transform is RectTransform self)
                mapCharacterMove.RevealLevel(self, playButton is not null ? playButton.transform as RectTransform : null);
            // With level 2 selected and level 4 chosen, index 4 is skipped, button 2 goes back to
            // plain open, and the rest are passed over. Testing isSelected before LevelOpen
            // matters, as otherwise locked levels would be shown open.
            for (int j = 0; j < mapButtons.Count; j++)
            {
                if (j == levelID) continue;
                MapItemManager other = mapButtons[j];
                if (!other.isSelected) continue;
                other.LevelOpen();
                other.isSelected = false;
            }
        }

        public void PlayLevel()
        {
            if (saveManager is not null)
            {
                saveManager.SetLevelID(levelID);
                saveManager.Save();
            }
            // The event is sent only when the tracking preference is exactly 1; the scene loads
            // either way.
            if (Preferences.GetInt(PreferenceKeys.AppTracking) == 1 && adjustManager is not null)
                adjustManager.TrackEvent(adjustManager.playToken);
            SceneManager.LoadScene(SceneBuildIndex.Game);
        }

        private void SetFace(Sprite? sprite)
        {
            Image? face = buttonOpen is not null ? buttonOpen.GetComponent<Image>() : null;
            if (face is not null) face.sprite = sprite;
        }

        private static void Show(GameObject? o, bool on)
        {
            // Empty slots are skipped, so a button lacking some of its parts can still change
            // state.
            if (o is not null) o.SetActive(on);
        }
    }
}
