/*
 * Checks the shop's data without starting a scene. The first two tests and the last read the
 * shipped catalogue: its ids, kinds, prices and picture names. The damaged-file test feeds its own
 * text to ShopCatalogue.Read, which returns the usable entries together with a list of problems
 * instead of throwing, and passes those entries on to ToAssets. A new item has to be added to the
 * id ranges, the kind rule and the count here as well.
 */
using System.Collections.Generic;
using Glimmerwing.Content.Art;
using Glimmerwing.Content.Shop;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Shop
{
    /// <summary>The shipped catalogue against the ids the character builder knows and the price rules; a damaged file.</summary>
    public sealed class ShopCatalogueTests
    {
        [Fact]
        public void TheCatalogueHoldsEveryKnownIdOnceAndReadsCleanly()
        {
            Assert.Empty(ShopCatalogue.Problems);
            // Ids 0 to 6, then 11 to 27 and 31 to 40: 7 + 17 + 10 makes the 34 checked at the end.
            // The gaps are deliberate parts of the expectation, so an id of 7 or 28 fails.
            var expected = new SortedSet<int> { 0, 3, 4, 5, 6, 1, 2 };
            for (int id = 11; id <= 27; id++) expected.Add(id);
            for (int id = 31; id <= 40; id++) expected.Add(id);
            var ids = new SortedSet<int>();
            foreach (ShopItem? item in ShopCatalogue.Items())
            {
                Assert.NotNull(item);
                // Add returns false for an id already in the set, which is how a duplicate is
                // caught.
                Assert.True(ids.Add(item!.itemId));
                // In these patterns "and" binds tighter than "or", so the first reads as 0, or 3
                // to 6. What matches neither pattern, such as 2 or 31, must be a dash.
                ItemType kind = item.itemId is 0 or >= 3 and <= 6 ? ItemType.skin : item.itemId is 1 or >= 11 and <= 27 ? ItemType.clothes : ItemType.dash;
                Assert.Equal(kind, item.itemType);
                Assert.NotNull(item.itemImage);
                Assert.False(string.IsNullOrWhiteSpace(item.itemName));
            }
            Assert.Equal(expected, ids);
            Assert.Equal(34, ShopCatalogue.Count);
        }

        [Fact]
        public void PricesRiseInsideEachKindFromAFreeFirstItem()
        {
            var last = new Dictionary<ItemType, int>();
            var first = new Dictionary<ItemType, int>();
            foreach (ShopItem? item in ShopCatalogue.Items())
            {
                // Compares with the previous item of the same kind, in catalogue order, so kinds
                // may be interleaved. Prices 0, 50, 50 fail at the third item, because equal is
                // not enough.
                if (last.TryGetValue(item!.itemType, out int before)) Assert.True(item.itemPrice > before, $"{item.itemName} does not cost more than the entry before it");
                else first[item.itemType] = item.itemId;
                last[item.itemType] = item.itemPrice;
            }
            // The first item met of each kind must be id 0, 1 or 2, and the loop below requires
            // those three to be free.
            Assert.Equal(new Dictionary<ItemType, int> { [ItemType.skin] = 0, [ItemType.clothes] = 1, [ItemType.dash] = 2 }, first);
            foreach (ShopItem? item in ShopCatalogue.Items())
                if (item!.itemId <= 2) Assert.Equal(0, item.itemPrice);
            // The shop tutorial starts from 100 gold on the hats page.
            Assert.Contains(ShopCatalogue.Items(), i => i!.itemType == ItemType.clothes && i.itemPrice > 0 && i.itemPrice <= 100);
        }

        [Fact]
        public void ADamagedCatalogueKeepsEverySoundItemAndSaysWhatIsWrong()
        {
            // Seven entries: one sound, a repeated id, an unknown type, a missing id, a negative
            // price, an unknown picture and a null.
            const string json = @"{ ""items"": [
                { ""id"": 0, ""type"": ""skin"", ""name"": ""Firefly"", ""price"": 0, ""picture"": ""firefly"" },
                { ""id"": 0, ""type"": ""skin"", ""name"": ""Again"", ""price"": 5, ""picture"": ""firefly"" },
                { ""id"": 12, ""type"": ""scarf"", ""name"": ""Scarf"", ""price"": 5, ""picture"": ""firefly"" },
                { ""type"": ""clothes"", ""name"": ""No id"", ""price"": 5, ""picture"": ""firefly"" },
                { ""id"": 13, ""type"": ""clothes"", ""name"": ""Crown"", ""price"": -1, ""picture"": ""shop_hat_crown"" },
                { ""id"": 31, ""type"": ""dash"", ""name"": ""Rainbow"", ""price"": 600, ""picture"": ""no_such_picture"" },
                null
            ] }";
            (List<ShopEntry> entries, List<string> problems) = ShopCatalogue.Read(json);
            // The first holder of id 0 wins over the repeat, and id 31 stays although its picture
            // is unknown.
            Assert.Equal(new[] { 0, 31 }, entries.ConvertAll(e => e.Id!.Value).ToArray());
            Assert.Equal(5, problems.Count);
            List<ShopItem?> items = ShopCatalogue.ToAssets(entries);
            // The item with the unknown picture is still built, just without an image, so code
            // that shows items has to cope with null.
            Assert.Null(items[1]!.itemImage);

            // Text that can't be parsed gives no entries and a single problem; null input also
            // reports one problem.
            Assert.Empty(ShopCatalogue.Read("{ not json").Entries);
            Assert.Single(ShopCatalogue.Read("{ not json").Problems);
            Assert.Single(ShopCatalogue.Read(null).Problems);
        }

        [Fact]
        public void EveryPictureTheCatalogueNamesIsPainted()
        {
            foreach (ShopEntry e in ShopCatalogue.Entries) Assert.True(ArtCatalogue.TryGet(e.Picture, out _), e.Picture);
        }
    }
}
