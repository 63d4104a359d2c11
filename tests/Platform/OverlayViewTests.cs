/*
 * Drives the canvas-drawn overlays as a player would, tapping screen positions worked out from the
 * view's own controls, and checks the panels, their texts and the ad events that follow. CardShown
 * brings a rewarded card up and hands back the view with a trace of its events; the leaderboard
 * test signs in and reports a score instead. Both reach the view by casting Overlays.View, so they
 * need services that draw with CanvasOverlayView.
 */
using Glimmerwing.Engine;
using Glimmerwing.Platform;
using Glimmerwing.Tests.Engine.UI;
using Xunit;
using static Glimmerwing.Tests.Platform.PlatformFixture;

namespace Glimmerwing.Tests.Platform
{
    [Collection("engine")]
    public sealed class OverlayViewTests
    {
        private static (DesktopServices desktop, CanvasOverlayView view, IRewardedAd ad, AdEventTrace trace) CardShown(HeadlessHost host)
        {
            UIFixture.MainCamera(Vector3.zero);
            QuickAds(host);
            DesktopServices desktop = Desktop(host);
            var view = (CanvasOverlayView)desktop.Context.Overlays.View;
            IRewardedAd ad = desktop.Set.PrimaryAds.CreateRewardedAd("unit");
            var trace = new AdEventTrace();
            // Subscribed before LoadAd, so that Loaded is in the trace too.
            trace.Watch(ad);
            ad.LoadAd(new AdRequest());
            Seconds(host, 0.2f);
            ad.Show();
            host.Step();
            return (desktop, view, ad, trace);
        }

        [Fact]
        public void TheCloseControlClosesTheCardAndTheGamesButtonBelowNeverHearsTheTap()
        {
            using var host = new HeadlessHost();
            host.Engine.SortingLayers.Define("Back", "Default", "Front");
            // The game's canvas takes the last sorting layer and a high order, so the card has to
            // rise above a demanding rival. Its 5000 by 5000 button lies under both tap positions
            // used below.
            Canvas game = UIFixture.Canvas("game ui", sortingOrder: 30000);
            game.sortingLayerName = "Front";
            Button below = UIFixture.Button("pause", game.transform, Vector2.zero, new Vector2(5000, 5000));
            int clicks = 0;
            below.onClick.AddListener(() => clicks++);
            var (desktop, view, ad, trace) = CardShown(host);
            Assert.True(view.AdPanelShown);
            // The card's canvas is on the last defined layer; left on Default it would be drawn
            // beneath the game's canvas.
            Assert.Equal("Front", view.Canvas.sortingLayerName);
            UIFixture.Tap(host, new Vector2(10, 10)); // the shade around the card takes it
            Assert.True(view.AdPanelShown);
            Assert.Equal(0, clicks);

            // The close control also lies over the big button, so the click count staying at 0
            // shows that the card used up this tap as well.
            UIFixture.Tap(host, UIFixture.ScreenCentre(view.AdCloseButton.GetComponent<RectTransform>()!, view.Canvas));
            host.Step();
            Assert.False(view.AdPanelShown);
            Assert.Equal(new[] { "Loaded", "Opening", "Closed" }, trace.Events);
            Assert.Equal(0, clicks);

            UIFixture.Tap(host, new Vector2(10, 10)); // with the card gone the game's button works again
            Assert.Equal(1, clicks);
        }

        [Fact]
        public void TheCardFollowsItsCountdownAndSaysWhenTheRewardIsEarned()
        {
            using var host = new HeadlessHost();
            var (desktop, view, ad, trace) = CardShown(host);
            // One frame after Show nearly the whole second is left, and the text gives it as a
            // full 1.
            Assert.Equal("Reward in 1 s", view.AdCountdownText.text);
            Seconds(host, 1.1f);
            Assert.StartsWith("Reward earned", view.AdCountdownText.text);
            Assert.Contains("EarnedReward", trace.Events);
        }

        [Fact]
        public void TheLeaderboardScreenShowsRankNameAndScoreAndItsControlClosesIt()
        {
            using var host = new HeadlessHost();
            UIFixture.MainCamera(Vector3.zero);
            DesktopServices desktop = Desktop(host, new DesktopOptions { LeaderboardId = "board" });
            var view = (CanvasOverlayView)desktop.Context.Overlays.View;
            IGamesService games = desktop.Set.GamesService;
            games.Authenticate(_ => { });
            // Gives the sign-in a frame to finish before the score is reported, as the row must
            // carry the signed-in name.
            host.Step();
            games.ReportScore(12345, "board", _ => { });
            games.ShowLeaderboardUI();
            host.Step();
            Assert.True(view.LeaderboardPanelShown);
            // Rows count from 0 but ranks from 1, and 12345 is shown with a thousands separator.
            Assert.Equal(("1", games.UserName, "12,345"), (view.RowText(0, 0).text, view.RowText(0, 1).text, view.RowText(0, 2).text));
            // With a single score the second row still exists, but is switched off.
            Assert.False(view.RowText(1, 0).gameObject.activeSelf);

            UIFixture.Tap(host, UIFixture.ScreenCentre(view.LeaderboardCloseButton.GetComponent<RectTransform>()!, view.Canvas));
            Assert.False(view.LeaderboardPanelShown);
            Assert.False(desktop.Context.Overlays.AnyShown);
        }
    }
}
