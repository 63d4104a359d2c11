/*
 * Checks what happens to event listeners when a template is instantiated. Persistent listeners are
 * bound to a target and a method name, and in the copy they must point at the copy's own
 * components. Listeners added at run time are delegates and stay with the template. Both tests
 * wire up an ItemEntry template, copy it under a canvas, fire the copy's events and then see which
 * of the two entries recorded the call.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.UI
{
    [Collection("engine")]
    public sealed class EventCopyTests
    {
        /// <summary>
        /// Records the calls it gets. The handlers are private and bound by name in strings, so
        /// renaming one breaks the tests without a compile error.
        /// </summary>
        internal sealed class ItemEntry : Behaviour
        {
            public Button? myButton;
            public int pressed;
            /// <summary>
            /// Nullable, so that a call with false can be told from no call at all.
            /// </summary>
            public bool? music;
            public Button? swapped;
            public GameObject? moved;
            private void ItemButton() => pressed++;
            private void MusicOn(bool status) => music = status;
            private void OnButton(Button btn) => swapped = btn;
            private void ScrollMove(GameObject move) => moved = move;
        }

        [Fact]
        public void ContentBoundClickFollowsTheCopyAndRunTimeListenersStayBehind()
        {
            using var host = new HeadlessHost();
            UIFixture.MainCamera(new Vector3(0f, 0f, -10f));
            Canvas canvas = UIFixture.Canvas();

            GameObject template = GameObject.CreateTemplate<RectTransform>("entry");
            ((RectTransform)template.transform).sizeDelta = new Vector2(200f, 200f);
            var entry = template.AddComponent<ItemEntry>();
            Button button = UIFixture.Button("button", template.transform, Vector2.zero, new Vector2(150f, 150f));
            entry.myButton = button;
            button.onClick.AddPersistentListener(entry, "ItemButton");
            int runtime = 0;
            // The delegate captures a local counter, which tells run-time calls apart from the
            // bound ones.
            button.onClick.AddListener(() => runtime++);

            ItemEntry copy = EngineObject.Instantiate(entry, canvas.transform);
            // A reference to an object inside the template has to become a reference to its
            // counterpart in the copy.
            Assert.NotSame(button, copy.myButton);
            Assert.Equal(1, copy.myButton!.onClick.GetPersistentEventCount());
            Assert.Equal(0, copy.myButton.onClick.RuntimeListenerCount);
            Assert.Same(copy.myButton.targetGraphic, copy.myButton.GetComponent<Image>());

            // Goes through real pointer input, so the copy must also be placed and hit correctly.
            // The tuple below lists copy, template and run-time counts.
            UIFixture.Tap(host, UIFixture.ScreenCentre((RectTransform)copy.myButton.transform, canvas));
            Assert.Equal((1, 0, 0), (copy.pressed, entry.pressed, runtime));

            // On the template both kinds of listener fire, while the copy's count stays at 1.
            button.onClick.Invoke();
            Assert.Equal((1, 1, 1), (copy.pressed, entry.pressed, runtime));
        }

        [Fact]
        public void FixedArgumentsArePassedAndFollowTheCopy()
        {
            using var host = new HeadlessHost();
            UIFixture.MainCamera(new Vector3(0f, 0f, -10f));
            Canvas canvas = UIFixture.Canvas();
            GameObject template = GameObject.CreateTemplate<RectTransform>("settings");
            var entry = template.AddComponent<ItemEntry>();
            Button off = UIFixture.Button("musicOff", template.transform, Vector2.zero, new Vector2(150f, 150f));
            off.onClick.AddPersistentListener(entry, "MusicOn", false);
            // The argument is itself part of the template, so it must be mapped to the copy just
            // like the target.
            off.onClick.AddPersistentListener(entry, "OnButton", off);
            var scroll = template.AddComponent<ScrollRect>();
            scroll.onValueChanged.AddPersistentListener(entry, "ScrollMove", off.gameObject);

            ItemEntry copy = EngineObject.Instantiate(entry, canvas.transform);
            Button copyOff = copy.GetComponentInChildren<Button>()!;
            copyOff.onClick.Invoke();
            Assert.False(copy.music);
            Assert.Same(copyOff, copy.swapped);
            // The handler receives the GameObject fixed at binding time; the Vector2 passed to
            // Invoke does not reach it.
            copy.GetComponent<ScrollRect>()!.onValueChanged.Invoke(Vector2.one);
            Assert.Same(copyOff.gameObject, copy.moved);
            // Still null, so the copy's click never called into the template.
            Assert.Null(entry.music);
        }
    }
}
