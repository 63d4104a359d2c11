/*
 * Drives the level controller through whole loads and checks what it leaves behind in the save
 * record, the preferences, the save file, the recorded service calls and the scene's objects. A
 * test prepares saved state with Level(), sets further preferences, and then calls Load, because
 * the controller reads that state as it starts. After that it calls the controller's methods
 * directly and compares the results. Preferences and engine state such as the time scale are
 * static, so the class sits in the "engine" collection, whose tests do not run in parallel with
 * one another.
 */
using System.Collections.Generic;
using System.IO;
using System;
using Glimmerwing.Content.Levels;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Xunit;

namespace Glimmerwing.Tests.Game.Core
{
    /// <summary>The level's set-up, its progress and its two endings, as the controller decides them.</summary>
    [Collection("engine")]
    public sealed class GameManagerTests
    {
        /// <summary>
        /// The save file as it lies on disk; decoding it shows what was really written, where the
        /// save record shows just what is in memory.
        /// </summary>
        private static string MainFile(GameScene s) => Path.Combine(s.Host.DataPath, "Pelloc.vq");

        /// <summary>
        /// Prepares the saved state but does not load, so a test can still add to it. The default
        /// progress of 5 lies above the level ids used here, so a win does not advance progress
        /// unless a test passes a lower value. The caller disposes the scene.
        /// </summary>
        private static GameScene Level(int levelId, int gold = 0, int progress = 5, bool tutorialDone = true)
        {
            var s = new GameScene();
            s.Save.SetLevelID(levelId);
            s.Save.SetGold(gold);
            s.Save.SetProgressLevelID(progress);
            Preferences.SetInt(PreferenceKeys.TutorialComplete, tutorialDone ? 1 : 0);
            return s;
        }

        // ---- winning: banking against the level's best ----

        [Theory]
        [InlineData(4, 4, true)]    // equal to the best banks all of it
        [InlineData(4, 3, false)]   // less banks nothing
        [InlineData(4, 6, true)]    // more banks the whole of it, not only what is above the best
        [InlineData(0, 0, true)]    // a first win without gold still counts as matching
        public void AWinBanksTheLevelsGoldOnlyWhenItMatchesOrBeatsTheBest(int bestCoins, int coins, bool banks)
        {
            using GameScene s = Level(2, gold: 500);
            s.Rec.GamesService.SignedIn = true;
            // Differs from the 500 gold owned, so a mix-up of the two totals would show in the
            // assertions.
            s.Save.SetAllTimeGold(900);
            GameManager game = s.Load();
            int best = bestCoins * game.coinValue;
            // Set after Load and still seen by the controller, because both hold the same list
            // object.
            s.Save.GetPickedLevelsGolds()[2] = best;
            s.Collect(coins);
            int levelCoin = coins * game.coinValue;

            game.LevelSucceed();
            s.Step();

            // With a best of 4 coins and 6 collected, gold grows by all 6 coins' worth and the
            // best becomes 6 coins; with 3 collected, all three figures stay as they were.
            Assert.Equal(banks ? 500 + levelCoin : 500, s.Save.GetGold());
            Assert.Equal(banks ? 900 + levelCoin : 900, s.Save.GetAllTimeGold());
            Assert.Equal(banks ? levelCoin : best, s.Save.GetPickedLevelsGolds()[2]);
            Assert.Equal(banks ? 1 : 0, s.Rec.Recorder.Count("GamesService", "ReportScore"));
            // The score sent is the new all-time total, not the gold of this level.
            if (banks) Assert.Contains($"GamesService.ReportScore({900 + levelCoin}, \"{GameConfig.Shipped.LeaderboardId}\")", s.Rec.Recorder.Lines());
            // Banked or not, the win is written.
            Values? onDisk = SaveReader.DecodeValues(File.ReadAllBytes(MainFile(s)), out string why);
            Assert.True(onDisk is not null, why);
            Assert.Equal(s.Save.GetGold(), onDisk!.gold);
            Assert.Equal(s.Save.GetPickedLevelsGolds(), onDisk.levelPickedGolds);
        }

        /// <summary>
        /// The controller must not work on a copy: a new best is written into this list, and the
        /// save record would otherwise keep the old one.
        /// </summary>
        [Fact]
        public void TheBestListIsTheSaveRecordsOwnList()
        {
            using GameScene s = Level(1);
            GameManager game = s.Load();
            Assert.Same(s.Save.GetPickedLevelsGolds(), game.LevelPickedGolds);
        }

