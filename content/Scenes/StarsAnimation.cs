using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The won screen's stars: a controller with the bools "one", "two" and "three", each leading
    /// from the empty row to a clip that lights that many stars one after another, each popping a
    /// little past its size and settling. The row's children are Star1 … Star3, each with an
    /// inactive child "Fill".
    /// </summary>
    internal static class StarsAnimation
    {
        public static readonly string[] Parameters = { "one", "two", "three" };

        public static AnimatorController Controller(float popSeconds)
        {
            var controller = new AnimatorController("Stars");
            AnimatorControllerLayer layer = controller.AddLayer("Base");
            AnimatorState idle = layer.AddState("Empty");
            for (int n = 1; n <= 3; n++)
            {
                string p = Parameters[n - 1];
                controller.AddParameter(p);
                AnimatorState lit = layer.AddState("Stars" + n, Clip(n, popSeconds));
                idle.AddTransition(lit).AddCondition(AnimatorConditionMode.If, p);
            }
            layer.defaultState = idle;
            return controller;
        }

        private static AnimationClip Clip(int stars, float pop)
        {
            var clip = new AnimationClip("stars_" + stars);
            for (int i = 0; i < stars; i++)
            {
                string path = "Star" + (i + 1) + "/Fill";
                float t = i * pop;
                clip.SetCurve(path, AnimatedProperty.Active, Step(t));
                AnimationCurve scale = Pop(t, pop);
                clip.SetCurve(path, AnimatedProperty.LocalScaleX, scale);
                clip.SetCurve(path, AnimatedProperty.LocalScaleY, scale);
            }
            clip.length = stars * pop;
            return clip;
        }

        // Off until t, then on; keyed at 0 so every star starts dark.
        private static AnimationCurve Step(float t) =>
            t <= 0f
                ? AnimationCurve.LinearThrough(new Keyframe(0f, 1f), new Keyframe(0.01f, 1f))
                : AnimationCurve.LinearThrough(new Keyframe(0f, 0f), new Keyframe(t, 0f), new Keyframe(t + 0.01f, 1f));

        private static AnimationCurve Pop(float t, float pop)
        {
            var keys = new[]
            {
                new Keyframe(0f, 0.2f),
                new Keyframe(t, 0.2f),
                new Keyframe(t + pop * 0.6f, 1.28f),
                new Keyframe(t + pop, 1f),
            };
            if (t <= 0f) keys = new[] { keys[0], keys[2], keys[3] };
            return AnimationCurve.LinearThrough(keys);
        }
    }
}
