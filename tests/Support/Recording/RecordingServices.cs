/*
 * Builds one set of recording services around a single recorder and installs it for the running
 * engine. Install needs a current engine, constructs the services, then passes their set to
 * Services.Install and returns the wrapper. A test keeps that wrapper to script the services and
 * read the shared record.
 */
using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// Recording stand-ins of every service, sharing one <see cref="CallRecorder"/> so the order of
    /// calls across services shows. <c>RecordingServices.Install()</c> after creating the test's
    /// host makes them the services the game obtains.
    /// </summary>
    internal sealed class RecordingServices
    {
        private RecordingServices(GameEngine engine)
        {
            // Recorder is already set here, although declared further down, because field
            // initializers run before the constructor body. Making it an auto-property assigned at
            // the end of this constructor would hand null to each service.
            PrimaryAds = new RecordingPrimaryAdNetwork(Recorder, engine);
            FallbackAds = new RecordingFallbackAdNetwork(Recorder, engine);
            GameAnalytics = new RecordingGameAnalytics(Recorder);
            Attribution = new RecordingAttribution(Recorder);
            CrashReporting = new RecordingCrashReporting(Recorder, engine);
            GamesService = new RecordingGamesService(Recorder, engine);
            Notifications = new RecordingNotifications(Recorder);
            Haptics = new RecordingHaptics(Recorder);
            WebPages = new RecordingWebPageOpener(Recorder);
            // Built last because it takes the instances assigned above, so the game and the test's
            // typed properties reach the same objects.
            Set = new ServiceSet(PrimaryAds, FallbackAds, GameAnalytics, Attribution, CrashReporting, GamesService, Notifications, Haptics, WebPages);
        }

        public static RecordingServices Install()
        {
            // Throws before anything is built or installed when no engine is current.
            GameEngine engine = GameEngine.Current
                ?? throw new InvalidOperationException("No engine is running; create the test's host first.");
            var services = new RecordingServices(engine);
            Services.Install(engine, services.Set);
            return services;
        }

        public readonly CallRecorder Recorder = new CallRecorder();
        public ServiceSet Set { get; }

        public RecordingPrimaryAdNetwork PrimaryAds { get; }
        public RecordingFallbackAdNetwork FallbackAds { get; }
        public RecordingGameAnalytics GameAnalytics { get; }
        public RecordingAttribution Attribution { get; }
        public RecordingCrashReporting CrashReporting { get; }
        public RecordingGamesService GamesService { get; }
        public RecordingNotifications Notifications { get; }
        public RecordingHaptics Haptics { get; }
        public RecordingWebPageOpener WebPages { get; }
    }
}
