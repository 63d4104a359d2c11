/*
 * Turns the state of an ad card or a leaderboard screen into engine UI objects. Overlays calls the
 * Show, Refresh and Hide methods; a Show method builds the canvas through EnsureBuilt if needed,
 * fills in the texts and then activates its panel. The close buttons call back into Overlays,
 * which hides the panel through this class and updates the screen's own state. RefreshAdCard works
 * on objects that the build creates, so ShowAdCard has to come before it.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// Draws the overlays with the engine's UI: one kept-alive canvas sorted in front of
    /// everything, holding the ad card and the leaderboard screen. Each panel lies on a
    /// full-window blocker, so a press anywhere lands on the overlay and never on the game's own
    /// controls below. Built once, on first use; texts change only when what they say changes.
    /// </summary>
    internal sealed class CanvasOverlayView : IOverlayView
    {
        public const string ObjectName = "Device overlays";
        public const int SortingOrder = 32000;
        /// <summary>
        /// Sizes the label array and bounds both the build loop and the fill loop. The eighth row
        /// sits at y -232; a ninth would fall at -286, on top of the close control centred at -290.
        /// </summary>
        public const int LeaderboardRows = 8;

        /// <summary>
        /// Positions and sizes in the build methods are in units of this area, so a card must stay
        /// within 1792 by 828 to be sure of fitting the window.
        /// </summary>
        private static readonly Vector2 ReferenceResolution = new Vector2(1792, 828);
        private static readonly Color Shade = new Color(0.02f, 0.03f, 0.07f, 0.82f);
        private static readonly Color CardColour = new Color(0.10f, 0.13f, 0.24f, 1f);
        private static readonly Color Glow = new Color(1f, 0.86f, 0.36f, 1f);
        private static readonly Color Soft = new Color(0.80f, 0.84f, 0.95f, 1f);
        private static readonly Color Faint = new Color(0.58f, 0.62f, 0.74f, 1f);
        private static readonly Color ControlColour = new Color(1f, 1f, 1f, 0.16f);
        private static readonly Color BarBack = new Color(1f, 1f, 1f, 0.10f);

        private readonly Overlays overlays;
        private readonly GameEngine engine;
        /// <summary>
        /// Null until the first build. The fields marked null! below hold real objects only once
        /// this is set, so code that does not build must test it first.
        /// </summary>
        private GameObject? root;
        private Canvas canvas = null!;
        private GameObject adPanel = null!, boardPanel = null!;
        private Text adKind = null!, adCountdown = null!, adSource = null!, adCloseLabel = null!;
        private RectTransform adBar = null!;
        private Button adClose = null!, boardClose = null!;
        private Text boardTitle = null!, boardEmpty = null!;
        /// <summary>
        /// First index is the row from the top, second the column: 0 rank, 1 player name, 2 score.
        /// </summary>
        private readonly Text[,] rows = new Text[LeaderboardRows, 3];
        /// <summary>
        /// The seconds and the done flag that the ad texts currently express; RefreshAdCard
        /// compares against them to skip rewriting. ShowAdCard resets them for each new card.
        /// </summary>
        private int shownSeconds = -1;
        private bool shownDone;
        /// <summary>
        /// Width of the full progress bar, set by BuildAdPanel and scaled by the finished fraction
        /// in RefreshAdCard.
        /// </summary>
        private float barWidth;

        public CanvasOverlayView(Overlays overlays, GameEngine engine)
        {
            this.overlays = overlays;
            this.engine = engine;
        }

        /// <summary>
        /// Reading one of these accessors builds the canvas if it is not there yet, so they work
        /// before anything has been shown.
        /// </summary>
        internal Canvas Canvas { get { EnsureBuilt(); return canvas; } }
        internal Button AdCloseButton { get { EnsureBuilt(); return adClose; } }
        internal Button LeaderboardCloseButton { get { EnsureBuilt(); return boardClose; } }
        internal Text AdCountdownText { get { EnsureBuilt(); return adCountdown; } }
        internal Text RowText(int row, int column) { EnsureBuilt(); return rows[row, column]; }
        /// <summary>
        /// Unlike the accessors above, asking whether a panel is shown does not build it: an
        /// unbuilt view answers false.
        /// </summary>
        internal bool AdPanelShown => root is not null && adPanel.activeSelf;
        internal bool LeaderboardPanelShown => root is not null && boardPanel.activeSelf;

        public void ShowAdCard(AdCard card)
        {
            EnsureBuilt();
            BringToFront();
            adKind.text = card.Kind == AdCardKind.Rewarded ? "REWARDED AD · HOUSE AD" : "ADVERTISEMENT · HOUSE AD";
            adSource.text = "Shown by the " + card.Source + " on this computer. Nothing is sent anywhere.";
            // The remembered values still describe the previous card. Without this reset, a
            // rewarded card opening at 5 s after an interstitial closed at 5 s would keep the text
            // "Ad ends in 5 s".
            shownSeconds = -1;
            shownDone = false;
            RefreshAdCard(card);
            // Activated last, so the panel appears with its texts and bar already set for this
            // card.
            adPanel.SetActive(true);
        }

        public void RefreshAdCard(AdCard card)
        {
            // With a duration of 30 and 12 remaining this gives 0.6, a bar 540 wide out of 900. A
            // duration of zero or less counts as finished, which also avoids dividing by zero.
            float done = card.Duration > 0f ? 1f - card.Remaining / card.Duration : 1f;
            // The bar moves on each call, so it is set before the early return below. Clamping
            // keeps it within its track if the remaining time falls below zero or exceeds the
            // duration.
            adBar.sizeDelta = new Vector2(barWidth * Mathf.Clamp01(done), adBar.sizeDelta.y);
            int seconds = card.SecondsLeft;
            // Both values are compared because the done flag may flip while the seconds stay the
            // same. The kind is not compared; the reset in ShowAdCard covers a change of kind.
            if (seconds == shownSeconds && card.CountdownDone == shownDone) return;
            shownSeconds = seconds;
            shownDone = card.CountdownDone;
            bool rewarded = card.Kind == AdCardKind.Rewarded;
            if (shownDone)
            {
                adCountdown.text = rewarded ? "Reward earned! Close the ad to carry on." : "The ad is over.";
                adCloseLabel.text = "Close";
            }
            else
            {
                adCountdown.text = rewarded ? $"Reward in {seconds} s" : $"Ad ends in {seconds} s";
                // The close control stays usable during the countdown, so on a rewarded card its
                // label states what closing now costs.
                adCloseLabel.text = rewarded ? "Close (no reward)" : "Close";
            }
        }

        public void HideAdCard()
        {
            // A view that was never built has nothing to hide, and hiding must not be what builds
            // it.
            if (root is not null) adPanel.SetActive(false);
        }

        public void ShowLeaderboard(LeaderboardScreen screen)
        {
            EnsureBuilt();
            BringToFront();
            boardTitle.text = screen.Title;
            IReadOnlyList<LeaderboardEntry> entries = screen.Entries;
            for (int r = 0; r < LeaderboardRows; r++)
            {
                // With three entries, rows 0 to 2 are shown and 3 to 7 hidden. Entries past the
                // eighth are not drawn.
                bool used = r < entries.Count;
                for (int c = 0; c < 3; c++) rows[r, c].gameObject.SetActive(used);
                // A hidden row keeps its old text and colour; both are rewritten before the row is
                // shown with new content.
                if (!used) continue;
                LeaderboardEntry e = entries[r];
                // The player's row is matched by id rather than by name, so another player with
                // the same name is not marked.
                Color colour = e.UserId == screen.PlayerId ? Glow : Soft;
                rows[r, 0].text = e.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
                rows[r, 1].text = e.UserName;
                // The invariant culture fixes the grouping, so 1234567 reads "1,234,567" whatever
                // the computer's regional settings.
                rows[r, 2].text = e.Score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
                // Set for ordinary rows too, because the labels are reused and a row marked last
                // time would otherwise stay marked.
                for (int c = 0; c < 3; c++) rows[r, c].color = colour;
            }
            boardEmpty.gameObject.SetActive(entries.Count == 0);
            boardPanel.SetActive(true);
        }

        public void HideLeaderboard()
        {
            if (root is not null) boardPanel.SetActive(false);
        }

        /// <summary>Content may define its sorting layers at any time; the overlay takes the front one each time it opens.</summary>
        private void BringToFront()
        {
            IReadOnlyList<string> layers = engine.SortingLayers.Names;
            // The last name in the list is taken as the front layer; "Default" serves when the
            // list is empty.
            canvas.sortingLayerName = layers.Count > 0 ? layers[layers.Count - 1] : "Default";
        }

        private void EnsureBuilt()
        {
            // A destroyed root is rebuilt from scratch, and the build methods overwrite the panel,
            // label and button fields, so none keeps pointing into the old tree.
            if (root is not null && !root.IsDestroyed) return;
            root = GameObject.Create<RectTransform>(ObjectName);
            // Keeps the canvas alive across scene loads, so the references held in the fields stay
            // usable.
            EngineObject.DontDestroyOnLoad(root);
            canvas = root.AddComponent<Canvas>();
            canvas.sortingOrder = SortingOrder;
            CanvasScaler scaler = root.AddComponent<CanvasScaler>();
            scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
            scaler.referenceResolution = ReferenceResolution;
            // The whole reference area always fits, so the cards and their close controls stay inside any window.
            scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
            BuildAdPanel(root.transform);
            BuildLeaderboardPanel(root.transform);
        }

        /// <summary>
        /// Positions are offsets from the card's centre, with y upwards. The card reaches 560
        /// sideways and 310 up and down; the close control, for example, ends at x 535 and y 294,
        /// just inside its corner.
        /// </summary>
        private void BuildAdPanel(Transform parent)
        {
            adPanel = Blocker("Ad card", parent);
            RectTransform card = Box("Card", adPanel.transform, new Vector2(0f, 0f), new Vector2(1120f, 620f), CardColour);
            adKind = Label("Kind", card, new Vector2(-250f, 265f), new Vector2(560f, 44f), 26, TextAnchor.MiddleLeft, Glow);
            adClose = Control("Close", card, new Vector2(385f, 262f), new Vector2(300f, 64f), out adCloseLabel);
            // The press goes to Overlays instead of hiding the panel here, so the card's state and
            // its client are dealt with along with the drawing.
            adClose.onClick.AddListener(overlays.CloseAdCard);
            Label("Title", card, new Vector2(0f, 110f), new Vector2(1000f, 130f), 104, TextAnchor.MiddleCenter, Glow).text = "Glimmerwing";
            Label("Tagline", card, new Vector2(0f, -10f), new Vector2(960f, 100f), 34, TextAnchor.MiddleCenter, Soft).text =
                "Guide a little glowing insect home, past thorns and wasps.\nNew levels are waiting for you.";
            adCountdown = Label("Countdown", card, new Vector2(0f, -120f), new Vector2(900f, 56f), 40, TextAnchor.MiddleCenter, Soft);
            barWidth = 900f;
            RectTransform back = Box("Progress", card, new Vector2(0f, -175f), new Vector2(barWidth, 14f), BarBack);
            adBar = Box("Done", back, new Vector2(0f, 0f), new Vector2(0f, 14f), Glow);
            // Anchors and pivot at the left middle pin the bar's left edge to its track, so a
            // larger width grows it to the right. With the centred anchors from Box it would
            // spread both ways.
            adBar.anchorMin = new Vector2(0f, 0.5f);
            adBar.anchorMax = new Vector2(0f, 0.5f);
            adBar.pivot = new Vector2(0f, 0.5f);
            adSource = Label("Source", card, new Vector2(0f, -260f), new Vector2(1060f, 40f), 22, TextAnchor.MiddleCenter, Faint);
            // Built hidden, since an accessor may trigger the build while no card is open.
            adPanel.SetActive(false);
        }

        private void BuildLeaderboardPanel(Transform parent)
        {
            boardPanel = Blocker("Leaderboard screen", parent);
            RectTransform card = Box("Card", boardPanel.transform, new Vector2(0f, 0f), new Vector2(980f, 700f), CardColour);
            boardTitle = Label("Title", card, new Vector2(0f, 290f), new Vector2(900f, 80f), 56, TextAnchor.MiddleCenter, Glow);
            // Column centres and the header's height. The header widths and alignments match those
            // of the rows below, which keeps titles and values lined up.
            const float rankX = -330f, nameX = -40f, scoreX = 320f, top = 200f, step = 54f;
            Label("Rank", card, new Vector2(rankX, top), new Vector2(160f, 44f), 26, TextAnchor.MiddleLeft, Faint).text = "Rank";
            Label("Player", card, new Vector2(nameX, top), new Vector2(420f, 44f), 26, TextAnchor.MiddleLeft, Faint).text = "Player";
            Label("Score", card, new Vector2(scoreX, top), new Vector2(220f, 44f), 26, TextAnchor.MiddleRight, Faint).text = "Score";
            for (int r = 0; r < LeaderboardRows; r++)
            {
                // The added one leaves the top line to the header: row 0 lies at 146 and row 7 at
                // -232.
                float y = top - step * (r + 1);
                rows[r, 0] = Label("Rank " + (r + 1), card, new Vector2(rankX, y), new Vector2(160f, 48f), 34, TextAnchor.MiddleLeft, Soft);
                rows[r, 1] = Label("Player " + (r + 1), card, new Vector2(nameX, y), new Vector2(420f, 48f), 34, TextAnchor.MiddleLeft, Soft);
                rows[r, 2] = Label("Score " + (r + 1), card, new Vector2(scoreX, y), new Vector2(220f, 48f), 34, TextAnchor.MiddleRight, Soft);
            }
            // Lies over the area of the rows, which works because ShowLeaderboard activates it
            // only when there are no entries and the rows are hidden.
            boardEmpty = Label("Empty", card, new Vector2(0f, 40f), new Vector2(800f, 60f), 34, TextAnchor.MiddleCenter, Soft);
            boardEmpty.text = "No scores yet.";
            boardClose = Control("Close", card, new Vector2(0f, -290f), new Vector2(300f, 70f), out Text closeLabel);
            // The Escape key named here is handled in Overlays.Tick, not by this button.
            closeLabel.text = "Close (Esc)";
            boardClose.onClick.AddListener(overlays.CloseLeaderboard);
            boardPanel.SetActive(false);
        }

        /// <summary>A full-window shade that takes every press meant for what lies below.</summary>
        private static GameObject Blocker(string name, Transform parent)
        {
            // Anchors from corner to corner with a zero size difference stretch the shade over its
            // parent, so it follows the window's size.
            RectTransform rt = Place(name, parent, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
            Image shade = rt.gameObject.AddComponent<Image>();
            shade.color = Shade;
            shade.raycastTarget = true;
            return rt.gameObject;
        }

        private static RectTransform Box(string name, Transform parent, Vector2 position, Vector2 size, Color colour)
        {
            RectTransform rt = Centred(name, parent, position, size);
            Image image = rt.gameObject.AddComponent<Image>();
            image.color = colour;
            // Presses on the card pass through to the blocker behind it. Control turns this back
            // on for a button's face.
            image.raycastTarget = false;
            return rt;
        }

        private static Text Label(string name, Transform parent, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment, Color colour)
        {
            RectTransform rt = Centred(name, parent, position, size);
            Text text = rt.gameObject.AddComponent<Text>();
            text.fontSize = fontSize;
            text.alignment = alignment;
            text.color = colour;
            // Keeps a label from taking the press meant for the button face beneath it.
            text.raycastTarget = false;
            return text;
        }

        private static RectTransform Centred(string name, Transform parent, Vector2 position, Vector2 size) =>
            Place(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);

        /// <summary>
        /// The size has two meanings: with equal anchors it is the size itself, with stretched
        /// anchors the difference from the anchored area. Centred relies on the first, Blocker on
        /// the second.
        /// </summary>
        private static RectTransform Place(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
        {
            var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
            rt.anchorMin = anchorMin;
            rt.anchorMax = anchorMax;
            rt.sizeDelta = size;
            rt.anchoredPosition = position;
            return rt;
        }

        private static Button Control(string name, Transform parent, Vector2 position, Vector2 size, out Text label)
        {
            RectTransform rt = Box(name, parent, position, size, ControlColour);
            // Box has just added this image, so the lookup finds it.
            Image face = rt.gameObject.GetComponent<Image>()!;
            face.raycastTarget = true;
            Button button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            // Fills the whole control and starts without text; the caller sets it through the out
            // parameter.
            label = Label("Label", rt, Vector2.zero, size, 28, TextAnchor.MiddleCenter, Color.white);
            return button;
        }
    }
}
