/*
 * Walks the routes between the splash, menu and game scenes and checks the panel shown on arrival,
 * the save and the number of scene loads. Several tests ask for the same exit twice before
 * stepping the host, so that a second request in the same frame must not load, charge or advance
 * again. State crosses scenes through the save and the NextLevel preference, which the tests read
 * back after arriving. Objects such as UIManager are fetched again after a load because the
 * earlier ones belonged to the old scene.
 */
using System.Collections.Generic;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>Every way out of the menu and the game scene arrives where it should, once.</summary>
    [Collection("engine")]
    public sealed class SceneHandOverTests
    {
        [Fact]
        public void PlayPressedTwiceSavesAndLoadsTheSavedLevelOnce()
        {
            using var run = new MenuRun();
            run.StartAtSplash();
            // Gives the splash five seconds to hand over to the menu, which the next assertion
            // confirms.
            run.Play(5f);
            Assert.Equal(ContentScenes.MenuSceneIndex, run.SceneIndex);
            run.Save.SetLevelID(3);
            run.Save.SetProgressLevelID(3);
            UIManager menu = run.Menu;
            AdjustEvents adjust = EngineObject.FindObjectOfType<AdjustEvents>()!;

            var rt = (RectTransform)menu.playButton!.transform;
            // Touches are given in screen coordinates, so the centre of the button is converted
            // through its canvas.
            Vector2 at = rt.GetComponentInParent<Canvas>()!.WorldToScreenPoint(rt.TransformPoint(Vector3.zero));
            run.Host.Touch(1, at, TouchPhase.Began);
            run.Host.Step();
            run.Host.Touch(1, at, TouchPhase.Ended);
            // Called after the touch ends but before the next step, so the button press and the
            // direct call both ask for the game within one frame.
            menu.HomeToGame();
            run.Host.Step();

            Assert.Equal(ContentScenes.GameSceneIndex, run.SceneIndex);
            Assert.Equal(1, run.Loads("Game"));
            // The play event is also reported once, so the repeated request is stopped before
            // reporting as well as before loading.
            Assert.Equal(1, run.Reported(adjust.playToken));
            Assert.Equal(3, GameManager.Instance!.levelId);
            // What was saved on the way is what the game scene read.
            Assert.Equal(3, run.Save.Load()!.levelID);
        }

        [Fact]
        public void EachMoveOfTheHomeScreenIsReportedWithItsToken()
        {
            using var run = new MenuRun();
            run.StartAtSplash();
            run.Play(5f);
            UIManager m = run.Menu;
            AdjustEvents a = EngineObject.FindObjectOfType<AdjustEvents>()!;
            Assert.True(m.isAppTrackingOn);

            m.HomeToSettings();
            m.SettingsToHome();
            m.HomeToShop();
            m.ShopToHome();
            m.HomeToMap();
            m.MapToHome();

            Assert.Equal(1, run.Reported(a.settingsOpenToken));
            Assert.Equal(1, run.Reported(a.shopOpenToken));
            Assert.Equal(1, run.Reported(a.mapOpenToken));
            // Settings, shop and map were each left for the home screen, which makes three returns
            // under one token.
            Assert.Equal(3, run.Reported(a.homeReturnToken));
            AttributionEvent buy = Assert.Single(run.Services.Attribution.Tracked, e => e.EventToken == a.buyButtonToken);
            Assert.Contains(new KeyValuePair<string, string>("screenName", "Main Menu Scene"), buy.CallbackParameters);

            // On the way to the next level the map opens unreported.
            Preferences.SetInt(PreferenceKeys.NextLevel, 1);
            run.ReloadMenu();
            // Still 1 after the reload, the count left by HomeToMap above, so this opening of the
            // map added nothing.
            Assert.Equal(1, run.Reported(a.mapOpenToken));
        }

        [Fact]
        public void TheGameScenesMenuButtonArrivesOnTheHomeScreen()
        {
            using var run = new MenuRun();
            run.StartAtMenu(gold: 30);
            run.Menu.HomeToGame();
            run.Play(0.5f);
            UIManagerInGame game = EngineObject.FindObjectOfType<UIManagerInGame>()!;

            // Three exits are requested before a step. The first one wins: the later restart must
            // not replace the menu as the destination.
            game.MainMenuWithAdjust();
            game.MainMenuWithAdjust();
            game.RestartLevel();
            run.Host.Step(2);

            Assert.Equal(ContentScenes.MenuSceneIndex, run.SceneIndex);
            // One load is the start of the test and the other is the return, so the second press
            // added none.
            Assert.Equal(2, run.Loads("Menu"));
            UIManager menu = run.Menu;
            Assert.True(MenuRun.Shown(menu.prefabHomePanel));
            Assert.False(MenuRun.Shown(menu.mapPanel));
            Assert.False(MenuRun.Shown(menu.shopPanel));
            Assert.Equal("30", menu.coinBoard!.text);
            string problems = run.Problems();
            Assert.True(problems.Length == 0, problems);
        }

        [Fact]
        public void TheWonScreensNextStepArrivesOnTheMapWithNothingToPressAndOnlyOnce()
        {
            using var run = new MenuRun();
            run.StartAtMenu();
            run.Menu.HomeToGame();
            run.Play(0.5f);
            GameManager game = GameManager.Instance!;

            game.NextLevel();
            game.NextLevel();
            run.Host.Step(2);

            Assert.Equal(2, run.Loads("Menu"));
            Assert.Equal(ContentScenes.MenuSceneIndex, run.SceneIndex);
            // This preference is still 1 on arrival, and the menu opens on the map instead of the
            // home panel.
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.NextLevel));
            UIManager menu = run.Menu;
            Assert.False(MenuRun.Shown(menu.prefabHomePanel));
            Assert.True(MenuRun.Shown(menu.mapPanel));
            Assert.True(MenuRun.Shown(menu.mapCharacterMove!.gameObject));
            // Both home buttons are hidden and scrolling is off, so the player cannot leave the
            // map or move it at this point.
            Assert.False(MenuRun.Shown(menu.mapPanelHomebutton));
            Assert.False(MenuRun.Shown(menu.mapPanelHomebuttonRight));
            Assert.False(menu.mapScroll!.enabled);
        }

        [Fact]
        public void ASkipPressedTwiceChargesOnceAndArrivesOnTheMap()
        {
            using var run = new MenuRun();
            run.StartAtMenu(gold: 5000);
            run.Save.SetLevelID(2);
            run.Save.SetProgressLevelID(2);
            run.Menu.HomeToGame();
            run.Play(0.5f);
            GameManager game = GameManager.Instance!;
            // The price is read from the game before skipping, so the test holds if the price is
            // changed, as long as 5000 gold covers it.
            int price = game.skipLevelValue;

            game.SkipWithCoin();
            game.SkipWithCoin();
            run.Host.Step(2);

            Assert.Equal(ContentScenes.MenuSceneIndex, run.SceneIndex);
            Assert.Equal(5000 - price, run.Save.GetGold());
            // The first check reads the gold in memory and this one loads the save again, so the
            // charge must have been written too.
            Assert.Equal(5000 - price, run.Save.Load()!.gold);
            // Progress goes from 2 to 3; a second skip taking effect would have made it 4.
            Assert.Equal(3, run.Save.GetProgressLevelID());
            Assert.True(MenuRun.Shown(run.Menu.mapPanel));
        }

        [Fact]
        public void TheWonScreensShopStepOpensTheShopWithTheNextLevelSaved()
        {
            using var run = new MenuRun();
            run.StartAtMenu(gold: 150);
            run.Save.SetLevelID(1);
            run.Save.SetProgressLevelID(2);
            run.Menu.HomeToGame();
            run.Play(0.5f);

            GameManager.Instance!.ShopOpen();
            // Repeated before the step; the saved level must still go from 1 to 2 and no further.
            GameManager.Instance!.ShopOpen();
            run.Host.Step(2);

            Assert.Equal(ContentScenes.MenuSceneIndex, run.SceneIndex);
            Assert.Equal(2, run.Save.GetLevelID());
            UIManager menu = run.Menu;
            Assert.True(MenuRun.Shown(menu.shopPanel));
            Assert.False(MenuRun.Shown(menu.prefabHomePanel));
            // The shop opens on its first tab.
            Assert.True(menu.firstTabToggle!.isOn);
        }
    }
}
