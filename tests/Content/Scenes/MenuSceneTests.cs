/*
 * Checks the menu scene: the character carousel, the canvas's fit to the screen, the shop tutorial
 * and popups, and the map. Each test makes a MenuRun and calls StartAtMenu, which writes gold and
 * owned items to the save before loading the menu. Because the menu decides its offers when it
 * starts, preferences and selections are set before StartAtMenu or ReloadMenu, and the outcome is
 * read from UIManager's panels, the save and Preferences.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>
    /// Shares its collection with the other scene tests, so they run one at a time; Preferences and
    /// the engine's objects are static and common to them.
    /// </summary>
    [Collection("engine")]
    public sealed class MenuSceneTests
    {
        /// <summary>
        /// Skin ids in the order of the cards: the index is the card and the value is the id used
        /// in the save and among bought items. Card 3, the ant, is therefore skin 5.
        /// </summary>
        private static readonly int[] Skins = { 0, 3, 4, 5, 6 };

        /// <summary>
        /// Returns the index of the card that is showing, in the order of Skins, or -1 when none
        /// is. A second active card fails the test inside the loop.
        /// </summary>
        private static int ShownCard(UIManager m)
        {
            GameObject?[] cards = { m.fireflyButton, m.ladybugButton, m.butterflyButton, m.antButton, m.dragonflyButton };
            int shown = -1;
            for (int i = 0; i < cards.Length; i++)
                if (cards[i]!.activeSelf)
                {
                    Assert.Equal(-1, shown);
                    shown = i;
                }
            return shown;
        }

        /// <summary>
        /// Reads one part of a card. In these tests child 1 shows on an owned character and child 2
        /// on one not owned; the cards after the firefly also show child 3 while not owned.
        /// </summary>
        private static bool Child(GameObject? card, int index) => card!.transform.GetChild(index).gameObject.activeSelf;

        [Fact]
        public void AFirstStartShowsNoGoldTheFireflyAndPlayAndOffersNothing()
        {
            using var run = new MenuRun();
            run.StartAtMenu();
            UIManager m = run.Menu;

            Assert.Equal("0", m.coinBoard!.text);
            Assert.Equal(0, ShownCard(m));
            Assert.True(Child(m.fireflyButton, 1));
            Assert.False(Child(m.fireflyButton, 2));
            Assert.True(m.playButton!.gameObject.activeSelf);
            Assert.True(MenuRun.Shown(m.prefabHomePanel));
            foreach (GameObject? hidden in new[] { m.prefabSettingsPanel, m.shopPanel, m.mapPanel, m.shopTutorialPanel, m.shopBtnGlow,
                         m.coinBoardGlow, m.shopPopupCharacters, m.shopPopupItems, m.PopupPanel })
                Assert.False(MenuRun.Shown(hidden));
            // The home panel's animator is enabled along with the shop tutorial offer, which a
            // first start does not make.
            Assert.False(m.prefabHomePanel!.GetComponent<Animator>()!.enabled);
            // The menu's music plays from the start, looping.
            Assert.True(m.themeSoundSource!.isPlaying);
            Assert.True(m.themeSoundSource.loop);
            Assert.Equal("", run.Problems());
        }

        // Owned characters besides the firefly, the selected skin, the steps (+1 right, −1 left), and after
        // each step the card shown, whether play shows, and the selection held in the save.
        public static IEnumerable<object[]> Walks()
        {
            // Nothing owned but the firefly: one step right shows card 1, play disappears and the
            // save keeps skin 0.
            yield return new object[] { new int[0], 0, new[] { 1 }, new[] { 1 }, new[] { false }, new[] { 0 } };
            yield return new object[] { new[] { 3 }, 3, new[] { 1, -1 }, new[] { 2, 1 }, new[] { false, true }, new[] { 3, 3 } };
            // Wraps left from card 0 to 4. Card 3 is the owned skin 5, so stopping there changes
            // the save from 0 to 5; moving on to cards 2 and 1, not owned, leaves it at 5.
            yield return new object[] { new[] { 5 }, 0, new[] { -1, -1, -1, -1 }, new[] { 4, 3, 2, 1 }, new[] { false, true, false, false }, new[] { 0, 5, 5, 5 } };
            // Wraps the other way, from the last card to the firefly, which needs no entry among
            // the owned items.
            yield return new object[] { new[] { 6 }, 6, new[] { 1 }, new[] { 0 }, new[] { true }, new[] { 0 } };
            yield return new object[] { new[] { 3, 4, 5, 6 }, 0, new[] { 1, 1, 1, 1, 1 }, new[] { 1, 2, 3, 4, 0 }, new[] { true, true, true, true, true }, new[] { 3, 4, 5, 6, 0 } };
        }

        [Theory]
        [MemberData(nameof(Walks))]
        public void TheCarouselSelectsOnlyOwnedInsectsAndSavesEachChoice(int[] owned, int selected, int[] steps, int[] cards, bool[] play, int[] saved)
        {
            using var run = new MenuRun();
            SaveData save = KeptServices.EnsureSave(ContentScenes.LevelCount);
            // Set before the menu loads, so that the carousel opens on this character's card.
            save.SetLastSkin(selected);
            run.StartAtMenu(0, owned);
            UIManager m = run.Menu;
            Assert.Equal(Array.IndexOf(Skins, selected), ShownCard(m));

            for (int i = 0; i < steps.Length; i++)
            {
                if (steps[i] > 0) m.CharacterRightButton();
                else m.CharacterLeftButton();
                int card = ShownCard(m);
                Assert.Equal(cards[i], card);
                Assert.Equal(play[i], m.playButton!.gameObject.activeSelf);
                // The choice is checked twice, in the menu's own field and in the save as loaded
                // again, so a selection that was never written would fail.
                Assert.Equal(saved[i], m.lastSelectedBug);
                Assert.Equal(saved[i], save.Load()!.lastSelectedSkin);
                GameObject c = new[] { m.fireflyButton, m.ladybugButton, m.butterflyButton, m.antButton, m.dragonflyButton }[card]!;
                // The firefly counts as owned without being bought; the other cards are looked up
                // by their skin id.
                bool ownsIt = card == 0 || Array.IndexOf(owned, Skins[card]) >= 0;
                Assert.Equal(ownsIt, Child(c, 1));
                Assert.Equal(!ownsIt, Child(c, 2));
                // Card 0 is left out, since the firefly is not checked for a fourth child.
                if (card > 0) Assert.Equal(!ownsIt, Child(c, 3));
            }
        }

        [Fact]
        public void AChoiceKeepsTheHatAndTrailAndACharacterBoughtMeanwhileShowsOwnedOnReturn()
        {
            using var run = new MenuRun();
            SaveData save = KeptServices.EnsureSave(ContentScenes.LevelCount);
            // A hat and a trail are stored first, so that a character choice which overwrote the
            // rest of the selection would show up below.
            save.SetLastClothes(14);
            save.SetLastDashEffect(33);
            run.StartAtMenu(500, 3);
            UIManager m = run.Menu;
            m.CharacterRightButton();
            Assert.Equal(3, save.Load()!.lastSelectedSkin);
            Assert.Equal(14, save.Load()!.lastSelectedClothes);
            Assert.Equal(33, save.Load()!.lastSelectedDash);

            // The shop buys the butterfly and leaves it selected.
            m.HomeToShop();
            // Changes the live save the way a purchase would, without going through the shop's own
            // buttons. Skin 4 is card 2, so returning home has to read the save again and move
            // from the ladybug to the butterfly.
            save.GetBoughtShopItems().Add(4);
            save.SetLastSkin(4);
            m.ShopToHome();

            Assert.True(m.butterflyisSold);
            Assert.Equal(2, ShownCard(m));
            Assert.True(Child(m.butterflyButton, 1));
            Assert.False(Child(m.butterflyButton, 2));
            Assert.True(m.playButton!.gameObject.activeSelf);
            Assert.True(MenuRun.Shown(m.prefabHomePanel));
            Assert.False(MenuRun.Shown(m.shopPanel));
        }

        /// <summary>
        /// The canvas's reference shape is 1792 by 828, about 2.164 to 1. A screen of 2165 by 1000
        /// is just wider, so it matches by height (1) but keeps the map's width; 2400 by 1080,
        /// about 2.22 to 1, also takes 48 units off the map. The less wide shapes match by width
        /// (0).
        /// </summary>
        [Theory]
        [InlineData(1280, 720, 0f, 0f)]
        [InlineData(2560, 1440, 0f, 0f)]
        [InlineData(2400, 1080, 1f, 48f)]
        [InlineData(2165, 1000, 1f, 0f)]
        [InlineData(1920, 1080, 0f, 0f)]
        [InlineData(1792, 1302, 0f, 0f)]
        public void TheCanvasAdaptsToShortScreensAndTheMapGetsNarrowerWhenWide(int width, int height, float match, float narrower)
        {
            using var run = new MenuRun(width, height);
            run.StartAtMenu();
            UIManager m = run.Menu;
            // The baseline comes from a freshly built panel, because the menu has already adjusted
            // its own by now.
            float before = MapPanelWidth(run);
            Assert.Equal(match, m.uiCanvasScaler!.matchWidthOrHeight);
            Assert.Equal(before - narrower, m.mapScrollContent!.rect.width, 2);
        }

        [Fact]
        public void AWindowResizedWhileTheMenuIsUpTakesTheMatchOfItsNewShape()
        {
            using var run = new MenuRun(1280, 720);
            run.StartAtMenu();
            UIManager m = run.Menu;
            float width = m.mapScrollContent!.rect.width;

            run.Host.Engine.SetScreenSize(2400, 1080);
            run.Host.Step();
            Assert.Equal(1f, m.uiCanvasScaler!.matchWidthOrHeight);
            // Matching by height gives the canvas its reference height of 828 whatever the pixels;
            // matching by width, further down, gives it the reference width of 1792.
            Assert.Equal(828f, m.UICanvasRecttransform!.rect.height, 2);
            // Resizing changes the match but not the map: a start at 2400 by 1080 would take 48
            // units off, while here the width from the first start stays.
            Assert.Equal(width, m.mapScrollContent.rect.width);

            run.Host.Engine.SetScreenSize(2560, 1440);
            run.Host.Step();
            Assert.Equal(0f, m.uiCanvasScaler.matchWidthOrHeight);
            Assert.Equal(1792f, m.UICanvasRecttransform.rect.width, 2);
        }

        private static float MapPanelWidth(MenuRun run)
        {
            // The content's authored width, as the map panel's builder leaves it.
            var fresh = MapPanelBuilder.Build(GameObject.Create<RectTransform>("probe").transform, new InterfaceStyle());
            return fresh.ScrollContent.rect.width;
        }

        [Fact]
        public void ATallCanvasScalesPartlyByHeightAndSizesTheMapCharacter()
        {
            using var run = new MenuRun(1792, 1500);
            run.StartAtMenu();
            UIManager m = run.Menu;

            // At 1792 pixels wide a canvas unit is one pixel, so the height counts directly: 197.4
            // / 474.6 gives a match of about 0.416, between width and height.
            Assert.Equal((1500f - 1302.6f) / 474.59998f, m.uiCanvasScaler!.matchWidthOrHeight, 5);
            // The character's scale is the height beyond 828 as a share of 828: 672 / 828, about
            // 0.81. Depth stays at 1.
            float s = (1500f - 828f) / 828f;
            Transform character = m.mapCharacterMove!.transform;
            Assert.Equal(new Vector3(s, s, 1f), character.localScale);
            // Where it then stands is the map's to say: it places the character on its level.
            Assert.Equal(new Vector2(-0.421415f, -1.5833675f), m.mapCharacterMove.buttonOffset);
        }

        [Theory]
        [InlineData(99, false)]
        [InlineData(100, true)]
        public void TheShopTutorialIsOfferedFromAHundredGoldAfterTheFirstWin(int gold, bool offered)
        {
            using var run = new MenuRun();
            // The first win has to be on record before the menu starts, or the gold alone would
            // not bring the offer.
            Preferences.SetInt(PreferenceKeys.FirstWin, 1);
            run.StartAtMenu(gold);
            UIManager m = run.Menu;

            Assert.Equal(offered, MenuRun.Shown(m.shopTutorialPanel));
            Assert.Equal(offered, MenuRun.Shown(m.shopBtnGlow));
            Assert.Equal(offered, MenuRun.Shown(m.coinBoardGlow));
            Assert.Equal(offered, m.prefabHomePanel!.GetComponent<Animator>()!.enabled);
            if (offered) Assert.Equal("You have collected 100 gold", m.shopTutorialPanel!.transform.GetChild(1).GetComponent<Text>()!.text);

            // Going to the shop must clear the offer; in the 99 gold case there was none, and the
            // same state has to hold.
            m.HomeToShop();
            Assert.False(MenuRun.Shown(m.shopTutorialPanel));
            Assert.False(MenuRun.Shown(m.shopBtnGlow));
            Assert.False(m.prefabHomePanel.GetComponent<Animator>()!.enabled);
            Assert.True(MenuRun.Shown(m.shopPanel));
        }

        [Fact]
        public void TheTutorialOfferEndsWithTheFirstPurchaseAndIsNotMadeOnTheWayToTheNextLevel()
        {
            using var run = new MenuRun();
            Preferences.SetInt(PreferenceKeys.FirstWin, 1);
            // With the next level pending, 300 gold brings neither the tutorial nor a step in the
            // suggestion count, though that amount is enough for both.
            Preferences.SetInt(PreferenceKeys.NextLevel, 1);
            run.StartAtMenu(300);
            Assert.False(MenuRun.Shown(run.Menu.shopTutorialPanel));
            Assert.Equal(0, Preferences.GetInt(PreferenceKeys.MainMenuShopSuggest));

            // Cleared so that the finished tutorial is the one thing left to hold the offer back
            // on the second start.
            Preferences.SetInt(PreferenceKeys.NextLevel, 0);
            Preferences.SetInt(PreferenceKeys.ShopTutorial, 1);
            run.ReloadMenu();
            Assert.False(MenuRun.Shown(run.Menu.shopTutorialPanel));
        }

        [Fact]
        public void TheHomeScreensSuggestionDrawsOnEveryFourthQualifyingStart()
        {
            using var run = new MenuRun();
            run.StartAtMenu(200);
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.MainMenuShopSuggest));
            // ReloadMenu keeps the 200 gold, whereas StartAtMenu without arguments would set it to
            // 0. Starts one to three just count up, without a popup.
            run.ReloadMenu();
            run.ReloadMenu();
            Assert.Equal(3, Preferences.GetInt(PreferenceKeys.MainMenuShopSuggest));
            Assert.False(MenuRun.Shown(run.Menu.shopPopupCharacters) || MenuRun.Shown(run.Menu.shopPopupItems));

            int shown = 0;
            for (int start = 0; start < 40; start++)
            {
                // Puts the count one short of a draw, so each pass of the loop is a fourth start.
                // The draw then sets the count back to 0, whether or not a popup shows.
                Preferences.SetInt(PreferenceKeys.MainMenuShopSuggest, 3);
                run.ReloadMenu();
                Assert.Equal(0, Preferences.GetInt(PreferenceKeys.MainMenuShopSuggest));
                UIManager m = run.Menu;
                bool characters = MenuRun.Shown(m.shopPopupCharacters), items = MenuRun.Shown(m.shopPopupItems);
                Assert.False(characters && items);
                if (characters || items) shown++;
            }
            // Half of the draws show a popup: forty draws all alike would be a broken coin.
            Assert.InRange(shown, 5, 35);

            // Under 200 gold the count stays where it is.
            run.Save.SetGold(199);
            // A count of 2 would become 3 on a qualifying start, so finding 2 again shows that 199
            // gold was not counted.
            Preferences.SetInt(PreferenceKeys.MainMenuShopSuggest, 2);
            run.ReloadMenu();
            Assert.Equal(2, Preferences.GetInt(PreferenceKeys.MainMenuShopSuggest));
        }

        [Fact]
        public void APopupsShopStepHidesBothAndOpensTheShop()
        {
            using var run = new MenuRun();
            run.StartAtMenu(250);
            UIManager m = run.Menu;
            m.OpenShopPopup();
            m.ShopPopupToShopPanel();
            // Both popups are checked, so the result does not depend on which one was opened.
            Assert.False(MenuRun.Shown(m.shopPopupCharacters) || MenuRun.Shown(m.shopPopupItems));
            Assert.True(MenuRun.Shown(m.shopPanel));
            Assert.False(MenuRun.Shown(m.prefabHomePanel));
        }

        [Fact]
        public void TheMapOpensFromHomeWithItsButtonOnTheSideAwayFromTheWayAhead()
        {
            using var run = new MenuRun();
            run.StartAtMenu();
            UIManager m = run.Menu;

            m.HomeToMap();
            Assert.True(MenuRun.Shown(m.mapPanel));
            Assert.True(MenuRun.Shown(m.mapCharacterMove!.gameObject));
            Assert.True(MenuRun.Shown(m.mapPanelHomebutton));
            Assert.False(MenuRun.Shown(m.mapPanelHomebuttonRight));
            Assert.True(m.mapScroll!.enabled);

            // Set by hand so that leaving the map can be seen to reset it.
            m.mapCharacterMove.animationClosed = true;
            m.MapToHome();
            Assert.False(MenuRun.Shown(m.mapPanel));
            Assert.False(MenuRun.Shown(m.mapCharacterMove.gameObject));
            Assert.False(m.mapCharacterMove.animationClosed);
            Assert.True(MenuRun.Shown(m.prefabHomePanel));

            // With the character at point 56, reopening the map must swap the home button for the
            // one on the right; on the first opening it was the other way round.
            m.mapCharacterMove.characterLastPoint = 56;
            m.HomeToMap();
            Assert.False(MenuRun.Shown(m.mapPanelHomebutton));
            Assert.True(MenuRun.Shown(m.mapPanelHomebuttonRight));
        }
    }
}
