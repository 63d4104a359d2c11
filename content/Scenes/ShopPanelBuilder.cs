/*
 * Assembles the shop panel's object tree and returns it as a ShopPanel, while the tab, arrow and
 * entry presses are answered by ShopManager and ShopItemButton. Build adds the manager first, then
 * lets each helper lay out one piece and store its controls in the shared ShopPanel. Wire comes
 * after them because it copies those stored references into the manager and attaches its handlers.
 * A kind number (0 characters, 1 hats, 2 trails) indexes the name tables here and the panel's
 * arrays, so their orders must agree.
 */
using Glimmerwing.Content.Art;
using Glimmerwing.Content.Shop;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The menu's shop panel, hidden until the home screen opens it: a card with the gold box and
    /// the close button at its top corners, three tabs (characters, hats, trails) under the title,
    /// and one page per tab, each a horizontal scroll list of entries with a scrollbar and an arrow
    /// at either end. The tutorial's two hints stand beside the tabs. The entries are copies of one
    /// template that the shop manager makes from the catalogue the first time the panel shows.
    /// </summary>
    internal static class ShopPanelBuilder
    {
        static readonly Vector2 CardSize = new Vector2(1500f, 700f);
        static readonly Vector2 TabSize = new Vector2(296f, 96f);
        /// <summary>
        /// Centre to centre: with tabs 296 wide this leaves a gap of 14, and the three centres fall
        /// at -310, 0 and 310.
        /// </summary>
        const float TabStep = 310f;
        const float TabY = 200f;
        // Shares of a tab's width: its icon ends before the left one, its rim starts after the right one.
        internal const float TabLabelLeft = 0.36f, TabLabelRight = 0.94f;
        const int TabLabelMinSize = 18;
        /// <summary>
        /// The height leaves room for the selected frame, which is 382 high on a 360 entry: 9 units
        /// stay free above and below an entry centred here, and the mask would cut a taller frame.
        /// </summary>
        static readonly Vector2 ViewSize = new Vector2(1160f, 400f);
        const float PageY = -60f;
        static readonly Vector2 EntrySize = new Vector2(256f, 360f);
        const float EntryGap = 20f;
        /// <summary>
        /// The viewport ends 580 from the page's middle and the card 750, so this centres each
        /// arrow in the side strip between them, clear of the masked list.
        /// </summary>
        const float ArrowX = 652f;

        /// <summary>
        /// Indexed by kind, like the two tables below; reordering one table alone would give a tab
        /// the wrong caption, picture or page.
        /// </summary>
        static readonly string[] TabNames = { "Characters", "Hats", "Trails" };
        /// <summary>
        /// The middle of a sprite name, as in shop_tab_hat_off. Wire spells the same names out in
        /// full, so a change here needs one there.
        /// </summary>
        static readonly string[] TabArt = { "skin", "hat", "trail" };
        static readonly string[] PageNames = { "SkinPanel", "ClothesPanel", "DashPanel" };

        /// <summary>
        /// Returns the panel inactive, so the caller has to show it. Creation order is also drawing
        /// order, later siblings on top: the shade therefore precedes the card, and the hints
        /// follow the pages and tabs.
        /// </summary>
        public static ShopPanel Build(Transform canvas, InterfaceStyle s)
        {
            var shop = new ShopPanel();
            shop.Root = Fill("ShopPanel", canvas);
            Shade(shop.Root, s);
            ShopManager m = shop.Manager = shop.Root.gameObject.AddComponent<ShopManager>();
            m.shopItems = ShopCatalogue.Items();

            RectTransform card = Card("Card", shop.Root, "Shop", new Vector2(0f, -16f), CardSize, s);
            BuildGoldBox(card, s, shop);
            float d = s.SmallIconButton;
            // Pulled in from the corner by less than its radius, so it juts out by 0.08 of its
            // diameter: at a diameter of 100 the centre lies 42 inside and the rim 8 outside.
            shop.Close = Round("Close", card, "close", d, TopRight, new Vector2(-d * 0.42f, -d * 0.42f), s);
            m.shopCloseButton = shop.Close.gameObject;

            for (int kind = 0; kind < 3; kind++) BuildPage(card, kind, s, shop);
            for (int kind = 0; kind < 3; kind++) BuildTab(card, kind, s, shop);
            shop.FirstTabToggle = shop.Tabs[0];
            BuildHints(card, s, shop);

            shop.EntryTemplate = BuildEntry(s);
            m.shopItem = shop.EntryTemplate;
            m.itemPadding = EntryGap;
            // The pitch from one entry's left edge to the next, 256 + 20 = 276; it must grow with
            // the entry's width or neighbours would overlap.
            m.itemSpacing = EntrySize.x + EntryGap;
            Wire(shop);

            shop.Root.gameObject.SetActive(false);
            return shop;
        }

        /// <summary>
        /// The box ends 99 below the card's top edge (56 + 43) and the tabs begin at 102, so only 3
        /// units separate them; a taller box would run into the first tab.
        /// </summary>
        static void BuildGoldBox(RectTransform card, InterfaceStyle s, ShopPanel shop)
        {
            RectTransform box = Node("GoldBox", card, TopLeft, new Vector2(170f, -56f), new Vector2(264f, 86f));
            Paint(box, "shop_gold_box", true);
            Picture("Coin", box, "ui_coin", Left, new Vector2(50f, 0f), new Vector2(70f, 70f));
            shop.CoinBox = Label("Gold", box, "0", s.BadgeNumberSize, s.Gold, Center, new Vector2(34f, 2f), new Vector2(180f, 80f));
        }

        /// <summary>
        /// Kind 1 sits in the middle, hence kind - 1 for the position. The caption spans 0.36 to
        /// 0.94 of the width: 296 * 0.58 gives about 172 units, and its centre moves right by 296 *
        /// 0.30 / 2 = 44.4.
        /// </summary>
        static void BuildTab(RectTransform card, int kind, InterfaceStyle s, ShopPanel shop)
        {
            RectTransform rt = Node(TabNames[kind] + "Tab", card, Center, new Vector2((kind - 1) * TabStep, TabY), TabSize);
            Image icon = Paint(rt, "shop_tab_" + TabArt[kind] + (kind == 0 ? "_on" : "_off"));
            // Paint keeps a plain picture's proportions and lets the pointer through; a tab needs
            // both reversed, to fill its whole rectangle and to receive presses.
            icon.preserveAspect = false;
            icon.raycastTarget = true;
            Toggle t = rt.gameObject.AddComponent<Toggle>();
            t.targetGraphic = icon;
            // Laid out as it first shows: the characters' page.
            t.SetIsOnWithoutNotify(kind == 0);
            // The caption takes the tab right of its icon, with a margin at the rim; a long name in a wide font shrinks to fit.
            Text label = Label("Label", rt, TabNames[kind], s.CaptionSize, s.Ink, Center,
                new Vector2(TabSize.x * (TabLabelLeft + TabLabelRight - 1f) * 0.5f, 2f), new Vector2(TabSize.x * (TabLabelRight - TabLabelLeft), TabSize.y));
            // Label wraps by default; this keeps the caption on one line. The maximum size below
            // is the normal caption size, so fitting can only shrink it.
            label.horizontalOverflow = HorizontalWrapMode.Overflow;
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = TabLabelMinSize;
            label.resizeTextMaxSize = s.CaptionSize;
            shop.Tabs[kind] = t;
        }

        /// <summary>
        /// Each page owns its viewport, scrollbar and arrows, so switching the page object off
        /// hides the whole set at once.
        /// </summary>
        static void BuildPage(RectTransform card, int kind, InterfaceStyle s, ShopPanel shop)
        {
            RectTransform page = Node(PageNames[kind], card, Center, new Vector2(0f, PageY), new Vector2(CardSize.x, ViewSize.y));
            shop.Pages[kind] = page.gameObject;

            RectTransform view = Node("Viewport", page, Center, Vector2.zero, ViewSize);
            view.gameObject.AddComponent<RectMask2D>();
            // An invisible surface, so a drag that starts between entries still scrolls.
            Image surface = Paint(view, "ui_white", true);
            surface.color = new Color(1f, 1f, 1f, 0f);
            surface.raycastTarget = true;
            ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.vertical = false;
            scroll.viewport = view;
            // Anchor and pivot both lie on the left edge, so widening the content extends it to
            // the right while its first entry stays put. It starts with no width because it has no
            // entries yet.
            RectTransform content = Node("Content", view, Left, Left, Vector2.zero, new Vector2(0f, ViewSize.y));
            scroll.content = content;
            shop.Contents[kind] = content;
            shop.Scrolls[kind] = scroll;

            // The negative offset puts the track below the page's own rectangle: its centre is at
            // -296 on the card, whose bottom edge is at -350.
            RectTransform track = Node("Scrollbar", page, Bottom, new Vector2(0f, -36f), new Vector2(900f, 28f));
            Image trackImage = Paint(track, "shop_scroll_track", true);
            trackImage.raycastTarget = true;
            RectTransform handle = Fill("Handle", track);
            Image handleImage = Paint(handle, "shop_scroll_handle", true);
            handleImage.raycastTarget = true;
            Scrollbar bar = track.gameObject.AddComponent<Scrollbar>();
            bar.handleRect = handle;
            bar.targetGraphic = handleImage;
            scroll.horizontalScrollbar = bar;
            shop.Sliders[kind] = bar;

            float d = s.SmallIconButton;
            shop.LeftArrows[kind] = Round("Left", page, "back", d, Center, new Vector2(-ArrowX, 0f), s);
            shop.RightArrows[kind] = Round("Right", page, "next", d, Center, new Vector2(ArrowX, 0f), s);
            // Must name the same kind that BuildTab switches on, or the lit tab and the visible
            // page would disagree at first.
            page.gameObject.SetActive(kind == 0);
        }

        static void BuildHints(RectTransform card, InterfaceStyle s, ShopPanel shop)
        {
            shop.HintLeft = Hint("ShopTutorialTextLeft", card, "Your gold buys new looks!", new Vector2(-598f, TabY - 16f), s);
            shop.HintRight = Hint("ShopTutorialTextRight", card, "Tap a hat's price to buy it!", new Vector2(598f, TabY - 16f), s);
        }

        /// <summary>
        /// Both hints start hidden. The text sits 26 above the bubble's middle, and its 252 width
        /// leaves 19 units at either side of the 290 bubble.
        /// </summary>
        static GameObject Hint(string name, RectTransform card, string text, Vector2 position, InterfaceStyle s)
        {
            RectTransform rt = Node(name, card, Center, position, new Vector2(290f, 150f));
            Paint(rt, "ui_speech_bubble", true);
            Label("Text", rt, text, s.CaptionSize - 2, s.Ink, Center, new Vector2(0f, 26f), new Vector2(252f, 90f));
            rt.gameObject.SetActive(false);
            return rt.gameObject;
        }

        /// <summary>
        /// One entry. Children: 0 name, 1 picture well, 2 picture, 3 not-owned veil (its child 0 the
        /// lock), 4 price tag, 5 the owned "Choose" pill, 6 the selected frame with its check and tag.
        /// </summary>
        static GameObject BuildEntry(InterfaceStyle s)
        {
            GameObject root = GameObject.CreateTemplate<RectTransform>("ShopItem");
            var rt = (RectTransform)root.transform;
            // Anchored and pivoted at the left middle like the content, so an entry's x position
            // is simply the distance of its left edge from the content's start.
            rt.anchorMin = Left;
            rt.anchorMax = Left;
            rt.pivot = Left;
            rt.sizeDelta = EntrySize;
            rt.anchoredPosition = Vector2.zero;
            Button b = Control(rt, "shop_entry", true);
            // The selected entry is not pressable but must not look greyed.
            ColorBlock colors = b.colors;
            colors.disabledColor = Color.white;
            b.colors = colors;
            ShopItemButton item = root.AddComponent<ShopItemButton>();
            item.myButton = b;
            b.onClick.AddPersistentListener(item, nameof(ShopItemButton.ItemButton));

            // Children hang from the entry's centre, so top is half the height, 180: the name's
            // centre lands at 146 and the tag's at -180 + 56 = -124.
            float w = EntrySize.x, top = EntrySize.y * 0.5f;
            item.itemMarketName = Label("Name", rt, "", s.CaptionSize, s.Ink, Center, new Vector2(0f, top - 34f), new Vector2(w - 24f, 60f));
            Vector2 well = new Vector2(0f, 12f), wellSize = new Vector2(w - 32f, 192f);
            Picture("Well", rt, "ui_panel_inset", Center, well, wellSize, true);
            item.itemMarketImage = Picture("Picture", rt, "ui_white", Center, well, wellSize - new Vector2(16f, 16f));

            RectTransform veil = Node("NotOwned", rt, Center, well, wellSize);
            Paint(veil, "shop_entry_veil", true);
            Picture("Lock", veil, "ui_lock", TopRight, new Vector2(-30f, -30f), new Vector2(62f, 62f));
            item.itemUnAffordable = veil.gameObject;

            // The price, the "Choose" pill and the "In use" tag share this one rectangle, so they
            // cover each other and their visibility has to be switched, not their position.
            Vector2 tag = new Vector2(0f, -top + 56f), tagSize = new Vector2(w - 46f, 82f);
            RectTransform price = Node("Price", rt, Center, tag, tagSize);
            Paint(price, "ui_button_orange", true);
            Picture("Coin", price, "ui_coin", Left, new Vector2(34f, 3f), new Vector2(50f, 50f));
            item.itemMarketPrice = Label("Amount", price, "0", s.BadgeNumberSize - 6, s.Ink, Center, new Vector2(28f, 5f), new Vector2(tagSize.x - 60f, 70f));
            item.affordablePriceColor = s.Ink;
            item.unaffordablePriceColor = s.Ink.WithAlpha(0.45f);
            item.itemMarketPriceObject = price.gameObject;

            RectTransform choose = Node("Owned", rt, Center, tag, tagSize);
            Paint(choose, "ui_button_green", true);
            ShadowedLabel("Label", choose, "Choose", s.ButtonSize - 4, s.Light, s.TextShadow, Center, new Vector2(10f, 5f), tagSize);
            item.itemUnSelected = choose.gameObject;

            // Reaches 11 units past the entry on each side, which fits in the 20-unit gap between
            // entries. Being centred on the entry, it lets the tag offset work unchanged for its
            // child.
            RectTransform selected = Node("Selected", rt, Center, Vector2.zero, EntrySize + new Vector2(22f, 22f));
            Paint(selected, "shop_entry_frame", true);
            Picture("Check", selected, "ui_icon_ok", TopRight, new Vector2(-22f, -22f), new Vector2(78f, 78f));
            RectTransform inUse = Node("InUse", selected, Center, tag, tagSize);
            Paint(inUse, "shop_gold_box", true);
            Label("Label", inUse, "In use", s.ButtonSize - 4, s.Gold, Center, new Vector2(0f, 3f), tagSize);
            item.itemSelected = selected.gameObject;

            // The template starts as an unowned entry, with the veil and price showing; both other
            // states stay hidden until switched on.
            choose.gameObject.SetActive(false);
            selected.gameObject.SetActive(false);
            return root;
        }

        /// <summary>
        /// Every array slot, the gold label and both hints must be filled before this runs. The
        /// manager has a separate field per kind, so a fourth kind would need new lines here as
        /// well as longer arrays.
        /// </summary>
        static void Wire(ShopPanel shop)
        {
            ShopManager m = shop.Manager;
            m.skinPanel = shop.Pages[0];
            m.clothesPanel = shop.Pages[1];
            m.dashPanel = shop.Pages[2];
            m.skinPanelContent = shop.Contents[0].gameObject;
            m.clothesPanelContent = shop.Contents[1].gameObject;
            m.dashPanelContent = shop.Contents[2].gameObject;
            m.skinPanelSlider = shop.Sliders[0];
            m.clothesPanelSlider = shop.Sliders[1];
            m.dashPanelSlider = shop.Sliders[2];
            m.skinPanelToggle = shop.Tabs[0];
            m.clothesPanelToggle = shop.Tabs[1];
            m.dashPanelToggle = shop.Tabs[2];
            m.skinToggleOn = ArtLibrary.Sprite("shop_tab_skin_on");
            m.clotnelToggleOn = ArtLibrary.Sprite("shop_tab_hat_on");
            m.dashToggleOn = ArtLibrary.Sprite("shop_tab_trail_on");
            m.skinToggleOff = ArtLibrary.Sprite("shop_tab_skin_off");
            m.clotnelToggleOff = ArtLibrary.Sprite("shop_tab_hat_off");
            m.dashToggleOff = ArtLibrary.Sprite("shop_tab_trail_off");
            // The cast holds because BuildTab makes its Image the toggle's target; the manager
            // thus gets the very picture the tab shows.
            m.skinToggleIcon = (Image)shop.Tabs[0].targetGraphic!;
            m.clotnelToggleIcon = (Image)shop.Tabs[1].targetGraphic!;
            m.dashToggleIcon = (Image)shop.Tabs[2].targetGraphic!;
            m.coinBox = shop.CoinBox;
            m.shopTutorialTextLeft = shop.HintLeft;
            m.shopTutorialTextRight = shop.HintRight;
            for (int kind = 0; kind < 3; kind++)
            {
                // Tabs count from 1, pages by kind from 0.
                shop.Tabs[kind].onValueChanged.AddPersistentListener(m, nameof(ShopManager.SelectTab), kind + 1);
                // Arrows pass the plain kind: for hats they send 1, where the tab above sends 2.
                shop.LeftArrows[kind].onClick.AddPersistentListener(m, nameof(ShopManager.SlidePanelLeft), kind);
                shop.RightArrows[kind].onClick.AddPersistentListener(m, nameof(ShopManager.SlidePanelRight), kind);
            }
        }
    }
}
