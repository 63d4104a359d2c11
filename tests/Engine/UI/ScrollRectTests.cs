/*
 * Checks a horizontal scroll view moved by code, finger, scrollbar and wheel, and the change
 * events it sends. Build makes a view as wide as the screen over a content 5000 wide, with a
 * button on the content and a list of the reported positions. The content's anchored x is 0 at the
 * start and -Hidden at the end, and the normalised position is the share of that way, from 0 to 1.
 * Moves made by code show at once, while drags, the wheel, coasting and events need the host to
 * step frames.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.UI
{
    [Collection("engine")]
    public sealed class ScrollRectTests
    {
        // On the reference screen one UI unit is one pixel, so finger distances are content distances.
        private const float ContentWidth = 5000f, ViewWidth = 1792f, Hidden = ContentWidth - ViewWidth;

        /// <summary>
        /// What a test needs to drive the view and watch it: clicks counts the button's clicks, and
        /// changes keeps each reported position in order.
        /// </summary>
        private sealed class Map
        {
            public Canvas canvas = null!;
            public ScrollRect scroll = null!;
            public RectTransform content = null!;
            public Button button = null!;
            public int clicks;
            public readonly List<Vector2> changes = new List<Vector2>();
        }

        /// <summary>
        /// Needs a running host, with the screen at its reference size for the distances to hold.
        /// </summary>
        private static Map Build()
        {
            UIFixture.MainCamera(new Vector3(0f, 0f, -10f));
            var m = new Map { canvas = UIFixture.Canvas() };
            RectTransform view = UIFixture.Rect("view", m.canvas.transform, Vector2.zero, Vector2.zero);
            view.anchorMin = Vector2.zero;
            view.anchorMax = Vector2.one;
            // The image gives the view a graphic of its own to be hit, so a drag can also begin
            // beside the button.
            view.gameObject.AddComponent<Image>();
            view.gameObject.AddComponent<RectMask2D>();
            m.content = UIFixture.Rect("content", view, Vector2.zero, new Vector2(ContentWidth, 0f));
            // Anchored and pivoted at the view's left edge, so the anchored x is the scrolled
            // distance with its sign turned. The height follows the view, and the width is the
            // size delta alone.
            m.content.anchorMin = Vector2.zero;
            m.content.anchorMax = new Vector2(0f, 1f);
            m.content.pivot = new Vector2(0f, 0.5f);
            m.content.anchoredPosition = Vector2.zero;
            // The position counts from the content's centre at 2500, so the button sits 500 from
            // the left edge and is in sight before any scrolling.
            m.button = UIFixture.Button("level", m.content, new Vector2(-2000f, 0f), new Vector2(150f, 150f));
            m.button.onClick.AddListener(() => m.clicks++);
            m.scroll = view.gameObject.AddComponent<ScrollRect>();
            m.scroll.content = m.content;
            m.scroll.viewport = view;
            m.scroll.vertical = false;
            m.scroll.onValueChanged.AddListener(v => m.changes.Add(v));
            return m;
        }

        private static Vector2 ButtonPixel(Map m) => UIFixture.ScreenCentre((RectTransform)m.button.transform, m.canvas);

        [Theory]
        [InlineData(0f, 0f)]
        [InlineData(0.25f, 0.25f)]
        [InlineData(0.5f, 0.5f)]
        [InlineData(1f, 1f)]
        [InlineData(1.5f, 1f)]
        [InlineData(-0.2f, 0f)]
        public void NormalisedPositionRoundTripsAndClampsToTheEnds(float set, float expected)
        {
            using var host = new HeadlessHost();
            Map m = Build();
            m.scroll.horizontalNormalizedPosition = set;
            Assert.Equal(expected, m.scroll.horizontalNormalizedPosition, 4);
            // Hidden is 5000 - 1792 = 3208, so 0.25 puts the content at -802, and 1.5 is held at
            // -3208.
            Assert.Equal(-expected * Hidden, m.content.anchoredPosition.x, 2);
        }

        [Fact]
        public void ValueChangedComesOnceInTheFrameAfterAMove()
        {
            using var host = new HeadlessHost();
            Map m = Build();
            host.Step();
            // The first layout is not a change, so a listener hears nothing until something moves.
            Assert.Empty(m.changes);

            m.scroll.horizontalNormalizedPosition = 0.4f;
            // The event waits for the frame; it is not raised from within the setter.
            Assert.Empty(m.changes);
            host.Step();
            Assert.Single(m.changes);
            Assert.Equal(0.4f, m.changes[0].x, 4);
            host.Step(3);
            Assert.Single(m.changes);

            // A narrower content leaves less to scroll: reported too, though nothing was dragged.
            m.content.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, ContentWidth - 1000f);
            host.Step();
            Assert.Equal(2, m.changes.Count);
            // The content stays at 0.4 × 3208 = 1283.2, but only 2208 is left to scroll, so the
            // position becomes about 0.581.
            Assert.Equal(0.4f * Hidden / (Hidden - 1000f), m.changes[1].x, 3);
        }

        [Fact]
        public void DragScrollsByTheFingerAndCancelsTheClick()
        {
            using var host = new HeadlessHost();
            Map m = Build();
            Vector2 start = ButtonPixel(m);
            // The finger stays down, so position and velocity can be read in the middle of the
            // drag.
            UIFixture.Swipe(host, start, start - new Vector2(400f, 0f), 4, lift: false);
            // The full 400 counts: the distance needed to recognise the drag is not taken off.
            Assert.Equal(-400f, m.content.anchoredPosition.x, 2);
            Assert.True(m.scroll.isDragging);
            Assert.True(m.scroll.velocity.x < 0f);

            host.Touch(0, start - new Vector2(400f, 0f), TouchPhase.Ended);
            host.Step();
            // The button moved along with the finger and is still under it at the release, so it
            // is the drag that rules out the click, not the place.
            Assert.Equal(0, m.clicks);

            // It coasts on, slowing down, and comes to rest.
            float released = m.content.anchoredPosition.x;
            host.Step(10);
            float coasted = m.content.anchoredPosition.x;
            Assert.True(coasted < released);
            host.Step(600);
            // Exactly zero, not merely small: the slowing has to end, or the content would creep
            // on and keep sending events.
            Assert.Equal(0f, m.scroll.velocity.x);
            float rest = m.content.anchoredPosition.x;
            host.Step(5);
            Assert.Equal(rest, m.content.anchoredPosition.x);
            Assert.InRange(m.scroll.horizontalNormalizedPosition, 0f, 1f);
        }

        [Fact]
        public void AMoveBelowTheThresholdIsStillAClick()
        {
            using var host = new HeadlessHost();
            Map m = Build();
            Vector2 start = ButtonPixel(m);
            // About 7.2 pixels in all, too short to become a drag, so the content must not shift
            // even by that little.
            UIFixture.Swipe(host, start, start + new Vector2(6f, 4f), 2);
            Assert.Equal(1, m.clicks);
            Assert.Equal(0f, m.content.anchoredPosition.x);
        }

        [Fact]
        public void DraggingPastAnEndStopsAtTheEnd()
        {
            using var host = new HeadlessHost();
            Map m = Build();
            m.scroll.horizontalNormalizedPosition = 0.95f;
            host.Step();
            // At 0.95 only about 160 units are left, while the finger goes 1000 to the left.
            UIFixture.Swipe(host, new Vector2(1200f, 400f), new Vector2(200f, 400f), 2);
            Assert.Equal(1f, m.scroll.horizontalNormalizedPosition, 4);
            host.Step(30);
            Assert.Equal(1f, m.scroll.horizontalNormalizedPosition, 4);
            // The speed gained in the drag is dropped at the end and does not linger.
            Assert.Equal(0f, m.scroll.velocity.x);

            // A drag the other way must leave the end again, so stopping there does not lock the
            // view.
            UIFixture.Swipe(host, new Vector2(200f, 400f), new Vector2(1700f, 400f), 1);
            host.Step(120);
            Assert.True(m.scroll.horizontalNormalizedPosition < 1f);
            m.scroll.horizontalNormalizedPosition = 0f;
            // The same check at the start, where dragging right has nowhere to go.
            UIFixture.Swipe(host, new Vector2(200f, 400f), new Vector2(900f, 400f), 2);
            host.Step(30);
            Assert.Equal(0f, m.content.anchoredPosition.x, 3);
        }

        [Fact]
        public void SwitchedOffOrDisabledTheViewIgnoresDragsButNotCode()
        {
            using var host = new HeadlessHost();
            Map m = Build();
            m.scroll.horizontal = false;
            UIFixture.Swipe(host, new Vector2(1200f, 400f), new Vector2(600f, 400f), 3);
            // The position must be exactly 0: a drag along a switched-off axis leaves no
            // remainder.
            Assert.Equal(0f, m.content.anchoredPosition.x);

            m.scroll.horizontal = true;
            m.scroll.enabled = false;
            UIFixture.Swipe(host, new Vector2(1200f, 400f), new Vector2(600f, 400f), 3);
            Assert.Equal(0f, m.content.anchoredPosition.x);

            m.scroll.horizontalNormalizedPosition = 1f;
            Assert.Equal(1f, m.scroll.horizontalNormalizedPosition, 4);
            host.Step();
            // A disabled view takes the new position from code but sends no event, though a frame
            // has passed.
            Assert.Empty(m.changes);

            // Switched on again, it reports where it was moved meanwhile.
            m.scroll.enabled = true;
            host.Step();
            Assert.Single(m.changes);
            Assert.Equal(1f, m.changes[0].x, 4);
        }

        [Fact]
        public void ScrollbarFollowsTheViewAndMovesIt()
        {
            using var host = new HeadlessHost();
            Map m = Build();
            // The track is 1000 units long, which makes the handle's lengths easy to work out.
            RectTransform track = UIFixture.Rect("track", m.canvas.transform, new Vector2(0f, -380f), new Vector2(1000f, 20f));
            var bar = track.gameObject.AddComponent<Scrollbar>();
            bar.handleRect = UIFixture.Rect("handle", track, Vector2.zero, Vector2.zero);
            var barValues = new List<float>();
            bar.onValueChanged.AddListener(v => barValues.Add(v));
            m.scroll.horizontalScrollbar = bar;

            m.scroll.horizontalNormalizedPosition = 0.5f;
            host.Step();
            Assert.Equal(0.5f, bar.value, 4);
            Assert.Equal(ViewWidth / ContentWidth, bar.size, 4);
            // The bar reports the value the view gave it once, with no second event from the two
            // setting each other.
            Assert.Equal(new[] { 0.5f }, barValues);
            // The handle covers the visible share of the track: 1792 / 5000 = 0.3584, hence 358.4
            // units.
            Assert.Equal(1000f * ViewWidth / ContentWidth, bar.handleRect.rect.width, 2);

            // In this direction no frame is needed: the content follows within the setter.
            bar.value = 1f;
            Assert.Equal(1f, m.scroll.horizontalNormalizedPosition, 4);
            Assert.Equal(-Hidden, m.content.anchoredPosition.x, 2);

            // Dragging the handle 200 pixels left moves it by 200 over the track's free length.
            host.Step();
            // The handle was a bare rectangle until now; it needs a graphic before a finger can
            // take hold of it.
            bar.handleRect.gameObject.AddComponent<Image>();
            Vector2 grab = UIFixture.ScreenCentre(bar.handleRect, m.canvas);
            UIFixture.Swipe(host, grab, grab - new Vector2(200f, 0f), 4);
            // The free length is 1000 × (1 - 0.3584) = 641.6, so 200 pixels move the value by
            // about 0.312, down to 0.688.
            float expected = 1f - 200f / (1000f * (1f - bar.size));
            Assert.Equal(expected, bar.value, 3);
            Assert.Equal(expected, m.scroll.horizontalNormalizedPosition, 3);
        }

        /// <summary>
        /// One wheel unit scrolls 90 units. Down and right both lead further along, since the view
        /// has a single axis. At 0.5 there are 1604 units left either way, which cuts off the row
        /// with -100; at the start, wheeling up does nothing.
        /// </summary>
        [Theory]
        [InlineData(0f, -1f, 0.5f, 90f)]
        [InlineData(0f, 1f, 0.5f, -90f)]
        [InlineData(1f, 0f, 0.5f, 90f)]
        [InlineData(0f, -3f, 0.5f, 270f)]
        [InlineData(0f, -100f, 0.5f, Hidden * 0.5f)]
        [InlineData(0f, 1f, 0f, 0f)]
        public void TheWheelOverTheViewScrollsItsOneAxisAndStopsAtTheEnds(float wheelX, float wheelY, float start, float shownFurther)
        {
            using var host = new HeadlessHost();
            Map m = Build();
            m.scroll.horizontalNormalizedPosition = start;
            host.Step();
            float before = -m.content.anchoredPosition.x;
            host.Engine.Input.FeedMouse(new Vector2(900f, 100f));
            host.Engine.Input.FeedScroll(new Vector2(wheelX, wheelY));
            host.Step();
            Assert.Equal(before + shownFurther, -m.content.anchoredPosition.x, 2);
            // A second frame without new wheel input must change nothing: the step is neither
            // applied again nor followed by coasting.
            host.Step();
            Assert.Equal(before + shownFurther, -m.content.anchoredPosition.x, 2);
        }

        [Fact]
        public void TheWheelLeavesAViewThatDoesNotScrollAndOneNotUnderTheMouse()
        {
            using var host = new HeadlessHost();
            Map m = Build();
            m.scroll.horizontalNormalizedPosition = 0.5f;
            host.Step();
            float before = m.content.anchoredPosition.x;
            // The mouse is over the view here, so only the switched-off axis keeps it still.
            m.scroll.horizontal = false;
            host.Engine.Input.FeedMouse(new Vector2(900f, 400f));
            host.Engine.Input.FeedScroll(new Vector2(0f, -2f));
            host.Step();
            Assert.Equal(before, m.content.anchoredPosition.x);

            m.scroll.horizontal = true;
            // Now the axis is on but the mouse lies outside the screen, and so outside the view.
            host.Engine.Input.FeedMouse(new Vector2(-50f, -50f));
            host.Engine.Input.FeedScroll(new Vector2(0f, -2f));
            host.Step();
            Assert.Equal(before, m.content.anchoredPosition.x);
        }
    }
}
