/*
 * Checks keyboard focus in the UI: which control has it, how keys move it and which panel receives
 * the keys. Build makes one scene of a panel and a hidden popup, and its buttons write their names
 * to a shared click list. The tests then press keys on the host and compare that list and the
 * FocusNavigator's state. Focused is the control that keys would act on, and Shown is the one
 * visibly marked, which stays null until a key is used. Changes to what is active are picked up
 * when a frame runs, so a Step often follows them.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.UI
{
    [Collection("engine")]
    public sealed class FocusNavigationTests
    {
        // A panel with a wide button on top and three in a row under it, and a popup (a later
        // sibling, so drawn over it) with one button and a close button.
        private sealed class Scene
        {
            public Canvas canvas = null!;
            public FocusScope panel = null!, popup = null!;
            public Button top = null!, left = null!, middle = null!, right = null!, popupOk = null!, popupClose = null!;
            /// <summary>
            /// Names of pressed buttons in order, so one comparison covers both what was pressed
            /// and what was not.
            /// </summary>
            public readonly System.Collections.Generic.List<string> clicks = new();
        }

        /// <summary>
        /// Needs an open host. It leaves the popup inactive, so the panel is on top when a test
        /// begins.
        /// </summary>
        private static Scene Build()
        {
            var s = new Scene();
            UIFixture.MainCamera(new Vector3(0f, 0f, -10f));
            s.canvas = UIFixture.Canvas();
            RectTransform panel = UIFixture.Rect("panel", s.canvas.transform, Vector2.zero, new Vector2(1000f, 600f));
            s.panel = panel.gameObject.AddComponent<FocusScope>();
            s.top = Btn(s, "top", panel, new Vector2(0f, 150f), new Vector2(400f, 100f));
            s.left = Btn(s, "left", panel, new Vector2(-250f, -100f), new Vector2(120f, 120f));
            s.middle = Btn(s, "middle", panel, new Vector2(0f, -100f), new Vector2(120f, 120f));
            s.right = Btn(s, "right", panel, new Vector2(250f, -100f), new Vector2(120f, 120f));
            s.panel.firstSelected = s.top;
            // Escape therefore logs "right" on the panel, while on the popup it logs "close".
            s.panel.backButton = s.right;
            s.panel.AddShortcut(KeyCode.R, s.left);

            RectTransform popup = UIFixture.Rect("popup", s.canvas.transform, Vector2.zero, new Vector2(500f, 300f));
            s.popup = popup.gameObject.AddComponent<FocusScope>();
            // The popup names no first control, so the navigator has to choose one when it opens;
            // the tests expect this button.
            s.popupOk = Btn(s, "ok", popup, new Vector2(0f, -50f), new Vector2(200f, 80f));
            s.popupClose = Btn(s, "close", popup, new Vector2(200f, 100f), new Vector2(60f, 60f));
            s.popup.backButton = s.popupClose;
            // Closing only deactivates the object, which is enough to hand the keys back to the
            // panel.
            s.popupClose.onClick.AddListener(() => popup.gameObject.SetActive(false));
            popup.gameObject.SetActive(false);
            return s;
        }

        /// <summary>
        /// The name serves both as the object's name and as the entry in the click list. Callers
        /// may add further listeners to the returned button.
        /// </summary>
        private static Button Btn(Scene s, string name, Transform parent, Vector2 at, Vector2 size)
        {
            Button b = UIFixture.Button(name, parent, at, size);
            b.onClick.AddListener(() => s.clicks.Add(name));
            return b;
        }

        private static FocusNavigator Nav(HeadlessHost host) => host.Engine.Focus;

        [Fact]
        public void ArrowsMoveToTheNearestControlInTheirDirection()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            // A frame has to run before the panel's first control takes the focus, and without a
            // key it is not shown.
            host.Step();
            Assert.Same(s.top, Nav(host).Focused);
            Assert.Null(Nav(host).Shown);

            // The first key only shows the focus.
            host.PressKey(KeyCode.DownArrow);
            Assert.Same(s.top, Nav(host).Shown);
            // All three lower buttons lie below the top one, but the middle one is straight
            // beneath it while the others are 250 units to the side.
            host.PressKey(KeyCode.DownArrow);
            Assert.Same(s.middle, Nav(host).Focused);
            host.PressKey(KeyCode.LeftArrow);
            Assert.Same(s.left, Nav(host).Focused);
            // Nothing lies further left, so the focus stays where it is and does not wrap round.
            host.PressKey(KeyCode.LeftArrow);
            Assert.Same(s.left, Nav(host).Focused);
            host.PressKey(KeyCode.UpArrow);
            Assert.Same(s.top, Nav(host).Focused);
            host.PressKey(KeyCode.Return);
            Assert.Equal(new[] { "top" }, s.clicks);
        }

        [Fact]
        public void ThePanelOnTopOwnsTheKeysAndTheOneBelowGetsItsFocusBack()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            // This key is spent on showing the focus, so its direction does not matter; the next
            // one moves to the middle.
            host.PressKey(KeyCode.RightArrow);
            host.PressKey(KeyCode.DownArrow);
            Assert.Same(s.middle, Nav(host).Focused);

            s.popup.gameObject.SetActive(true);
            // Lets the navigator notice the popup, which then becomes the top scope.
            host.Step();
            Assert.Same(s.popup, Nav(host).Top);
            Assert.Same(s.popupOk, Nav(host).Focused);
            host.PressKey(KeyCode.R); // the panel's shortcut does not reach through the popup
            host.PressKey(KeyCode.Escape);
            // Holding only "close" shows two things: R did not press the panel's left button, and
            // Escape pressed the popup's own back button.
            Assert.Equal(new[] { "close" }, s.clicks);
            Assert.False(s.popup.gameObject.activeSelf);
            host.Step();
            Assert.Same(s.panel, Nav(host).Top);
            // The panel remembers its last focus; otherwise this would be the top button, its
            // first choice.
            Assert.Same(s.middle, Nav(host).Focused);
        }

        [Fact]
        public void BackAndShortcutsPressTheirButtonsAndAreConsumed()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            bool escapeSeenByGame = false;
            // Stands for game code that reads Escape in its own Update.
            var reader = new GameObject("reader").AddComponent<KeyReader>();
            reader.onEscape = () => escapeSeenByGame = true;
            host.PressKey(KeyCode.R);
            host.PressKey(KeyCode.Escape);
            Assert.Equal(new[] { "left", "right" }, s.clicks);
            // The navigator used the key for the back button, so the reader must not see it as
            // pressed.
            Assert.False(escapeSeenByGame);
        }

        private sealed class KeyReader : Behaviour
        {
            public System.Action? onEscape;
            public override void Update()
            {
                if (Glimmerwing.Engine.Input.GetKeyDown(KeyCode.Escape)) onEscape?.Invoke();
            }
        }

        [Fact]
        public void SkipsWhatCannotBePressedAndANotNavigablePanelOnlyGoesBack()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            // The nearest control below is now out of play. Left and right are equally far away,
            // so the test asks only that the focus is not on the middle.
            s.middle.interactable = false;
            host.PressKey(KeyCode.DownArrow);
            host.PressKey(KeyCode.DownArrow);
            Assert.NotSame(s.middle, Nav(host).Focused);

            // Turning navigation off stops Return and hides the focus, but Escape still reaches
            // the back button.
            s.panel.navigable = false;
            host.PressKey(KeyCode.Return);
            Assert.Empty(s.clicks);
            Assert.Null(Nav(host).Shown);
            host.PressKey(KeyCode.Escape);
            Assert.Equal(new[] { "right" }, s.clicks);
        }

        [Fact]
        public void APointerPressHidesTheFocus()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            host.PressKey(KeyCode.DownArrow);
            Assert.NotNull(Nav(host).Shown);
            // The point is near the lower left corner of the screen, outside the panel, so it is
            // the press itself and not a clicked control that hides the focus.
            UIFixture.Tap(host, new Vector2(5f, 5f));
            Assert.Null(Nav(host).Shown);
        }

        [Fact]
        public void LeftAndRightStepAFocusedScrollbar()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            RectTransform track = UIFixture.Rect("track", s.panel.transform, new Vector2(0f, -250f), new Vector2(400f, 40f));
            Scrollbar bar = track.gameObject.AddComponent<Scrollbar>();
            bar.value = 0.5f;
            host.Step();
            // After an explicit Select the first arrow key acts at once instead of only showing
            // the focus.
            Assert.True(Nav(host).Select(bar));
            host.PressKey(KeyCode.RightArrow);
            // One key press moves the value by 0.1, so right, left, left goes 0.5, 0.6, 0.5, 0.4.
            Assert.Equal(0.6f, bar.value, 3);
            host.PressKey(KeyCode.LeftArrow);
            host.PressKey(KeyCode.LeftArrow);
            Assert.Equal(0.4f, bar.value, 3);
            // The bar uses left and right for itself, so those keys do not carry the focus away.
            Assert.Same(bar, Nav(host).Focused);
        }

        [Fact]
        public void ASwitchThatSwapsItsHalvesKeepsTheFocusInPlaceAndAPressThatRevealsAControlMovesThere()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            // "on" and "off" halves of one switch, at one place on the right of the row.
            Button on = Btn(s, "on", s.panel.transform, new Vector2(400f, 0f), new Vector2(100f, 60f));
            Button off = Btn(s, "off", s.panel.transform, new Vector2(400f, 0f), new Vector2(100f, 60f));
            off.gameObject.SetActive(false);
            // The focused button hides itself in its own click, so the focus needs a new home. The
            // other half sits at the same place and should get it.
            on.onClick.AddListener(() => { on.gameObject.SetActive(false); off.gameObject.SetActive(true); });
            // A level: its face is a button, and its play button beside it shows once the face is pressed.
            RectTransform level = UIFixture.Rect("level", s.panel.transform, new Vector2(-250f, 100f), new Vector2(120f, 200f));
            Button face = Btn(s, "face", level, Vector2.zero, new Vector2(100f, 100f));
            Button play = Btn(s, "play", level, new Vector2(0f, -90f), new Vector2(100f, 50f));
            // Hidden until the face is pressed, so that its appearance is a result of that press.
            play.gameObject.SetActive(false);
            face.onClick.AddListener(() => play.gameObject.SetActive(true));
            host.Step();

            Assert.True(Nav(host).Select(on));
            host.PressKey(KeyCode.Return);
            host.Step();
            Assert.Same(off, Nav(host).Focused);

            Assert.True(Nav(host).Select(face));
            host.PressKey(KeyCode.Return);
            // The focus goes to the newly shown button even though the pressed one is still there,
            // so a second Return presses play.
            Assert.Same(play, Nav(host).Focused);
            host.PressKey(KeyCode.Return);
            Assert.Equal(new[] { "on", "face", "play" }, s.clicks);

            // A button among others moves nothing.
            Assert.True(Nav(host).Select(s.top));
            host.PressKey(KeyCode.Return);
            Assert.Same(s.top, Nav(host).Focused);
        }

        [Fact]
        public void PressOnApplicationPausePressesOnlyAShownButton()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            // The component sits on the panel and not on the button, so it stays active when the
            // button is hidden below.
            s.panel.gameObject.AddComponent<PressOnApplicationPause>().button = s.top;
            host.Step();
            host.Engine.SetApplicationPaused(true);
            // Resuming must not press again: the list holds a single "top" after the full cycle.
            host.Engine.SetApplicationPaused(false);
            Assert.Equal(new[] { "top" }, s.clicks);
            s.top.gameObject.SetActive(false);
            // With the button hidden, a second pause leaves the list unchanged.
            host.Engine.SetApplicationPaused(true);
            Assert.Equal(new[] { "top" }, s.clicks);
        }
    }
}