        [Fact]
        public void ABestListShorterThanTheLevelIdIsExtendedInsteadOfLosingTheWin()
        {
            using GameScene s = Level(3, gold: 10);
            // One entry covers level 0 only. The win on level 3 has to fill indices 1 and 2 with
            // zeros before it can store its own gold at index 3.
            s.Save.SetPickedLevelsGolds(new List<int> { 5 });
            GameManager game = s.Load();
            s.Collect(2);
            game.LevelSucceed();
            Assert.Equal(new[] { 5, 0, 0, 2 * game.coinValue }, s.Save.GetPickedLevelsGolds());
            Assert.Equal(10 + 2 * game.coinValue, s.Save.GetGold());
        }

        // ---- winning: progress and the first win ----

        [Theory]
        [InlineData(3, 3, 4, 0)]   // the progress level advances
        [InlineData(1, 3, 3, 0)]   // an earlier level changes no progress
        [InlineData(0, 0, 1, 1)]   // the first level also marks the first win
        public void AWinOfTheProgressLevelAdvancesProgress(int levelId, int progress, int progressAfter, int firstWin)
        {
            using GameScene s = Level(levelId, progress: progress);
            GameManager game = s.Load();
            game.LevelSucceed();
            // The save record and the controller each hold the progress, and a win has to move
            // both together.
            Assert.Equal(progressAfter, s.Save.GetProgressLevelID());
            Assert.Equal(progressAfter, game.progressLevelId);
            Assert.Equal(firstWin, Preferences.GetInt(PreferenceKeys.FirstWin));
        }

        [Fact]
        public void AWinIsReportedWithTheGoldOwnedAfterBanking()
        {
            using GameScene s = Level(4, gold: 300);
            // Consent for reporting. Without it the analytics calls are not made and there would
            // be no line to find.
            Preferences.SetInt(PreferenceKeys.AppTracking, 1);
            GameManager game = s.Load();
            s.Collect(5);
            game.LevelSucceed();
            // The figure includes the five coins just collected, so banking has to come before the
            // report.
            Assert.Contains($"GameAnalytics.NewProgressionEvent(Complete, \"Level 4\", \"Gold {300 + 5 * game.coinValue}\", \"Win\")", s.Rec.Recorder.Lines());
        }

        // ---- starting gold and the tutorial ----

        [Theory]
        // level, tutorial done, progress, first win → level gold, first win after, shop tutorial after
        [InlineData(2, true, 3, 0, 0, 0, 0)]
        [InlineData(0, true, 0, 0, 100, 0, 0)]   // the tutorial's 100 gold kept until level 0 is won
        [InlineData(0, true, 2, 0, 0, 1, 1)]     // level 0 replayed after progress: first win and shop tutorial set
        [InlineData(0, true, 2, 1, 0, 1, 0)]
        [InlineData(0, false, 0, 0, 0, 0, 0)]    // the tutorial itself starts from nothing
        public void TheLevelsStartingGoldDependsOnTheTutorialAndTheFirstWin(int levelId, bool tutorialDone, int progress, int firstWin,
            int levelCoin, int firstWinAfter, int shopTutorialAfter)
        {
            using GameScene s = Level(levelId, progress: progress, tutorialDone: tutorialDone);
            // Level() leaves this key alone, and the controller decides the starting gold during
            // Load, so it has to be set in between.
            Preferences.SetInt(PreferenceKeys.FirstWin, firstWin);
            GameManager game = s.Load();
            Assert.Equal(levelCoin, game.levelCoin);
            Assert.Equal(firstWinAfter, Preferences.GetInt(PreferenceKeys.FirstWin));
            Assert.Equal(shopTutorialAfter, Preferences.GetInt(PreferenceKeys.ShopTutorial));
            // The tutorial section is shown exactly when the tutorial is unfinished.
            Assert.Equal(!tutorialDone, s.TutorialSection.activeSelf);
        }

