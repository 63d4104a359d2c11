using System.Collections.Generic;

namespace Glimmerwing.Content.Shop
{
    /// <summary>shop.json: the catalogue in display order.</summary>
    internal sealed class ShopFile
    {
        public string About { get; set; } = "";

        public List<ShopEntry?> Items { get; set; } = new List<ShopEntry?>();
    }
}
