using System;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.Desktop
{
    /// <summary>The device services' settings, taken from the deployment values the game ships with.</summary>
    internal static class ServiceOptions
    {
        public static DesktopOptions FromShippedConfig()
        {
            GameConfig config = GameConfig.Shipped;
            var defaults = new DesktopOptions();
            return new DesktopOptions
            {
                // The licence page is the one web page the game opens.
                WebPageHosts = config.LicenceHost.Length > 0 ? new[] { config.LicenceHost } : Array.Empty<string>(),
                FallbackDefaultPlacementId = config.FallbackDefaultPlacementId.Length > 0 ? config.FallbackDefaultPlacementId : defaults.FallbackDefaultPlacementId,
                FallbackPlacementIds = config.FallbackRewardedPlacementId.Length > 0 ? new[] { config.FallbackRewardedPlacementId } : Array.Empty<string>(),
                LeaderboardId = config.LeaderboardId.Length > 0 ? config.LeaderboardId : null,
            };
        }
    }
}
