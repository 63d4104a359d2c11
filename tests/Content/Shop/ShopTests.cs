/*
 * Drives the shop panel through a ShopScene and compares three views of one purchase: what the
 * panel shows, what the save record holds and what has been written to disk. A test builds its
 * scene with a starting gold amount, prepares any special state, calls Open to create the entries,
 * and then acts through Press, the tabs, the arrows or Refresh. Look names an entry's state as
 * price, owned or selected, and OnDisk supplies the saved values for comparison. Purchase tests
 * also read the recorder in Rec to see which reports were sent.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Shop
{
    /// <summary>The shop panel as the menu shows it: entries and their looks, purchases, selections, tabs, scrolling and the tutorial.</summary>
    [Collection("engine")]
    public sealed class ShopTests
    {
        /// <summary>
        /// Catalogue ids, not prices. Several tests depend on what these entries cost: beret 60,
        /// ribbon 80, ember 100, ladybug 450, and the crown more than 100. A price change in the
        /// catalogue therefore breaks the gold sums below.
        /// </summary>
        private const int Beret = 12, Ribbon = 23, Crown = 13, Ladybug = 3, Ember = 32;

        [Fact]
        public void ANewSaveShowsTheThreeStartingItemsSelectedAndEveryOtherWithItsPrice()
        {
            using ShopScene s = new ShopScene(gold: 0).Open();
            // 34 is the sum of the three pages, 5 + 18 + 11, so a new catalogue item changes this
            // number and one of the page counts.
            Assert.Equal(34, s.Shop.shopItemsObjectList.Count);
            foreach (GameObject go in s.Shop.shopItemsObjectList)
            {
                int id = go.GetComponent<ShopItemButton>()!.itemId;
                // Ids 0, 1 and 2 are the starting skin, hat and dash. All three are selected at
                // once because the selection is kept per kind.
                Assert.Equal(id <= 2 ? "selected" : "price", s.Look(id));
            }
            Assert.True(s.Panel.Pages[0].activeSelf);
            Assert.False(s.Panel.Pages[1].activeSelf || s.Panel.Pages[2].activeSelf);
            Assert.Equal("0", s.Panel.CoinBox.text);
        }

        [Fact]
        public void EachPageHoldsItsKindInCatalogueOrderLeftToRight()
        {
            using ShopScene s = new ShopScene().Open();
            // The same index picks the page and is cast to ItemType, so the enum values 0 to 2
            // must follow the page order.
            for (int kind = 0; kind < 3; kind++)
            {
                Transform content = s.Panel.Contents[kind];
                // The lowest float lets the first entry stand anywhere, even at a negative x.
                float lastRight = float.MinValue;
                for (int i = 0; i < content.childCount; i++)
                {
                    var rt = (RectTransform)content.GetChild(i);
                    Assert.Equal((ItemType)kind, rt.GetComponent<ShopItemButton>()!.itemMarketType);
                    Assert.True(rt.anchoredPosition.x >= lastRight, $"page {kind}: entry {i} overlaps the one before");
                    // Takes anchoredPosition.x as the entry's left edge and adds the width to get
                    // its right edge. Entries that merely touch still pass, because the comparison
                    // is not strict.
                    lastRight = rt.anchoredPosition.x + rt.sizeDelta.x;
                }
                // lastRight now holds the right edge of the last entry. Content narrower than that
                // would leave part of the entry outside the scrolled area.
                Assert.True(((RectTransform)content).sizeDelta.x >= lastRight, $"page {kind}: the content does not reach its last entry");
            }
            Assert.Equal(new[] { 5, 18, 11 }, new[] { s.Panel.Contents[0].childCount, s.Panel.Contents[1].childCount, s.Panel.Contents[2].childCount });
        }

        [Fact]
        public void BuyingA60GoldHatWith100LeavesFortyAndSelectsItOnScreenAndOnDisk()
        {
            using ShopScene s = new ShopScene(gold: 100).Open();
            s.Shop.SelectTab(2);
            Assert.Equal(60, s.Entry(Beret).itemPrice);

            s.Press(Beret);

            // 100 - 60 = 40 has to appear in the shop's own counter, in the label and in the save
            // record, which are three separate values.
            Assert.Equal(40, s.Shop.coin);
            Assert.Equal("40", s.Panel.CoinBox.text);
            Assert.Equal(40, s.Save.GetGold());
            Assert.Equal("selected", s.Look(Beret));
            // Hat 1 was the selected starter. The purchase takes the selection from it but not the
            // ownership.
            Assert.Equal("owned", s.Look(1));
            Values disk = s.OnDisk();
            Assert.Equal(40, disk.gold);
            // List equality includes order, so the new id must be appended after the three
            // starters.
            Assert.Equal(new List<int> { 0, 1, 2, Beret }, disk.boughtItemsIds);
            Assert.Equal(Beret, disk.lastSelectedClothes);
            // Only the selection of the bought kind moves; skin 0 and dash 2 stay as they were.
            Assert.Equal(0, disk.lastSelectedSkin);
            Assert.Equal(2, disk.lastSelectedDash);
            // The save record's own list: the carousel sees the purchase without a reload.
            Assert.Same(s.Save.GetBoughtShopItems(), s.Shop.boughtShopItems);
        }

        /// <summary>
        /// Covers the boundary where price and balance are equal: 60 - 60 = 0 must be accepted, so
        /// the affordability test has to include equality.
        /// </summary>
        [Fact]
        public void AnItemPricedAtTheWholeBalanceCanBeBoughtAndLeavesNothing()
        {
            using ShopScene s = new ShopScene(gold: 60).Open();
            s.Press(Beret);
            Assert.Equal(0, s.Shop.coin);
            Assert.Equal(0, s.OnDisk().gold);
            Assert.Equal("selected", s.Look(Beret));
        }

        /// <summary>
        /// One gold short of the beret's price of 60, the nearest balance that must be refused.
        /// </summary>
        [Fact]
        public void APressWithoutEnoughGoldChangesNothingOnScreenOnDiskOrInTheReports()
        {
            using ShopScene s = new ShopScene(gold: 59).Open();
            // Writes the present state first, so that there is a file to compare with after the
            // refused press.
            s.Save.Save();
            byte[] before = s.FileBytes();
            // Drops the calls recorded up to here, so the count at the end belongs to the press
            // alone.
            s.Rec.Recorder.Clear();

            s.Press(Beret);

            Assert.Equal("price", s.Look(Beret));
            Assert.Equal("selected", s.Look(1));
            Assert.Equal(59, s.Shop.coin);
            Assert.Equal("59", s.Panel.CoinBox.text);
            // Compares the file's contents byte by byte. A refused press that altered any saved
            // value would show up here.
            Assert.Equal(before, s.FileBytes());
            Assert.DoesNotContain(Beret, s.Save.GetBoughtShopItems());
            Assert.Empty(s.Rec.Attribution.Tracked);
            Assert.Equal(0, s.Rec.Recorder.Count("GameAnalytics", "NewDesignEvent"));
        }

        [Fact]
        public void PricesThePlayerCannotPayLookQuieterAndFollowTheGold()
        {
            using ShopScene s = new ShopScene(gold: 100).Open();
            Color dim = s.Entry(Beret).unaffordablePriceColor, plain = s.Entry(Beret).affordablePriceColor;
            // If the two colours were equal, the checks below would pass without proving anything.
            Assert.NotEqual(dim, plain);
            Assert.Equal(plain, s.Entry(Beret).itemMarketPrice!.color);
            Assert.Equal(plain, s.Entry(Ribbon).itemMarketPrice!.color);
            // With 100 gold the 60 and 80 prices are within reach, and the crown's is not.
            Assert.Equal(dim, s.Entry(Crown).itemMarketPrice!.color);

            s.Press(Beret);

            // 40 left: the 80-gold ribbon is out of reach now.
            Assert.Equal(dim, s.Entry(Ribbon).itemMarketPrice!.color);
        }

        [Fact]
        public void ChoosingAnOwnedItemMovesTheSelectionAndTheOldOneCanBeChosenAgain()
        {
            using ShopScene s = new ShopScene(gold: 200).Open();
            s.Press(Beret);
            s.Press(Ribbon);
            // Buying the ribbon also selected it, which pushed the beret back to owned.
            Assert.Equal("owned", s.Look(Beret));

            s.Press(Beret);

            Assert.Equal("selected", s.Look(Beret));
            Assert.Equal("owned", s.Look(Ribbon));
            Assert.Equal("owned", s.Look(1));
            Assert.Equal(Beret, s.OnDisk().lastSelectedClothes);
            // 200 - 60 - 80 = 60. The second press on the beret only selects it and must not
            // charge again.
            Assert.Equal(60, s.OnDisk().gold);
        }

        [Fact]
        public void TheShopTutorialOpensOnHatsWithoutCloseAndTheFirstPurchaseEndsIt()
        {
            using ShopScene s = new ShopScene(gold: 100);
            // Has to come before Open, because the opening page and the missing close button are
            // checked straight after it.
            s.Shop.ShopTutorialStart();
            s.Open();
            Assert.True(s.Panel.Pages[1].activeSelf);
            Assert.False(s.Panel.Pages[0].activeSelf || s.Panel.Pages[2].activeSelf);
            Assert.False(s.Panel.Close.gameObject.activeSelf);
            Assert.True(s.Panel.HintLeft.activeSelf && s.Panel.HintRight.activeSelf);

            s.Press(Beret);

            // The finished tutorial is remembered as 1 in the preferences, apart from the save
            // file.
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.ShopTutorial));
            Assert.True(s.Panel.Close.gameObject.activeSelf);
            Assert.False(s.Panel.HintLeft.activeSelf || s.Panel.HintRight.activeSelf);

            // Later purchases leave the close button and the hints alone.
            s.Panel.HintLeft.SetActive(true);
            s.Press(Ribbon);
            Assert.True(s.Panel.HintLeft.activeSelf);
        }

        [Fact]
        public void EachTabCaptionFitsOnOneLineBetweenItsIconAndItsRim()
        {
            using ShopScene s = new ShopScene().Open();
            foreach (Toggle tab in s.Panel.Tabs)
            {
                var rt = (RectTransform)tab.transform;
                Text label = rt.Find("Label")!.GetComponent<Text>()!;
                TextLayout layout = label.GetLayout();
                Assert.Single(layout.lines);
                float w = rt.rect.width, middle = label.rectTransform.anchoredPosition.x + w * 0.5f, ink = layout.lines[0].width;
                // The tab art's icon ends at about 0.37 of its width; the rounded rim begins at about 0.95.
                Assert.InRange((middle - ink * 0.5f) / w, 0.37f, 1f);
                Assert.InRange((middle + ink * 0.5f) / w, 0f, 0.95f);
            }
        }

        [Fact]
        public void TheTabsShowOnePageAndSwapTheirIcons()
        {
            using ShopScene s = new ShopScene().Open();
            // Setting isOn stands in for a press: the page must change and the other toggles must
            // go off without further calls.
            s.Panel.Tabs[2].isOn = true;
            Assert.Equal(new[] { false, false, true }, Shown(s));
            Assert.Equal(new[] { false, false, true }, new[] { s.Panel.Tabs[0].isOn, s.Panel.Tabs[1].isOn, s.Panel.Tabs[2].isOn });
            // Compares sprite references, so an equal-looking copy would not do.
            Assert.Same(s.Shop.dashToggleOn, s.Shop.dashToggleIcon!.sprite);
            Assert.Same(s.Shop.skinToggleOff, s.Shop.skinToggleIcon!.sprite);

            // Pressing the tab that is on switches it off for a moment; it comes straight back.
            s.Panel.Tabs[2].isOn = false;
            // Without this return to on, no tab would be lit while its page is still showing.
            Assert.True(s.Panel.Tabs[2].isOn);
            Assert.Equal(new[] { false, false, true }, Shown(s));

            // SelectTab counts from 1 whereas Pages counts from 0, so this asks for Pages[0]. The
            // change by code has to swap the icons just as a press does.
            s.Shop.SelectTab(1);
            Assert.Equal(new[] { true, false, false }, Shown(s));
            Assert.Same(s.Shop.skinToggleOn, s.Shop.skinToggleIcon.sprite);
            Assert.Same(s.Shop.clotnelToggleOff, s.Shop.clotnelToggleIcon!.sprite);
        }

        [Fact]
        public void ATabRequestDuringASwitchIsIgnored()
        {
            using ShopScene s = new ShopScene().Open();
            // Raises the flag by hand to imitate a switch in progress. While it is set, SelectTab
            // must return without touching pages or toggles.
            s.Shop.toggleControl = true;
            s.Shop.SelectTab(2);
            Assert.Equal(new[] { true, false, false }, Shown(s));
            Assert.True(s.Panel.Tabs[0].isOn);
        }

        /// <summary>
        /// An arrow sends its page's bar to the end, 1 for right and 0 for left. If the bar is
        /// already close to that end it stays put and the hats bar moves there instead. Right from
        /// 0.5 gives 1 and leaves hats at 0, while right from 0.995 leaves 0.995 and takes hats to
        /// 1. The rows place the left limit somewhere from 0.1 up to 0.5, and the right one above
        /// 0.5 and no higher than 0.99.
        /// </summary>
        [Theory]
        // page, right?, the page's bar before, expected: that page's bar, the hats bar
        [InlineData(0, true, 0.5f, 1f, 0f)]
        [InlineData(0, true, 0.995f, 0.995f, 1f)]
        [InlineData(2, true, 0.2f, 1f, 0f)]
        [InlineData(2, true, 0.99f, 0.99f, 1f)]
        [InlineData(0, false, 0.5f, 0f, 1f)]
        [InlineData(0, false, 0.1f, 0.1f, 0f)]
        [InlineData(2, false, 0.05f, 0.05f, 0f)]
        public void TheArrowsScrollToAnEndOrPastItTheHatsPage(int page, bool right, float before, float pageAfter, float hatsAfter)
        {
            using ShopScene s = new ShopScene().Open();
            Scrollbar bar = s.Panel.Sliders[page], hats = s.Panel.Sliders[1];
            // Starts the hats bar at the opposite end, so that any move of it is visible.
            hats.value = right ? 0f : 1f;
            bar.value = before;

            (right ? s.Panel.RightArrows : s.Panel.LeftArrows)[page].onClick.Invoke();

            Assert.Equal(pageAfter, bar.value, 3);
            Assert.Equal(hatsAfter, hats.value, 3);
        }

        [Fact]
        public void TheHatsArrowsScrollTheHatsPage()
        {
            using ShopScene s = new ShopScene().Open();
            // The argument is a page index from 0, unlike the one SelectTab takes. For the hats
            // page itself, the call runs its own bar to the end.
            s.Shop.SlidePanelRight(1);
            Assert.Equal(1f, s.Panel.Sliders[1].value);
            s.Shop.SlidePanelLeft(1);
            Assert.Equal(0f, s.Panel.Sliders[1].value);
        }

        [Fact]
        public void RefreshFollowsTheCarouselOnceTheEntriesExist()
        {
            using ShopScene s = new ShopScene();
            // Adds straight to the record's live list, so the ladybug counts as owned when the
            // entries are built.
            s.Save.GetBoughtShopItems().Add(Ladybug);
            // Before the first opening there is nothing to press.
            s.Shop.Refresh(Ladybug);
            s.Open();
            // The early Refresh must neither throw nor leave a selection waiting, so the starting
            // skin is still the chosen one.
            Assert.Equal("selected", s.Look(0));

            // The carousel chose the ladybug and saved; the shop opens again.
            s.Shop.Refresh(Ladybug);

            Assert.Equal("selected", s.Look(Ladybug));
            Assert.Equal("owned", s.Look(0));
            Assert.Equal(Ladybug, s.OnDisk().lastSelectedSkin);
        }

        [Fact]
        public void RefreshOnTheSelectedEntryKeepsItSelectedClicksAndSaves()
        {
            using ShopScene s = new ShopScene().Open();
            // Removes the file, so the values read at the end can only come from a save made by
            // Refresh.
            System.IO.File.Delete(s.SavePath);
            AudioSource source = s.Sound;
            // Silences whatever opening the shop started, so isPlaying below is the work of
            // Refresh.
            source.Stop();

            s.Shop.Refresh(0);

            Assert.Equal("selected", s.Look(0));
            Assert.True(source.isPlaying);
            Assert.Equal("click", source.clip!.name);
            Assert.Equal(0, s.OnDisk().lastSelectedSkin);
        }

        /// <summary>
        /// One row per kind, since each kind has its own token field and its own pair of parameter
        /// keys. The keys are compared exactly, so their spelling has to stay as it is.
        /// </summary>
        [Theory]
        [InlineData(Ladybug, 450, "characterStoreToken", "caracterName", "caracterId")]
        [InlineData(Beret, 60, "accessoryStoreToken", "accessoryName", "accessoryId")]
        [InlineData(Ember, 100, "effectStoreToken", "efectName", "efectId")]
        public void APurchaseReportsOnceToEachServiceWithItsNameAndId(int id, int price, string token, string nameKey, string idKey)
        {
            using ShopScene s = new ShopScene(gold: 1000).Open();
            s.Rec.Recorder.Clear();
            // Taken from the label on screen, so the expected reports follow the displayed name.
            string name = s.Entry(id).itemMarketName!.text;

            s.Press(id);

            Assert.Equal(1000 - price, s.Shop.coin);
            Glimmerwing.Platform.AttributionEvent sent = Assert.Single(s.Rec.Attribution.Tracked);
            // Reads the token by field name through reflection. Renaming the field makes GetField
            // return null, and the test then throws.
            Assert.Equal(s.Adjust.GetType().GetField(token)!.GetValue(s.Adjust), sent.EventToken);
            Assert.Contains(new KeyValuePair<string, string>(nameKey, name), sent.CallbackParameters);
            Assert.Contains(new KeyValuePair<string, string>(idKey, id.ToString()), sent.CallbackParameters);
            Assert.Equal(new List<string> { $"GameAnalytics.NewDesignEvent(\"Buy: {name} {id}\")" }, s.Rec.Recorder.Lines("GameAnalytics"));
        }

        [Fact]
        public void WithReportingForbiddenAPurchaseReportsNothing()
        {
            using ShopScene s = new ShopScene(gold: 1000, appTracking: 0).Open();
            s.Rec.Recorder.Clear();
            s.Press(Ember);
            // The purchase itself must still go through; only the reporting is held back.
            Assert.Equal("selected", s.Look(Ember));
            Assert.Empty(s.Rec.Recorder.Calls);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void BuyShowsTheOwnedLookWhateverItsArgument(bool argument)
        {
            using ShopScene s = new ShopScene().Open();
            // Called on the entry directly, not through Press: it marks the item as bought but
            // does not select it, hence owned for both argument values.
            s.Entry(Crown).Buy(argument);
            Assert.True(s.Entry(Crown).isPurchased);
            Assert.Equal("owned", s.Look(Crown));
        }

        [Fact]
        public void ASelectedIdWithoutAnEntryStillGivesWayToTheNextChoice()
        {
            using ShopScene s = new ShopScene(gold: 100);
            // A damaged save: a hat that is not in the catalogue.
            s.Save.SetLastClothes(99);
            s.Open();
            // Id 99 has no entry that could be set back to owned, so the press must cope with
            // finding no previous selection.
            s.Press(Beret);
            Assert.Equal(Beret, s.OnDisk().lastSelectedClothes);
        }

        [Fact]
        public void TheNextLevelsCharacterWearsWhatWasBought()
        {
            using ShopScene s = new ShopScene(gold: 500).Open();
            // The tutorial flag, the level and the purchases all have to be in place before the
            // scene loads, because the player is inspected right after the load.
            Preferences.SetInt(PreferenceKeys.TutorialComplete, 1);
            s.Save.SetLevelID(1);
            s.Press(Beret);
            s.Press(Ember);

            s.Host.LoadScene(Glimmerwing.Content.Scenes.ContentScenes.GameSceneIndex);

            Player player = GameManager.Instance!.mainCharacter!;
            // Finds the figure by its position among the player's children, so reordering them
            // breaks this line.
            SkeletonAnimation figure = player.transform.GetChild(4).GetComponent<SkeletonAnimation>()!;
            Assert.Equal("beret", figure.Skeleton.Skin!.Name);
            Assert.Equal("trail_color1", player.trailDash!.texture!.name);
        }

        /// <summary>
        /// Lists the pages in index order by their own active flag; a hidden parent would not show
        /// here.
        /// </summary>
        private static bool[] Shown(ShopScene s) =>
            new[] { s.Panel.Pages[0].activeSelf, s.Panel.Pages[1].activeSelf, s.Panel.Pages[2].activeSelf };
    }
}
