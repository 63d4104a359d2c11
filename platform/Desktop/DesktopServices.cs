using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The desktop implementations of every device service, and the hooks the desktop host
    /// fills: the browser opener and the screen shake that stands in for haptics. The overlays
    /// (house ads, leaderboard screen) draw themselves on a kept-alive UI canvas.
    /// </summary>
    public sealed class DesktopServices
    {
        private readonly DesktopHaptics haptics;
        private readonly DesktopWebPageOpener webPages;

        private DesktopServices(PlatformContext context)
        {
            Context = context;
            PrimaryAds = new DesktopPrimaryAdNetwork(context);
            FallbackAds = new DesktopFallbackAdNetwork(context);
            GameAnalytics = new DesktopGameAnalytics(context);
            Attribution = new DesktopAttribution(context);
            CrashReporting = new DesktopCrashReporting(context);
            GamesService = new DesktopGamesService(context);
            Notifications = new DesktopNotifications(context);
            haptics = new DesktopHaptics();
            webPages = new DesktopWebPageOpener(context.Options.WebPageHosts, context.Log);
            Set = new ServiceSet(PrimaryAds, FallbackAds, GameAnalytics, Attribution, CrashReporting, GamesService, Notifications, haptics, webPages);
        }

        /// <summary>Makes desktop services the running engine's services; call once at start-up, after creating the engine.</summary>
        public static DesktopServices Install(DesktopOptions? options = null)
        {
            GameEngine engine = GameEngine.Current
                ?? throw new InvalidOperationException("No engine is running; install the device services after creating it.");
            return Install(engine, options ?? new DesktopOptions());
        }

        internal static DesktopServices Install(GameEngine engine, DesktopOptions options)
        {
            var services = new DesktopServices(new PlatformContext(engine, options));
            Services.Install(engine, services.Set);
            services.Notifications.AtStart();
            return services;
        }

        public ServiceSet Set { get; }

        /// <summary>Starts the system browser with one https address (already checked against the configuration).</summary>
        public Action<string>? UrlOpener
        {
            get => webPages.Opener;
            set => webPages.Opener = value;
        }

        /// <summary>A heavy haptic impact, felt while the haptics switch is on: shake the picture briefly.</summary>
        public event Action<ScreenShake>? ScreenShake
        {
            add => haptics.ShakeRequested += value;
            remove => haptics.ShakeRequested -= value;
        }

        internal PlatformContext Context { get; }
        internal DesktopPrimaryAdNetwork PrimaryAds { get; }
        internal DesktopFallbackAdNetwork FallbackAds { get; }
        internal DesktopGameAnalytics GameAnalytics { get; }
        internal DesktopAttribution Attribution { get; }
        internal DesktopCrashReporting CrashReporting { get; }
        internal DesktopGamesService GamesService { get; }
        internal DesktopNotifications Notifications { get; }
        internal DesktopHaptics Haptics => haptics;
        internal DesktopWebPageOpener WebPages => webPages;
    }
}
