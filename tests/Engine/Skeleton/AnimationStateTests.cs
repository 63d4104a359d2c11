/*
 * Checks AnimationState, which plays animations on numbered tracks and poses a Skeleton, together
 * with skins, events and key curves. Most tests start an animation by name, let Run play it at 60
 * frames a second, then read bones, slots or the listeners' records. The expected numbers come
 * from the key times and values in FigureFixture, so a change to its figure changes them too. A
 * host is opened only where a test reads the log or provokes a warning.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    [Collection("engine")]
    public sealed class AnimationStateTests
    {
        /// <summary>
        /// xUnit makes a new instance of the class for each test, so the data is built afresh and
        /// no test sees another's changes.
        /// </summary>
        private readonly SkeletonData data = FigureFixture.Build();

        /// <summary>
        /// Advances the tracks and then poses the skeleton, frame by frame, so events and
        /// completions come as they would in play. World transforms are worked out once at the end,
        /// since the loop needs only local values.
        /// </summary>
        private static void Run(AnimationState state, Skeleton skeleton, float seconds)
        {
            // Rounded, because a bare cast would lose a frame whenever the product fell just below
            // a whole number.
            int frames = (int)MathF.Round(seconds * 60f);
            for (int i = 0; i < frames; i++)
            {
                state.Update(1f / 60f);
                state.Apply(skeleton);
            }
            skeleton.UpdateWorldTransform();
        }

        private static float Round(float v) => MathF.Round(v, 3);

        /// <summary>
        /// Gives the name of the attachment itself, not the key it is stored under: the crown skin
        /// keeps "crown" under the key "hat". Null means the slot shows nothing; the slot must
        /// exist.
        /// </summary>
        private static string? Shown(Skeleton s, string slot) => s.FindSlot(slot)!.Attachment?.Name;

        [Fact]
        public void SkinsReplaceSlotAttachmentsAndFallBackToTheDefaultSkin()
        {
            using var host = new HeadlessHost();
            var s = new Skeleton(data);
            Assert.Null(Shown(s, "hat"));
            Assert.Equal("body", Shown(s, "body"));

            Assert.True(s.SetSkin("crown"));
            Assert.Equal("crown", Shown(s, "hat"));
            Assert.Equal("body", Shown(s, "body"));
            Assert.Equal("crown", s.Skin!.Name);

            s.SetSkin("beret");
            Assert.Equal("beret", Shown(s, "hat"));

            // Back to the plain look takes the hat off.
            s.SetSkin("default");
            Assert.Null(Shown(s, "hat"));
            Assert.Equal("wing", Shown(s, "wing"));

            s.SetSkin("crown");
            // An unknown skin is refused with a log line, and the crown stays on.
            Assert.False(s.SetSkin("astronaut"));
            Assert.Equal("crown", Shown(s, "hat"));
            Assert.True(host.Log.Contains("'astronaut'"));

            // The setup pose is resolved through the current skin, so resetting does not take the
            // crown off.
            s.SetToSetupPose();
            Assert.Equal("crown", Shown(s, "hat"));
        }

        [Theory]
        [InlineData("fly", true, 0.3f, 0, false)]
        [InlineData("fly", true, 1.1f, 2, true)]
        [InlineData("fly", false, 1.1f, 1, true)]
        [InlineData("open", false, 0.3f, 0, false)]
        [InlineData("open", false, 2.0f, 1, true)]
        public void CompletionOfLoopingAndOnceEntries(string animation, bool loop, float seconds, int completes, bool complete)
        {
            // "fly" lasts 0.5 s and "open" 0.4 s, up to their last keys. In 1.1 s a looping "fly"
            // passes its end at 0.5 and 1.0 and completes twice; played once, it completes once.
            var s = new Skeleton(data);
            var state = new AnimationState(data);
            int count = 0;
            state.Complete += _ => count++;
            TrackEntry entry = state.SetAnimation(0, animation, loop)!;
            Run(state, s, seconds);
            Assert.Equal(completes, count);
            Assert.Equal(complete, entry.IsComplete);
            // A finished entry stays current and its TrackTime runs on past the end, so 2.0 s of
            // "open" reads 2.0 and not 0.4.
            Assert.Same(entry, state.GetCurrent(0));
            Assert.Equal(seconds, entry.TrackTime, 3);
        }

        [Fact]
        public void AFinishedOnceEntryHoldsItsLastPoseAndALoopStartsOver()
        {
            var s = new Skeleton(data);
            var state = new AnimationState(data);
            state.SetAnimation(0, "open", false);
            Run(state, s, 1f);
            Assert.Equal(1f, s.FindBone("body")!.Y, 4);
            Assert.Equal("wing_closed", Shown(s, "wing"));

            state.SetAnimation(0, "fly", true);
            Run(state, s, 0.6f);
            // 0.6 s is 0.1 s into the second loop, a fifth of the way up a rise of one unit.
            Assert.Equal(0.2f, s.FindBone("body")!.Y, 3);
            // "fly" has no attachment keys, so the closed wing left by "open" goes back to its
            // setup attachment.
            Assert.Equal("wing", Shown(s, "wing"));
        }

        [Fact]
        public void EventsAreFoundByNameAndCarryTheirValues()
        {
            var s = new Skeleton(data);
            var state = new AnimationState(data);
            EventData buzz = data.FindEvent("buzz")!;
            EventData? unknown = data.FindEvent("roar");
            Assert.Null(unknown);
            var seen = new List<Event>();
            int unknownHeard = 0;
            state.Event += (entry, e) =>
            {
                seen.Add(e);
                if (unknown is not null && e.Data == unknown) unknownHeard++;
            };

            state.SetAnimation(0, "fly", true);
            Run(state, s, 1.1f);
            // The buzz sits at 0.25 s in a 0.5 s loop, so 1.1 s passes it at 0.25 and 0.75; the
            // next would be at 1.25.
            Assert.Equal(2, seen.Count);
            Assert.All(seen, e => Assert.Same(buzz, e.Data));
            // "fly" keys the buzz without values, so it carries the defaults declared with the
            // event; "step" below is keyed with its own.
            Assert.Equal(3, seen[0].Int);
            Assert.Equal("bzz", seen[0].String);
            Assert.Equal(0, unknownHeard);

            seen.Clear();
            state.SetAnimation(0, "open", false);
            Run(state, s, 2f);
            Event step = Assert.Single(seen);
            Assert.Equal("step", step.Data.Name);
            Assert.Equal((9, 1.5f, "thud"), (step.Int, step.Float, step.String));

            Assert.Throws<ArgumentException>(() => data.FindAnimation("fly")!.AddEvent(0.1f, "roar"));
        }

        [Fact]
        public void AHigherTrackOverridesOnlyWhatItKeys()
        {
            var s = new Skeleton(data);
            var state = new AnimationState(data);
            state.SetAnimation(0, "fly", true);
            state.SetAnimation(1, "flap", true);
            Run(state, s, 0.25f);
            Bone wing = s.FindBone("wing")!;
            // The higher track replaces the wing's rotation instead of adding to it: setup 10 plus
            // 45, without the 30 of the flight. The body, which "flap" does not key, still follows
            // track 0.
            Assert.Equal(10f + 45f, wing.Rotation, 3);
            Assert.Equal(0.5f, s.FindBone("body")!.Y, 3);

            state.ClearTrack(1);
            Run(state, s, 1f / 60f);
            // Track 0 kept its time, so one more frame puts it 1/60 s past the top at 0.25 s: 30 ×
            // (1 − 1/15) = 28.
            Assert.Equal(10f + 28f, wing.Rotation, 2); // the flight alone, a frame past its top

            Assert.Null(state.GetCurrent(1));

            // The other way round the flight wins on the wing.
            state.ClearTracks();
            state.SetAnimation(0, "flap", true);
            state.SetAnimation(1, "fly", true);
            Run(state, s, 0.25f);
            Assert.Equal(10f + 30f, wing.Rotation, 3);
        }

        [Fact]
        public void SlotColoursStayAsCodeSetsThemUnlessATimelineKeysThem()
        {
            var s = new Skeleton(data);
            var state = new AnimationState(data);
            Slot wing = s.FindSlot("wing")!;
            Slot body = s.FindSlot("body")!;
            Assert.Equal(0.8f, wing.A);

            state.SetAnimation(0, "fly", true);
            state.SetAnimation(1, "fade", false);
            // "fly" turns the wing but does not key its colour, so this value must survive every
            // Apply.
            wing.A = 0.3f;
            Run(state, s, 0.5f);
            Assert.Equal(0.3f, wing.A);
            Color c = body.GetColor();
            // Halfway from white to (1, 0, 0, 0.5).
            Assert.Equal((1f, 0.5f, 0.5f, 0.75f), (c.r, Round(c.g), Round(c.b), Round(c.a)));

            state.ClearTrack(1);
            Run(state, s, 1f / 60f);
            // With its timeline gone the body returns to its setup colour, while the wing keeps
            // what code gave it.
            Assert.Equal(Color.white, body.GetColor());
            Assert.Equal(0.3f, wing.A);
        }

        [Theory]
        [InlineData(KeyCurve.Linear, 0.5f, 5f)]
        [InlineData(KeyCurve.Stepped, 0.5f, 0f)]
        [InlineData(KeyCurve.Stepped, 1.0f, 10f)]
        [InlineData(KeyCurve.Linear, 3.0f, 10f)]
        public void LinearAndSteppedKeys(KeyCurve curve, float time, float expected)
        {
            var d = new SkeletonData("stick");
            d.AddBone("root");
            // The curve of a key governs the stretch up to the next one. Stepped holds 0 until the
            // second key is reached at 1.0 s and then jumps to 10; past the last key its value
            // holds.
            d.AddAnimation("turn").Rotate("root").Key(0f, 0f, curve).Key(1f, 10f);
            var s = new Skeleton(d);
            d.FindAnimation("turn")!.Apply(s, time, loop: false);
            Assert.Equal(expected, s.RootBone!.Rotation, 4);
        }

        [Fact]
        public void UnknownAnimationsWarnAndLeaveTheTrackAsItWas()
        {
            using var host = new HeadlessHost();
            var state = new AnimationState(data);
            TrackEntry fly = state.SetAnimation(0, "fly", true)!;
            Assert.Null(state.SetAnimation(0, "soar", true));
            Assert.Null(state.AddAnimation(0, "soar", true, 0f));
            // A negative track index is refused with null in the same way as an unknown name.
            Assert.Null(state.SetAnimation(-1, "fly", true));
            Assert.Same(fly, state.GetCurrent(0));
            Assert.True(host.Log.Contains("'soar'"));
            Assert.Equal(0, host.Log.Count(LogLevel.Error));
        }

        [Fact]
        public void ListenersMaySetAnimationsAndQueuedEntriesFollow()
        {
            var s = new Skeleton(data);
            var state = new AnimationState(data);
            var log = new List<string>();
            state.Start += e => log.Add("start " + e.Animation.Name);
            state.End += e => log.Add("end " + e.Animation.Name);
            state.Complete += e => log.Add("complete " + e.Animation.Name);

            TrackEntry open = state.SetAnimation(0, "open", false)!;
            // Swaps the animation from within a completion notice, yet the end of "open" and the
            // start of "fly" must be reported after that completion.
            open.Complete += e => state.SetAnimation(0, "fly", true);
            Run(state, s, 0.5f);
            Assert.Equal("fly", state.GetCurrent(0)!.Animation.Name);
            Assert.Equal(new[] { "start open", "complete open", "end open", "start fly" }, log);

            log.Clear();
            state.ClearTracks();
            state.SetAnimation(1, "open", false);
            // A delay of 0 queues the entry right after the one before it, so Delay becomes the
            // 0.4 s length of "open". After 0.5 s the new entry has played 0.1 s.
            TrackEntry next = state.AddAnimation(1, "fade", true, 0f)!;
            Assert.Equal(0.4f, next.Delay, 4);
            Run(state, s, 0.5f);
            Assert.Same(next, state.GetCurrent(1));
            // The list was emptied before ClearTracks, so it opens with the end of "fly". This
            // "open" is a new entry without the listener above, so "fly" does not come back.
            Assert.Equal(new[] { "end fly", "start open", "complete open", "end open", "start fade" }, log);
            Assert.Equal(0.1f, next.TrackTime, 2);
        }
    }
}