        [Fact]
        public void TheUnfinishedTutorialMovesTheCharacterInFrontAndCountsInTheLevelsLength()
        {
            using GameScene s = Level(0, progress: 0, tutorialDone: false);
            GameManager game = s.Load();

            Assert.Equal(-253.3f, s.Character.transform.position.x, 3);
            Assert.Equal(-235.83f, s.TutorialSection.transform.position.x, 3);
            Assert.Equal(-237.43f, s.ControllerObject.transform.position.x, 3);

            // The first point ends the measured length and the second is where the family stands.
            // Length is counted from the character's start along x: 100 - (-253.3) = 353.3. The
            // height of 7 plays no part.
            game.CalculateLevelLength(new Vector3(100f, 7f, 0f), new Vector3(104f, 0f, 0f));
            Assert.Equal(353.3f, game.levelLength, 3);
            Assert.Equal(new Vector3(104f, 0f, 0f), game.GetFamilyPosition());
            // Half of the length gives half of the bar's full 785, which is 392.5.
            game.LevelProgress(new Vector3(-253.3f + 353.3f / 2f, 0f, 0f));
            Assert.Equal(392.5f, game.progress, 2);
        }

        // ---- progress bar ----

        [Fact]
        public void TheProgressBarOnlyGrowsAndNeverPassesItsWidth()
        {
            using GameScene s = Level(1);
            GameManager game = s.Load();
            // The level runs from where the character starts.
            float start = s.Character.transform.position.x;
            game.CalculateLevelLength(new Vector3(start + 100f, 0f, 0f), new Vector3(start + 103f, 0f, 0f));
            Assert.Equal(100f, game.levelLength, 3);

            var seen = new List<float>();
            // The steps back to 30 and -5 are there to show that the bar holds its highest value
            // instead of shrinking.
            foreach (float x in new[] { 0f, 50f, 30f, -5f, 99.9f, 100f })
            {
                game.LevelProgress(new Vector3(start + x, 3f, 0f));
                seen.Add(game.progress);
            }
            // Each value is the furthest share of the length so far times 785: 50 of 100 gives
            // 392.5, and 99.9 of 100 gives 784.215.
            float[] expected = { 0f, 392.5f, 392.5f, 392.5f, 784.215f, 785f };
            Assert.Equal(expected.Length, seen.Count);
            for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 1);
        }

        [Fact]
        public void PassingTheFinishPointOpensTheFamilyOnceInTheFinishPart()
        {
            using GameScene s = Level(1);
            GameManager game = s.Load();
            GameObject family = GameObject.CreateTemplate("family");
            // Five members are needed because the controller takes the child at index 4 as the
            // finish character.
            for (int i = 0; i < 5; i++) new GameObject("member " + i, family.transform);
            var finishPart = new GameObject("finish part");
            finishPart.transform.position = new Vector3(120f, 0f, 0f);
            game.SetFamilyObject(family, finishPart);
            // The length ends at 100 while the family stands at 120, so the position of 100.5
            // below is past the finish but still short of the family.
            game.CalculateLevelLength(new Vector3(100f, 0f, 0f), finishPart.transform.position);

            game.LevelProgress(new Vector3(100.5f, 0f, 0f));
            // The finish trigger may still fire after the fallback did.
            game.OpenFamily();

            // The family shown is a copy, and the template stays untouched for the next use.
            Assert.NotSame(family, game.FamilyParent);
            Assert.Same(finishPart.transform, game.FamilyParent!.transform.parent);
            Assert.Equal(new Vector3(0f, -1.73f, 0f), game.FamilyParent.transform.localPosition);
            Assert.Same(game.FamilyParent.transform.GetChild(4).gameObject, game.finishCharacter);
            // One child proves that the second call to open the family did not add another copy.
            Assert.Equal(1, finishPart.transform.childCount);
        }

        [Fact]
        public void OnArrivalThePlayersFigureJoinsTheFamilyAndItsAnimationStarts()
        {
            using GameScene s = Level(1);
            GameManager game = s.Load();
            GameObject family = GameObject.CreateTemplate("family");
            for (int i = 0; i < 5; i++) new GameObject("member " + i, family.transform);
            // Disabled in the template, so the copy starts still and has to be switched on at the
            // arrival.
            family.AddComponent<Animator>().enabled = false;
            game.SetFamilyObject(family, new GameObject("finish part"));
            // Opening has to come first, since the calls below act on the family copy and finish
            // character it provides.
            game.OpenFamily();
            // Fetched before the call that moves it: once the figure has joined the family it is
            // no longer child 4 of the character.
            Transform figure = s.Character.transform.GetChild(4);

            game.FinishFamilyAnimationStart();
            game.FamilyArrivedSound();

            Assert.Same(game.finishCharacter!.transform, figure.parent);
            // The copy's animator runs while the template's stays off, so the switch did not reach
            // the shared object.
            Assert.True(game.FamilyParent!.GetComponent<Animator>()!.enabled);
            Assert.False(family.GetComponent<Animator>()!.enabled);
            Assert.True(s.Plays(s.ControllerSource, "level_complete"));
        }

