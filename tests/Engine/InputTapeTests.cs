/*
 * Tests recording what a host feeds to the engine and playing it back in a new engine. The tests
 * run a live session between StartRecording and StopRecording, give the tape to Front.Play on
 * another host, and compare what the game saw on each frame. During playback the tape supplies
 * input, frame times and pauses, and the host's own are ignored until it ends.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    /// <summary>The input hand-over records what a host feeds, and a tape plays it back in its place.</summary>
    [Collection("engine")]
    public sealed class InputTapeTests
    {
        /// <summary>What the game's input front shows each frame: touches and the jump key.</summary>
        private static List<string> Watch(HeadlessHost host, int frames, System.Action<int>? feed = null, float dt = 1f / 60f)
        {
            // Each frame becomes one line of text, so comparing two lists compares touches, the
            // jump key and the frame time together. Frames count from 1, like those on the tape.
            var seen = new List<string>();
            for (int f = 1; f <= frames; f++)
            {
                // Feeding comes before the step, so whatever is fed for frame f can show on the
                // line of frame f.
                feed?.Invoke(f);
                host.Step(1, dt);
                string s = $"{f}:";
                for (int i = 0; i < Input.touchCount; i++) s += $" {Input.GetTouch(i).phase}@{Input.GetTouch(i).position.x}";
                if (Input.GetKeyDown(KeyCode.S)) s += " S";
                s += $" dt={Time.unscaledDeltaTime:F4}";
                seen.Add(s);
            }
            return seen;
        }

        /// <summary>
        /// Puts a press in one frame and a move and release together in a later one, then presses
        /// and lets go of Space, so the tape carries both touches and keys.
        /// </summary>
        private static void Feed(HeadlessHost host, int f)
        {
            if (f == 2) host.Touch(0, new Vector2(10f, 5f), TouchPhase.Began);
            if (f == 3) { host.Touch(0, new Vector2(30f, 5f), TouchPhase.Moved); host.Touch(0, new Vector2(30f, 5f), TouchPhase.Ended); }
            if (f == 5) host.KeyDown(KeyCode.Space);
            if (f == 6) host.KeyUp(KeyCode.Space);
        }

        [Fact]
        public void ATapeShowsTheGameWhatTheHostFedFrameForFrameWhateverTheBindingsAndDeltas()
        {
            InputTape tape;
            List<string> live;
            using (var host = new HeadlessHost())
            {
                // Space is one of the jump key's keys here, and not when the tape plays.
                host.Front.Input.Bind(KeyCode.S, new[] { KeyCode.Space });
                // One frame passes before recording starts, so the tape's frame numbers must count
                // from its own start and not the engine's.
                host.Step();
                Assert.True(host.Engine.StartRecording());
                live = Watch(host, 8, f => Feed(host, f), dt: 0.02f);
                // Drawn after the last frame: the two runs agree only if playback starts the
                // random numbers from the state the recording had.
                live.Add("random " + Random.Range(0, 1000000));
                tape = host.Engine.StopRecording()!;
            }
            Assert.Equal(8, tape.Frames);
            Assert.Equal(8, tape.Deltas.Count);
            // The tape holds S, the key the game saw, and not the Space that was fed. That is why
            // it plays correctly in a host without the binding.
            Assert.Contains(tape.Events, e => e.Frame == 5 && e.Kind == InputEventKind.KeyDown && e.Key == KeyCode.S);

            using (var host = new HeadlessHost())
            {
                // This host steps with the default frame time, not 0.02, so the dt in each line
                // matches only if it comes from the tape.
                host.Front.Play(tape);
                // The host's own input is set aside while the tape plays.
                List<string> played = Watch(host, 8, f => host.Touch(0, new Vector2(99f, 9f), TouchPhase.Began));
                played.Add("random " + Random.Range(0, 1000000));
                Assert.Equal(live, played);
                Assert.Equal(8, host.Front.TapeFrame);
                // Once the tape is over the host's input and time count again.
                host.Touch(0, new Vector2(7f, 7f), TouchPhase.Began);
                host.Step(1, 0.05f);
                Assert.False(host.Front.PlayingTape);
                Assert.Equal(7f, Input.GetTouch(0).position.x);
                Assert.Equal(0.05f, Time.unscaledDeltaTime);
            }
        }

        /// <summary>
        /// Notes each pause callback with the frame it came on, so the timing is compared as well
        /// as the order.
        /// </summary>
        private sealed class PauseLog : Behaviour
        {
            public readonly List<string> seen = new List<string>();
            public override void OnApplicationPause(bool pause) => seen.Add($"{pause}@{Time.frameCount}");
        }

        [Fact]
        public void FocusLostAndBackComeOnTheFramesTheyCameAndTheHostsAreIgnoredWhileATapePlays()
        {
            InputTape tape;
            List<string> live;
            using (var host = new HeadlessHost())
            {
                host.Step();
                host.Engine.StartRecording();
                PauseLog log = new GameObject("log").AddComponent<PauseLog>();
                // With the step before recording, this brings the frame count to 1 + 3 = 4 for the
                // pause; two more make 6 for the return.
                host.Step(3);
                host.Front.SetPaused(true);
                host.Step(2);
                host.Front.SetPaused(false);
                host.Step(2);
                tape = host.Engine.StopRecording()!;
                live = log.seen;
            }
            Assert.Equal(2, live.Count);
            using (var host = new HeadlessHost())
            {
                // The same single step as in the first run, needed for the frame numbers in the
                // two logs to line up.
                host.Step();
                PauseLog log = new GameObject("log").AddComponent<PauseLog>();
                host.Front.Play(tape);
                host.Step(2);
                // Comes at frame 3, so it would show up as True@3 if the host's pause were let
                // through.
                host.Front.SetPaused(true);
                // With the two steps above this makes 7 frames, the length of the recording (3 + 2
                // + 2).
                host.Step(5);
                // Both after the fourth frame of the run and the sixth, as they came; the host's pause is not among them.
                Assert.Equal(live, log.seen);
            }
            Assert.Equal(new[] { "True@4", "False@6" }, live);
        }

        [Fact]
        public void NoTapeIsRecordedWhileOnePlays()
        {
            using var host = new HeadlessHost();
            host.Front.Play(new InputTape { Frames = 3 });
            Assert.False(host.Engine.StartRecording());
            // One step more than the tape's three frames, after which recording is allowed again.
            host.Step(4);
            Assert.False(host.Front.PlayingTape);
            Assert.True(host.Engine.StartRecording());
        }
    }
}
