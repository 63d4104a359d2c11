/*
 * Checks which button a touch reaches, when it counts as a click, and what colour the button is
 * then drawn in. Build makes a canvas with one button and a click counter, and the tests add
 * covers, groups or canvases around it. Touches are fed through the HeadlessHost and take effect
 * when it steps a frame, so the counts are read after a step. UIFixture.Tap does a whole press and
 * release at a screen position.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.UI
{
    /// <summary>
    /// xUnit does not run tests of one collection in parallel, which matters here because touches
    /// are read through the static Input.
    /// </summary>
    [Collection("engine")]
    public sealed class PointerRoutingTests
    {
        private sealed class Scene
        {
            public Canvas canvas = null!;
            public Button button = null!;
            public int clicks;
            public Vector2 centre;
        }

        /// <summary>
        /// Needs a running host. The centre is worked out once, after the button is placed, so it
        /// would go stale if a test moved the button or the canvas.
        /// </summary>
        private static Scene Build()
        {
            UIFixture.MainCamera(new Vector3(3f, 1f, -10f));
            var s = new Scene { canvas = UIFixture.Canvas() };
            s.button = UIFixture.Button("button", s.canvas.transform, new Vector2(-200f, 100f), new Vector2(200f, 80f));
            s.button.onClick.AddListener(() => s.clicks++);
            s.centre = UIFixture.ScreenCentre((RectTransform)s.button.transform, s.canvas);
            return s;
        }

        /// <summary>
        /// Where the finger is at the release decides, not the way it took to get there.
        /// </summary>
        [Fact]
        public void ReleaseOverThePressedButtonClicksIt()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            UIFixture.Tap(host, s.centre);
            Assert.Equal(1, s.clicks);

            // Away and back without a scroll view around: still a click, as on release it is over the button.
            host.Touch(0, s.centre, TouchPhase.Began);
            host.Step();
            // The button reaches 100 units to either side of its centre, so 300 is well outside
            // it.
            host.Touch(0, s.centre + new Vector2(300f, 0f), TouchPhase.Moved);
            host.Step();
            host.Touch(0, s.centre, TouchPhase.Ended);
            host.Step();
            Assert.Equal(2, s.clicks);

            // A press and release fed between two frames: the press shows in one frame, the release in the next.
            host.Touch(0, s.centre, TouchPhase.Began);
            host.Touch(0, s.centre, TouchPhase.Ended);
            // Only the press is seen in this frame, hence the unchanged count; the release waits
            // for the next step instead of being merged with the press and lost.
            host.Step();
            Assert.Equal(2, s.clicks);
            host.Step();
            Assert.Equal(3, s.clicks);
        }

        /// <summary>
        /// The cancelled touch ends right on the button, so in that row only its phase can prevent
        /// the click.
        /// </summary>
        [Theory]
        [InlineData(TouchPhase.Ended, 300f)]
        [InlineData(TouchPhase.Canceled, 0f)]
        public void ReleaseElsewhereOrCancelledClicksNothing(TouchPhase end, float away)
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            host.Touch(0, s.centre, TouchPhase.Began);
            host.Step();
            host.Touch(0, s.centre + new Vector2(away, 0f), end);
            host.Step();
            Assert.Equal(0, s.clicks);
        }

        [Fact]
        public void NonInteractableButtonTakesThePressAndDoesNothing()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            // Same place and size as the first button but a later sibling, so it lies on top and
            // is the one hit.
            Button cover = UIFixture.Button("cover", s.canvas.transform, new Vector2(-200f, 100f), new Vector2(200f, 80f));
            int coverClicks = 0;
            cover.onClick.AddListener(() => coverClicks++);
            cover.interactable = false;
            UIFixture.Tap(host, s.centre);
            Assert.Equal(0, coverClicks);
            // The button beneath must not get the press either: a cover that is switched off still
            // blocks what it covers.
            Assert.Equal(0, s.clicks);

            cover.interactable = true;
            UIFixture.Tap(host, s.centre);
            Assert.Equal(1, coverClicks);
        }

        /// <summary>
        /// The ways to take an element out of hit testing. The first three act on the cover itself,
        /// the last two on the holder above it.
        /// </summary>
        public enum Hidden { Inactive, ImageDisabled, NotRaycastTarget, GroupPassesThrough, InactiveParent }

        [Theory]
        [InlineData(Hidden.Inactive)]
        [InlineData(Hidden.ImageDisabled)]
        [InlineData(Hidden.NotRaycastTarget)]
        [InlineData(Hidden.GroupPassesThrough)]
        [InlineData(Hidden.InactiveParent)]
        public void ElementsThatCannotBeHitLetThePressThrough(Hidden how)
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            // Stretched over the canvas, the holder has the same centre, so the cover's position
            // inside it still falls on the button. It comes later than the button, so the cover
            // would win if it could be hit.
            RectTransform holder = UIFixture.Rect("holder", s.canvas.transform, Vector2.zero, Vector2.zero);
            holder.anchorMin = Vector2.zero;
            holder.anchorMax = Vector2.one;
            Button cover = UIFixture.Button("cover", holder, new Vector2(-200f, 100f), new Vector2(300f, 120f));
            int coverClicks = 0;
            cover.onClick.AddListener(() => coverClicks++);
            switch (how)
            {
                case Hidden.Inactive: cover.gameObject.SetActive(false); break;
                case Hidden.ImageDisabled: cover.targetGraphic!.enabled = false; break;
                case Hidden.NotRaycastTarget: cover.targetGraphic!.raycastTarget = false; break;
                case Hidden.GroupPassesThrough: holder.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
                case Hidden.InactiveParent: holder.gameObject.SetActive(false); break;
            }
            UIFixture.Tap(host, s.centre);
            Assert.Equal(0, coverClicks);
            // The zero above would also hold if the press were swallowed; this count shows that it
            // went through to the button beneath.
            Assert.Equal(1, s.clicks);
        }

        [Fact]
        public void DisabledButtonComponentNeverClicks()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            // This turns off the component, where the interactable flag is left on and the image
            // stays in place.
            s.button.enabled = false;
            UIFixture.Tap(host, s.centre);
            Assert.Equal(0, s.clicks);
        }

        [Fact]
        public void TopmostIsTheLaterSiblingThenTheHigherCanvas()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            Button later = UIFixture.Button("later", s.canvas.transform, new Vector2(-200f, 100f), new Vector2(200f, 80f));
            int laterClicks = 0;
            later.onClick.AddListener(() => laterClicks++);
            UIFixture.Tap(host, s.centre);
            // The buttons coincide, so sibling order alone decides here.
            Assert.Equal((0, 1), (s.clicks, laterClicks));

            // A canvas created earlier but with a higher order lies on top; a later sorting layer beats any order.
            host.Engine.Rendering.Layers.Define("Default", "Popup");
            Canvas popup = UIFixture.Canvas("popup", sortingOrder: -5);
            popup.sortingLayerName = "Popup";
            Button onPopup = UIFixture.Button("ok", popup.transform, new Vector2(-200f, 100f), new Vector2(200f, 80f));
            int popupClicks = 0;
            onPopup.onClick.AddListener(() => popupClicks++);
            // The popup's order is -5 against 100, so it can win the next tap only by its layer.
            s.canvas.sortingOrder = 100;
            UIFixture.Tap(host, s.centre);
            Assert.Equal(1, popupClicks);

            // Back on a common layer the orders count again: 100 beats -5, and the tap goes to the
            // later sibling on the main canvas.
            popup.sortingLayerName = "Default";
            UIFixture.Tap(host, s.centre);
            Assert.Equal((1, 2), (popupClicks, laterClicks));
        }

        /// <summary>
        /// Notes the phase of each touch present in a frame, so a touch that lasts several frames
        /// leaves several entries.
        /// </summary>
        private sealed class TouchRecorder : Behaviour
        {
            public readonly List<TouchPhase> phases = new List<TouchPhase>();
            public override void Update()
            {
                for (int i = 0; i < Input.touchCount; i++) phases.Add(Input.GetTouch(i).phase);
            }
        }

        [Fact]
        public void TouchesOnButtonsStillReachInput()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            var recorder = new GameObject("recorder").AddComponent<TouchRecorder>();
            UIFixture.Tap(host, s.centre);
            Assert.Equal(1, s.clicks);
            // One entry for the frame of the press and one for the release: the button's use of
            // the touch hides neither.
            Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, recorder.phases);
        }

        [Fact]
        public void DrawnColourShowsPressedAndDisabledTintsAndGroupAlpha()
        {
            using var host = new HeadlessHost();
            Scene s = Build();
            var image = (Image)s.button.targetGraphic!;
            // Green and blue differ from red so that a tint which replaced the colour, instead of
            // multiplying it, would show.
            image.color = new Color(1f, 0.5f, 0.5f, 1f);
            s.button.colors = new ColorBlock
            {
                normalColor = Color.white,
                pressedColor = new Color(0.5f, 0.5f, 0.5f, 1f),
                disabledColor = new Color(1f, 1f, 1f, 0.5f),
                colorMultiplier = 1f,
            };
            var items = new List<UIDrawItem>();
            // The same list is passed in each time and Find takes the first match, so the checks
            // rely on items of an earlier call being gone.
            Color Drawn()
            {
                s.canvas.CollectDrawItems(items);
                return items.Find(i => i.graphic == image).color;
            }

            Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), Drawn());
            host.Touch(0, s.centre, TouchPhase.Began);
            host.Step();
            // The image's colour times the pressed tint, in full after a single frame: 1 × 0.5 and
            // 0.5 × 0.5.
            Assert.Equal(new Color(0.5f, 0.25f, 0.25f, 1f), Drawn());
            host.Touch(0, s.centre, TouchPhase.Ended);
            host.Step();
            Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), Drawn());

            s.button.interactable = false;
            // Read without a step in between, so the disabled tint has to apply at once.
            Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), Drawn());

            s.button.interactable = true;
            var group = s.canvas.gameObject.AddComponent<CanvasGroup>();
            group.alpha = 0.5f;
            group.interactable = false;
            // The button's own flag is on again, yet the group's counts as disabled too: the
            // tint's alpha 0.5 times the group's 0.5 gives 0.25.
            Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.25f), Drawn());
            Assert.Equal(1, s.clicks);
            UIFixture.Tap(host, s.centre);
            Assert.Equal(1, s.clicks);
        }
    }
}
