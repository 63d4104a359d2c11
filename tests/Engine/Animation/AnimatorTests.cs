/*
 * Runs animators frame by frame in a HeadlessHost and checks their states, events, transitions and
 * the values their curves write. The fixtures build a controller of layers, states and clips,
 * attach it to objects whose names match the curve paths, and return the animator to be driven.
 * Small behaviours defined here record what the events and curves delivered. A step advances 1/60
 * s, so most expected numbers are frame counts turned into clip time. The host has to be created
 * first, because the fixtures make live objects for it to step.
 */
using System;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    [Collection("engine")]
    public sealed class AnimatorTests
    {
        /// <summary>
        /// Counts calls to StartFail, which is private and is reached only by the name given in the
        /// clip's event. framesAtFail stays at -1 until the first call.
        /// </summary>
        internal sealed class Dying : Behaviour
        {
            public int fails;
            public int framesAtFail = -1;
            private void StartFail()
            {
                fails++;
                framesAtFail = Time.frameCount;
            }
        }

        /// <summary>
        /// Has one private method for each kind of event parameter and one without any. Each leaves
        /// its mark in its own field, so a call to the wrong method is noticed.
        /// </summary>
        internal sealed class Receiver : Behaviour
        {
            public string text = "";
            public float number;
            public int count;
            public int plain;
            private void Say(string s) => text = s;
            private void Weigh(float f) => number = f;
            /// <summary>
            /// Adds up instead of storing, so with a parameter of 1 it counts the calls.
            /// </summary>
            private void Count(int n) => count += n;
            private void Ping() => plain++;
        }

        /// <summary>
        /// The curves that drive it run from 0 to 1, so a value still at -1 proves that nothing
        /// wrote to it.
        /// </summary>
        internal sealed class Dial : Behaviour
        {
            public float value = -1f;
        }

        private static AnimationCurve Line(float t0, float v0, float t1, float v1) =>
            AnimationCurve.LinearThrough(new Keyframe(t0, v0), new Keyframe(t1, v1));

        /// <summary>The death set-up: an idle default state and a one-second "splash" whose end calls StartFail.</summary>
        private static (Animator animator, Dying dying) DeathFixture()
        {
            var splash = new AnimationClip("splash");
            // A constant 0 on Active hides the child for as long as the clip plays.
            splash.SetCurve("figure", AnimatedProperty.Active, AnimationCurve.Constant(0f, 1f, 0f));
            splash.AddEvent(1f, "StartFail");
            var controller = new AnimatorController("player");
            var layer = controller.AddLayer("Base Layer");
            // Added first and has no clip, so the animator can rest here without writing anything.
            layer.AddState("idle");
            layer.AddState("splash", splash);

            var go = new GameObject("player");
            // The name has to match the curve path "figure", or the curve finds no target.
            new GameObject("figure", go.transform);
            var dying = go.AddComponent<Dying>();
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            // Switched off, so nothing advances until a test enables it.
            animator.enabled = false;
            return (animator, dying);
        }

        [Fact]
        public void EndEventCallsThePrivateMethodOnceWhenTheClipEnds()
        {
            using var host = new HeadlessHost();
            var (animator, dying) = DeathFixture();
            host.Step(5);
            // A disabled animator must not run its clip or its events.
            Assert.Equal(0, dying.fails);

            // The death: speed 2, play from the start, then enable.
            animator.speed = 2f;
            animator.Play("splash", -1, 0f);
            animator.enabled = true;
            int started = Time.frameCount;
            // At speed 2 the one-second clip lasts 0.5 s, which is 30 frames. After 28 the event
            // is still ahead, and 4 more frames carry the clip past it.
            host.Step(28);
            Assert.Equal(0, dying.fails);
            Assert.False(animator.transform.Find("figure")!.gameObject.activeSelf);

            host.Step(4);
            Assert.Equal(1, dying.fails);
            // Allows one frame either side of 30 for rounding in the summed frame times.
            Assert.InRange(dying.framesAtFail - started, 29, 31);
            // The clip does not loop, so the state rests at its end. Two more seconds there must
            // not fire the event again.
            host.Step(120);
            Assert.Equal(1, dying.fails);
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("splash"));

            // A continue switches it off; the next death plays it again and calls once more.
            animator.enabled = false;
            host.Step(3);
            // Playing from 0 again makes the end event due once more, although the state is
            // already "splash".
            animator.Play("splash", -1, 0f);
            animator.enabled = true;
            host.Step(40);
            Assert.Equal(2, dying.fails);
        }

        [Fact]
        public void EventsFireOncePerPassOfALoopAndAtTheStart()
        {
            using var host = new HeadlessHost();
            var clip = new AnimationClip("pulse", loop: true) { length = 0.5f };
            clip.AddEvent(0f, "Ping");
            clip.AddEvent(AnimationEvent.WithInt(0.25f, "Count", 1));
            var controller = new AnimatorController();
            controller.AddLayer("Base Layer").AddState("pulse", clip);
            var go = new GameObject("o");
            var r = go.AddComponent<Receiver>();
            go.AddComponent<Animator>().runtimeAnimatorController = controller;

            host.Step(110); // 1.83 s: passes start at 0, 0.5, 1.0 and 1.5
            // The event at time 0 fires on entering the state and again after each wrap, so the
            // first pass counts too.
            Assert.Equal(4, r.plain);
            // The mid-pass event falls at 0.25, 0.75, 1.25 and 1.75 s, the last of them just
            // before the 1.83 s reached.
            Assert.Equal(4, r.count);
        }

        [Fact]
        public void EventsPassTheirParameterOrCallWithout()
        {
            using var host = new HeadlessHost();
            var clip = new AnimationClip("talk");
            clip.AddEvent(AnimationEvent.WithString(0.1f, "Say", "bzz"));
            clip.AddEvent(AnimationEvent.WithFloat(0.1f, "Weigh", 2.5f));
            clip.AddEvent(AnimationEvent.WithInt(0.1f, "Count", 7));
            // Ping takes no parameter, so the string is dropped and the method is still called.
            clip.AddEvent(AnimationEvent.WithString(0.1f, "Ping", "ignored"));
            // No component has this method. The miss has to be logged with its name, while the
            // other events at the same time still arrive.
            clip.AddEvent(0.1f, "Nobody");
            var controller = new AnimatorController();
            controller.AddLayer("Base Layer").AddState("talk", clip);
            var go = new GameObject("o");
            var r = go.AddComponent<Receiver>();
            go.AddComponent<Animator>().runtimeAnimatorController = controller;

            host.Step(30);
            Assert.Equal("bzz", r.text);
            Assert.Equal(2.5f, r.number);
            Assert.Equal(7, r.count);
            Assert.Equal(1, r.plain);
            Assert.True(host.Log.Contains("'Nobody'"));
        }

        /// <summary>
        /// Builds an empty default state and three star states, each entered when its bool is set.
        /// The star objects start inactive, so in "empty" none is shown.
        /// </summary>
        private static (Animator animator, GameObject[] stars) StarsFixture()
        {
            var controller = new AnimatorController("stars")
                .AddParameter("one").AddParameter("two").AddParameter("three");
            var layer = controller.AddLayer("Base Layer");
            var empty = layer.AddState("empty");
            string[] names = { "one", "two", "three" };
            for (int i = 0; i < 3; i++)
            {
                var clip = new AnimationClip("stars" + (i + 1));
                // Clip i turns on the first i + 1 stars and turns off the rest. For i = 1, star1
                // and star2 get 1 and star3 gets 0.
                for (int s = 0; s < 3; s++)
                    clip.SetCurve("star" + (s + 1), AnimatedProperty.Active, AnimationCurve.Constant(0f, 0.5f, s <= i ? 1f : 0f));
                var state = layer.AddState(names[i] + "Star", clip);
                // There is no exit time here, so the bool alone decides and the change can happen
                // on the next frame.
                empty.AddTransition(state).AddCondition(AnimatorConditionMode.If, names[i]);
            }
            var go = new GameObject("stars");
            var stars = new GameObject[3];
            for (int s = 0; s < 3; s++)
            {
                stars[s] = new GameObject("star" + (s + 1), go.transform);
                stars[s].SetActive(false);
            }
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            return (animator, stars);
        }

        [Theory]
        [InlineData(null, "empty", 0)]
        [InlineData("one", "oneStar", 1)]
        [InlineData("two", "twoStar", 2)]
        [InlineData("three", "threeStar", 3)]
        public void BoolParametersPickTheStarState(string? parameter, string expectedState, int shown)
        {
            using var host = new HeadlessHost();
            var (animator, stars) = StarsFixture();
            // Lets the animator settle in its default state first, so the later change is caused
            // by the parameter alone.
            host.Step(3);
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("empty"));

            animator.speed = 2f;
            if (parameter is not null) animator.SetBool(parameter, true);
            host.Step(2);
            var info = animator.GetCurrentAnimatorStateInfo(0);
            Assert.True(info.IsName(expectedState), $"plays {info.name}");
            // A state answers to its short name and to the name with its layer in front.
            Assert.True(info.IsName("Base Layer." + expectedState));
            int active = 0;
            foreach (var s in stars) if (s.activeSelf) active++;
            Assert.Equal(shown, active);
            // Unlike a trigger, a bool stays set after the transition it caused.
            if (parameter is not null) Assert.True(animator.GetBool(parameter));
        }

        [Fact]
        public void ExitTimeTriggersAndNegatedConditions()
        {
            using var host = new HeadlessHost();
            var intro = new AnimationClip("intro") { length = 0.5f };
            var idle = new AnimationClip("idle", loop: true) { length = 1f };
            var controller = new AnimatorController().AddParameter("hold").AddParameter("poke", AnimatorControllerParameterType.Trigger);
            var layer = controller.AddLayer("Base Layer");
            var sIntro = layer.AddState("intro", intro);
            var sIdle = layer.AddState("idle", idle);
            // Shares its clip with "intro", yet must keep its own time: it has to start from 0
            // when entered.
            var sPoked = layer.AddState("poked", intro);
            // Both parts must hold: one full pass of the clip is over, and "hold" is false.
            sIntro.AddTransition(sIdle).WithExitTime(1f).AddCondition(AnimatorConditionMode.IfNot, "hold");
            sIdle.AddTransition(sPoked).AddCondition(AnimatorConditionMode.If, "poke");
            sPoked.AddTransition(sIdle).WithExitTime(1f);
            var go = new GameObject("o");
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            animator.SetBool("hold", true);

            // 60 frames are 1 s, or two lengths of the 0.5 s intro. The exit time has long passed,
            // and only the condition keeps the state.
            host.Step(60);
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("intro"), "held by the negated condition");
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > 1f, "a non-looping state counts on past its end");
            animator.SetBool("hold", false);
            // One frame is enough, because the time counted past the end still satisfies the exit
            // time.
            host.Step();
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));

            animator.SetTrigger("poke");
            host.Step();
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("poked"));
            Assert.False(animator.GetBool("poke"), "the transition used the trigger up");
            // 35 frames are about 0.58 s, longer than the 0.5 s clip. Had the trigger stayed set,
            // idle would have gone straight back to "poked".
            host.Step(35);
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"), "back after the exit time, not poked again");
        }

        [Fact]
        public void UnknownNamesWarnAndChangeNothing()
        {
            using var host = new HeadlessHost();
            var (animator, _) = StarsFixture();
            host.Step();
            animator.SetBool("four", true);
            // Setting an unknown parameter must not create it, so reading it gives false.
            Assert.False(animator.GetBool("four"));
            animator.Play("fourStar");
            host.Step();
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("empty"));
            Assert.True(host.Log.Contains("'four'"));
            Assert.True(host.Log.Contains("'fourStar'"));
            // Wrong names are logged as warnings, not errors, and play goes on in the current
            // state.
            Assert.Equal(0, host.Log.Count(LogLevel.Error));
        }

        /// <summary>
        /// Has two layers that run side by side: the first moves the object from x 0 to 10 each
        /// second, the second rests until "spin" is played. Returns the transform so that tests can
        /// read the written position.
        /// </summary>
        private static (Animator animator, Transform mover) MoverFixture()
        {
            var move = new AnimationClip("move", loop: true);
            // The empty path means the animator's own object.
            move.SetCurve("", AnimatedProperty.LocalPositionX, Line(0f, 0f, 1f, 10f));
            var spin = new AnimationClip("spin");
            // Slashes lead down through the children, here to the hand inside the arm.
            spin.SetCurve("arm/hand", AnimatedProperty.RotationZ, Line(0f, 0f, 2f, 180f));
            var controller = new AnimatorController();
            controller.AddLayer("Base Layer").AddState("move", move);
            var second = controller.AddLayer("Arms");
            second.AddState("rest");
            second.AddState("spin", spin);
            var go = new GameObject("mover");
            var arm = new GameObject("arm", go.transform);
            new GameObject("hand", arm.transform);
            var animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            return (animator, go.transform);
        }

        [Fact]
        public void PlayRestartsFromNormalisedTimeZeroAndFindsTheLayer()
        {
            using var host = new HeadlessHost();
            var (animator, mover) = MoverFixture();
            host.Step(30);
            // 30 frames are 0.5 s of the one-second clip, so x is halfway to 10.
            Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
            Assert.Equal(5f, mover.localPosition.x, 2);

            animator.Play("move", -1, 0f);
            host.Step();
            // The step after Play already advances the clip by a frame, so the time is 1/60 and
            // not 0.
            Assert.Equal(1f / 60f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
            Assert.Equal(10f / 60f, mover.localPosition.x, 3);

            // Layer −1 finds "spin" in the second layer; the first keeps playing.
            animator.Play("spin", -1, 0.5f);
            host.Step();
            Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Arms.spin"));
            // Half of the 180 degree turn is 90. The one frame since then adds 180 / 2 s / 60 =
            // 1.5.
            Assert.Equal(90f + 1.5f, mover.Find("arm")!.Find("hand")!.localRotation.angle, 2);
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("move"));
        }

        /// <summary>
        /// One second on a two-second clip gives 0.5, multiplied by both speeds: 2 x 0.5 x 0.5 =
        /// 0.5. A negative speed does not run backwards from the start; the time stays at 0.
        /// </summary>
        [Theory]
        [InlineData(1f, 1f, 0.5f)]
        [InlineData(2f, 1f, 1.0f)]
        [InlineData(2f, 0.5f, 0.5f)]
        [InlineData(0f, 1f, 0f)]
        [InlineData(-1f, 1f, 0f)]
        public void SpeedScalesTime(float animatorSpeed, float stateSpeed, float expected)
        {
            using var host = new HeadlessHost();
            var clip = new AnimationClip("slow") { length = 2f };
            var controller = new AnimatorController();
            controller.AddLayer("Base Layer").AddState("slow", clip).speed = stateSpeed;
            var animator = new GameObject("o").AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            animator.speed = animatorSpeed;
            host.Step(60);
            Assert.Equal(expected, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        }

        [Theory]
        [InlineData(AnimatorUpdateMode.Normal, 0f)]
        [InlineData(AnimatorUpdateMode.UnscaledTime, 5f)]
        public void FrozenGameTimeStopsOnlyNormalAnimators(AnimatorUpdateMode mode, float expectedX)
        {
            using var host = new HeadlessHost();
            var (animator, mover) = MoverFixture();
            animator.updateMode = mode;
            Time.timeScale = 0f;
            // With the time scale at 0, 30 frames add nothing to scaled time but 0.5 s to unscaled
            // time, which takes x to 5.
            host.Step(30);
            Assert.Equal(expectedX, mover.localPosition.x, 2);
        }

        [Fact]
        public void CustomSettersDriveComponentsAndCopiesDriveTheirOwnChildren()
        {
            using var host = new HeadlessHost();
            var clip = new AnimationClip("glow", loop: true);
            // A custom setter receives the component found at the path together with the curve's
            // value, so curves can drive fields outside the built-in properties.
            clip.SetCurve<Dial>("light", (d, v) => d.value = v, Line(0f, 0f, 1f, 1f));
            clip.SetCurve("light", AnimatedProperty.LocalScaleY, Line(0f, 1f, 1f, 3f));
            var controller = new AnimatorController();
            controller.AddLayer("Base Layer").AddState("glow", clip);

            var template = GameObject.CreateTemplate("lamp");
            var light = new GameObject("light", template.transform);
            var dial = light.AddComponent<Dial>();
            template.AddComponent<Animator>().runtimeAnimatorController = controller;

            // The copy shares the controller with the template, so its curves have to be bound to
            // the copy's own children by path.
            var copy = EngineObject.Instantiate(template);
            host.Step(30);
            var copyLight = copy.transform.Find("light")!;
            Assert.Equal(0.5f, copyLight.GetComponent<Dial>()!.value, 2);
            Assert.Equal(2f, copyLight.localScale.y, 2);
            // The template's dial and scale keep their starting values, which shows that the
            // copy's curves did not reach back to it.
            Assert.Equal(-1f, dial.value);
            Assert.Equal(1f, light.transform.localScale.y);
        }

        [Fact]
        public void MissingTargetsWarnOnceAtBind()
        {
            using var host = new HeadlessHost();
            var clip = new AnimationClip("lost", loop: true);
            clip.SetCurve("nowhere", AnimatedProperty.LocalPositionX, Line(0f, 0f, 1f, 1f));
            // The object exists here but carries no Dial, so this is the missing component case;
            // the curve above is the missing child case.
            clip.SetCurve<Dial>("", (d, v) => d.value = v, Line(0f, 0f, 1f, 1f));
            var controller = new AnimatorController();
            controller.AddLayer("Base Layer").AddState("lost", clip);
            new GameObject("o").AddComponent<Animator>().runtimeAnimatorController = controller;
            // Two seconds of a looping clip. A warning on each frame or pass would push the count
            // far above the two expected.
            host.Step(120);
            Assert.Equal(2, host.Log.Count(LogLevel.Warning));
        }

        [Fact]
        public void SteadyPlayAllocatesNothing()
        {
            using var host = new HeadlessHost();
            var (animator, _) = MoverFixture();
            // Placed beside the animator as a possible event target. The mover's clips hold no
            // events, so its counter must still be 0 at the end.
            var r = animator.gameObject.AddComponent<Receiver>();
            var (stars, _) = StarsFixture();
            // Lets first-use work such as binding happen before the measurement. The second run of
            // 10 does the same for the states entered below.
            host.Step(10);
            animator.Play("spin");
            stars.SetBool("two", true);
            host.Step(10);
            // Counts bytes allocated on this thread only, so it covers the work that Step does
            // here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(300);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Exactly zero over 300 frames: even one small object per frame in the update path
            // would fail.
            Assert.Equal(0, allocated);
            Assert.Equal(0, r.plain);
        }
    }
}
