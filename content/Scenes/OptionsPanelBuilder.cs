/*
 * Lays out two sibling panels, options and controls, and wires every widget to its view or to a
 * panel's SetActive by method name. Build creates both hidden, and AddEntry later puts a button on
 * another card that activates the options root. Activating it runs OptionsPanelView.OnEnable,
 * which loads the current options, so the values set while building are only placeholders. Opening
 * a card does not deactivate the one beneath, which is why closing needs no record of where the
 * player came from.
 */
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The desktop options, over whatever panel opened them: volumes, display and comfort on one
    /// card, the keys and pad buttons of every action on a second. Both close back to where they
    /// were opened from. The entry is a round button in the corner of the settings or pause card.
    /// </summary>
    internal static class OptionsPanelBuilder
    {
        /// <summary>
        /// Sets both the height of each row in the controls card and the step between rows, and the
        /// card's own height is derived from it.
        /// </summary>
        private const float RowHeight = 52f;

        /// <summary>Both cards on the canvas, hidden; the options card's root is returned.</summary>
        public static GameObject Build(RectTransform canvas, InterfaceStyle s)
        {
            // Built first because the Controls button on the options card needs this object as its
            // listener target.
            GameObject controls = BuildControls(canvas, s);
            GameObject options = BuildOptions(canvas, s, controls);
            // The controls card opens over the options card, so it comes after it.
            controls.transform.SetAsLastSibling();
            return options;
        }

        /// <summary>A round "options" button in the top left corner of a card.</summary>
        public static Button AddEntry(RectTransform card, InterfaceStyle s, GameObject options)
        {
            float d = s.SmallIconButton;
            // In the corner opposite the close control, but far enough in that its caption stands on the card.
            Button b = Round("Options", card, "menu", d, TopLeft, new Vector2(d * 0.95f, -d * 0.62f), s, "Options");
            // The listener carries the fixed argument true, so a press can only open the panel.
            // The options root must therefore exist before an entry is added to any card.
            b.onClick.AddPersistentListener(options, nameof(GameObject.SetActive), true);
            return b;
        }

        /// <summary>
        /// The controls root is passed in already built. Every widget made here is stored in a view
        /// field, so that Show can fill it, and reports back to the same view when the player
        /// changes it.
        /// </summary>
        private static GameObject BuildOptions(RectTransform canvas, InterfaceStyle s, GameObject controls)
        {
            RectTransform panel = Fill("OptionsPanel", canvas);
            Shade(panel, s);
            RectTransform card = Card("Card", panel, "Options", new Vector2(0f, -16f), new Vector2(1400f, 660f), s);
            // Added before the widgets because Slider and Switch take the view as the target of
            // their listeners.
            OptionsPanelView view = panel.gameObject.AddComponent<OptionsPanelView>();

            // The left column is centred on x -340 with rows 600 wide, so it spans -640 to -40.
            // The right column is centred on 350 with rows 560 wide and spans 70 to 630. Both stay
            // inside the card's half width of 700.
            Label("Sound", card, "Volume", s.BodySize, s.InkSoft, Center, new Vector2(-340f, 200f), new Vector2(560f, 50f));
            (view.master, view.masterValue) = Slider("Master", card, "Master", new Vector2(-340f, 120f), s, view, nameof(OptionsPanelView.SetMaster));
            (view.music, view.musicValue) = Slider("Music", card, "Music", new Vector2(-340f, 20f), s, view, nameof(OptionsPanelView.SetMusic));
            (view.effects, view.effectsValue) = Slider("Effects", card, "Effects", new Vector2(-340f, -80f), s, view, nameof(OptionsPanelView.SetEffects));
            Label("SoundNote", card, "only while Music and Sound are on", s.CaptionSize - 2, s.InkSoft, Center,
                new Vector2(-340f, -150f), new Vector2(680f, 44f));

            Label("Display", card, "Display and comfort", s.BodySize, s.InkSoft, Center, new Vector2(350f, 200f), new Vector2(560f, 50f));
            view.fullscreen = Switch("Fullscreen", card, "Fullscreen (F11)", new Vector2(350f, 130f), s, view, nameof(OptionsPanelView.SetFullscreen));
            view.vsync = Switch("VSync", card, "Vertical sync", new Vector2(350f, 45f), s, view, nameof(OptionsPanelView.SetVSync));
            view.reducedMotion = Switch("ReducedMotion", card, "Reduced motion", new Vector2(350f, -40f), s, view, nameof(OptionsPanelView.SetReducedMotion));
            view.highContrast = Switch("HighContrast", card, "Outlined hazards", new Vector2(350f, -125f), s, view, nameof(OptionsPanelView.SetHighContrast));

            Button keys = Pill("Controls", card, "orange", "Controls", s, Bottom, new Vector2(0f, 86f), new Vector2(440f, 110f));
            // The options panel stays active underneath, so hiding the controls card is enough to
            // come back to it.
            keys.onClick.AddPersistentListener(controls, nameof(GameObject.SetActive), true);

            float d = s.SmallIconButton;
            Button close = Round("Close", card, "close", d, TopRight, new Vector2(-d * 0.42f, -d * 0.42f), s);
            // Hides the whole panel rather than the card alone, otherwise the shade would stay
            // over the screen behind.
            close.onClick.AddPersistentListener(panel.gameObject, nameof(GameObject.SetActive), false);

            FocusScope scope = panel.gameObject.AddComponent<FocusScope>();
            // Set last, since both the slider and the close button have to exist by now.
            scope.firstSelected = view.master;
            scope.backButton = close;
            panel.gameObject.SetActive(false);
            return panel.gameObject;
        }

        /// <summary>
        /// Creates a fixed number of empty rows whose texts are left for the view to fill. It takes
        /// no reference to the options card, since closing only hides this panel.
        /// </summary>
        private static GameObject BuildControls(RectTransform canvas, InterfaceStyle s)
        {
            RectTransform panel = Fill("ControlsPanel", canvas);
            Shade(panel, s);
            // Rows enough for the host's actions; the view names them and hides the ones not used.
            const int rowCount = 9;
            // With nine rows this is 120 + 468 + 140 = 728, so a change to the row count or row
            // height resizes the card as well.
            float height = 120f + rowCount * RowHeight + 140f;
            RectTransform card = Card("Card", panel, "Controls", new Vector2(0f, -24f), new Vector2(1500f, height), s);
            ControlsPanelView view = panel.gameObject.AddComponent<ControlsPanelView>();

            // Centre of the first row, measured from the card's centre: 364 - 112 = 252. The ninth
            // row lands at 252 - 8 × 52 = -164, and its lower edge at -190 stays above the
            // Defaults button, whose top is at -262.
            float top = height * 0.5f - 112f;
            Button? firstAdd = null;
            var pill = new Vector2(150f, 48f);
            for (int i = 0; i < rowCount; i++)
            {
                float y = top - i * RowHeight;
                RectTransform row = Node("Row" + i, card, Center, new Vector2(0f, y), new Vector2(1400f, RowHeight));
                // Each pass adds one entry to rows, labelTexts and keyTexts, in step with the
                // index that the row's buttons pass to the view. Skipping or reordering an entry
                // would make a button act on another row.
                view.rows.Add(row.gameObject);
                view.labelTexts.Add(Label("Action", row, "", s.CaptionSize, s.Ink, Center, new Vector2(-560f, 0f), new Vector2(280f, RowHeight), TextAnchor.MiddleLeft));
                Text keys = Label("Keys", row, "", s.CaptionSize - 2, s.InkSoft, Center, new Vector2(-60f, 0f), new Vector2(700f, RowHeight), TextAnchor.MiddleLeft);
                // A long list of keys runs on in one line instead of wrapping out of a row only 52
                // high. The text box ends at x 290 and the Add button begins at 365, so a slight
                // overrun still clears it.
                keys.horizontalOverflow = HorizontalWrapMode.Overflow;
                view.keyTexts.Add(keys);
                Button add = SmallPill("Add", row, "green", "Add", new Vector2(440f, 0f), pill, s);
                // The row index is stored as the listener's argument, so one view method serves
                // all rows.
                add.onClick.AddPersistentListener(view, nameof(ControlsPanelView.Add), i);
                // Not grey: white on grey reads as a control that is switched off.
                Button clear = SmallPill("Clear", row, "blue", "Clear", new Vector2(610f, 0f), pill, s);
                clear.onClick.AddPersistentListener(view, nameof(ControlsPanelView.Clear), i);
                // Only the first pass assigns, which leaves the top row's Add button as the first
                // selection.
                firstAdd ??= add;
            }
            view.hint = Label("Hint", card, "Add, then press the key or pad button (Esc stops). The mouse is always the finger.",
                s.CaptionSize - 2, s.InkSoft, Bottom, new Vector2(-170f, 70f), new Vector2(1040f, 50f));
            // Placed from the card's centre, so half the height is subtracted to reach the bottom
            // edge: -364 + 70 = -294. It follows the edge when the row count changes.
            Button defaults = SmallPill("Defaults", card, "orange", "Defaults", new Vector2(560f, -height * 0.5f + 70f), new Vector2(240f, 64f), s);
            defaults.onClick.AddPersistentListener(view, nameof(ControlsPanelView.Defaults));

            float d = s.SmallIconButton;
            Button close = Round("Close", card, "close", d, TopRight, new Vector2(-d * 0.42f, -d * 0.42f), s);
            close.onClick.AddPersistentListener(panel.gameObject, nameof(GameObject.SetActive), false);

            FocusScope scope = panel.gameObject.AddComponent<FocusScope>();
            scope.firstSelected = firstAdd;
            scope.backButton = close;
            panel.gameObject.SetActive(false);
            return panel.gameObject;
        }

        /// <summary>A caption, a track with a round handle (0…1, left and right step it when focused) and its value in percent.</summary>
        private static (Scrollbar, Text) Slider(string name, RectTransform card, string caption, Vector2 at, InterfaceStyle s, OptionsPanelView view, string method)
        {
            // Returns the bar and its value text as a pair for the view to keep. The method
            // argument must name a view method that takes a float.
            RectTransform row = Node(name, card, Center, at, new Vector2(600f, 80f));
            Label("Caption", row, caption, s.CaptionSize, s.Ink, Left, new Vector2(80f, 0f), new Vector2(160f, 60f), TextAnchor.MiddleLeft);
            RectTransform track = Node("Track", row, Center, new Vector2(40f, 0f), new Vector2(320f, 30f));
            Image back = Paint(track, "ui_progress_back", true);
            // Lets a press on the track beside the handle reach the scrollbar too.
            back.raycastTarget = true;
            RectTransform area = Node("Area", track, Center, Vector2.zero, new Vector2(280f, 30f));
            // These anchors replace the centred ones from Node and stretch the area over the
            // track, less 40 in width. On a track 320 wide that gives 280, which keeps the
            // handle's travel short of the track's ends.
            area.anchorMin = new Vector2(0f, 0f);
            area.anchorMax = new Vector2(1f, 1f);
            area.sizeDelta = new Vector2(-40f, 0f);
            RectTransform handle = Node("Handle", area, Center, Vector2.zero, new Vector2(0f, 0f));
            handle.anchorMin = new Vector2(0f, 0f);
            handle.anchorMax = new Vector2(0.1f, 1f);
            // Added on top of the anchored tenth of the area: 28 + 30 = 58 wide and 30 + 30 = 60
            // high, so the coin looks nearly round.
            handle.sizeDelta = new Vector2(30f, 30f);
            Image knob = Paint(handle, "ui_coin");
            knob.raycastTarget = true;
            Scrollbar bar = track.gameObject.AddComponent<Scrollbar>();
            bar.targetGraphic = knob;
            bar.handleRect = handle;
            bar.direction = Scrollbar.Direction.LeftToRight;
            // Matches the handle's anchor span of 0 to 0.1. A different size here would stretch
            // the handle, because the scrollbar drives those anchors.
            bar.size = 0.1f;
            // No fixed argument is given, so the bar's new value is what reaches the view.
            bar.onValueChanged.AddPersistentListener(view, method);
            Text value = Label("Value", row, "100%", s.CaptionSize, s.Ink, Right, new Vector2(-40f, 0f), new Vector2(100f, 60f), TextAnchor.MiddleRight);
            return (bar, value);
        }

        /// <summary>A caption and a switch that shows the on picture over the off one while on.</summary>
        private static Toggle Switch(string name, RectTransform card, string caption, Vector2 at, InterfaceStyle s, OptionsPanelView view, string method)
        {
            RectTransform row = Node(name, card, Center, at, new Vector2(560f, 80f));
            Label("Caption", row, caption, s.CaptionSize, s.Ink, Left, new Vector2(170f, 0f), new Vector2(340f, 60f), TextAnchor.MiddleLeft);
            RectTransform box = Node("Switch", row, Right, new Vector2(-75f, 0f), new Vector2(150f, 80f));
            // The off picture stays visible and takes the presses, while the on picture is its
            // child and covers it when the toggle is on.
            Image off = Paint(box, "ui_toggle_off");
            off.raycastTarget = true;
            RectTransform onRect = Node("On", box, Center, Vector2.zero, new Vector2(150f, 80f));
            Image on = Paint(onRect, "ui_toggle_on");
            Toggle t = box.gameObject.AddComponent<Toggle>();
            t.targetGraphic = off;
            t.graphic = on;
            // A neutral start, set before the listener is attached; Show puts in the real state
            // when the panel opens.
            t.SetIsOnWithoutNotify(false);
            t.onValueChanged.AddPersistentListener(view, method);
            return t;
        }

        /// <summary>
        /// A compact button for rows and card corners, placed from the card's centre. The tone
        /// completes the picture name, so "green" paints "ui_button_green", and a picture of that
        /// name has to exist.
        /// </summary>
        private static Button SmallPill(string name, RectTransform card, string tone, string label, Vector2 at, Vector2 size, InterfaceStyle s)
        {
            RectTransform rt = Node(name, card, Center, at, size);
            Button b = Control(rt, "ui_button_" + tone, true);
            // Twenty narrower than the button, which keeps the caption off the rounded ends.
            ShadowedLabel("Label", rt, label, s.CaptionSize - 2, s.Light, s.TextShadow, Center, new Vector2(0f, 2f), new Vector2(size.x - 20f, size.y));
            return b;
        }
    }
}
