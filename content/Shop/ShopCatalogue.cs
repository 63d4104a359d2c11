using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Shop
{
    /// <summary>
    /// The shop's catalogue as read from shop.json, embedded in this assembly: the one place that
    /// says which items exist, so the shop's pages, the home screen's and the game scene's item
    /// counts all agree. Reading never throws: a damaged file, an unknown kind, a repeated id or a
    /// missing picture becomes a line in <see cref="Problems"/>, and every sound item stays.
    /// </summary>
    public static class ShopCatalogue
    {
        private const string ResourceName = "Glimmerwing.Shop.shop.json";

        private static readonly JsonSerializerOptions Options = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };

        private static readonly Lazy<Parsed> shipped = new Lazy<Parsed>(() => Parse(ReadResource()));

        /// <summary>Items in the shop, of every kind.</summary>
        public static int Count => shipped.Value.Entries.Count;

        /// <summary>What was wrong with the catalogue when it was read; empty when all is well.</summary>
        public static IReadOnlyList<string> Problems => shipped.Value.Problems;

        /// <summary>The catalogue as the shop holds it, in display order; new assets each call, the pictures shared.</summary>
        public static List<ShopItem?> Items() => ToAssets(shipped.Value.Entries);

        internal static IReadOnlyList<ShopEntry> Entries => shipped.Value.Entries;

        /// <summary>Reads a catalogue text; null counts as a missing file.</summary>
        internal static (List<ShopEntry> Entries, List<string> Problems) Read(string? json)
        {
            Parsed p = Parse(json);
            return (p.Entries, p.Problems);
        }

        internal static List<ShopItem?> ToAssets(IReadOnlyList<ShopEntry> entries)
        {
            var list = new List<ShopItem?>(entries.Count);
            foreach (ShopEntry e in entries)
            {
                var item = new ShopItem
                {
                    itemId = e.Id!.Value,
                    itemPrice = e.Price!.Value,
                    itemType = TypeOf(e.Type),
                    itemName = e.Name,
                    itemImage = ArtLibrary.TryGetSprite(e.Picture, out Sprite? s) ? s : null,
                };
                item.name = e.Name;
                list.Add(item);
            }
            return list;
        }

        private static ItemType TypeOf(string name) => name switch
        {
            "clothes" => ItemType.clothes,
            "dash" => ItemType.dash,
            _ => ItemType.skin,
        };

        private sealed record Parsed(List<ShopEntry> Entries, List<string> Problems);

        private static Parsed Parse(string? json)
        {
            var problems = new List<string>();
            var entries = new List<ShopEntry>();
            ShopFile? file = null;
            if (json is null) problems.Add("shop.json is missing; the shop is empty.");
            else
            {
                try { file = JsonSerializer.Deserialize<ShopFile>(json, Options); }
                catch (JsonException ex) { problems.Add("shop.json cannot be read (" + ex.Message + "); the shop is empty."); }
            }
            var ids = new HashSet<int>();
            foreach (ShopEntry? e in file?.Items ?? new List<ShopEntry?>())
            {
                if (e is null) continue;
                string where = $"shop.json: item '{e.Name}'";
                if (e.Id is null) { problems.Add($"{where} has no id; left out."); continue; }
                if (!ids.Add(e.Id.Value)) { problems.Add($"{where}: the id {e.Id} is used twice; the second is left out."); continue; }
                if (e.Type != "skin" && e.Type != "clothes" && e.Type != "dash") { problems.Add($"{where} has the unknown kind '{e.Type}'; left out."); continue; }
                if (e.Price is null || e.Price < 0) { problems.Add($"{where} has no price or a negative one; left out."); continue; }
                if (string.IsNullOrWhiteSpace(e.Name)) problems.Add($"shop.json: item {e.Id} has no name.");
                if (!ArtCatalogue.TryGet(e.Picture, out _)) problems.Add($"{where} names the unknown picture '{e.Picture}'; it shows none.");
                entries.Add(e);
            }
            return new Parsed(entries, problems);
        }

        private static string? ReadResource()
        {
            using Stream? s = typeof(ShopCatalogue).Assembly.GetManifestResourceStream(ResourceName);
            if (s is null) return null;
            using var reader = new StreamReader(s);
            return reader.ReadToEnd();
        }
    }
}
