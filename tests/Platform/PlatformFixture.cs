/*
 * Shared set-up for the platform tests: installs the desktop services on a host, writes its ad
 * settings and turns seconds into frames.
 */
using System;
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.Tests.Platform
{
    internal static class PlatformFixture
    {
        public const float Frame = 1f / 60f;

        public static DesktopServices Desktop(HeadlessHost host, DesktopOptions? options = null) =>
            DesktopServices.Install(host.Engine, options ?? new DesktopOptions());

        public static void WriteAds(HeadlessHost host, string json) =>
            File.WriteAllText(Path.Combine(host.DataPath, AdSettings.FileName), json);

        /// <summary>Fast ads: a short load and a one-second countdown.</summary>
        public static void QuickAds(HeadlessHost host, string fill = "\"always\"") =>
            WriteAds(host, "{ \"loadSeconds\": 0.1, \"fill\": " + fill + ", \"rewardedSeconds\": 1, \"interstitialSeconds\": 1 }");

        /// <summary>
        /// Rounds up and adds a frame so that no less than the asked time passes: 0.21 s is 12.6
        /// frames, so 13 + 1 = 14 steps.
        /// </summary>
        public static void Seconds(HeadlessHost host, float seconds) => host.Step((int)MathF.Ceiling(seconds / Frame) + 1);
    }
}
