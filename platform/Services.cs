using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// Where the game obtains its device services. The host installs a set at start-up
    /// (<see cref="DesktopServices.Install"/>; tests install recording ones). A set belongs to the
    /// engine that was running when it was installed: a new engine starts again from the desktop
    /// defaults, so nothing one test installed leaks into the next.
    /// </summary>
    public static class Services
    {
        private static ServiceSet? installed;
        private static GameEngine? owner;

        public static ServiceSet Current
        {
            get
            {
                GameEngine engine = GameEngine.Current
                    ?? throw new InvalidOperationException("No engine is running; the device services need one.");
                if (installed is null || !ReferenceEquals(owner, engine))
                    DesktopServices.Install(engine, new DesktopOptions());
                return installed!;
            }
        }

        public static IPrimaryAdNetwork PrimaryAds => Current.PrimaryAds;
        public static IFallbackAdNetwork FallbackAds => Current.FallbackAds;
        public static IGameAnalytics GameAnalytics => Current.GameAnalytics;
        public static IAttribution Attribution => Current.Attribution;
        public static ICrashReporting CrashReporting => Current.CrashReporting;
        public static IGamesService GamesService => Current.GamesService;
        public static ILocalNotifications Notifications => Current.Notifications;
        public static IHaptics Haptics => Current.Haptics;
        public static IWebPageOpener WebPages => Current.WebPages;

        internal static void Install(GameEngine engine, ServiceSet set)
        {
            installed = set ?? throw new ArgumentNullException(nameof(set));
            owner = engine;
        }
    }
}