        // ---- failing ----

        [Fact]
        public void TheFailCounterCountsRestartsOfOneLevelAndStartsAgainForAnother()
        {
            using GameScene s = Level(2);
            var counts = new List<int>();
            // Each pass loads the same scene again, which stands for a restart. The count has to
            // outlive the load, so it is read from the preferences.
            for (int restart = 0; restart < 3; restart++)
            {
                s.Load().LevelFail();
                counts.Add(Preferences.GetInt(PreferenceKeys.FailCount));
            }
            s.Save.SetLevelID(3);
            GameManager other = s.Load();
            // Read before the failure: loading another level already clears the count, which gives
            // the 0 in the fourth place and the 1 after it.
            counts.Add(Preferences.GetInt(PreferenceKeys.FailCount));
            other.LevelFail();
            counts.Add(Preferences.GetInt(PreferenceKeys.FailCount));

            Assert.Equal(new[] { 1, 2, 3, 0, 1 }, counts.ToArray());
            // The level whose failures are being counted is kept next to the count, and now names
            // level 3.
            Assert.Equal(3, Preferences.GetInt(PreferenceKeys.LevelID));
        }

        [Fact]
        public void AFailureStopsTimeAndTheThemeAndTheOffersComeOncePerLoad()
        {
            using GameScene s = Level(1);
            GameManager game = s.Load();
            s.Collect(2);
            s.Sounds.PlaySound(s.MusicSource, "theme");
            AudioSource ui = game.GameSceneUI!.UiSoundSource!;
            s.Sounds.PlaySound(ui, "buttonClick");
            // Checked as playing first, so that the silence after the failure is known to come
            // from the lost screen.
            Assert.True(ui.isPlaying);
            Assert.False(game.isContinuedLevel);

            game.LevelFail();
            Assert.Equal(0f, Time.timeScale);
            Assert.False(s.MusicSource.isPlaying);
            // The lost screen silences the registered sources, but the failure jingle still sounds over it.
            Assert.True(s.Plays(s.ControllerSource, "level_fail"));
            Assert.False(ui.isPlaying);
            Assert.True(game.isContinuedLevel);
            // The lost screen shows the gold collected in this level, two coins' worth, not the
            // gold owned.
            Assert.Equal((2 * game.coinValue).ToString(), s.LostScreenCoins.text);

            game.ContinueLevel();
            Assert.True(s.Plays(s.MusicSource, "theme"));
            Assert.False(s.ControllerSource.isPlaying);
            game.LevelFail();
            // The flag stays set through the continue, so a second failure in the same load still
            // counts as a continued level, while the fail counter goes on to 2.
            Assert.True(game.isContinuedLevel);
            Assert.Equal(2, game.failcount);
        }

        [Theory]
        [InlineData(1, 1)]
        [InlineData(0, 0)]
        public void AHitVibratesOnlyWithVibrationOn(int vibration, int impacts)
        {
            using GameScene s = Level(1);
            Preferences.SetInt(PreferenceKeys.FirstPlay, 1);
            // Has to be set before Load, because the start step reads this key and sets the
            // haptics switch from it.
            Preferences.SetInt(PreferenceKeys.Vibration, vibration);
            GameManager game = s.Load();
            game.Hit();
            Assert.Equal(impacts, s.Rec.Recorder.Count("Haptics", "HeavyImpact"));
        }

        [Fact]
        public void ASecondHitWhileTheCharacterIsOutOfPlayIsIgnored()
        {
            using GameScene s = Level(1);
            Preferences.SetInt(PreferenceKeys.FirstPlay, 1);
            // Vibration is on, so a count of 0 can come only from the hit being ignored.
            Preferences.SetInt(PreferenceKeys.Vibration, 1);
            GameManager game = s.Load();
            // What the death does to the character: it leaves the player's control.
            s.Character.stopFirefly = true;
            game.Hit();
            Assert.Equal(0, s.Rec.Recorder.Count("Haptics", "HeavyImpact"));
        }

