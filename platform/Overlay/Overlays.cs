using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The full-window screens the desktop services put over the game: the house ad card and the
    /// leaderboard screen, one at a time. While one is shown the game's input front reads nothing;
    /// a finger that was down on the overlay stays the overlay's until it lifts, so the release
    /// that closes a card never reaches the game as a tap. Released in a late update, the input
    /// comes back to the game from the frame after.
    /// </summary>
    internal sealed class Overlays
    {
        public readonly AdCard AdCard = new AdCard();
        public readonly LeaderboardScreen Leaderboard = new LeaderboardScreen();
        private readonly InputState input;
        private IOverlayView view = new NullOverlayView();
        private bool holdingInput;
        private int closedInFrame = -1;

        public Overlays(InputState input) { this.input = input; }

        public bool AnyShown => AdCard.IsShown || Leaderboard.IsShown;

        public IOverlayView View
        {
            get => view;
            set => view = value ?? new NullOverlayView();
        }

        /// <summary>Opens the ad card; false when another overlay is up.</summary>
        public bool TryShowAd(AdCardKind kind, float seconds, string source, IAdCardClient client)
        {
            if (AnyShown) return false;
            AdCard.Open(kind, seconds, source, client);
            HoldInput();
            view.ShowAdCard(AdCard);
            return true;
        }

        public bool TryShowLeaderboard(string title, System.Collections.Generic.IReadOnlyList<LeaderboardEntry> entries, string playerId)
        {
            if (AnyShown) return false;
            Leaderboard.Open(title, entries, playerId);
            HoldInput();
            view.ShowLeaderboard(Leaderboard);
            return true;
        }

        /// <summary>The ad card's close control.</summary>
        public void CloseAdCard()
        {
            if (!AdCard.IsShown) return;
            closedInFrame = Time.frameCount;
            view.HideAdCard();
            AdCard.PressClose();
        }

        /// <summary>The leaderboard screen's close control.</summary>
        public void CloseLeaderboard()
        {
            if (!Leaderboard.IsShown) return;
            closedInFrame = Time.frameCount;
            view.HideLeaderboard();
            Leaderboard.PressClose();
        }

        /// <summary>One frame of real time, from the runner.</summary>
        public void Tick(float realSeconds)
        {
            if (AdCard.IsShown)
            {
                if (input.GetKeyDown(KeyCode.Escape)) { CloseAdCard(); return; }
                AdCard.Tick(realSeconds);
                if (AdCard.IsShown) view.RefreshAdCard(AdCard);
            }
            else if (Leaderboard.IsShown && input.GetKeyDown(KeyCode.Escape)) CloseLeaderboard();
        }

        /// <summary>
        /// Gives the input back once no overlay is shown and no finger is down, and never in the
        /// frame that closed one: the key or release that closed it is that frame's input.
        /// </summary>
        public void ReleaseInputWhenIdle()
        {
            if (!holdingInput || AnyShown || input.touchCount > 0 || Time.frameCount <= closedInFrame) return;
            holdingInput = false;
            input.gameInputBlocked = false;
        }

        private void HoldInput()
        {
            holdingInput = true;
            input.gameInputBlocked = true;
        }
    }
}
