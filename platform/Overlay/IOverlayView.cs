namespace Glimmerwing.Platform
{
    /// <summary>What draws the overlays in the window; the logic lives in <see cref="Overlays"/>.</summary>
    internal interface IOverlayView
    {
        void ShowAdCard(AdCard card);

        /// <summary>Called every frame while the card is shown, to follow its countdown.</summary>
        void RefreshAdCard(AdCard card);

        void HideAdCard();

        void ShowLeaderboard(LeaderboardScreen screen);

        void HideLeaderboard();
    }
}
