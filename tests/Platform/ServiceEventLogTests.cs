/*
 * Checks the log that the desktop services keep in the data folder, one JSON object to a line, by
 * calling a service and reading the file back. Start installs the services with a fixed clock,
 * Lines parses the log in file order, and Field takes one named value out of a line's "fields"
 * object. The tests pick lines by index, so they also fix which calls are logged and in what
 * order.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Threading;
using Glimmerwing.Engine;
using Glimmerwing.Platform;
using Xunit;
using static Glimmerwing.Tests.Platform.PlatformFixture;

namespace Glimmerwing.Tests.Platform
{
    [Collection("engine")]
    public sealed class ServiceEventLogTests
    {
        /// <summary>
        /// A fixed UTC clock lets the time of each entry be compared as exact text, milliseconds
        /// included.
        /// </summary>
        private static readonly DateTime Noon = new DateTime(2030, 5, 6, 12, 0, 0, DateTimeKind.Utc);

        private static DesktopServices Start(HeadlessHost host) => Desktop(host, new DesktopOptions { UtcNow = () => Noon });

        private static List<JsonElement> Lines(HeadlessHost host)
        {
            var lines = new List<JsonElement>();
            // A blank or half-written line makes the parse throw, so reading the log also checks
            // that each line is complete JSON.
            foreach (string line in File.ReadAllLines(Path.Combine(host.DataPath, EventLog.FileName)))
            {
                using JsonDocument doc = JsonDocument.Parse(line);
                // The document is disposed at the end of each pass and its elements die with it;
                // the clone can outlive it.
                lines.Add(doc.RootElement.Clone());
            }
            return lines;
        }

        /// <summary>
        /// Gives strings without their quotes and a JSON true as "True", so callers compare text
        /// whatever the kind. A missing name throws and fails the test.
        /// </summary>
        private static string Field(JsonElement line, string name) => line.GetProperty("fields").GetProperty(name).ToString();

        [Fact]
        public void GameAnalyticsCallsBecomeOneLineEachWithTheFieldsAsPassed()
        {
            using var host = new HeadlessHost();
            IGameAnalytics ga = Start(host).Set.GameAnalytics;
            ga.Initialize();
            ga.NewProgressionEvent(ProgressionStatus.Fail, "Level 4", "Gold 350", "Lose");
            // The double space is part of the text and must come back unchanged, as the check on
            // lines[2] shows.
            ga.NewDesignEvent("Sound Status:  Off");
            ga.NewAdEvent(AdAction.Show, AdType.RewardedVideo, "admob", "GameOver");
            ga.NewProgressionEvent(ProgressionStatus.Start, "Level 0");

            List<JsonElement> lines = Lines(host);
            // Initialize is logged as well, so four events make five lines and the first event is
            // at index 1.
            Assert.Equal(5, lines.Count);
            foreach (JsonElement l in lines)
            {
                Assert.Equal("2030-05-06T12:00:00.000Z", l.GetProperty("time").GetString());
                Assert.Equal("GameAnalytics", l.GetProperty("service").GetString());
            }
            Assert.Equal("NewProgressionEvent", lines[1].GetProperty("operation").GetString());
            Assert.Equal(("Fail", "Level 4", "Gold 350", "Lose"),
                (Field(lines[1], "status"), Field(lines[1], "progression01"), Field(lines[1], "progression02"), Field(lines[1], "progression03")));
            Assert.Equal("Sound Status:  Off", Field(lines[2], "eventId"));
            Assert.Equal(("Show", "RewardedVideo", "admob", "GameOver"),
                (Field(lines[3], "action"), Field(lines[3], "adType"), Field(lines[3], "adSdkName"), Field(lines[3], "adPlacement")));
            // An argument that was not passed leaves no field at all, rather than a null or empty
            // one.
            Assert.False(lines[4].GetProperty("fields").TryGetProperty("progression02", out _));
        }

        [Fact]
        public void AnEventBeforeTheServiceStartedIsLoggedWithANote()
        {
            using var host = new HeadlessHost();
            Start(host).Set.GameAnalytics.NewDesignEvent("early");
            // Initialize was never called, so the event is the first line: it is kept and marked,
            // not dropped.
            Assert.Contains("not initialized", Lines(host)[0].GetProperty("note").GetString());
        }

        [Fact]
        public void AttributionLogsItsStartWithTheTokenMaskedAndEventsWithParametersInOrder()
        {
            using var host = new HeadlessHost();
            IAttribution attribution = Start(host).Set.Attribution;
            const string secret = "abcdef123456";
            attribution.Start(new AttributionConfig(secret, AttributionEnvironment.Sandbox, true) { SendInBackground = true });
            var ev = new AttributionEvent("x1y2z3");
            ev.AddCallbackParameter("timeStamp", "5/6/2030 12:00:00 PM");
            ev.AddCallbackParameter("UserId", "local-1");
            ev.AddCallbackParameter("caracterName", "Ladybug \"Red\"");
            attribution.TrackEvent(ev);

            // Searches the raw text and not single fields, so the token is found wherever in the
            // log it might turn up.
            string text = File.ReadAllText(Path.Combine(host.DataPath, EventLog.FileName));
            Assert.DoesNotContain(secret, text);
            // Half of the token counts too: a mask that left its first six characters readable
            // would fail here.
            Assert.DoesNotContain("abcdef", text);
            List<JsonElement> lines = Lines(host);
            Assert.Equal("Sandbox", Field(lines[0], "environment"));
            Assert.Equal("True", Field(lines[0], "sendInBackground"));
            Assert.Equal("x1y2z3", Field(lines[1], "eventToken"));
            var keys = new List<string>();
            // EnumerateObject follows the order in the file, so comparing lists checks that
            // parameters keep the order they were added in. The quotes around Red check that
            // escaping survives the round trip.
            foreach (JsonProperty p in lines[1].GetProperty("fields").GetProperty("callbackParameters").EnumerateObject())
                keys.Add(p.Name + "=" + p.Value.GetString());
            Assert.Equal(new[] { "timeStamp=5/6/2030 12:00:00 PM", "UserId=local-1", "caracterName=Ladybug \"Red\"" }, keys);
        }

        [Fact]
        public void TheCrashServiceChecksOffTheMainThreadAndAnswersOnIt()
        {
            using var host = new HeadlessHost();
            ICrashReporting crash = Start(host).Set.CrashReporting;
            int mainThread = Environment.CurrentManagedThreadId;
            DependencyStatus? seen = null;
            // Not a possible managed thread id, so it cannot match mainThread if the callback
            // never runs.
            int answeredOn = -1;
            crash.CheckAndFixDependenciesAsync(status =>
            {
                seen = status;
                answeredOn = Environment.CurrentManagedThreadId;
                // Called from inside the callback, so its line must come after the one for the
                // completed check.
                crash.SetAnalyticsCollectionEnabled(true);
            });
            // The check ends on another thread at an unknown moment, and its answer needs this
            // thread to step the host. The loop waits 2 ms a round for up to 500 rounds; without
            // an answer, seen stays null and the assertion fails instead of the test hanging.
            for (int i = 0; i < 500 && seen is null; i++)
            {
                Thread.Sleep(2);
                host.Step();
            }
            Assert.Equal(DependencyStatus.Available, seen);
            Assert.Equal(mainThread, answeredOn);
            List<JsonElement> lines = Lines(host);
            Assert.Equal(new[] { "CheckAndFixDependenciesAsync", "DependencyCheckCompleted", "SetAnalyticsCollectionEnabled" },
                new[] { lines[0].GetProperty("operation").GetString(), lines[1].GetProperty("operation").GetString(), lines[2].GetProperty("operation").GetString() });
            Assert.Equal("True", Field(lines[2], "enabled"));
        }
    }
}
