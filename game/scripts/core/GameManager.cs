using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The game scene's controller, one per load of the scene: sets the level up, follows the
    /// player's progress, counts the level's gold, and decides the two endings. On success it banks
    /// the gold against the level's best, advances progress and saves; on failure it opens the lost
    /// screen with its continue and skip offers.
    ///
    /// A reference the scene left empty skips the step that needs it, so a half-built scene still
    /// plays and nothing already saved is touched.
    /// </summary>
    public sealed class GameManager : Behaviour
    {
        private const float ProgressBarWidth = 785f;

        /// <summary>
        /// Where an unfinished tutorial puts the character, the tutorial section and this
        /// controller: the section lies in front of the level's parts, which start at x = 0.
        /// </summary>
        public const float TutorialCharacterX = -253.3f;
        public const float TutorialSectionX = -235.83f;
        public const float TutorialControllerX = -237.43f;

        private static readonly EngineStatic<GameManager> instance = new EngineStatic<GameManager>();

        /// <summary>The live controller of the running engine; empty once its scene or engine is gone.</summary>
        public static GameManager? Instance => instance.Value;

        public AdManager? adManage;
        public SaveData? saveManager;
        public int levelId;
        public int progressLevelId { get; private set; }
        public int totalLevelNumber;
        public int failcount;
        public int coin { get; private set; }
        public int levelCoin { get; private set; }
        public int allTimeCoin { get; private set; }
        public int coinValue;
        public int gateValue;
        public int continueCoinValue;
        public int skipLevelValue;
        public GameObject? pickUpText;
        public GameObject? tutorialLevel;
        public LevelManager? levelmanager;
        public CharacterCreate? createCharacter;
        public GameObject? familyHolderObj;
        public Player? mainCharacter;
        public TouchInput? touch;
        public UIManagerInGame? GameSceneUI;
        public GameObject? lostScreenCoinText;
        public AudioSource? mainCharacterAudioSource;
        public int shopSuggestCount;
        public int isRewarded;
        public int isInterstitial;
        public Vector3 levelStartPos;
        public Vector3 levelFinishPos;
        public Vector3 levelFamilyPos;
        public GameObject? finishCharacter;
        public GameObject? FamilyParent;
        public float levelLength;
        public float progress;
        public bool isPaused;
        public bool isContinuedLevel;
        public GameAnalyticsManager? GAManager;
        public AdjustEvents? adjustManager;
        public List<int> LevelPickedGolds = new List<int>();
        public bool isAppTrackingOn;
        public int shopItemsTotalNumber;
        public ParticleSystem? goldCollectParticle;
        /// <summary>Idle coin effects; each effect appends itself again one real second after it played.</summary>
        public List<ParticleSystem> collectParticleList = new List<ParticleSystem>();
        /// <summary>The scene's practice run; it must wake before this controller, which then asks it for the level.</summary>
        public PracticeRun? practice;
        private bool pauseTookInput;
        /// <summary>Set once the level builder reported a finish; a level without one cannot be won.</summary>
        private bool hasFinish;

        // ---- creation and start ----

        public override void Awake()
        {
            instance.Set(this);

            saveManager = FindObjectOfType<SaveData>();
            if (saveManager is not null)
            {
                coin = saveManager.GetGold();
                levelId = PlayableLevel(Practising ? practice!.levelId : saveManager.GetLevelID());
                allTimeCoin = saveManager.GetAllTimeGold();
                progressLevelId = saveManager.GetProgressLevelID();
            }
            else
            {
                Debug.LogWarning("GameManager: no save store is loaded; this level starts from nothing and its gold is not kept.");
            }

            // The fail counter counts failures of one level in a row; practice leaves it alone.
            if (!Practising)
            {
                if (Preferences.GetInt(PreferenceKeys.LevelID) != levelId) FailCountReset();
                Preferences.SetInt(PreferenceKeys.LevelID, levelId);
            }

            if (createCharacter is not null) createCharacter.Create();

            SetUpStartingGold();

            Time.timeScale = 1f;
            Application.targetFrameRate = 60;

            touch = mainCharacter is not null ? mainCharacter.GetComponent<TouchInput>() : null;
            mainCharacterAudioSource = GetComponent<AudioSource>();

            // The character's position now (moved for the tutorial) becomes the level's start.
            if (levelmanager is not null) levelmanager.CreateLevel();
        }

        /// <summary>
        /// A saved level the level list does not hold (a save from a longer game, a damaged file)
        /// plays the last level there is, or the tutorial level when the list is empty; the save
        /// follows in memory, so the win is recorded for a level that exists.
        /// </summary>
        private int PlayableLevel(int saved)
        {
            int levels = levelmanager is not null ? levelmanager.levelList.Count : 0;
            if (levelmanager is null || (saved >= 0 && saved < levels)) return saved;
            int played = levels > 0 && saved >= levels ? levels - 1 : 0;
            Debug.LogWarning($"GameManager: the saved level {saved} is not among the {levels} levels; level {played} is played instead.");
            saveManager!.SetLevelID(played);
            return played;
        }

        private void SetUpStartingGold()
        {
            // Practice plays the level's parts only: no tutorial, no flags, nothing kept.
            if (levelId != 0 || Practising)
            {
                levelCoin = 0;
                SetCoinBoard(0);
                return;
            }
            int tutorialComplete = Preferences.GetInt(PreferenceKeys.TutorialComplete);
            bool firstWin = Preferences.GetInt(PreferenceKeys.FirstWin) != 0;
            if (tutorialComplete == 0)
            {
                if (mainCharacter is not null) MoveToX(mainCharacter.transform, TutorialCharacterX);
                if (tutorialLevel is not null) MoveToX(tutorialLevel.transform, TutorialSectionX);
                MoveToX(transform, TutorialControllerX);
                if (tutorialLevel is not null) tutorialLevel.SetActive(true);
                levelCoin = 0;
                SetCoinBoard(0);
            }
            else if (progressLevelId != 0 && !firstWin)
            {
                Preferences.SetInt(PreferenceKeys.FirstWin, 1);
                Preferences.SetInt(PreferenceKeys.ShopTutorial, 1);
            }
            else if (progressLevelId == 0 && !firstWin)
            {
                // Level 0 started again before it was ever won keeps the tutorial's reward.
                levelCoin = Tutorial.TutorialReward;
                SetCoinBoard(levelCoin);
            }
        }

        public override void Start()
        {
            if (Preferences.GetInt(PreferenceKeys.AppTracking) == 1) isAppTrackingOn = true;
            // A practice run is not a start of the level.
            if (isAppTrackingOn && !Practising)
            {
                GAManager = FindObjectOfType<GameAnalyticsManager>();
                adjustManager = FindObjectOfType<AdjustEvents>();
                if (GAManager is not null)
                {
                    GAManager.LevelStart(levelId);
                    if (saveManager is not null)
                    {
                        GAManager.SeletedSkin(saveManager.GetLastSkin());
                        GAManager.SeletedHat(saveManager.GetLastClothes());
                        GAManager.SeletedDash(saveManager.GetLastDashEffect());
                    }
                }
            }

            // The same list object as the save record's, so a change through either is one change.
            if (saveManager is not null) LevelPickedGolds = saveManager.GetPickedLevelsGolds();

            failcount = Preferences.GetInt(PreferenceKeys.FailCount);

            SoundManager? sounds = SoundManager.Instance;
            if (sounds is not null && mainCharacterAudioSource is not null)
            {
                sounds.GetSoundStatus(mainCharacterAudioSource);
                sounds.sourceList.Add(mainCharacterAudioSource);
            }

            GetVibrationStatus();

            Preferences.SetInt(PreferenceKeys.NextLevel, 0);
        }

        private void GetVibrationStatus()
        {
            int vibration = Preferences.GetInt(PreferenceKeys.Vibration);
            if (vibration == 0) Services.Haptics.Enabled = false;
            else if (vibration == 1) Services.Haptics.Enabled = true;
        }

        // ---- what the level builders ask and tell ----

        public int GetTotalLevelNumber() => totalLevelNumber;

        public void SetTotalLevelNumber(int _lastlevel) => totalLevelNumber = _lastlevel;

        public int GetCharacterID() => saveManager is not null ? saveManager.GetLastSkin() : 0;

        public void SetCharacter(Player _character) => mainCharacter = _character;

        public Vector3 GetCharacterPosition() => mainCharacter is not null ? mainCharacter.transform.position : Vector3.zero;

        public int GetLevelId() => levelId;

        public Vector3 GetFamilyPosition() => levelFamilyPos;

        public void SetFamilyObject(GameObject _familyObj, GameObject _familyHolderObj)
        {
            FamilyParent = _familyObj;
            familyHolderObj = _familyHolderObj;
        }

        /// <summary>Only the horizontal distance counts: heights do not make a level longer.</summary>
        public void CalculateLevelLength(Vector3 _finishPos, Vector3 _familyPos)
        {
            levelFamilyPos = _familyPos;
            levelStartPos = GetCharacterPosition();
            levelFinishPos = _finishPos;
            levelLength = Vector3.Distance(new Vector3(levelStartPos.x, 0f, 0f), new Vector3(_finishPos.x, 0f, 0f));
            hasFinish = true;
        }

        /// <summary>The bar only grows and never passes its full width; past the finish point the family opens.</summary>
        public void LevelProgress(Vector3 fireflyPos)
        {
            if (fireflyPos.x > levelStartPos.x)
            {
                float p = Mathf.Abs(fireflyPos.x - levelStartPos.x) / levelLength * ProgressBarWidth;
                if (p <= ProgressBarWidth && p > progress)
                {
                    progress = p;
                    if (GameSceneUI is not null) GameSceneUI.SetProgressBar(p);
                }
            }
            else if (GameSceneUI is not null)
            {
                GameSceneUI.SetProgressBar(0f);
            }

            if (hasFinish && fireflyPos.x > levelFinishPos.x)
            {
                OpenFamily();
                if (mainCharacter is not null) mainCharacter.StartSuccess();
                if (GameSceneUI is not null) GameSceneUI.SetProgressBar(ProgressBarWidth);
            }
        }

        /// <summary>
        /// Copies the family into the finish part. It opens once: the finish trigger and the
        /// progress fallback can both fire when the character passes the finish point first.
        /// </summary>
        public void OpenFamily()
        {
            if (finishCharacter is not null || FamilyParent is null) return;
            // A character that was hit in the same step does not finish.
            if (mainCharacter is not null && mainCharacter.stopFirefly) return;
            GameObject family = Instantiate(FamilyParent);
            finishCharacter = family.transform.GetChild(4).gameObject;
            FamilyParent = family;
            if (familyHolderObj is not null) family.transform.SetParent(familyHolderObj.transform, true);
            family.transform.localPosition = new Vector3(0f, -1.73f, 0f);
        }

        /// <summary>The player's figure joins the family group, whose greeting animation then plays.</summary>
        public void FinishFamilyAnimationStart()
        {
            if (mainCharacter is not null && finishCharacter is not null && mainCharacter.transform.childCount > 4)
                mainCharacter.transform.GetChild(4).SetParent(finishCharacter.transform);
            if (FamilyParent is null) return;
            Animator? animator = FamilyParent.GetComponent<Animator>();
            if (animator is not null) animator.enabled = true;
        }

        public void FamilyArrivedSound() => Play(mainCharacterAudioSource, "level_complete");

        // ---- the two endings ----

        public void Hit()
        {
            // Contacts of one physics step arrive together; a character already out of play cannot
            // be hit again, or the input switch (a toggle) would end up inverted.
            if (mainCharacter is not null && mainCharacter.stopFirefly) return;
            if (Practising)
            {
                practice!.Restart();
                return;
            }
            if (touch is not null) touch.InputOnOff();
            if (mainCharacter is not null) mainCharacter.Die();
            if (Preferences.GetInt(PreferenceKeys.Vibration) == 1) Services.Haptics.HeavyImpact();
        }

        public void LevelFail()
        {
            FailCount();
            bool wasContinued = isContinuedLevel;

            SoundManager? sounds = SoundManager.Instance;
            if (sounds is not null) sounds.StopSound(MusicSource(), "theme");
            if (touch is not null) touch.InputOnOff();

            Time.timeScale = 0f;

            if (lostScreenCoinText is not null)
            {
                Text? text = lostScreenCoinText.GetComponent<Text>();
                if (text is not null) text.text = Decimal(levelCoin);
            }

            // The continue and skip offers appear at the first failure of a scene load only.
            if (GameSceneUI is not null) GameSceneUI.LevelLost(wasContinued);
            if (!wasContinued) isContinuedLevel = true;
            // After the lost screen has silenced the registered sources, this one among them, so the jingle is heard.
            if (sounds is not null) sounds.PlaySound(mainCharacterAudioSource, "level_fail");
        }

        public void LevelSucceed()
        {
            // Practice banks nothing, saves nothing and shows no won screen or ad.
            if (Practising)
            {
                practice!.Finish();
                return;
            }
            List<int> golds = saveManager is not null ? saveManager.GetPickedLevelsGolds() : LevelPickedGolds;
            EnsureLevelSlot(golds);
            EnsureLevelSlot(LevelPickedGolds);

            // Equal to the best is enough, and then the whole level's gold is banked.
            if (levelCoin >= golds[levelId])
            {
                // Gold that could count past the largest integer stops there instead of turning negative.
                coin = (int)System.Math.Min((long)coin + levelCoin, int.MaxValue);
                allTimeCoin = (int)System.Math.Min((long)allTimeCoin + levelCoin, int.MaxValue);
                LevelPickedGolds[levelId] = levelCoin;
                if (saveManager is not null)
                {
                    saveManager.SetGold(coin);
                    saveManager.SetAllTimeGold(allTimeCoin);
                    saveManager.SetPickedLevelsGolds(LevelPickedGolds);
                }
                LeaderboardManagement? leaderboard = FindObjectOfType<LeaderboardManagement>();
                if (leaderboard is not null) leaderboard.PostScoreOnLeaderBoard(allTimeCoin);
            }

            if (saveManager is not null && levelId == saveManager.GetProgressLevelID())
            {
                if (levelId == 0) Preferences.SetInt(PreferenceKeys.FirstWin, 1);
                saveManager.SetProgressLevelID(levelId + 1);
                progressLevelId = levelId + 1;
            }

            if (isAppTrackingOn && GAManager is not null) GAManager.LevelEnd(levelId, coin, true);

            if (saveManager is not null) saveManager.Save();

            if (GameSceneUI is not null) GameSceneUI.LevelSucceed(levelId);

            int bought = saveManager is not null ? saveManager.GetBoughtShopItems().Count : 0;
            if (bought < shopItemsTotalNumber && coin > 200 && Preferences.GetInt(PreferenceKeys.ShopTutorial) == 1)
                ShopSuggestion();
        }

        /// <summary>The won screen's next-level control: the menu walks on to the next level.</summary>
        public void NextLevel()
        {
            if (Leaving) return;
            PlayOnInterface("buttonClick");
            if (isAppTrackingOn && adjustManager is not null) adjustManager.TrackEvent(adjustManager.nextLevelToken);
            Preferences.SetInt(PreferenceKeys.NextLevel, 1);
            if (GameSceneUI is not null) GameSceneUI.OpenMainMenu();
        }

        /// <summary>The won screen's shop control: the menu opens the shop.</summary>
        public void ShopOpen()
        {
            if (Leaving) return;
            PlayOnInterface("buttonClick");
            Preferences.SetInt(PreferenceKeys.NextLevel, 2);
            if (GameSceneUI is not null) GameSceneUI.LoadMainMenu();
        }

        /// <summary>True in a practice run of the level.</summary>
        public bool Practising => practice is not null && practice.IsOn;

        private bool Leaving => GameSceneUI is not null && GameSceneUI.IsLeaving;

        public void SetNextLevelID()
        {
            if (levelId == totalLevelNumber - 1 || saveManager is null) return;
            saveManager.SetLevelID(levelId + 1);
            saveManager.Save();
        }

        /// <summary>
        /// Input is a toggle: pausing turns it off only if it is on (not for a character that is
        /// dying or gliding), and resuming gives back only what the pause took.
        /// </summary>
        public void LevelPause()
        {
            if (!isPaused)
            {
                pauseTookInput = touch is not null && touch.GetTouchStatus();
                if (pauseTookInput) touch!.InputOnOff();
            }
            isPaused = true;
            Time.timeScale = 0f;
        }

        public void LevelContinue()
        {
            if (pauseTookInput && touch is not null && !touch.GetTouchStatus()) touch.InputOnOff();
            pauseTookInput = false;
            isPaused = false;
            Time.timeScale = 1f;
        }

        // ---- gold during the level ----

        public void AddCoin(bool isCoin, Vector3 _goldPos)
        {
            int value = isCoin ? coinValue : gateValue;
            levelCoin += value;
            ShowPickUpCoin("+" + Decimal(value));
            PlayCollectParticle(_goldPos);
            Play(mainCharacterAudioSource, isCoin ? "pick" : "gate");
            SetCoinBoard(levelCoin);
        }

        public void AddTutorialCoin(int _coinValue)
        {
            levelCoin += _coinValue;
            ShowPickUpCoin("+" + Decimal(_coinValue));
            Play(mainCharacterAudioSource, "pick");
            SetCoinBoard(levelCoin);
        }

        private void ShowPickUpCoin(string pickupValue)
        {
            if (pickUpText is null) return;
            Vector3 at = mainCharacter is not null ? mainCharacter.transform.position : transform.position;
            GameObject text = Instantiate(pickUpText, at, transform.rotation);
            TextMesh? mesh = text.GetComponentInChildren<TextMesh>();
            if (mesh is not null) mesh.text = pickupValue;
        }

        /// <summary>Taken from the front, returned at the back; the pool grows to the most effects alive at once.</summary>
        private void PlayCollectParticle(Vector3 _playPos)
        {
            // An effect destroyed behind the pool's back is dropped rather than played.
            while (collectParticleList.Count > 0 && (collectParticleList[0] is null || collectParticleList[0].IsDestroyed))
                collectParticleList.RemoveAt(0);

            if (collectParticleList.Count > 0)
            {
                ParticleSystem effect = collectParticleList[0];
                effect.transform.position = _playPos;
                effect.gameObject.SetActive(true);
                effect.Play();
                ParticlePoolObject? pooled = effect.GetComponent<ParticlePoolObject>();
                if (pooled is not null) pooled.PlayParticle();
                collectParticleList.RemoveAt(0);
            }
            else if (goldCollectParticle is not null)
            {
                ParticleSystem effect = Instantiate(goldCollectParticle, _playPos, Quaternion.identity);
                ParticlePoolObject? pooled = effect.GetComponent<ParticlePoolObject>();
                if (pooled is not null) pooled.PlayParticle();
                effect.Play();
            }
        }

        // ---- the fail counter ----

        private void FailCount()
        {
            failcount++;
            Preferences.SetInt(PreferenceKeys.FailCount, failcount);
        }

        public void FailCountReset() => Preferences.SetInt(PreferenceKeys.FailCount, 0);

        public void FailAnalytic()
        {
            if (isAppTrackingOn && GAManager is not null) GAManager.LevelEnd(levelId, coin, false);
        }

        // ---- continues and skips ----

        /// <summary>The price is in the save record at once but reaches the file with the next save.</summary>
        public void ContinueWithGold()
        {
            if (coin < continueCoinValue)
            {
                if (GameSceneUI is not null) GameSceneUI.OpenPopUp();
                return;
            }
            coin -= continueCoinValue;
            if (saveManager is not null) saveManager.SetGold(coin);
            if (isAppTrackingOn)
            {
                if (GAManager is not null) GAManager.ContinueWithGold();
                if (adjustManager is not null) adjustManager.TrackEvent(adjustManager.continueGoldToken);
            }
            ContinueLevel();
        }

        /// <summary>The outcome comes back from the ad manager: a continue, or the lost screen's buttons.</summary>
        public void ContinueWithVideo()
        {
            Preferences.SetInt(PreferenceKeys.ContinueVideoCount, 1);
            if (GameSceneUI is not null)
            {
                GameSceneUI.CloseVideo();
                GameSceneUI.WatchVideo();
            }

            int id = NextNetwork(PreferenceKeys.Reward);
            isRewarded = id;
            // Without an ad manager no video can come; the buttons must not stay locked.
            if (adManage is not null) adManage.PlayRewardedAd(id);
            else LostPanelButtonsOpen();

            if (isAppTrackingOn)
            {
                if (adjustManager is not null) adjustManager.TrackEvent(adjustManager.continueVideoToken);
                if (GAManager is not null) GAManager.ContinueWithAd(id);
            }
        }

        /// <summary>Time stays stopped until the player taps; the collider protection runs from then.</summary>
        public void ContinueLevel()
        {
            SoundManager? sounds = SoundManager.Instance;
            if (sounds is not null)
            {
                sounds.StopSound(mainCharacterAudioSource, "level_fail");
                sounds.PlaySound(MusicSource(), "theme");
            }
            if (touch is not null) touch.InputOnOff();
            if (mainCharacter is not null)
            {
                mainCharacter.CloseCollider();
                mainCharacter.Continue();
                if (mainCharacter.transform.childCount > 4) mainCharacter.transform.GetChild(4).gameObject.SetActive(true);
                StartCoroutine(OpenCharacterCollider());
            }
            if (GameSceneUI is not null) GameSceneUI.ContinueLevel();
        }

        private IEnumerator OpenCharacterCollider()
        {
            yield return new WaitForSeconds(2.5f);
            if (mainCharacter is not null) mainCharacter.OpenCollider();
        }

        public void LostPanelButtonsOpen()
        {
            if (GameSceneUI is not null) GameSceneUI.VideoCanceled();
        }

        /// <summary>Pays, unlocks the next level and leaves; the skipped level's gold and best stay as they were.</summary>
        public void SkipWithCoin()
        {
            // A second press before the menu is up would pay again.
            if (Leaving) return;
            PlayOnInterface("buttonClick");
            if (coin < skipLevelValue)
            {
                if (GameSceneUI is not null) GameSceneUI.OpenPopUp();
                return;
            }
            coin -= skipLevelValue;
            if (saveManager is not null)
            {
                saveManager.SetGold(coin);
                if (saveManager.GetProgressLevelID() < levelId + 1) saveManager.SetProgressLevelID(levelId + 1);
            }
            if (isAppTrackingOn && GAManager is not null) GAManager.SkipLevelWithGold(levelId);
            if (saveManager is not null) saveManager.Save();
            Preferences.SetInt(PreferenceKeys.NextLevel, 1);
            if (GameSceneUI is not null) GameSceneUI.OpenMainMenu();
        }

        // ---- interstitials and the shop suggestion ----

        /// <summary>The won screen's interstitial: every second win.</summary>
        public void PlayAd()
        {
            int wins = Preferences.GetInt(PreferenceKeys.AdCount);
            if (wins <= 0)
            {
                Preferences.SetInt(PreferenceKeys.AdCount, wins + 1);
                return;
            }
            Preferences.SetInt(PreferenceKeys.AdCount, 0);
            RequestInterstitial();
        }

        /// <summary>The lost screen's interstitial; it shares the network alternation with the won screen's.</summary>
        public void PlayAdLose() => RequestInterstitial();

        private void RequestInterstitial()
        {
            int id = NextNetwork(PreferenceKeys.Interstitial);
            isInterstitial = id;
            if (adManage is not null) adManage.PlayInterstitialAd(id);
            if (isAppTrackingOn && GAManager is not null) GAManager.InterstitialAd(id);
        }

        /// <summary>Every third qualifying win opens the popup, which sets the counter back to 0.</summary>
        private void ShopSuggestion()
        {
            int wins = Preferences.GetInt(PreferenceKeys.ShopSuggestCount);
            shopSuggestCount = wins;
            if (wins >= 2)
            {
                if (GameSceneUI is not null) GameSceneUI.ShopPopupOpen();
            }
            else
            {
                Preferences.SetInt(PreferenceKeys.ShopSuggestCount, wins + 1);
            }
        }

        // ---- helpers ----

        /// <summary>Reads a network id and stores the other one for next time; values other than 0 and 1 stay.</summary>
        private static int NextNetwork(string key)
        {
            int id = Preferences.GetInt(key);
            if (id == 1) Preferences.SetInt(key, 0);
            else if (id == 0) Preferences.SetInt(key, 1);
            return id;
        }

        /// <summary>
        /// A best-gold list shorter than the level list (a save made for fewer levels) gets zeros,
        /// so the win is banked instead of lost.
        /// </summary>
        private void EnsureLevelSlot(List<int> golds)
        {
            while (golds.Count <= levelId) golds.Add(0);
        }

        private AudioSource? MusicSource() =>
            transform.childCount > 5 ? transform.GetChild(5).GetComponent<AudioSource>() : null;

        private static void Play(AudioSource? source, string tag)
        {
            SoundManager? sounds = SoundManager.Instance;
            if (sounds is not null) sounds.PlaySound(source, tag);
        }

        private void PlayOnInterface(string tag)
        {
            if (GameSceneUI is not null) Play(GameSceneUI.UiSoundSource, tag);
        }

        private void SetCoinBoard(int value)
        {
            if (GameSceneUI is not null) GameSceneUI.SetCoinBoard(Decimal(value));
        }

        private static void MoveToX(Transform t, float x)
        {
            Vector3 p = t.position;
            t.position = new Vector3(x, p.y, p.z);
        }

        private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
