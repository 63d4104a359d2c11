/*
 * Tests how input fed between frames is handed to the game one frame at a time. Hosts and pads
 * only queue events; Step then publishes a frame's worth, which the tests read through InputState.
 * Presses and releases of one finger are spread over frames so that none is lost, while moves and
 * scrolling are merged. The later tests cover keys bound to other keys, and several gamepads
 * acting as one.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    [Collection("engine")]
    public sealed class InputQueueTests
    {
        /// <summary>
        /// Steps frame by frame and lists each touch phase in the order the game would see it. An
        /// event that is dropped, repeated or out of order changes the list.
        /// </summary>
        private static List<TouchPhase> Phases(HeadlessHost host, int frames)
        {
            var seen = new List<TouchPhase>();
            for (int f = 0; f < frames; f++)
            {
                host.Step();
                InputState s = host.Engine.Input;
                for (int i = 0; i < s.touchCount; i++) seen.Add(s.GetTouch(i).phase);
            }
            return seen;
        }

        [Fact]
        public void PressesAndReleasesBetweenTwoFramesAllArriveInOrder()
        {
            using var host = new HeadlessHost();
            var at = new Vector2(50f, 50f);
            // Two taps of one finger before a single frame: a double tap on a touchpad.
            host.Touch(0, at, TouchPhase.Began);
            host.Touch(0, at, TouchPhase.Ended);
            host.Touch(0, at, TouchPhase.Began);
            host.Touch(0, at, TouchPhase.Ended);
            // Four events need four frames, one each; the two spare frames would reveal a repeated
            // one.
            Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended }, Phases(host, 6));
        }

        [Fact]
        public void MovesFoldIntoThePressAndTheReleaseKeepsItsPlace()
        {
            using var host = new HeadlessHost();
            host.Touch(0, new Vector2(10f, 10f), TouchPhase.Began);
            host.Touch(0, new Vector2(20f, 10f), TouchPhase.Moved);
            host.Touch(0, new Vector2(30f, 10f), TouchPhase.Moved);
            host.Touch(0, new Vector2(30f, 10f), TouchPhase.Ended);
            host.Step();
            Touch t = host.Engine.Input.GetTouch(0);
            Assert.Equal(1, host.Engine.Input.touchCount);
            Assert.Equal(TouchPhase.Began, t.phase);
            // The press is shown at the position of the last move, 30, and not at 10 where the
            // finger went down. The release does not fold in and waits for the next frame.
            Assert.Equal(30f, t.position.x);
            host.Step();
            Assert.Equal(TouchPhase.Ended, host.Engine.Input.GetTouch(0).phase);
            host.Step();
            Assert.Equal(0, host.Engine.Input.touchCount);
        }

        [Fact]
        public void MovesOfOneFrameAddUpAndOtherFingersAreNotHeldBack()
        {
            using var host = new HeadlessHost();
            host.Touch(0, new Vector2(10f, 10f), TouchPhase.Began);
            host.Step();
            // FeedTouch is called directly so that the test can give the movement itself. The two
            // deltas add up to (10, 3), while the position is simply the latest one.
            host.Engine.Input.FeedTouch(0, new Vector2(14f, 10f), TouchPhase.Moved, new Vector2(4f, 0f));
            // Another finger's press between the two moves must neither split them nor wait a
            // frame.
            host.Touch(1, new Vector2(90f, 90f), TouchPhase.Began);
            host.Engine.Input.FeedTouch(0, new Vector2(20f, 13f), TouchPhase.Moved, new Vector2(6f, 3f));
            host.Step();
            InputState s = host.Engine.Input;
            Assert.Equal(2, s.touchCount);
            Assert.Equal(TouchPhase.Moved, s.GetTouch(0).phase);
            Assert.Equal(new Vector2(20f, 13f), s.GetTouch(0).position);
            Assert.Equal(new Vector2(10f, 3f), s.GetTouch(0).deltaPosition);
            Assert.Equal(TouchPhase.Began, s.GetTouch(1).phase);
        }

        [Fact]
        public void BoundKeyReadsAsAnyOfItsSourcesAndNotItself()
        {
            using var host = new HeadlessHost();
            InputState s = host.Engine.Input;
            s.Bind(KeyCode.S, new[] { KeyCode.Space, KeyCode.PadSouth });
            host.KeyDown(KeyCode.PadSouth);
            host.Step();
            Assert.True(s.GetKeyDown(KeyCode.S));
            Assert.True(s.GetKey(KeyCode.S));
            // A binding works in one direction: PadSouth makes S read as pressed, but not Space,
            // the other source.
            Assert.False(s.GetKeyDown(KeyCode.Space));
            host.KeyUp(KeyCode.PadSouth);
            // In one frame the bound source is let go and the real S key goes down. The bound
            // reading follows the sources and reports a release, while the raw reading and the
            // list of keys pressed follow the key itself.
            host.KeyDown(KeyCode.S);
            host.Step();
            // S itself was left out of its own set.
            Assert.False(s.GetKeyDown(KeyCode.S));
            Assert.True(s.GetKeyUp(KeyCode.S));
            Assert.True(s.GetRawKeyDown(KeyCode.S));
            Assert.Equal(new[] { KeyCode.S }, s.keysDownThisFrame);

            // Without a binding S reads its own key again. No KeyUp was fed for it, yet this
            // further KeyDown must count as a press.
            s.Unbind(KeyCode.S);
            host.KeyDown(KeyCode.S);
            host.Step();
            Assert.True(s.GetKeyDown(KeyCode.S));
        }

        [Fact]
        public void ConsumedKeyIsGoneForTheRestOfTheFrameThroughEveryBinding()
        {
            using var host = new HeadlessHost();
            InputState s = host.Engine.Input;
            s.Bind(KeyCode.Return, new[] { KeyCode.Return, KeyCode.PadSouth });
            s.Bind(KeyCode.S, new[] { KeyCode.Space, KeyCode.PadSouth });
            host.KeyDown(KeyCode.PadSouth);
            host.Step();
            Assert.True(s.GetKeyDown(KeyCode.S));
            // Return and S share PadSouth, so consuming the press through one binding removes it
            // from the other. Only the press is used up; the button still reads as held.
            s.Consume(KeyCode.Return);
            Assert.False(s.GetKeyDown(KeyCode.S));
            Assert.True(s.GetKey(KeyCode.S));
        }

        [Fact]
        public void ScrollIsSummedForOneFrame()
        {
            using var host = new HeadlessHost();
            host.Engine.Input.FeedScroll(new Vector2(0f, 1f));
            host.Engine.Input.FeedScroll(new Vector2(0f, 2f));
            host.Step();
            Assert.Equal(3f, Glimmerwing.Engine.Input.mouseScrollDelta.y);
            // With nothing new fed, the total must fall back to zero and not linger.
            host.Step();
            Assert.Equal(0f, Glimmerwing.Engine.Input.mouseScrollDelta.y);
        }

        /// <summary>
        /// A button counts as held while any connected pad holds it. Changes made on the pads reach
        /// the input only through Apply, and the game sees them after the next Step.
        /// </summary>
        [Fact]
        public void PadsPlayAsOneAndUnpluggingLetsGo()
        {
            using var host = new HeadlessHost();
            InputState s = host.Engine.Input;
            var pads = new GamepadState(2);
            pads.SetConnected(0, true);
            pads.SetConnected(1, true);
            pads.SetButton(0, KeyCode.PadSouth, true);
            pads.SetButton(1, KeyCode.PadSouth, true);
            pads.Apply(s);
            host.Step();
            Assert.True(s.GetKeyDown(KeyCode.PadSouth));
            pads.SetButton(0, KeyCode.PadSouth, false);
            pads.Apply(s);
            host.Step();
            // Pad 0 has let go but pad 1 still holds the button, so it stays down.
            Assert.True(s.GetKey(KeyCode.PadSouth));
            // Pad 2 pulled out while holding it.
            Assert.True(pads.SetConnected(1, false));
            pads.Apply(s);
            host.Step();
            // The unplugged pad never reported a release, so one must be made for it or the button
            // would stay held for good.
            Assert.True(s.GetKeyUp(KeyCode.PadSouth));
            Assert.False(s.GetKey(KeyCode.PadSouth));
            // Plugged back in, it plays at once.
            Assert.True(pads.SetConnected(1, true));
            pads.SetButton(1, KeyCode.PadEast, true);
            pads.Apply(s);
            host.Step();
            Assert.True(s.GetKeyDown(KeyCode.PadEast));
        }

        /// <summary>
        /// The press and release limits differ, so a stick resting near one limit does not flicker.
        /// The readings 0.56, 0.7, 0.49 and 0.35 put the press limit above 0.56 and at most 0.7,
        /// and the release limit between 0.35 and 0.49. Negative y means up.
        /// </summary>
        [Theory]
        [InlineData(0f, -0.7f, KeyCode.PadUp)]
        [InlineData(0f, 0.7f, KeyCode.PadDown)]
        [InlineData(-0.7f, 0f, KeyCode.PadLeft)]
        [InlineData(0.7f, 0f, KeyCode.PadRight)]
        public void StickCountsAsTheCrossWithSomeSlack(float x, float y, KeyCode expected)
        {
            using var host = new HeadlessHost();
            InputState s = host.Engine.Input;
            var pads = new GamepadState(1);
            pads.SetConnected(0, true);
            pads.SetStick(0, x * 0.8f, y * 0.8f); // 0.56: not yet
            pads.Apply(s);
            host.Step();
            Assert.False(s.GetKey(expected));
            pads.SetStick(0, x, y);
            pads.Apply(s);
            host.Step();
            Assert.True(s.GetKeyDown(expected));
            pads.SetStick(0, x * 0.7f, y * 0.7f); // 0.49: still held
            pads.Apply(s);
            host.Step();
            Assert.True(s.GetKey(expected));
            pads.SetStick(0, x * 0.5f, y * 0.5f);
            pads.Apply(s);
            host.Step();
            Assert.True(s.GetKeyUp(expected));
        }
    }
}
