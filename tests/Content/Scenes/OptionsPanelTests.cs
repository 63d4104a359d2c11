/*
 * Works the options and controls cards on top of a paused game scene, mostly by key presses sent
 * to the host. PausedWithOptionsOpen flies briefly, pauses and walks the focus to the options
 * button, and both tests start from the state it returns. The tests then read the PlayerOptions
 * object and the key list of a binding, so they check the stored values as well as the panels.
 * Because keys go to whatever has the focus, the order of the presses matters throughout.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>The options and the keys, reached from the pause panel with keys only.</summary>
    [Collection("engine")]
    public sealed class OptionsPanelTests
    {
        /// <summary>
        /// Hands back a running scene that the caller must dispose, which both tests do with a
        /// using declaration.
        /// </summary>
        private static GameSceneRun PausedWithOptionsOpen(out GameObject options, out int changes)
        {
            var run = new GameSceneRun(1);
            run.Load();
            run.Fly(0.3f);
            // A lambda cannot capture an out parameter, so changes are counted in a local and
            // copied out once the card is open; later changes do not reach the caller's value.
            int count = 0;
            run.Host.Engine.Options.changed += () => count++;
            run.Host.PressKey(KeyCode.Escape);
            run.Host.PressKey(KeyCode.UpArrow); // shows the focus on resume
            run.Host.PressKey(KeyCode.UpArrow); // the options button above it
            run.Host.PressKey(KeyCode.Return);
            options = GameObject.Find("OptionsPanel")!;
            changes = count;
            return run;
        }

        [Fact]
        public void ArrowsStepTheFocusedVolumeAndTheSwitchesFlip()
        {
            using GameSceneRun run = PausedWithOptionsOpen(out GameObject options, out _);
            Assert.True(options.activeSelf);
            PlayerOptions o = run.Host.Engine.Options;
            int changes = 0;
            o.changed += () => changes++;
            run.Host.PressKey(KeyCode.LeftArrow);
            run.Host.PressKey(KeyCode.LeftArrow);
            // Two presses to the left give 0.8 and one to the right gives 0.9, so a press moves
            // the volume by 0.1. The last argument compares to three decimals, which absorbs float
            // rounding.
            Assert.Equal(0.8f, o.masterVolume, 3);
            Assert.Equal(2, changes);

            // Over to the switches: the first is fullscreen.
            run.Host.PressKey(KeyCode.RightArrow);
            Assert.Equal(0.9f, o.masterVolume, 3);
            // Selects the switch directly instead of counting arrow presses, so the test does not
            // depend on how many controls lie between.
            run.Host.Engine.Focus.Select(options.transform.Find("Card")!.Find("Fullscreen")!.Find("Switch")!.GetComponent<Toggle>()!);
            run.Host.PressKey(KeyCode.Return);
            Assert.True(o.fullscreen);

            // Escape closes one layer: the options card goes and the pause panel is showing, so
            // the game is not resumed by the same key.
            run.Host.PressKey(KeyCode.Escape);
            Assert.False(options.activeSelf);
            Assert.True(run.Interface.pausePanel!.gameObject.activeSelf);
        }

        [Fact]
        public void AddTakesTheNextKeyEscapeStopsAndDefaultsPutEverythingBack()
        {
            using GameSceneRun run = PausedWithOptionsOpen(out GameObject options, out _);
            PlayerOptions o = run.Host.Engine.Options;
            var jump = new KeyBinding("jump", "Jump", KeyCode.S, KeyCode.Space, KeyCode.S);
            // The binding is added before the controls card is opened, and the card then shows it
            // in Row0 with Row1 hidden.
            o.bindings.Add(jump);
            GameObject controls = options.transform.parentTransform!.Find("ControlsPanel")!.gameObject;
            options.transform.Find("Card")!.Find("Controls")!.GetComponent<Button>()!.onClick.Invoke();
            run.Host.Step();
            Assert.True(controls.activeSelf);

            Assert.Equal("Add", run.Host.Engine.Focus.Focused?.name);
            Assert.False(controls.transform.Find("Card")!.Find("Row1")!.gameObject.activeSelf); // one action, one row
            Assert.Equal("Jump", controls.transform.Find("Card")!.Find("Row0")!.Find("Action")!.GetComponent<Text>()!.text);
            run.Host.PressKey(KeyCode.Return); // "Add" on the jump row has the focus
            // While a row waits for a key, focus keys are suspended, so the next press is taken as
            // a binding instead of moving the focus.
            Assert.True(run.Host.Engine.SuspendFocusKeys);
            run.Host.PressKey(KeyCode.Q);
            // The new key is appended behind the existing ones, and the wait ends after a single
            // key.
            Assert.Equal(new[] { KeyCode.Space, KeyCode.S, KeyCode.Q }, jump.keys);
            Assert.False(run.Host.Engine.SuspendFocusKeys);

            run.Host.PressKey(KeyCode.Return);
            run.Host.PressKey(KeyCode.Escape); // stops waiting, binds nothing, leaves the card open
            // The count is still the three keys from before, so Escape was not bound as a fourth.
            Assert.Equal(3, jump.keys.Count);
            Assert.True(controls.activeSelf);

            controls.transform.Find("Card")!.Find("Row0")!.Find("Clear")!.GetComponent<Button>()!.onClick.Invoke();
            Assert.Empty(jump.keys);
            controls.transform.Find("Card")!.Find("Defaults")!.GetComponent<Button>()!.onClick.Invoke();
            // Defaults restores Space and S from an empty list; the added Q does not return.
            Assert.Equal(new[] { KeyCode.Space, KeyCode.S }, jump.keys);
        }
    }
}
