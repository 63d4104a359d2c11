using Glimmerwing.Engine;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The won screen: the button row first (the interface rearranges it by index), then the card
    /// with the stars, the level's gold and the place where the character celebrates; and the two
    /// shop-suggestion popups that may open over it.
    /// </summary>
    internal static class WonScreenBuilder
    {
        public static RectTransform Build(Transform canvas, InterfaceStyle s, InGameCanvas ui)
        {
            RectTransform panel = Fill("WinPanel", canvas);
            ui.WinPanel = panel;
            Image veil = panel.gameObject.AddComponent<Image>();
            veil.sprite = Art.ArtLibrary.Sprite("ui_white");
            veil.color = s.LightShade;

            // Right of the middle, so the family greeting the character at the left stays in sight.
            float x = s.WonScreenShift;
            BuildButtonRow(panel, s, ui, x);

            RectTransform card = Card("Card", panel, "Level complete!", new Vector2(x, 70f), new Vector2(940f, 520f), s);
            BuildStars(card, s, ui);
            Label("GoldCaption", card, "Gold collected", s.BodySize, s.InkSoft, Center, new Vector2(0f, -40f), new Vector2(420f, 50f));
            Picture("GoldCoin", card, "ui_coin", Center, new Vector2(-66f, -108f), new Vector2(80f, 80f));
            ui.WinScore = Label("Gold", card, "0", s.NumberSize + 12, s.GoldText, Center, new Vector2(100f, -106f), new Vector2(220f, 84f), TextAnchor.MiddleLeft);
            // What the gold was out of, and what a missing star needs.
            ui.WinHint = Label("StarHint", card, "", s.CaptionSize, s.InkSoft, Center, new Vector2(80f, -186f), new Vector2(740f, 44f));

            RectTransform stage = Node("Celebration", card, Left, new Vector2(178f, -112f), new Vector2(260f, 260f));
            panel.gameObject.SetActive(false);
            return stage;
        }

        /// <summary>
        /// Children by index: 0 replay, 1 shop, 2 next level, 3 menu, 4 the first tutorial win's
        /// continue (hidden). On the last level the interface hides 2 and centres 1; on the first
        /// tutorial win it hides 1 and 2 and centres 4.
        /// </summary>
        private static void BuildButtonRow(RectTransform panel, InterfaceStyle s, InGameCanvas ui, float x)
        {
            // High enough above the bottom edge for the round buttons' captions.
            RectTransform row = Node("Buttons", panel, Center, new Vector2(x, -300f), new Vector2(1100f, 130f));
            ui.WinButtons = row;
            float d = s.IconButton, pill = 320f;
            ui.WinRestart = Round("Replay", row, "restart", d, Center, new Vector2(-pill - d * 0.5f - 30f, 0f), s);
            Caption(ui.WinRestart, "Replay", d, s);
            ui.WinShop = Pill("Shop", row, "orange", "Shop", s, Center, new Vector2(-pill * 0.5f - 10f, 0f), new Vector2(pill, 122f), "shop");
            ui.WinNext = Pill("NextLevel", row, "green", "Next", s, Center, new Vector2(pill * 0.5f + 10f, 0f), new Vector2(pill, 122f), "next");
            ui.WinHome = Round("Menu", row, "home", d, Center, new Vector2(pill + d * 0.5f + 30f, 0f), s);
            Caption(ui.WinHome, "Menu", d, s);
            ui.WinFirst = Pill("Continue", row, "green", "Continue", s, Center, new Vector2(0f, 0f), new Vector2(pill + 40f, 122f), "next");
            ui.WinFirst.gameObject.SetActive(false);
        }

        /// <summary>A light caption with a shadow under a round button: this row stands on the level, not on a card.</summary>
        private static void Caption(Button button, string text, float diameter, InterfaceStyle s) =>
            ShadowedLabel("Caption", button.transform, text, s.CaptionSize, s.Light, s.TextShadow, Bottom,
                new Vector2(0f, -s.CaptionSize * 0.9f), new Vector2(diameter + 120f, s.CaptionSize * 1.4f));

        private static void BuildStars(RectTransform card, InterfaceStyle s, InGameCanvas ui)
        {
            RectTransform row = Node("Stars", card, Center, new Vector2(0f, 112f), new Vector2(560f, 200f));
            float big = s.StarSize * 1.18f;
            Star(row, 1, new Vector2(-190f, -14f), s.StarSize);
            Star(row, 2, new Vector2(0f, 12f), big);
            Star(row, 3, new Vector2(190f, -14f), s.StarSize);
            Animator animator = row.gameObject.AddComponent<Animator>();
            animator.runtimeAnimatorController = StarsAnimation.Controller(s.StarPopSeconds);
            ui.Stars = animator;
        }

        private static void Star(RectTransform row, int index, Vector2 position, float size)
        {
            Image back = Picture("Star" + index, row, "ui_star_empty", Center, position, new Vector2(size, size));
            Image fill = Picture("Fill", back.rectTransform, "ui_star_filled", Center, Vector2.zero, new Vector2(size, size));
            fill.gameObject.SetActive(false);
        }

        public static void BuildShopSuggestions(Transform canvas, InterfaceStyle s, InGameCanvas ui)
        {
            ui.ShopSuggestCharacters = CharactersSuggestion("ShopSuggestCharacters", canvas, s, out ui.ShopSuggestCharactersGo, out ui.ShopSuggestCharactersClose);
            ui.ShopSuggestItems = ItemsSuggestion("ShopSuggestItems", canvas, s, out ui.ShopSuggestItemsGo, out ui.ShopSuggestItemsClose);
        }

        /// <summary>The suggestion of the insects for sale; the menu shows the same one.</summary>
        internal static GameObject CharactersSuggestion(string name, Transform canvas, InterfaceStyle s, out Button go, out Button close) =>
            Suggestion(name, canvas, "New friends!",
                "The ladybug, butterfly, ant and dragonfly are waiting for you in the shop.",
                new[] { "ladybug", "butterfly", "ant", "dragonfly" }, s, out go, out close);

        /// <summary>The suggestion of hats and trails; the menu shows the same one.</summary>
        internal static GameObject ItemsSuggestion(string name, Transform canvas, InterfaceStyle s, out Button go, out Button close) =>
            Suggestion(name, canvas, "New looks!",
                "Crowns, party hats and rainbow trails are waiting for you in the shop.",
                new[] { "shop_hat_crown", "shop_hat_party", "shop_trail_rainbow" }, s, out go, out close);

        private static GameObject Suggestion(string name, Transform canvas, string title, string message, string[] pictures, InterfaceStyle s,
            out Button go, out Button close)
        {
            RectTransform panel = Fill(name, canvas);
            Shade(panel, s);
            RectTransform card = Card("Card", panel, title, new Vector2(0f, -10f), new Vector2(820f, 560f), s);
            for (int i = 0; i < pictures.Length; i++)
            {
                // Four pictures stand closer and a little smaller than three, so they stay on the card.
                float step = pictures.Length > 3 ? 180f : 210f;
                float x = (i - (pictures.Length - 1) * 0.5f) * step;
                if (Art.ArtLibrary.TryGetSprite(pictures[i], out _))
                    Picture(pictures[i], card, pictures[i], Center, new Vector2(x, 110f), new Vector2(step - 20f, 160f));
            }
            Label("Message", card, message, s.BodySize - 2, s.Ink, Center, new Vector2(0f, -36f), new Vector2(760f, 100f));
            go = Pill("Shop", card, "orange", "To the shop", s, Center, new Vector2(0f, -160f), new Vector2(420f, 120f), "shop");
            float d = s.SmallIconButton;
            close = Round("Close", card, "close", d, TopRight, new Vector2(-d * 0.42f, -d * 0.42f), s);
            panel.gameObject.SetActive(false);
            return panel.gameObject;
        }
    }
}
