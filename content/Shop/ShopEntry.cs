namespace Glimmerwing.Content.Shop
{
    /// <summary>One line of shop.json: an item's id, kind, shown name, price and picture name.</summary>
    internal sealed class ShopEntry
    {
        public int? Id { get; set; }

        /// <summary>"skin", "clothes" (hats) or "dash" (dash trails).</summary>
        public string Type { get; set; } = "";

        public string Name { get; set; } = "";

        public int? Price { get; set; }

        public string Picture { get; set; } = "";
    }
}
