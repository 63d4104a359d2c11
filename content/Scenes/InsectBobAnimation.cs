/*
 * Builds a looping animation with a single default state from two curves, height and tilt, that
 * share one period and both end on their starting values, so the loop repeats without a jump.
 */
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The carousel's owned insect hovers: it rises and sinks a little and tilts with it, over and over.</summary>
    internal static class InsectBobAnimation
    {
        public static AnimatorController Controller(float restY, float lift, float seconds)
        {
            var controller = new AnimatorController("InsectBob");
            AnimatorControllerLayer layer = controller.AddLayer("Base");
            var clip = new AnimationClip("insect_bob", loop: true);
            // Heights are absolute, so restY must be the insect's own resting height. With restY
            // 10, lift 20 and seconds 2, it passes 10, 24, 30, 16 and 10 at half-second steps.
            clip.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.LinearThrough(
                new Keyframe(0f, restY),
                new Keyframe(seconds * 0.25f, restY + lift * 0.7f),
                new Keyframe(seconds * 0.5f, restY + lift),
                new Keyframe(seconds * 0.75f, restY + lift * 0.3f),
                new Keyframe(seconds, restY)));
            // The tilt peaks at 3 halfway, together with the height.
            clip.SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.LinearThrough(
                new Keyframe(0f, 0f),
                new Keyframe(seconds * 0.5f, 3f),
                new Keyframe(seconds, 0f)));
            clip.length = seconds;
            layer.defaultState = layer.AddState("Hover", clip);
            return controller;
        }
    }
}
