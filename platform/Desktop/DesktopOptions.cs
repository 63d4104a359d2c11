using System;
using System.Collections.Generic;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// Deployment values the desktop services need, handed in by the host from the game's
    /// configuration. Every value has a harmless default: no web host allowed, no extra placement.
    /// </summary>
    public sealed class DesktopOptions
    {
        /// <summary>Hosts whose https pages may be opened, matched exactly (case aside).</summary>
        public IReadOnlyList<string> WebPageHosts { get; init; } = Array.Empty<string>();

        /// <summary>The fallback network's default placement, the one shown by Show() without an id.</summary>
        public string FallbackDefaultPlacementId { get; init; } = "video";

        /// <summary>Further fallback placements to load at start, such as the rewarded one.</summary>
        public IReadOnlyList<string> FallbackPlacementIds { get; init; } = Array.Empty<string>();

        /// <summary>The leaderboard the games service's screen shows; when null, the one last reported to.</summary>
        public string? LeaderboardId { get; init; }

        /// <summary>The clock (UTC) the services read; tests move it.</summary>
        internal Func<DateTime>? UtcNow { get; init; }

        /// <summary>Seed for the fill ratio's draws, so a test gets the same ads every run.</summary>
        internal int? RandomSeed { get; init; }
    }
}
