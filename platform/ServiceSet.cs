/*
 * Gathers the device services into one object that cannot be changed after construction. The
 * constructor refuses a null for any of them, so the properties give non-null references for as
 * long as the set lives. Services holds the installed set and forwards its static properties to
 * it.
 */
using System;

namespace Glimmerwing.Platform
{
    /// <summary>One implementation of every device service, installed together.</summary>
    public sealed class ServiceSet
    {
        /// <summary>
        /// A missing service fails here, with the parameter's name, instead of later at its first
        /// use. The checks run in parameter order, so of several nulls the first is reported.
        /// </summary>
        public ServiceSet(IPrimaryAdNetwork primaryAds, IFallbackAdNetwork fallbackAds, IGameAnalytics gameAnalytics,
            IAttribution attribution, ICrashReporting crashReporting, IGamesService gamesService,
            ILocalNotifications notifications, IHaptics haptics, IWebPageOpener webPages)
        {
            PrimaryAds = primaryAds ?? throw new ArgumentNullException(nameof(primaryAds));
            FallbackAds = fallbackAds ?? throw new ArgumentNullException(nameof(fallbackAds));
            GameAnalytics = gameAnalytics ?? throw new ArgumentNullException(nameof(gameAnalytics));
            Attribution = attribution ?? throw new ArgumentNullException(nameof(attribution));
            CrashReporting = crashReporting ?? throw new ArgumentNullException(nameof(crashReporting));
            GamesService = gamesService ?? throw new ArgumentNullException(nameof(gamesService));
            Notifications = notifications ?? throw new ArgumentNullException(nameof(notifications));
            Haptics = haptics ?? throw new ArgumentNullException(nameof(haptics));
            WebPages = webPages ?? throw new ArgumentNullException(nameof(webPages));
        }

        /// <summary>
        /// Without setters, replacing one service means building and installing a new set.
        /// </summary>
        public IPrimaryAdNetwork PrimaryAds { get; }
        public IFallbackAdNetwork FallbackAds { get; }
        public IGameAnalytics GameAnalytics { get; }
        public IAttribution Attribution { get; }
        public ICrashReporting CrashReporting { get; }
        public IGamesService GamesService { get; }
        public ILocalNotifications Notifications { get; }
        public IHaptics Haptics { get; }
        public IWebPageOpener WebPages { get; }
    }
}
