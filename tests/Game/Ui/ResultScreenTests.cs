/*
 * Plays the shipped game scene up to a loss or a win and checks what the interface then shows,
 * along with the counters kept in Preferences. A scene test builds its own InterfaceScene, loads a
 * level through it, ends the level on the game manager and reads panels, buttons and positions
 * back. LoadReplay prepares the losses and Win gathers gold and finishes a level. Order matters:
 * values the load must see are set before it, and authored positions are read after it but before
 * the level ends. The game manager and Preferences are reached statically, so the shared
 * collection keeps these tests from running in parallel.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Ui
{
    /// <summary>The lost screen's offers, the continue, and the won screen's buttons, stars and celebration.</summary>
    [Collection("engine")]
    public sealed class ResultScreenTests
    {
        /// <summary>Loads level 2 as a replay that has failed <paramref name="failsBefore"/> times in a row.</summary>
        private static UIManagerInGame LoadReplay(InterfaceScene s, int failsBefore, int gold = 0)
        {
            // Both preferences are written before the load, so the scene starts with level 2
            // already recorded and the failure count in place. The next LevelFail adds one to that
            // count.
            Preferences.SetInt(PreferenceKeys.LevelID, 2);
            Preferences.SetInt(PreferenceKeys.FailCount, failsBefore);
            return s.Load(levelId: 2, gold: gold);
        }

        /// <summary>
        /// The request is a flag that stays in Preferences, so a test sets it to 0 after loading; a
        /// 1 read later then comes from the win or loss being tested.
        /// </summary>
        private static bool InterstitialRequested() => Preferences.GetInt(PreferenceKeys.Interstitial) == 1;

        // ---- lost screen ----

        [Theory]
        // fails, video used before, gold offer (x; NaN where it was authored), video offer, skip offer, lose interstitial
        [InlineData(1, 1, true, -123f, true, false, false)]
        [InlineData(2, 0, true, -123f, true, false, false)]
        [InlineData(2, 1, true, 0f, false, false, false)]
        [InlineData(3, 0, true, -123f, true, false, true)]
        [InlineData(3, 1, true, 0f, false, false, true)]
        [InlineData(4, 1, true, 0f, false, false, false)]
        [InlineData(5, 0, false, float.NaN, false, true, false)]
        [InlineData(6, 0, false, float.NaN, false, true, true)]
        [InlineData(7, 1, false, float.NaN, false, true, false)]
        [InlineData(12, 1, false, float.NaN, false, true, true)]
        [InlineData(0, 0, false, float.NaN, false, false, false)]
        [InlineData(-3, 0, false, float.NaN, false, false, false)]
        public void TheOffersFollowTheFailuresInARow(int fails, int videoUsed, bool gold, float goldX, bool video, bool skip, bool ad)
        {
            using var s = new InterfaceScene();
            // LevelFail counts the failure itself, so one less is planted: the case of 3 loads
            // with 2 and reads 3 afterwards. The cases 0 and -3 plant -1 and -4, counts below the
            // normal range, for which no offer may appear.
            UIManagerInGame ui = LoadReplay(s, fails - 1, gold: 35);
            // Read before the failure, because LevelFail may move the button sideways.
            Vector3 authored = ui.continueCoinButton!.transform.localPosition;
            Preferences.SetInt(PreferenceKeys.ContinueVideoCount, videoUsed);
            Preferences.SetInt(PreferenceKeys.Interstitial, 0);

            s.Game.LevelFail();
            Assert.Equal(fails, Preferences.GetInt(PreferenceKeys.FailCount));

            Assert.True(InterfaceScene.Shown(ui.lostPanel));
            Assert.False(InterfaceScene.Shown(ui.gamePanel));
            Assert.Equal("35", ui.score!.text);
            Assert.Equal(gold, InterfaceScene.Shown(ui.continueCoinButton));
            Vector3 at = ui.continueCoinButton!.transform.localPosition;
            // NaN equals nothing, itself included, so it is recognised with IsNaN and replaced by
            // the authored x. The gold offer sits at -123 when the video offer is beside it and at
            // 0 when it stands alone; y and z must not change.
            Assert.Equal(new Vector3(float.IsNaN(goldX) ? authored.x : goldX, authored.y, authored.z), at);
            // The row with 1 failure and a used video still expects this offer, while 2 failures
            // with a used video do not.
            Assert.Equal(video, InterfaceScene.Shown(ui.continueVideoButton));
            Assert.Equal(skip, InterfaceScene.Shown(ui.skipLevelCoinButton));
            Assert.Equal(ad, InterstitialRequested());
            // Only the first failure resets the video offer.
            Assert.Equal(fails == 1 ? 0 : videoUsed, Preferences.GetInt(PreferenceKeys.ContinueVideoCount));
        }

        [Fact]
        public void TheLostScreenSilencesAllButTheCameraTaggedSources()
        {
            using var s = new InterfaceScene();
            LoadReplay(s, 0);
            // This source is put in the sound manager's list by hand and plays the same clip as
            // the character's source, so the tag on the owning object is what separates the two.
            var onCamera = GameObject.FindWithTag("MainCamera")!.AddComponent<AudioSource>();
            s.Sounds.sourceList.Add(onCamera);
            s.Sounds.PlaySound(onCamera, "jump");
            s.Sounds.PlaySound(s.Registered, "jump");

            s.Game.LevelFail();
            Assert.True(onCamera.isPlaying);
            Assert.False(s.Registered.isPlaying);
        }

        /// <summary>
        /// The shift depends on the number of digits: 160 for one digit and 32 less for each
        /// further one. So 42 gives 160 - 32 = 128, and the six digits of 123456 give 0.
        /// </summary>
        [Theory]
        [InlineData(7, 160f)]
        [InlineData(42, 128f)]
        [InlineData(350, 96f)]
        [InlineData(1234, 64f)]
        [InlineData(12345, 32f)]
        [InlineData(123456, 0f)]
        public void TheCoinIconFollowsTheBalance(int gold, float shift)
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = LoadReplay(s, 0, gold);
            // The expected shift is relative to the authored place, so that place has to be read
            // before the loss moves the icon.
            Vector3 authored = ui.scoreCoinIcon!.localPosition;
            s.Game.LevelFail();
            Assert.Equal(authored + new Vector3(shift, 0f, 0f), ui.scoreCoinIcon.localPosition);
        }

        [Fact]
        public void AContinueFreezesTheGameUntilTheTap()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = LoadReplay(s, 0, gold: 500);
            s.Game.LevelFail();
            // Watching a video disables the restart button, so finding it enabled further down
            // shows that the continue unlocked it again.
            ui.WatchVideo();

            s.Game.ContinueWithGold();
            Assert.False(InterfaceScene.Shown(ui.lostPanel));
            Assert.True(InterfaceScene.Shown(ui.gamePanel));
            Assert.True(InterfaceScene.Shown(ui.tapContinueButton));
            Assert.True(ui.restartButton!.interactable);
            Assert.Equal(0f, Time.timeScale);
            // Thirty more frames show that the freeze does not run out by itself; only the tap
            // below brings the time scale back to 1.
            s.Step(30);
            Assert.Equal(0f, Time.timeScale);

            // Going through the button's click event, not calling TapAndContinue directly, also
            // checks that the button is wired up.
            ui.tapContinueButton!.GetComponent<Button>()!.onClick.Invoke();
            Assert.False(InterfaceScene.Shown(ui.tapContinueButton));
            Assert.Equal(1f, Time.timeScale);
        }

        [Fact]
        public void DyingAgainAfterAContinueOffersNothing()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = LoadReplay(s, 0, gold: 500);
            s.Game.LevelFail();
            // Taken after the first loss, which has already moved the icon by 96 for the three
            // digits of 500. The second loss must leave it there; applying the shift again would
            // add up with every death.
            Vector3 icon = ui.scoreCoinIcon!.localPosition;
            s.Game.ContinueWithGold();
            ui.TapAndContinue();

            s.Game.LevelFail();
            Assert.True(InterfaceScene.Shown(ui.lostPanel));
            // A first loss shows the balance here, as with 35 in the offers test, but a loss after
            // a continue is expected to read 0.
            Assert.Equal("0", ui.score!.text);
            Assert.False(InterfaceScene.Shown(ui.continueCoinButton));
            Assert.False(InterfaceScene.Shown(ui.continueVideoButton));
            Assert.False(InterfaceScene.Shown(ui.skipLevelCoinButton));
            Assert.Equal(icon, ui.scoreCoinIcon.localPosition);
        }

        [Fact]
        public void TheVideoLocksTheLostScreenButSkipUntilItEnds()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = LoadReplay(s, 0);
            Vector3 authored = ui.continueCoinButton!.transform.localPosition;
            s.Game.LevelFail();
            Button goldOffer = ui.continueCoinButton.GetComponent<Button>()!;
            Button skip = ui.skipLevelCoinButton!.GetComponent<Button>()!;

            // After one failure the gold offer stands at -123 with the video offer beside it. The
            // checks below read the state after both calls together, so they do not tell which
            // call moved the gold offer and which locked the buttons.
            ui.CloseVideo();
            ui.WatchVideo();
            Assert.Equal(0f, ui.continueCoinButton.transform.localPosition.x);
            Assert.Equal(authored.y, ui.continueCoinButton.transform.localPosition.y);
            Assert.False(InterfaceScene.Shown(ui.continueVideoButton));
            Assert.False(ui.lostToMainMenuButton!.interactable);
            Assert.False(ui.restartButton!.interactable);
            Assert.False(goldOffer.interactable);
            // The skip offer is hidden after a single failure, so this reads the enabled state of
            // a button that is not on screen.
            Assert.True(skip.interactable);

            // Cancelling gives back the three locked buttons and leaves the player on the lost
            // screen.
            ui.VideoCanceled();
            Assert.True(ui.lostToMainMenuButton.interactable);
            Assert.True(ui.restartButton.interactable);
            Assert.True(goldOffer.interactable);
            Assert.True(InterfaceScene.Shown(ui.lostPanel));
        }

        [Fact]
        public void TooLittleGoldOpensThePopupOverTheLostScreen()
        {
            using var s = new InterfaceScene();
            // 49 gold does not cover the continue. The popup takes the place of the lost screen
            // until it is closed, and the balance must still be 49 at the end, so the refused
            // attempt costs nothing.
            UIManagerInGame ui = LoadReplay(s, 0, gold: 49);
            s.Game.LevelFail();

            s.Game.ContinueWithGold();
            Assert.True(InterfaceScene.Shown(ui.popupPanel));
            Assert.False(InterfaceScene.Shown(ui.lostPanel));

            ui.ClosePopUp();
            Assert.False(InterfaceScene.Shown(ui.popupPanel));
            Assert.True(InterfaceScene.Shown(ui.lostPanel));
            Assert.Equal(49, s.Save.GetGold());
        }

        // ---- won screen ----

        /// <summary>Wins the level with exactly <paramref name="gold"/> gold gathered in it, a coin at a time.</summary>
        private static void Win(InterfaceScene s, int gold)
        {
            // One gold a coin, so the cases read in gold whatever a coin is worth in the shipped levels.
            s.Game.coinValue = 1;
            // Each call adds one gold, so a gold of 0 adds none and the level is won empty-handed.
            // The game manager belongs to the loaded scene, so Win has to follow Load.
            for (int i = 0; i < gold; i++) s.Game.AddCoin(true, Vector3.zero);
            s.Game.LevelSucceed();
        }

        /// <summary>
        /// Three stars start at nine tenths of the total and two at about six tenths; below that
        /// any gold gives one star, and none gives zero. With a total of 0, a single gold already
        /// reaches the top mark.
        /// </summary>
        [Theory]
        [InlineData(10, 10, 3)]
        [InlineData(10, 9, 3)]
        [InlineData(10, 8, 2)]
        [InlineData(10, 6, 2)]
        [InlineData(10, 5, 1)]
        [InlineData(10, 1, 1)]
        [InlineData(10, 0, 0)]
        // 100 × 0.6 in single precision lies just above 60.
        [InlineData(100, 60, 1)]
        [InlineData(100, 61, 2)]
        [InlineData(100, 89, 2)]
        [InlineData(100, 90, 3)]
        [InlineData(0, 1, 3)]
        public void TheStarsAreMeasuredAgainstTheLevelsTotal(int total, int gold, int stars)
        {
            using var s = new InterfaceScene();
            // The list is indexed by level id and copied into the interface by Load, so a change
            // made after loading would not reach it.
            s.TotalGolds[2] = total;
            UIManagerInGame ui = s.Load(levelId: 2);
            Win(s, gold);

            Animator a = ui.starsAnimation!;
            Assert.Equal(gold.ToString(), ui.winScore!.text);
            // At most one flag is set, and with zero stars all three stay false.
            Assert.Equal(stars == 1, a.GetBool("one"));
            Assert.Equal(stars == 2, a.GetBool("two"));
            Assert.Equal(stars == 3, a.GetBool("three"));
            Assert.Equal(2f, a.speed);
        }

        /// <summary>
        /// The nearest float to 0.6 is slightly larger than 0.6. Times 100 it rounds to just over
        /// 60, so 60 misses the mark; times 10 it rounds to exactly 6, so 6 of 10 earns two stars.
        /// Working in whole numbers would change the first result.
        /// </summary>
        [Fact]
        public void SixtyOfAHundredIsBelowTheTwoStarMark()
        {
            Assert.Equal(1, UIManagerInGame.StarCount(60, 100));
            Assert.True(100f * 0.6f > 60f);
        }

        /// <summary>
        /// Level ids start at 0, so level 4 of 5 and level 0 of 1 are last levels: button 1 stays
        /// alone, moved to x 0. Button 4 needs level 0, a finished tutorial and low progress; the
        /// row with an earlier first win and progress 1 still gets it, while progress 3 brings back
        /// the usual pair.
        /// </summary>
        [Theory]
        // level, levels, tutorial done, first win before, progress: shown 1, 2, 4; x of 1 and 4 (NaN: as authored)
        [InlineData(2, 5, 1, 1, 4, true, true, false, float.NaN, float.NaN)]
        [InlineData(4, 5, 1, 1, 4, true, false, false, 0f, float.NaN)]
        // The first win of the tutorial level: only the first-win button, in the middle.
        [InlineData(0, 5, 1, 0, 0, false, false, true, float.NaN, 0f)]
        [InlineData(0, 5, 1, 1, 1, false, false, true, float.NaN, 0f)]
        [InlineData(0, 5, 1, 1, 3, true, true, false, float.NaN, float.NaN)]
        [InlineData(0, 5, 0, 1, 1, true, true, false, float.NaN, float.NaN)]
        // The last level wins over the tutorial case.
        [InlineData(0, 1, 1, 0, 0, true, false, false, 0f, float.NaN)]
        public void TheWonScreensButtonsAreRearrangedOnTheLastLevelAndTheFirstTutorialWin(
            int levelId, int levels, int tutorialDone, int firstWin, int progress,
            bool one, bool two, bool four, float oneX, float fourX)
        {
            using var s = new InterfaceScene(levels: levels);
            // Replaces the progress of 4 set by the InterfaceScene constructor, and comes before
            // the load so that the scene starts with it.
            s.Save.SetProgressLevelID(progress);
            Preferences.SetInt(PreferenceKeys.FirstWin, firstWin);
            Preferences.SetInt(PreferenceKeys.TutorialComplete, tutorialDone);
            UIManagerInGame ui = s.Load(levelId);
            // Whatever the scene's set-up made of it, the win sees "FirstWin" as the case says.
            Preferences.SetInt(PreferenceKeys.FirstWin, firstWin);
            Preferences.SetInt(PreferenceKeys.TutorialComplete, tutorialDone);
            Transform row = s.WinRow;
            Vector3 authoredOne = row.GetChild(1).localPosition, authoredFour = row.GetChild(4).localPosition;
            Win(s, 1);

            Assert.True(InterfaceScene.Shown(ui.winPanel));
            Assert.False(InterfaceScene.Shown(ui.gamePanel));
            Assert.Equal(one, InterfaceScene.Shown(row.GetChild(1)));
            Assert.Equal(two, InterfaceScene.Shown(row.GetChild(2)));
            Assert.Equal(four, InterfaceScene.Shown(row.GetChild(4)));
            Assert.Equal(new Vector3(float.IsNaN(oneX) ? authoredOne.x : oneX, authoredOne.y, authoredOne.z), row.GetChild(1).localPosition);
            Assert.Equal(new Vector3(float.IsNaN(fourX) ? authoredFour.x : fourX, authoredFour.y, authoredFour.z), row.GetChild(4).localPosition);
            // Children 0 and 3 stay visible in every case, whichever of the other buttons are
            // shown.
            Assert.True(InterfaceScene.Shown(row.GetChild(0)));
            Assert.True(InterfaceScene.Shown(row.GetChild(3)));
        }

        /// <summary>
        /// Skin 0 has celebration 0, and skins 3 to 6 have the one numbered two lower, so skin 5
        /// shows 3. Skins 1 and 2 have none, written as -1.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(3, 1)]
        [InlineData(4, 2)]
        [InlineData(5, 3)]
        [InlineData(6, 4)]
        [InlineData(1, -1)]
        [InlineData(2, -1)]
        public void TheCelebrationIsTheCharactersAndTheInterstitialComesEitherWay(int skin, int celebration)
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load(skin: skin);
            // A count of 1 makes this the second win, the one that requests the interstitial and
            // sets the count back to 0.
            Preferences.SetInt(PreferenceKeys.AdCount, 1);
            Preferences.SetInt(PreferenceKeys.Interstitial, 0);
            Win(s, 3);

            // No index equals -1, so for skins without a celebration this checks that all five
            // figures are hidden.
            for (int i = 0; i < 5; i++) Assert.Equal(i == celebration, InterfaceScene.Shown(ui.characterAnimationsList[i]));
            Assert.True(InterstitialRequested());
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.AdCount));
            if (celebration < 0) return;

            SkeletonGraphic figure = ui.characterAnimationsList[celebration].GetComponent<SkeletonGraphic>()!;
            SpineAnimationControl sequence = figure.GetComponent<SpineAnimationControl>()!;
            Assert.Equal(sequence.startAnim, figure.AnimationState.GetCurrent(0)!.Animation.Name);
            // The start animation plays on track 0 and the loop appears later on track 1, so
            // frames are stepped until that track is filled, 300 at most.
            Assert.True(s.Host.StepUntil(() => figure.AnimationState.GetCurrent(1) is not null, 300));
            Assert.Equal(sequence.loopAnim, figure.AnimationState.GetCurrent(1)!.Animation.Name);
            Assert.True(figure.AnimationState.GetCurrent(1)!.Loop);
        }

        /// <summary>
        /// The first half of the pair: from a fresh load, one win only raises the count to 1. The
        /// celebration test starts at 1 and covers the win that makes the request.
        /// </summary>
        [Fact]
        public void TheWonScreensInterstitialComesEverySecondWin()
        {
            using var s = new InterfaceScene();
            s.Load();
            Preferences.SetInt(PreferenceKeys.Interstitial, 0);
            Win(s, 3);
            Assert.False(InterstitialRequested());
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.AdCount));
        }

        [Fact]
        public void AShopSuggestionShowsOneOfTheTwoPopupsAndEveryCloseResetsTheCount()
        {
            using var s = new InterfaceScene();
            UIManagerInGame ui = s.Load();
            // A fixed seed makes the forty picks the same on every run, so the final check that
            // both popups occurred cannot fail by chance.
            Random.InitState(11);
            int characters = 0, items = 0;
            for (int i = 0; i < 40; i++)
            {
                Preferences.SetInt(PreferenceKeys.ShopSuggestCount, 2);
                ui.ShopPopupOpen();
                Assert.Equal(0, Preferences.GetInt(PreferenceKeys.ShopSuggestCount));
                bool c = InterfaceScene.Shown(ui.shopSuggestPopUpCharacters);
                bool it = InterfaceScene.Shown(ui.shopSuggestPopUpItems);
                Assert.True(c ^ it);
                if (c) characters++;
                else items++;

                // Opening has already cleared the count, so it is raised again to show that
                // closing clears it too.
                Preferences.SetInt(PreferenceKeys.ShopSuggestCount, 1);
                if (c) ui.ShopPopupCharactersClose();
                else ui.ShopPopupItemsClose();
                Assert.Equal(0, Preferences.GetInt(PreferenceKeys.ShopSuggestCount));
                Assert.False(InterfaceScene.Shown(ui.shopSuggestPopUpCharacters) || InterfaceScene.Shown(ui.shopSuggestPopUpItems));
            }
            Assert.True(characters > 0 && items > 0, $"{characters} character and {items} item popups");
        }

        [Fact]
        public void AMissingTotalForTheLevelShowsNoStarsButFinishesTheScreen()
        {
            using var s = new InterfaceScene();
            // Keeps only the totals of levels 0 and 1, so level 3 has no entry to measure against.
            s.TotalGolds.RemoveRange(2, s.TotalGolds.Count - 2);
            UIManagerInGame ui = s.Load(levelId: 3);
            Preferences.SetInt(PreferenceKeys.AdCount, 1);
            Preferences.SetInt(PreferenceKeys.Interstitial, 0);
            Win(s, 5);

            Assert.False(ui.starsAnimation!.GetBool("one"));
            // The celebration and the interstitial must still come, so the missing total may not
            // cut the win short. It is logged, but not as an error.
            Assert.True(InterfaceScene.Shown(ui.characterAnimationsList[0]));
            Assert.True(InterstitialRequested());
            Assert.True(s.Host.Log.Contains("no total gold for level 3"));
            Assert.Equal(0, s.Host.Log.Count(LogLevel.Error));
        }
    }
}
