/*
 * Creates the popups as children of the canvas and returns their roots and buttons in one
 * MenuPopups, attaching no listeners itself. The help card is laid out here, while
 * WonScreenBuilder makes the two shop suggestions and hands their buttons back through out
 * parameters.
 */
using Glimmerwing.Engine;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The home screen's popups, each over a veil that keeps presses from the screen behind; all hidden.</summary>
    internal static class MenuPopupsBuilder
    {
        public static MenuPopups Build(Transform canvas, InterfaceStyle s, MenuStyle m)
        {
            var p = new MenuPopups();
            RectTransform help = Fill("PopupPanel", canvas);
            Shade(help, s);
            RectTransform card = Card("Card", help, "How to fly", new Vector2(0f, -10f), m.PopupSize, s);
            Picture("Firefly", card, "firefly", Center, new Vector2(0f, 118f), new Vector2(300f, 190f));
            Label("Message", card, "Tap or Space to jump, flick or → to dash.\nCollect gold, fly through the rings\nand find your family at the end!",
                s.BodySize, s.Ink, Center, new Vector2(0f, -50f), new Vector2(m.PopupSize.x - 100f, 160f));
            p.HelpClose = Pill("Ok", card, "green", "Got it", s, Bottom, new Vector2(0f, 90f), new Vector2(340f, 116f), "ok");
            // Activating this root again brings back the veil and the card together, because the
            // card is its child.
            help.gameObject.SetActive(false);
            p.Help = help.gameObject;

            // The out arguments write straight into the fields of p, so p must exist before these
            // calls.
            p.SuggestCharacters = WonScreenBuilder.CharactersSuggestion("ShopPopupCharacters", canvas, s, out p.SuggestCharactersGo, out p.SuggestCharactersClose);
            p.SuggestItems = WonScreenBuilder.ItemsSuggestion("ShopPopupItems", canvas, s, out p.SuggestItemsGo, out p.SuggestItemsClose);
            return p;
        }
    }
}
