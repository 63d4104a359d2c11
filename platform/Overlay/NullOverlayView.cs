namespace Glimmerwing.Platform
{
    /// <summary>Draws nothing: a host without a window, or before the canvas view is attached.</summary>
    internal sealed class NullOverlayView : IOverlayView
    {
        public void ShowAdCard(AdCard card) { }
        public void RefreshAdCard(AdCard card) { }
        public void HideAdCard() { }
        public void ShowLeaderboard(LeaderboardScreen screen) { }
        public void HideLeaderboard() { }
    }
}
