/*
 * Works the menu through key presses and checks the quit question, the starting focus and the way
 * back from the map. Each test starts a MenuRun at the menu with an empty purse, and Return acts
 * on whichever control has the focus.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>The menu with keys only: going back asks before quitting, the map opens and closes.</summary>
    [Collection("engine")]
    public sealed class MenuKeysTests
    {
        [Fact]
        public void EscapeOnTheHomeScreenAsksAndStayKeepsTheGameRunning()
        {
            using var run = new MenuRun();
            run.StartAtMenu();
            run.Host.PressKey(KeyCode.Escape);
            // Kept in a variable so the same panel can be checked again once it has closed.
            GameObject quit = GameObject.Find("QuitPanel")!;
            Assert.True(quit.activeSelf);
            run.Host.PressKey(KeyCode.Return); // the focus starts on "Stay"
            Assert.False(quit.activeSelf);
            Assert.False(run.Host.Engine.QuitRequested);

            run.Host.PressKey(KeyCode.Escape);
            // Reopening puts the focus back on "Stay"; two steps right reach the control that
            // quits, and Return presses it.
            run.Host.PressKey(KeyCode.RightArrow);
            run.Host.PressKey(KeyCode.RightArrow);
            run.Host.PressKey(KeyCode.Return);
            Assert.True(run.Host.Engine.QuitRequested);
        }

        [Fact]
        public void ThePlayButtonHasTheFocusAndEscapeLeavesTheMap()
        {
            using var run = new MenuRun();
            run.StartAtMenu();
            Assert.Same(run.Menu.playButton, run.Host.Engine.Focus.Focused);
            run.Menu.HomeToMap();
            run.Host.Step();
            Assert.True(run.Menu.mapPanel!.activeSelf);
            run.Host.PressKey(KeyCode.Escape);
            Assert.False(run.Menu.mapPanel.activeSelf);
            Assert.True(run.Menu.prefabHomePanel!.activeSelf);
        }
    }
}
