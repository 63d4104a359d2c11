/*
 * Copies values between the live PlayerOptions and the card's widgets in both directions. OnEnable
 * calls Show, which writes the options into the widgets, and the public setters, called by the
 * widgets' listeners, write back and then call Changed.
 */
using System.Globalization;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The desktop options card: shows the player's options each time it opens and hands every
    /// change straight to them (the host applies and keeps them).
    /// </summary>
    internal sealed class OptionsPanelView : Behaviour
    {
        /// <summary>
        /// The builder assigns these after adding the component, so any may still be null when Show
        /// runs, and null ones are skipped.
        /// </summary>
        public Scrollbar? master, music, effects;
        public Text? masterValue, musicValue, effectsValue;
        public Toggle? fullscreen, vsync, reducedMotion, highContrast;
        /// <summary>
        /// True only while Show fills the widgets; Volume and Flag then ignore calls, so loading is
        /// not reported as a change.
        /// </summary>
        private bool showing;

        private static PlayerOptions Options => GameEngine.Current!.Options;

        public override void OnEnable() => Show();

        /// <summary>The options as they are now, without reporting a change.</summary>
        public void Show()
        {
            PlayerOptions o = Options;
            showing = true;
            Set(master, masterValue, o.masterVolume);
            Set(music, musicValue, o.musicVolume);
            Set(effects, effectsValue, o.effectsVolume);
            fullscreen?.SetIsOnWithoutNotify(o.fullscreen);
            vsync?.SetIsOnWithoutNotify(o.vsync);
            reducedMotion?.SetIsOnWithoutNotify(o.reducedMotion);
            highContrast?.SetIsOnWithoutNotify(o.highContrast);
            showing = false;
        }

        private static void Set(Scrollbar? bar, Text? label, float v)
        {
            bar?.SetValueWithoutNotify(v);
            if (label is not null) label.text = Percent(v);
        }

        /// <summary>
        /// Rounds to a whole percent: 0.456 gives "46%", while an exact half goes to the even
        /// number, so 0.125 gives "12%".
        /// </summary>
        private static string Percent(float v) => ((int)System.MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

        public void SetMaster(float v) => Volume(ref Options.masterVolume, masterValue, v);
        public void SetMusic(float v) => Volume(ref Options.musicVolume, musicValue, v);
        public void SetEffects(float v) => Volume(ref Options.effectsVolume, effectsValue, v);

        /// <summary>
        /// The ref points into the live options object, so the assignment changes the option
        /// itself. The label shows the clamped value: 1.2 is stored as 1 and reads "100%".
        /// </summary>
        private void Volume(ref float field, Text? label, float v)
        {
            if (showing) return;
            field = Mathf.Clamp01(v);
            if (label is not null) label.text = Percent(field);
            Options.Changed();
        }

        public void SetFullscreen(bool on) => Flag(ref Options.fullscreen, on);
        public void SetVSync(bool on) => Flag(ref Options.vsync, on);
        public void SetReducedMotion(bool on) => Flag(ref Options.reducedMotion, on);
        public void SetHighContrast(bool on) => Flag(ref Options.highContrast, on);

        private void Flag(ref bool field, bool on)
        {
            if (showing) return;
            field = on;
            Options.Changed();
        }
    }
}
