using Glimmerwing.Engine;
using Glimmerwing.Game;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The menu's shop panel, hidden; its pages are still to come.</summary>
    internal static class ShopPanelBuilder
    {
        public static ShopPanel Build(Transform canvas, InterfaceStyle s)
        {
            var shop = new ShopPanel();
            shop.Root = Fill("ShopPanel", canvas);
            Shade(shop.Root, s);
            shop.Manager = shop.Root.gameObject.AddComponent<ShopManager>();
            RectTransform card = Card("Card", shop.Root, "Shop", new Vector2(0f, -16f), new Vector2(1500f, 700f), s);
            RectTransform tab = Node("SkinsTab", card, TopLeft, new Vector2(200f, -120f), new Vector2(200f, 90f));
            shop.FirstTabToggle = tab.gameObject.AddComponent<Toggle>();
            float d = s.SmallIconButton;
            shop.Close = Round("Close", card, "close", d, TopRight, new Vector2(-d * 0.42f, -d * 0.42f), s);
            shop.Root.gameObject.SetActive(false);
            return shop;
        }
    }
}
