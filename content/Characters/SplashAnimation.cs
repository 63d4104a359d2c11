using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// The death of a character, played by the animator on its root: the figure squashes, puffs
    /// up and tumbles away to nothing, a flash of lantern light bursts where it was, and at the very
    /// end the clip calls StartFail on the root's behaviours, once. The figure is left hidden but in
    /// its flying shape, so a continue that shows it again finds it whole. The character plays the
    /// state at double speed, so the clip's 1.6 seconds take 0.8.
    /// </summary>
    internal static class SplashAnimation
    {
        public const string StateName = "splash";
        public const string IdleState = "fly";
        public const string EndEvent = "StartFail";
        public const float Length = 1.6f;

        /// <summary>When the figure has shrunk away and the burst of light takes over.</summary>
        private const float Gone = 0.9f;
        private const float Flash = 0.55f;

        private static readonly Lazy<AnimatorController> controller = new Lazy<AnimatorController>(Build);

        public static AnimatorController Controller => controller.Value;

        private static AnimatorController Build()
        {
            var clip = new AnimationClip(StateName, loop: false);
            string figure = CharacterTemplates.FigureName;
            clip.SetCurve(figure, AnimatedProperty.LocalScaleX, Curves.EasedThenJump(Gone, 1f, 0f, 1f, 0.1f, 0.8f, 0.25f, 1.3f, 0.85f, 0.05f));
            clip.SetCurve(figure, AnimatedProperty.LocalScaleY, Curves.EasedThenJump(Gone, 1f, 0f, 1f, 0.1f, 1.3f, 0.25f, 0.75f, 0.85f, 0.05f));
            clip.SetCurve(figure, AnimatedProperty.RotationZ, Curves.EasedThenJump(Gone, 0f, 0f, 0f, 0.2f, 25f, 0.85f, -420f));
            clip.SetCurve(figure, AnimatedProperty.LocalPositionY, Curves.EasedThenJump(Gone, 0f, 0f, 0f, 0.25f, 0.3f, 0.85f, 0f));
            clip.SetCurve(figure, AnimatedProperty.Active, Curves.Held(0f, 1f, Gone, 0f));

            string splash = CharacterTemplates.SplashName;
            clip.SetCurve(splash, AnimatedProperty.Active, Curves.Held(0f, 0f, Flash, 1f, Length, 0f));
            clip.SetCurve(splash, AnimatedProperty.LocalScaleX, Curves.Eased(Flash, 0.3f, 0.8f, 1.3f, 1.4f, 1.8f));
            clip.SetCurve(splash, AnimatedProperty.LocalScaleY, Curves.Eased(Flash, 0.3f, 0.8f, 1.3f, 1.4f, 1.8f));
            clip.SetCurve(splash, AnimatedProperty.RotationZ, Curves.Eased(Flash, 0f, 1.4f, 70f));
            clip.SetCurve<SpriteRenderer>(splash, static (r, v) => r.color = r.color.WithAlpha(v), Curves.Eased(Flash, 1f, 0.85f, 0.9f, 1.4f, 0f));

            clip.AddEvent(Length, EndEvent);

            var c = new AnimatorController("character_splash");
            AnimatorControllerLayer layer = c.AddLayer("Base Layer");
            layer.AddState(IdleState);
            layer.AddState(StateName, clip);
            return c;
        }
    }
}
