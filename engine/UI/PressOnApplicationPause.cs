namespace Glimmerwing.Engine
{
    /// <summary>
    /// Presses its button when the application loses the player (the window loses focus or is
    /// minimised), if the button is shown and can be pressed then: a pause button so set pauses the
    /// game exactly as a press would, and only while it is on screen, that is during play.
    /// </summary>
    public sealed class PressOnApplicationPause : Behaviour
    {
        public Button? button;

        public override void OnApplicationPause(bool pauseStatus)
        {
            if (!pauseStatus || button is null || !button.isLive || !button.isActiveAndEnabled || !button.IsInteractable()) return;
            button.Click();
        }
    }
}
