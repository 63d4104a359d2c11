using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The home panel's tutorial animation: the glows round the gold board and the shop button swell
    /// and settle, and the tutorial's arrow nods towards the shop, over and over. The home screen
    /// turns the animator on only while the shop tutorial is offered.
    /// </summary>
    internal static class ShopTutorialAnimation
    {
        public static AnimatorController Controller(float seconds)
        {
            var controller = new AnimatorController("ShopTutorial");
            AnimatorControllerLayer layer = controller.AddLayer("Base");
            var clip = new AnimationClip("shop_tutorial", loop: true);
            AnimationCurve swell = Wave(seconds, 0.9f, 1.15f);
            foreach (string glow in new[] { "CoinBoardGlow", "ShopGlow" })
            {
                clip.SetCurve(glow, AnimatedProperty.LocalScaleX, swell);
                clip.SetCurve(glow, AnimatedProperty.LocalScaleY, swell);
            }
            clip.SetCurve("ShopTutorialPanel/Arrow", AnimatedProperty.LocalScaleX, Wave(seconds, 1f, 1.2f));
            clip.SetCurve("ShopTutorialPanel/Arrow", AnimatedProperty.LocalScaleY, Wave(seconds, 1f, 1.2f));
            clip.length = seconds;
            layer.defaultState = layer.AddState("Pulse", clip);
            return controller;
        }

        private static AnimationCurve Wave(float seconds, float low, float high) =>
            AnimationCurve.LinearThrough(
                new Keyframe(0f, low),
                new Keyframe(seconds * 0.5f, high),
                new Keyframe(seconds, low));
    }
}
