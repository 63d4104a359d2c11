using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>One catalogue entry. The id is the one the save keeps and the character builder reads.</summary>
    public sealed class ShopItem : DataAsset
    {
        public int itemId;
        public int itemPrice;
        public ItemType itemType;
        public string itemName = "";
        public Sprite? itemImage;
    }
}
