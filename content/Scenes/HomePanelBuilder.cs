using Glimmerwing.Engine;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The home screen: the gold board at the top left, the game's title at the top, settings, help
    /// and leaderboard at the top right, the carousel of five insect cards between two arrows, play
    /// under it, the map at the bottom left and the shop at the bottom right, and the shop tutorial's
    /// message and glows (hidden). Each card holds, in order: its stage and name, the owned look, the
    /// not-owned look, and (all but the firefly's) the not-owned notice.
    /// </summary>
    internal static class HomePanelBuilder
    {
        public static HomePanel Build(Transform canvas, InterfaceStyle s, MenuStyle m)
        {
            var home = new HomePanel();
            home.Root = Fill("HomePanel", canvas);
            RectTransform panel = home.Root;
            float e = s.EdgeMargin;

            BuildCoinBoard(panel, s, home);
            Picture("Title", panel, "splash_title", Top, new Vector2(0f, -m.TitleSize.y * 0.5f - 10f), m.TitleSize);

            float d = s.IconButton;
            home.Settings = Round("Settings", panel, "settings", d, TopRight, new Vector2(-e - d * 0.5f, -e - d * 0.5f), s);
            home.Leaderboard = Round("Leaderboard", panel, "leaderboard", d, TopRight, new Vector2(-e - d * 1.7f, -e - d * 0.5f), s);
            home.Help = Round("Help", panel, "help", d, TopRight, new Vector2(-e - d * 2.9f, -e - d * 0.5f), s);
            home.LeaderboardClose = Round("LeaderboardClose", panel, "close", s.SmallIconButton, TopRight, new Vector2(-e, -e), s);
            home.LeaderboardClose.gameObject.SetActive(false);

            AnimatorController bob = InsectBobAnimation.Controller(m.InsectY, m.InsectLift, m.InsectBobSeconds);
            for (int i = 0; i < home.Cards.Length; i++) BuildCard(panel, i, s, m, home, bob);
            float arrowY = m.CardY + 20f;
            home.Left = Round("Left", panel, "back", d, Center, new Vector2(-m.ArrowSpacing, arrowY), s);
            home.Right = Round("Right", panel, "next", d, Center, new Vector2(m.ArrowSpacing, arrowY), s);

            home.Play = Pill("Play", panel, "green", "Play", s, Bottom, new Vector2(0f, m.PlayY), m.PlaySize, "play");

            float c = m.CornerButton;
            var cornerY = e + c * 0.5f + s.CaptionSize;
            home.Map = Corner("Map", panel, "map", "Map", Vector2.zero, new Vector2(e + c * 0.5f + 20f, cornerY), c, s);
            home.ShopGlow = Picture("ShopGlow", panel, "menu_highlight", new Vector2(1f, 0f), new Vector2(-e - c * 0.5f - 20f, cornerY),
                new Vector2(c * 2f, c * 2f)).gameObject;
            home.ShopGlow.SetActive(false);
            home.Shop = Corner("Shop", panel, "shop", "Shop", new Vector2(1f, 0f), new Vector2(-e - c * 0.5f - 20f, cornerY), c, s);

            home.ShopTutorial = BuildShopTutorial(panel, s, m, c);
            return home;
        }

        /// <summary>A big round button in a bottom corner, its name under it in light letters that read on the night forest.</summary>
        private static Button Corner(string name, RectTransform panel, string icon, string caption, Vector2 anchor, Vector2 position, float size, InterfaceStyle s)
        {
            Button b = Round(name, panel, icon, size, anchor, position, s);
            ShadowedLabel("Caption", b.transform, caption, s.CaptionSize + 4, s.Light, s.TextShadow, Bottom, new Vector2(0f, -s.CaptionSize * 0.55f),
                new Vector2(size + 120f, s.CaptionSize * 1.5f));
            return b;
        }

        private static void BuildCoinBoard(RectTransform panel, InterfaceStyle s, HomePanel home)
        {
            float e = s.EdgeMargin;
            Vector2 size = s.CoinBoardSize + new Vector2(40f, 0f);
            home.CoinBoardGlow = Picture("CoinBoardGlow", panel, "menu_highlight", TopLeft, new Vector2(e + size.x * 0.5f, -e - size.y * 0.5f),
                new Vector2(size.x * 1.9f, size.y * 2.6f)).gameObject;
            home.CoinBoardGlow.GetComponent<Image>()!.preserveAspect = false;
            home.CoinBoardGlow.SetActive(false);
            RectTransform board = Node("CoinBoard", panel, TopLeft, TopLeft, new Vector2(e, -e), size);
            Paint(board, "ui_panel_inset", true);
            float coin = size.y * 0.84f;
            Picture("Coin", board, "ui_coin", Left, new Vector2(coin * 0.5f + 8f, 0f), new Vector2(coin, coin));
            float textWidth = size.x - coin - 30f;
            home.CoinBoard = Label("Gold", board, "0", s.NumberSize, s.Ink, Left, new Vector2(coin + 18f + textWidth * 0.5f, 2f),
                new Vector2(textWidth, size.y), TextAnchor.MiddleLeft);
        }

        private static void BuildCard(RectTransform panel, int index, InterfaceStyle s, MenuStyle m, HomePanel home, AnimatorController bob)
        {
            string name = m.InsectNames[index], sprite = m.InsectSprites[index];
            RectTransform card = Node(name + "Card", panel, Center, new Vector2(0f, m.CardY), m.CardSize);
            home.Cards[index] = card.gameObject;

            // Child 0: the cream stage the insect stands on, and its name on a ribbon.
            RectTransform stage = Fill("Stage", card);
            Paint(stage, "ui_panel", true);
            Picture("Glow", stage, "ui_glow", Center, new Vector2(0f, 40f), new Vector2(m.InsectSize * 1.7f, m.InsectSize * 1.5f));
            RectTransform ribbon = Node("Ribbon", stage, Bottom, new Vector2(0f, 40f), new Vector2(380f, 96f));
            Paint(ribbon, "ui_ribbon", true);
            ShadowedLabel("Name", ribbon, name, s.TitleSize - 8, s.Light, s.TextShadow, Center, new Vector2(0f, 8f), new Vector2(300f, 80f));

            // Child 1: the owned look; child 2: the not-owned look. The firefly is owned from the start.
            bool firefly = index == 0;
            Vector2 insectAt = new Vector2(m.InsectX, m.InsectY), insectSize = new Vector2(m.InsectSize * 1.3f, m.InsectSize);
            Image ownedLook = Picture("Owned", card, sprite, Center, insectAt, insectSize);
            ownedLook.gameObject.AddComponent<Animator>().runtimeAnimatorController = bob;
            ownedLook.gameObject.SetActive(firefly);
            Image locked = Picture("NotOwned", card, sprite + "_locked", Center, insectAt, insectSize);
            Picture("Lock", locked.rectTransform, "ui_lock", Center, new Vector2(0f, -10f), new Vector2(96f, 96f));
            locked.gameObject.SetActive(!firefly);
            if (firefly) return;

            // Child 3: the notice over a card the player does not own yet; it leads to the shop.
            RectTransform notice = Node("Notice", card, Bottom, new Vector2(0f, -m.NoticeSize.y * 0.5f - 14f), m.NoticeSize);
            Button b = Control(notice, "ui_panel_inset", true);
            Picture("Bag", notice, "ui_icon_shop", Left, new Vector2(m.NoticeSize.y * 0.5f + 4f, 0f), new Vector2(m.NoticeSize.y * 0.78f, m.NoticeSize.y * 0.78f));
            Label("Text", notice, "Get it in the shop", s.CaptionSize, s.Ink, Center, new Vector2(m.NoticeSize.y * 0.4f, 2f),
                new Vector2(m.NoticeSize.x - m.NoticeSize.y - 20f, m.NoticeSize.y));
            notice.gameObject.SetActive(false);
            home.Notices[index] = b;
        }

        /// <summary>
        /// Above the shop, clear of the carousel: child 0 its card, child 1 the message the home screen fills in,
        /// child 2 the invitation, child 3 an arrow that points at the shop.
        /// </summary>
        private static GameObject BuildShopTutorial(RectTransform panel, InterfaceStyle s, MenuStyle m, float shopButton)
        {
            float e = s.EdgeMargin;
            Vector2 size = m.TutorialSize;
            RectTransform root = Node("ShopTutorialPanel", panel, new Vector2(1f, 0f), new Vector2(1f, 0f),
                new Vector2(-e * 0.6f, e + shopButton + s.CaptionSize + 56f), size);
            Paint(Fill("Card", root), "ui_panel", true);
            Label("Message", root, "You have collected 0 gold", s.BodySize, s.Ink, Top, new Vector2(0f, -28f - s.BodySize * 1.2f), new Vector2(size.x - 50f, s.BodySize * 2.6f));
            Label("Invitation", root, "Spend it in the shop!", s.CaptionSize, s.GoldText, Bottom, new Vector2(0f, 34f + s.CaptionSize * 0.6f),
                new Vector2(size.x - 60f, s.CaptionSize * 1.4f));
            // It points down at the shop button below.
            Image arrow = Picture("Arrow", root, "ui_icon_next", new Vector2(1f, 0f), new Vector2(-shopButton * 0.5f - 20f, -10f), new Vector2(84f, 84f));
            arrow.rectTransform.localRotation = Quaternion.Euler(0f, 0f, -90f);
            root.gameObject.SetActive(false);
            return root.gameObject;
        }
    }
}