        // ---- continues and skips ----

        [Theory]
        [InlineData(0, true, 0)]
        [InlineData(-1, false, -1)]
        public void AContinueWithGoldCostsExactlyItsPrice(int goldOverPrice, bool continues, int goldAfterOverPrice)
        {
            int price = GameTuning.Default.ContinueCoinValue;
            int gold = price + goldOverPrice;
            // With exactly the price owned, nothing remains. With one gold less the continue is
            // refused, and price - 1 stays.
            int goldAfter = continues ? goldOverPrice : price + goldAfterOverPrice;
            using GameScene s = Level(1, gold: gold);
            Preferences.SetInt(PreferenceKeys.AppTracking, 1);
            GameManager game = s.Load();
            game.LevelFail();
            // Drops the reports made by the load and the failure, so that the list below holds the
            // continue's own.
            s.Rec.Recorder.Clear();
            // Taken after the failure and before the payment, so any later difference would come
            // from the continue.
            byte[] written = s.SaveOnDisk();

            game.ContinueWithGold();

            // The controller keeps its own figure for the gold owned; it and the save record must
            // agree after the payment.
            Assert.Equal(goldAfter, game.coin);
            Assert.Equal(goldAfter, s.Save.GetGold());
            // The failure stopped the theme, so hearing it again shows that the level went on; a
            // refused continue leaves it silent.
            Assert.Equal(continues, s.Plays(s.MusicSource, "theme"));
            var expected = new List<string>();
            if (continues)
            {
                expected.Add("GameAnalytics.NewDesignEvent(\"Continue with Gold\")");
                expected.Add("Attribution.TrackEvent");
            }
            // The order counts too: the design event comes before the attribution event. A refused
            // continue has to report nothing.
            Assert.Equal(expected, Names(s.Rec.Recorder.Lines()));
            if (continues) Assert.Equal(s.Adjust.continueGoldToken, s.Rec.Attribution.Tracked[0].EventToken);
            // The payment is not written until the next save.
            Assert.Equal(written, s.SaveOnDisk());
        }

