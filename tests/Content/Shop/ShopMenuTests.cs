/*
 * Drives the shop inside the real menu and game scenes, using a MenuRun for the save, the panels
 * and the clicks. The first test walks the shop tutorial from the home offer through a purchase
 * and back, the second enters the shop from a won level, and the third compares item totals with
 * the catalogue. Preferences come before StartAtMenu because the home screen decides on its offer
 * when it starts. Steps after a change of panel or scene give the new objects a frame to start.
 */
using Glimmerwing.Content.Scenes;
using Glimmerwing.Content.Shop;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Content.Scenes;
using Xunit;

namespace Glimmerwing.Tests.Content.Shop
{
    /// <summary>The shop inside the menu scene content builds: the shop tutorial with the home screen, the shop opened from the game scene.</summary>
    [Collection("engine")]
    public sealed class ShopMenuTests
    {
        /// <summary>
        /// Id of a clothes item costing 60, as the drop from 100 gold to 40 in the tutorial test
        /// shows.
        /// </summary>
        private const int Beret = 12;

        /// <summary>
        /// Searches the entries the shop has built, so the shop must have started. An unknown id
        /// throws instead of returning null, which keeps the failure close to its cause.
        /// </summary>
        private static ShopItemButton Entry(ShopManager shop, int id)
        {
            foreach (GameObject go in shop.shopItemsObjectList)
            {
                ShopItemButton b = go.GetComponent<ShopItemButton>()!;
                if (b.itemId == id) return b;
            }
            throw new System.ArgumentException("no entry for item " + id);
        }

        [Fact]
        public void TheShopTutorialRunsFromTheHomeOfferToTheFirstPurchaseAndEnds()
        {
            using var run = new MenuRun();
            // Together with the 100 gold below, this sets up the state in which the tutorial is
            // offered.
            Preferences.SetInt(PreferenceKeys.FirstWin, 1);
            run.StartAtMenu(gold: 100);
            UIManager menu = run.Menu;
            Assert.True(MenuRun.Shown(menu.shopTutorialPanel));
            // The message the player reads, and no other line about the gold beside it.
            var lines = new System.Collections.Generic.List<string>();
            // Called without the flag for inactive children, so it gathers just the lines a player
            // can see.
            foreach (Text t in menu.shopTutorialPanel!.GetComponentsInChildren<Text>()) lines.Add(t.text);
            Assert.Single(lines, l => l.Contains("collected"));
            Assert.Contains("You have collected 100 gold", lines);

            menu.HomeToShop();
            // The shop panel has just been switched on; its contents are read after this frame.
            run.Host.Step();

            ShopManager shop = menu.shopManager!;
            Assert.True(MenuRun.Shown(menu.shopPanel));
            Assert.False(MenuRun.Shown(menu.shopTutorialPanel));
            Assert.True(MenuRun.Shown(shop.clothesPanel) && !MenuRun.Shown(shop.skinPanel) && !MenuRun.Shown(shop.dashPanel));
            // With the close button hidden, the player can't leave before buying something.
            Assert.False(MenuRun.Shown(shop.shopCloseButton));
            Assert.True(MenuRun.Shown(shop.shopTutorialTextLeft) && MenuRun.Shown(shop.shopTutorialTextRight));
            Assert.Equal("100", shop.coinBox!.text);

            run.Click(Entry(shop, Beret).myButton!);

            // The purchase itself ends the tutorial: it stores the flag, brings back the close
            // button and hides both hints.
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.ShopTutorial));
            Assert.True(MenuRun.Shown(shop.shopCloseButton));
            Assert.False(MenuRun.Shown(shop.shopTutorialTextLeft) || MenuRun.Shown(shop.shopTutorialTextRight));
            // Loaded from the save rather than read from the shop, so this proves the choice was
            // stored.
            Assert.Equal(Beret, run.Save.Load()!.lastSelectedClothes);

            run.Click(shop.shopCloseButton!.GetComponent<Button>()!);

            Assert.True(MenuRun.Shown(menu.prefabHomePanel));
            Assert.False(MenuRun.Shown(menu.shopPanel));
            Assert.Equal("40", menu.coinBoard!.text);
            // Closing puts the shop back on its skins page, although the tutorial had opened the
            // clothes page.
            Assert.True(MenuRun.Shown(shop.skinPanel));

            // Ended: the next start of the home screen makes no offer.
            run.ReloadMenu();
            Assert.False(MenuRun.Shown(run.Menu.shopTutorialPanel));
            Assert.Equal("", run.Problems());
        }

        [Fact]
        public void TheShopOpenedFromTheWonScreenShowsTheGoldOfNow()
        {
            using var run = new MenuRun();
            Preferences.SetInt(PreferenceKeys.TutorialComplete, 1);
            run.StartAtMenu(gold: 150);
            // The level is chosen in the save before HomeToGame.
            run.Save.SetLevelID(1);
            run.Save.SetProgressLevelID(1);
            run.Menu.HomeToGame();
            run.Play(0.5f);
            GameManager game = GameManager.Instance!;
            for (int i = 0; i < 5; i++) game.AddCoin(false, Vector3.zero);
            game.LevelSucceed();
            int banked = run.Save.GetGold();
            // Guards the checks below: had the win banked nothing, a shop showing the old 150
            // would pass them.
            Assert.True(banked > 150);

            game.ShopOpen();
            // Opening the shop from the game goes back to the menu scene, so run.Menu is looked up
            // after these frames.
            run.Host.Step(2);

            ShopManager shop = run.Menu.shopManager!;
            Assert.True(MenuRun.Shown(run.Menu.shopPanel));
            // The shop's own count, its label and the home screen's board must agree with the
            // save, since each could hold on to an older amount.
            Assert.Equal(banked, shop.coin);
            Assert.Equal(banked.ToString(), shop.coinBox!.text);
            Assert.Equal(banked.ToString(), run.Menu.coinBoard!.text);
        }

        /// <summary>
        /// Both managers keep their own total, so adding an item to the catalogue must reach the
        /// two of them.
        /// </summary>
        [Fact]
        public void TheHomeScreenAndTheGameSceneCountTheCatalogue()
        {
            using var run = new MenuRun();
            run.StartAtMenu();
            Assert.Equal(ShopCatalogue.Count, run.Menu.shopItemsTotalNumber);
            run.Menu.HomeToGame();
            // One frame for the game scene to load before its GameManager instance is read.
            run.Host.Step();
            Assert.Equal(ShopCatalogue.Count, GameManager.Instance!.shopItemsTotalNumber);
        }
    }
}
