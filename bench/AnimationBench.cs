/*
 * Measures what a frame costs when many skeletons and animators play at once. Run fills one
 * headless host, with the figures sharing one SkeletonData and the lamps one AnimatorController,
 * so set-up cost stays out of the timings. Its local Frame steps the host and then reads bounds
 * and draw items; Measure first repeats it until the code is warm and then times it in batches.
 * The parts are joined by plain strings (bones, slots, attachments, the child "light", the event
 * "Hummed"), which must agree between Run, Figure and Controller.
 */
using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Bench
{
    /// <summary>
    /// 300 skeletal figures (8 bones and slots, a looping animation with rotation, translation,
    /// colour and an event, a second track above) and 300 animators (three curves and a looping
    /// event) for 1,000 frames, draw lists and bounds read every frame as the host does.
    /// </summary>
    internal static class AnimationBench
    {
        /// <summary>
        /// Gives the clip's event something to call: the method name equals the string passed to
        /// AddEvent in Controller, so rename both together.
        /// </summary>
        private sealed class Hum : Behaviour
        {
            public int hums;
            private void Hummed() => hums++;
        }

        public static void Run()
        {
            const int figures = 300, animators = 300, framesPerBatch = 150;
            using var host = new HeadlessHost();
            SkeletonData data = Figure();
            AnimatorController controller = Controller();
            var all = new SkeletonAnimation[figures];
            for (int i = 0; i < figures; i++)
            {
                var sa = new GameObject("figure" + i).AddComponent<SkeletonAnimation>();
                sa.skeletonData = data;
                sa.startingAnimation = "fly";
                sa.state.SetAnimation(1, "blink", true);
                all[i] = sa;
            }
            for (int i = 0; i < animators; i++)
            {
                var go = new GameObject("lamp" + i);
                // The two scale curves in Controller address this child by its name.
                new GameObject("light", go.transform);
                go.AddComponent<Hum>();
                go.AddComponent<Animator>().runtimeAnimatorController = controller;
            }
            int items = 0;
            void Frame()
            {
                host.Step();
                // Reset each frame, so the printed figure is the last frame's count and not a
                // running sum.
                items = 0;
                for (int i = 0; i < figures; i++)
                {
                    // Read for its cost alone; the value is thrown away.
                    _ = all[i].bounds;
                    items += all[i].GetDrawItems().Length;
                }
            }
            Measure.WarmUp(Frame);
            // With the default of 7 batches this times 7 × 150 = 1,050 frames, carrying on from
            // where the warm-up left the animations.
            Figures f = Measure.Batches(Frame, framesPerBatch);
            Console.WriteLine(FormattableString.Invariant(
                $"anim figures={figures} animators={animators} {Measure.Us("frame", f)} draw_items_per_frame={items} alloc_bytes_per_frame={f.AllocPerRun} {Measure.Load()}"));
        }

        private static SkeletonData Figure()
        {
            var texture = Texture.Create("bench", 64, 64, null);
            var sprite = Sprite.Create(texture, 32f);
            var data = new SkeletonData("bench");
            data.AddBone("b0");
            // Each bone names the one before it as parent, b1 under b0 up to b7 under b6, so b0
            // has to be added first and the result is one chain, not eight loose bones.
            for (int i = 1; i < 8; i++) data.AddBone("b" + i, "b" + (i - 1), x: 0.3f, rotation: 5f);
            for (int i = 0; i < 8; i++)
            {
                data.AddSlot("s" + i, "b" + i, "a" + i);
                data.DefaultSkin.SetAttachment("s" + i, new RegionAttachment("a" + i, sprite));
            }
            data.AddEvent("beat");
            var fly = data.AddAnimation("fly");
            for (int i = 0; i < 8; i++)
            {
                // The first and last keys are equal, so the rotation meets itself when the
                // animation repeats; the "beat" event falls on the 20 degree peak.
                fly.Rotate("b" + i).Key(0f, 0f).Key(0.25f, 20f).Key(0.5f, 0f);
                fly.Translate("b" + i).Key(0f, 0f, 0f).Key(0.5f, 0f, 0.1f);
            }
            fly.AddEvent(0.25f, "beat");
            data.AddAnimation("blink").SlotColor("s0").Key(0f, Color.white).Key(0.3f, new Color(1f, 1f, 1f, 0.4f)).Key(0.6f, Color.white);
            return data;
        }

        private static AnimatorController Controller()
        {
            var clip = new AnimationClip("glow", loop: true);
            // Starts and ends at 1, so the loop has no jump; a quarter of the way through, the
            // straight line gives 1.5.
            clip.SetCurve("light", AnimatedProperty.LocalScaleX, AnimationCurve.LinearThrough(new Keyframe(0f, 1f), new Keyframe(0.5f, 2f), new Keyframe(1f, 1f)));
            clip.SetCurve("light", AnimatedProperty.LocalScaleY, AnimationCurve.LinearThrough(new Keyframe(0f, 1f), new Keyframe(0.5f, 2f), new Keyframe(1f, 1f)));
            clip.SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.LinearThrough(new Keyframe(0f, 0f), new Keyframe(1f, 360f)));
            clip.AddEvent(0.5f, "Hummed");
            var controller = new AnimatorController("bench");
            controller.AddLayer("Base Layer").AddState("glow", clip);
            return controller;
        }
    }
}