        [Theory]
        [InlineData(2, 1, 3)]   // progress behind: the next level opens
        [InlineData(2, 4, 4)]   // progress already beyond stays, but the skip still charges and saves
        public void ASkipChargesUnlocksTheNextLevelAndSaves(int levelId, int progress, int progressAfter)
        {
            int price = GameTuning.Default.SkipLevelValue;
            using GameScene s = Level(levelId, gold: price + 20, progress: progress);
            s.Save.GetPickedLevelsGolds()[levelId] = 7;
            GameManager game = s.Load();
            // Gold picked up before the skip must not be banked: exactly 20 remains of price + 20,
            // and the level's best stays at 7.
            s.Collect(3);
            game.SkipWithCoin();

            // Read from disk, because a skip saves at once, unlike a continue paid with gold.
            Values? onDisk = SaveReader.DecodeValues(File.ReadAllBytes(MainFile(s)), out string why);
            Assert.True(onDisk is not null, why);
            Assert.Equal(20, onDisk!.gold);
            Assert.Equal(progressAfter, onDisk.gameProgressID);
            Assert.Equal(7, onDisk.levelPickedGolds[levelId]);
            // The same value NextLevel() leaves, so the menu walks on after a skip just as after a
            // win.
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.NextLevel));
        }

        [Fact]
        public void ASkipWithoutEnoughGoldChangesNothing()
        {
            // One gold short is the closest case that must be refused. Gold, progress, the menu
            // key and the file's bytes all have to stay the same.
            int gold = GameTuning.Default.SkipLevelValue - 1;
            using GameScene s = Level(2, gold: gold, progress: 2);
            GameManager game = s.Load();
            byte[] written = s.SaveOnDisk();
            game.SkipWithCoin();
            Assert.Equal(gold, s.Save.GetGold());
            Assert.Equal(2, s.Save.GetProgressLevelID());
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.NextLevel));
            Assert.Equal(written, s.SaveOnDisk());
        }

        // ---- interstitials and the shop suggestion ----

        [Fact]
        public void WonAndLostScreenInterstitialsShareOneAlternation()
        {
            using GameScene s = Level(1);
            // Requests are recognised by their analytics event, which is recorded only with
            // consent.
            Preferences.SetInt(PreferenceKeys.AppTracking, 1);
            GameManager game = s.Load();
            s.Rec.Recorder.Clear();

            var requested = new List<string>();
            foreach (string screen in new[] { "won", "won", "lost", "won", "won", "lost", "won", "won" })
            {
                int before = s.Rec.Recorder.Count("GameAnalytics", "NewAdEvent");
                if (screen == "won") game.PlayAd();
                else game.PlayAdLose();
                // A grown event count means that this call requested an advert. The number noted
                // is the turn it used, and "-" marks a win that was merely counted.
                requested.Add(s.Rec.Recorder.Count("GameAnalytics", "NewAdEvent") > before ? screen + " " + game.isInterstitial : "-");
            }

            // Every second win, and the lost screen's requests take their turn in the same alternation.
            Assert.Equal(new[] { "-", "won 0", "lost 1", "-", "won 0", "lost 1", "-", "won 0" }, requested.ToArray());
            // The last request used turn 0, and the preference already holds 1 for the next one.
            // The win count is back at 0 because that request used it up.
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.Interstitial));
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.AdCount));
        }

        /// <summary>
        /// Starting one coin short of the target and collecting one coin lands exactly on the
        /// limit, so the gold compared with it is the total after banking.
        /// </summary>
        [Theory]
        [InlineData(200, 0)]   // 200 after banking: no suggestion
        [InlineData(201, 1)]   // 201: counted
        public void OnlyAWinAbove200GoldCountsTowardsTheShopSuggestion(int goldAfter, int countAfter)
        {
            using GameScene s = Level(1, gold: goldAfter - LevelLibrary.CoinValue);
            Preferences.SetInt(PreferenceKeys.ShopTutorial, 1);
            GameManager game = s.Load();
            s.Collect(1);
            game.LevelSucceed();
            Assert.Equal(countAfter, Preferences.GetInt(PreferenceKeys.ShopSuggestCount));
        }

        [Fact]
        public void QualifyingWinsAreCountedUntilTheThirdOpensThePopup()
        {
            using GameScene s = Level(1, gold: 500);
            // Repeated wins without coins leave the gold at 500, so each of the three is above the
            // limit and qualifies.
            Preferences.SetInt(PreferenceKeys.ShopTutorial, 1);
            GameManager game = s.Load();
            var counts = new List<int>();
            for (int win = 0; win < 3; win++)
            {
                game.LevelSucceed();
                counts.Add(Preferences.GetInt(PreferenceKeys.ShopSuggestCount));
            }
            // The third leaves the count for the popup, which sets it back to 0 itself.
            Assert.Equal(new[] { 1, 2, 0 }, counts.ToArray());
            // Either popup will do, as the test does not fix whether characters or items are
            // suggested.
            Assert.True(s.Game.GameSceneUI!.shopSuggestPopUpCharacters!.activeSelf || s.Game.GameSceneUI.shopSuggestPopUpItems!.activeSelf);
        }

        [Fact]
        public void EveryShopItemBoughtMeansNoSuggestion()
        {
            using GameScene s = Level(1, gold: 500);
            var all = new List<int>();
            // Marks each catalogue id as bought, from 0 to Count - 1. The gold of 500 would
            // qualify otherwise, so the count stays at 0 because nothing is left to suggest.
            for (int i = 0; i < Glimmerwing.Content.Shop.ShopCatalogue.Count; i++) all.Add(i);
            s.Save.SetBoughtShopItems(all);
            Preferences.SetInt(PreferenceKeys.ShopTutorial, 1);
            s.Load().LevelSucceed();
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.ShopSuggestCount));
        }

        // ---- gold during the level ----

        [Theory]
        [InlineData(true, "pick")]
        [InlineData(false, "gate")]
        public void ACoinOrAGateAddsItsValueWithTextAndSound(bool isCoin, string tag)
        {
            using GameScene s = Level(1);
            GameManager game = s.Load();
            int value = isCoin ? game.coinValue : game.gateValue;
            // An angle other than the default, so that the text copies can be seen to take their
            // rotation from the controller.
            s.ControllerObject.transform.rotation = new Quaternion(30f);
            game.AddCoin(isCoin, new Vector3(5f, 1f, 0f));
            game.AddCoin(isCoin, new Vector3(6f, 1f, 0f));

            // Both pickups add up, and the text shows the value of a single one, not the sum.
            Assert.Equal(2 * value, game.levelCoin);
            Assert.True(s.Plays(s.ControllerSource, tag));
            TextMesh[] texts = s.PickUpTexts();
            Assert.Equal(2, texts.Length);
            Assert.Equal("+" + value, texts[0].text);
            // The copy stands at the character, turned as the controller is; its text floats up from there.
            Assert.Equal(s.Character.transform.position, texts[0].transform.root.position);
            Assert.Equal(30f, texts[0].transform.root.rotation.angle, 3);
        }

        /// <summary>
        /// The unfinished tutorial starts from no gold, so the total is exactly the 100 given here.
        /// The sound is the one of an ordinary coin, but no sparkle is made.
        /// </summary>
        [Fact]
        public void TheTutorialRewardShowsItsTextWithoutAnEffect()
        {
            using GameScene s = Level(0, progress: 0, tutorialDone: false);
            GameManager game = s.Load();
            game.AddTutorialCoin(100);
            Assert.Equal(100, game.levelCoin);
            Assert.Equal("+100", Assert.Single(s.PickUpTexts()).text);
            Assert.Empty(GameScene.Sparkles());
            Assert.True(s.Plays(s.ControllerSource, "pick"));
        }

        [Fact]
        public void CoinEffectsArePooledFrontToBack()
        {
            using GameScene s = Level(1);
            GameManager game = s.Load();
            game.AddCoin(true, new Vector3(1f, 0f, 0f));
            game.AddCoin(true, new Vector3(2f, 0f, 0f));
            ParticleSystem[] made = GameScene.Sparkles();
            Assert.Equal(2, made.Length);
            // An effect in use is not in the pool; the list holds idle ones only, so two pickups
            // in a row needed two effects.
            Assert.Empty(game.collectParticleList);
            Assert.All(made, p => Assert.True(p.isPlaying));

            // What each effect does a real second after it played: it goes idle and rejoins the pool.
            ParticleSystem first = made[0].transform.position.x == 1f ? made[0] : made[1];
            ParticleSystem second = ReferenceEquals(first, made[0]) ? made[1] : made[0];
            // The order of return matters: the first effect ends up at the front of the pool and
            // has to be the next one taken, leaving the second behind.
            foreach (ParticleSystem back in new[] { first, second })
            {
                back.gameObject.SetActive(false);
                game.collectParticleList.Add(back);
            }

            game.AddCoin(true, new Vector3(9f, 4f, 0f));
            Assert.True(first.gameObject.activeSelf);
            Assert.True(first.isPlaying);
            Assert.Equal(new Vector3(9f, 4f, 0f), first.transform.position);
            Assert.Equal(new[] { second }, game.collectParticleList.ToArray());
            // No third effect was made: the one not taken is still idle in the pool.
            Assert.Equal(new[] { first }, GameScene.Sparkles());
        }

        // ---- leaving the won screen ----

        [Fact]
        public void NextLevelTellsTheMenuToWalkOnAndReportsIt()
        {
            using GameScene s = Level(1);
            Preferences.SetInt(PreferenceKeys.AppTracking, 1);
            GameManager game = s.Load();
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.NextLevel));
            game.NextLevel();
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.NextLevel));
            Assert.Equal(s.Adjust.nextLevelToken, s.Rec.Attribution.Tracked[0].EventToken);
            // The saved level id is left as it was; the preference alone carries the request to
            // the menu.
            Assert.Equal(1, s.Save.GetLevelID());
        }

        [Fact]
        public void TheShopControlTellsTheMenuToOpenTheShop()
        {
            using GameScene s = Level(1);
            GameManager game = s.Load();
            game.ShopOpen();
            // The same key as for the next level, with 2 for the shop where NextLevel() writes 1.
            Assert.Equal(2, Preferences.GetInt(PreferenceKeys.NextLevel));
        }

        [Theory]
        [InlineData(1, 2, true)]
        [InlineData(4, 4, false)]   // the last level of five: nothing changes, nothing is written
        public void TheShopControlMovesTheSavedLevelOnExceptOnTheLast(int levelId, int levelAfter, bool written)
        {
            using GameScene s = Level(levelId);
            GameManager game = s.Load();
            // Five levels have ids 0 to 4, so level 4 has no successor while level 1 moves on to
            // 2.
            game.SetTotalLevelNumber(5);
            byte[] before = s.SaveOnDisk();
            game.SetNextLevelID();
            Assert.Equal(levelAfter, s.Save.GetLevelID());
            // Compares the file's bytes from before and after the call, which shows whether a save
            // took place.
            Assert.Equal(written, !before.AsSpan().SequenceEqual(s.SaveOnDisk()));
        }

        // ---- start step ----

        [Fact]
        public void TheStartReportsTheLevelAndTheSelectedLookWithConsent()
        {
            using GameScene s = Level(3);
            // Three different ids, so that a skin reported as a hat or a dash would be noticed.
            // They have to be saved before Load, which sends the reports.
            s.Save.SetLastSkin(4);
            s.Save.SetLastClothes(12);
            s.Save.SetLastDashEffect(33);
            Preferences.SetInt(PreferenceKeys.AppTracking, 1);
            // Left over from the menu on purpose: the 0 checked below then proves that the start
            // step clears it.
            Preferences.SetInt(PreferenceKeys.NextLevel, 2);
            GameManager game = s.Load();

            Assert.Equal(new List<string>
            {
                "GameAnalytics.NewProgressionEvent(Start, \"Level 3\", null, null)",
                "GameAnalytics.NewDesignEvent(\"SkinID: 4\")",
                "GameAnalytics.NewDesignEvent(\"HatID: 12\")",
                "GameAnalytics.NewDesignEvent(\"DashID: 33\")",
            }, s.Rec.Recorder.Lines("GameAnalytics").GetRange(1, 4));
            Assert.Same(s.Adjust, game.adjustManager);
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.NextLevel));
            Assert.Contains(s.ControllerSource, s.Sounds.sourceList);
        }

        /// <summary>
        /// Runs through failing, winning, the lost screen's advert and leaving for the next level
        /// without the consent key. The managers must stay null and both recorders empty.
        /// </summary>
        [Fact]
        public void WithoutConsentNothingIsReportedAndNoManagerIsLookedUp()
        {
            using GameScene s = Level(3, gold: 100);
            GameManager game = s.Load();
            game.LevelFail();
            game.ContinueWithGold();
            s.Collect(2);
            game.LevelSucceed();
            game.PlayAdLose();
            game.NextLevel();

            Assert.Null(game.GAManager);
            Assert.Null(game.adjustManager);
            Assert.Empty(s.Rec.Recorder.Lines("GameAnalytics"));
            Assert.Empty(s.Rec.Recorder.Lines("Attribution"));
        }

        /// <summary>
        /// Only 0 and 1 are turned into a call. With another value, such as 5, the switch is not
        /// touched at all.
        /// </summary>
        [Theory]
        [InlineData(0, "Haptics.set_Enabled(false)")]
        [InlineData(1, "Haptics.set_Enabled(true)")]
        [InlineData(5, null)]
        public void TheVibrationKeySetsTheHapticsSwitch(int vibration, string? call)
        {
            using GameScene s = Level(1);
            Preferences.SetInt(PreferenceKeys.FirstPlay, 1);
            Preferences.SetInt(PreferenceKeys.Vibration, vibration);
            s.Load();
            List<string> calls = s.Rec.Recorder.Lines("Haptics");
            if (call is null) Assert.Empty(calls);
            else Assert.Equal(new List<string> { call }, calls);
        }

        [Fact]
        public void PauseAndResumeStopAndRestartTime()
        {
            using GameScene s = Level(1);
            GameManager game = s.Load();
            // Pausing stops the engine's global time scale, so resuming has to set it back to 1 as
            // well as clear the flag.
            game.LevelPause();
            Assert.True(game.isPaused);
            Assert.Equal(0f, Time.timeScale);
            game.LevelContinue();
            Assert.False(game.isPaused);
            Assert.Equal(1f, Time.timeScale);
        }

        /// <summary>Recorded reports, with the attribution events' changing parameters cut off.</summary>
        private static List<string> Names(List<string> lines)
        {
            var names = new List<string>();
            foreach (string l in lines)
            {
                if (l.StartsWith("GamesService.", System.StringComparison.Ordinal)) continue; // the user id read
                // Other calls are kept in full, so an unexpected report still makes the comparison
                // fail.
                names.Add(l.StartsWith("Attribution.TrackEvent", System.StringComparison.Ordinal) ? "Attribution.TrackEvent" : l);
            }
            return names;
        }
    }
}
