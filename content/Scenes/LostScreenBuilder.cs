using Glimmerwing.Engine;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The lost screen: the run's gold, the player's balance with its coin, the continue and skip
    /// offers (all hidden until the interface picks them), and menu and restart; then the
    /// not-enough-gold popup and the tap-to-continue veil that follows a continue.
    /// </summary>
    internal static class LostScreenBuilder
    {
        /// <summary>Room between a coin or an icon and the number or word beside it.</summary>
        private const float IconGap = 16f;

        public static void Build(Transform canvas, InterfaceStyle s, GameTuning tuning, InGameCanvas ui)
        {
            RectTransform panel = Fill("LostPanel", canvas);
            ui.LostPanel = panel;
            Shade(panel, s);
            RectTransform card = Card("Card", panel, "Level failed", new Vector2(0f, -22f), new Vector2(960f, 684f), s);

            // This run's gold: caption, coin and number centred together, for a number of two digits.
            const float runCoin = 58f;
            Text runCaption = Label("RunCaption", card, "This run", s.BodySize, s.InkSoft, Center, Vector2.zero, new Vector2(240f, 50f), TextAnchor.MiddleRight);
            Image runCoinIcon = Picture("RunCoin", card, "ui_coin", Center, Vector2.zero, new Vector2(runCoin, runCoin));
            ui.LevelGold = Label("RunGold", card, "00", s.NumberSize - 6, s.Ink, Center, Vector2.zero, new Vector2(220f, 60f), TextAnchor.MiddleLeft);
            float captionWidth = runCaption.preferredWidth, numberWidth = ui.LevelGold.preferredWidth;
            ui.LevelGold.text = "0";
            float left = -(captionWidth + IconGap + runCoin + IconGap + numberWidth) * 0.5f;
            runCaption.rectTransform.anchoredPosition = new Vector2(left + captionWidth - 120f, 206f);
            runCoinIcon.rectTransform.anchoredPosition = new Vector2(left + captionWidth + IconGap + runCoin * 0.5f, 206f);
            ui.LevelGold.rectTransform.anchoredPosition = new Vector2(left + captionWidth + IconGap + runCoin + IconGap + 110f, 208f);

            // The balance, centred; its coin stands left of it where a six-digit number would begin and
            // moves right by half a digit for every digit fewer.
            float digit = s.BalanceSize * 0.7f, textX = 44f, coin = 84f;
            Label("BalanceCaption", card, "Your gold", s.CaptionSize, s.InkSoft, Center, new Vector2(0f, 146f), new Vector2(400f, 44f));
            ui.Score = Label("Balance", card, "0", s.BalanceSize, s.GoldText, Center, new Vector2(textX, 78f), new Vector2(6f * digit + 40f, s.BalanceSize * 1.1f));
            ui.ScoreCoinIcon = Picture("BalanceCoin", card, "ui_coin", Center, new Vector2(textX - 3f * digit - coin * 0.5f - 12f, 80f), new Vector2(coin, coin)).rectTransform;

            BuildOffers(card, s, tuning, ui);

            float d = s.IconButton * 0.88f, y = -214f;
            ui.LostHome = Round("Menu", card, "home", d, Center, new Vector2(-170f, y), s, "Menu");
            ui.LostRestart = Round("Restart", card, "restart", d, Center, new Vector2(170f, y), s, "Restart");
            panel.gameObject.SetActive(false);
        }

        private static void BuildOffers(RectTransform card, InterfaceStyle s, GameTuning tuning, InGameCanvas ui)
        {
            RectTransform row = Node("Offers", card, Center, new Vector2(0f, -68f), new Vector2(700f, s.OfferSize.y));
            string price = tuning.ContinueCoinValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
            string skip = tuning.SkipLevelValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ui.ContinueCoin = Offer("ContinueWithGold", row, "green", "Continue", price, "ui_coin", -s.OfferOffset, s, out ui.ContinuePrice);
            ui.ContinueVideo = Offer("ContinueWithVideo", row, "orange", "Continue", "Free", "ui_icon_video", s.OfferOffset, s, out _);
            ui.SkipLevel = Offer("SkipLevel", row, "orange", "Skip level", skip, "ui_coin", 0f, s, out ui.SkipPrice);
        }

        /// <summary>A tall pill: what it does on top, its price (a coin and a number, or the video icon and "Free") below.</summary>
        private static GameObject Offer(string name, Transform row, string tone, string action, string price, string icon, float x,
            InterfaceStyle s, out Text priceText)
        {
            RectTransform rt = Node(name, row, Center, new Vector2(x, 0f), s.OfferSize);
            Control(rt, "ui_button_" + tone, true);
            ShadowedLabel("Action", rt, action, s.CaptionSize + 2, s.Light, s.TextShadow, Center, new Vector2(0f, 32f), new Vector2(s.OfferSize.x - 30f, 44f));
            // The icon and the price centred together, apart by a clear gap.
            const float iconSize = 54f, priceBox = 130f;
            priceText = ShadowedLabel("Price", rt, price, s.ButtonSize + 4, s.Light, s.TextShadow, Center, Vector2.zero, new Vector2(priceBox, 56f),
                TextAnchor.MiddleLeft);
            float left = -(iconSize + IconGap + priceText.preferredWidth) * 0.5f;
            Picture("PriceIcon", rt, icon, Center, new Vector2(left + iconSize * 0.5f, -28f), new Vector2(iconSize, iconSize));
            ((RectTransform)priceText.transform.parent!).anchoredPosition = new Vector2(left + iconSize + IconGap + priceBox * 0.5f, -26f);
            rt.gameObject.SetActive(false);
            return rt.gameObject;
        }

        public static void BuildPopup(Transform canvas, InterfaceStyle s, InGameCanvas ui)
        {
            RectTransform panel = Fill("NotEnoughGoldPopup", canvas);
            ui.Popup = panel.gameObject;
            Shade(panel, s);
            // Wide enough that the close control in the corner stays clear of the title ribbon's tails.
            RectTransform card = Card("Card", panel, "Not enough gold", new Vector2(0f, -10f), new Vector2(860f, 470f), s);
            Picture("Coins", card, "coin_pile", Center, new Vector2(0f, 78f), new Vector2(150f, 96f));
            Label("Message", card, "Collect more coins and fly\nthrough gates to earn gold!", s.BodySize, s.Ink, Center, new Vector2(0f, -30f), new Vector2(640f, 100f));
            // Blue, not grey: grey is what a switched-off control looks like.
            ui.PopupBack = Pill("Back", card, "blue", "Back", s, Center, new Vector2(0f, -148f), s.PillSize);
            float d = s.SmallIconButton;
            ui.PopupClose = Round("Close", card, "close", d, TopRight, new Vector2(-d * 0.42f, -d * 0.42f), s);
            panel.gameObject.SetActive(false);
        }

        /// <summary>A full-screen button over the play panel; the first tap after a continue sets the game going again.</summary>
        public static void BuildTapToContinue(Transform canvas, InterfaceStyle s, InGameCanvas ui)
        {
            RectTransform tap = Fill("TapToContinue", canvas);
            ui.TapContinue = tap.gameObject;
            Image veil = tap.gameObject.AddComponent<Image>();
            veil.sprite = Art.ArtLibrary.Sprite("ui_white");
            veil.color = new Color(0f, 0f, 0f, 0.22f);
            Button b = tap.gameObject.AddComponent<Button>();
            b.targetGraphic = veil;
            b.transition = Selectable.Transition.None;
            // Low in the view: the character comes back at mid-height, and the level's signs and the
            // tutorial's instructions stand above the middle.
            RectTransform plate = Node("Plate", tap, Center, new Vector2(0f, -250f), new Vector2(620f, 150f));
            Paint(plate, "ui_panel", true);
            Picture("Hand", plate, "tutorial_tap", Left, new Vector2(86f, 0f), new Vector2(120f, 120f));
            Label("Text", plate, "Tap to continue", s.NumberSize - 8, s.Ink, Center, new Vector2(60f, 2f), new Vector2(440f, 80f));
            tap.gameObject.SetActive(false);
        }
    }
}
