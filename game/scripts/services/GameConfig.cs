/*
 * Turns the JSON embedded in the assembly into one set of checked values for the ad, attribution,
 * leaderboard and licence code. The first read of Shipped runs FromResource, which loads the text
 * and hands it to Parse; Parse checks the outer shape, and Read fills the properties through
 * Value, ReadTestBuild and the event token loop. A missing or malformed setting does not throw: it
 * adds an entry to the problem list, and the string properties are never null. Shipped logs that
 * list once, as soon as it is read while an engine exists.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The deployment values of this build: ad unit and placement ids, the attribution tokens, the
    /// leaderboard id and the licence page's host. They ship inside the assembly (config/glimmerwing.json
    /// as an embedded resource), so the game reads no file for them and a player cannot lose them.
    ///
    /// A value that is missing or has the wrong form is reported once, by its key and never by its
    /// value (the app token is a secret), and the rest of the file still counts.
    /// </summary>
    public sealed class GameConfig
    {
        /// <summary>
        /// Must equal the manifest name the build gives the JSON, letter case included; on a
        /// mismatch GetManifestResourceStream returns null and the game runs on an empty
        /// configuration.
        /// </summary>
        internal const string ResourceName = "Glimmerwing.Game.config.glimmerwing.json";

        /// <summary>
        /// Both the keys looked up under attribution.eventTokens and the names EventToken answers
        /// to. A name added here is expected by Read, so a configuration without that key gains a
        /// problem entry.
        /// </summary>
        internal static readonly string[] EventTokenNames =
        {
            "playToken", "firstStartToken", "mapOpenToken", "shopOpenToken", "settingsOpenToken", "homeReturnToken",
            "restartToken", "mainMenuToken", "nextLevelToken", "continueVideoToken", "continueGoldToken",
            "buyButtonToken", "characterStoreToken", "accessoryStoreToken", "effectStoreToken",
        };

        /// <summary>
        /// Runs FromResource on first use and hands the same instance to later readers, so the
        /// resource is parsed a single time.
        /// </summary>
        private static readonly Lazy<GameConfig> shipped = new Lazy<GameConfig>(FromResource);
        /// <summary>
        /// Static like the lazy instance, so the warnings come once per process, even when another
        /// engine starts later.
        /// </summary>
        private static bool problemsReported;

        /// <summary>
        /// Read stores an entry for each name in EventTokenNames. When parsing stops before Read
        /// this stays empty, and EventToken answers with an empty string.
        /// </summary>
        private readonly Dictionary<string, string> eventTokens = new Dictionary<string, string>(StringComparer.Ordinal);
        private readonly List<string> problems = new List<string>();

        private GameConfig() { }

        /// <summary>The values shipped with the game; problems go to the log the first time an engine is there to take them.</summary>
        public static GameConfig Shipped
        {
            get
            {
                GameConfig config = shipped.Value;
                // Without an engine the flag stays false, so an early read loses no warning: the
                // next read with an engine logs them.
                if (!problemsReported && GameEngine.Current is not null)
                {
                    problemsReported = true;
                    for (int i = 0; i < config.problems.Count; i++) Debug.LogWarning(config.problems[i]);
                }
                return config;
            }
        }

        public string RewardedAdUnitId { get; private set; } = "";
        public string InterstitialAdUnitId { get; private set; } = "";
        public string TestRewardedAdUnitId { get; private set; } = "";
        public string TestInterstitialAdUnitId { get; private set; } = "";
        public string FallbackGameId { get; private set; } = "";
        public string FallbackRewardedPlacementId { get; private set; } = "";
        public string FallbackDefaultPlacementId { get; private set; } = "";
        /// <summary>A secret: hand it to the attribution service, never to a log.</summary>
        public string AttributionAppToken { get; private set; } = "";
        public string LeaderboardId { get; private set; } = "";
        public string LicenceHost { get; private set; } = "";

        /// <summary>A test build reports nothing and starts no reporting service; absent means a release build.</summary>
        public bool TestBuild { get; private set; }

        /// <summary>The licence agreement page, or empty when no host is configured.</summary>
        public string LicencePageAddress => LicenceHost.Length == 0 ? "" : "https://" + LicenceHost + "/eula.html";

        public IReadOnlyList<string> Problems => problems;

        /// <summary>The token of an attribution event by its setting name; empty when not configured.</summary>
        public string EventToken(string settingName) =>
            eventTokens.TryGetValue(settingName, out string? token) ? token : "";

        // The app token must not reach a log through an interpolated config.
        public override string ToString() => $"GameConfig ({problems.Count} problems; values withheld)";

        private static GameConfig FromResource()
        {
            Stream? stream = typeof(GameConfig).Assembly.GetManifestResourceStream(ResourceName);
            if (stream is null)
            {
                // Read does not run on this instance, so the strings keep their empty defaults,
                // TestBuild stays false, and the single entry below stands for all the missing
                // values.
                var empty = new GameConfig();
                empty.problems.Add($"Configuration: {ResourceName} is not in the build; ads, attribution and the leaderboard run without ids.");
                return empty;
            }
            using (stream)
            using (var reader = new StreamReader(stream))
                return Parse(reader.ReadToEnd());
        }

        /// <summary>
        /// Returns a config for damaged text too: the caller finds the failure in Problems, not in
        /// a JsonException.
        /// </summary>
        internal static GameConfig Parse(string json)
        {
            var config = new GameConfig();
            try
            {
                using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                JsonElement root = doc.RootElement;
                // TryGetProperty throws on an element that is not an object, so a root such as an
                // array or a plain string has to be turned away before Read.
                if (root.ValueKind != JsonValueKind.Object)
                {
                    config.problems.Add("Configuration: the file is not a JSON object; every deployment value is empty.");
                    return config;
                }
                // The whole text is already parsed here, so a syntax error cannot leave a
                // half-filled config. GetString creates ordinary strings, which outlive the
                // disposed document.
                config.Read(root);
            }
            catch (JsonException ex)
            {
                // The parser's message names a position, never the text around it.
                config.problems.Add($"Configuration: the file is damaged (line {ex.LineNumber + 1}); every deployment value is empty.");
            }
            return config;
        }

        /// <summary>
        /// Fills the config in a fixed order, which is also the order of the warnings. Each setting
        /// is judged alone, so a bad one does not stop those after it.
        /// </summary>
        private void Read(JsonElement root)
        {
            RewardedAdUnitId = Value(root, "primaryAds", "rewardedAdUnitId", IsAdUnitId, "an ad unit id (ca-app-pub-, 16 digits, a slash, 10 digits)");
            InterstitialAdUnitId = Value(root, "primaryAds", "interstitialAdUnitId", IsAdUnitId, "an ad unit id (ca-app-pub-, 16 digits, a slash, 10 digits)");
            TestRewardedAdUnitId = Value(root, "primaryAds", "testRewardedAdUnitId", IsAdUnitId, "an ad unit id (ca-app-pub-, 16 digits, a slash, 10 digits)");
            TestInterstitialAdUnitId = Value(root, "primaryAds", "testInterstitialAdUnitId", IsAdUnitId, "an ad unit id (ca-app-pub-, 16 digits, a slash, 10 digits)");
            FallbackGameId = Value(root, "fallbackAds", "gameId", s => s.Length == 7 && AllDigits(s), "a 7-digit game id");
            FallbackRewardedPlacementId = Value(root, "fallbackAds", "rewardedPlacementId", s => s.Length == 8 && AllLetters(s), "an 8-letter placement name");
            FallbackDefaultPlacementId = Value(root, "fallbackAds", "defaultPlacementId", s => s.Length > 0, "a placement name");
            AttributionAppToken = Value(root, "attribution", "appToken", s => s.Length > 0, "the app's token");
            LeaderboardId = Value(root, "gamesService", "leaderboardId", s => s.Length == 18, "an 18-character leaderboard id");
            LicenceHost = Value(root, "licencePage", "host", IsHostName, "a host name");
            TestBuild = ReadTestBuild(root);

            // Needs a value up front: the chain below may stop before TryGetProperty assigns it,
            // and the compiler would then refuse its use in the loop.
            JsonElement tokens = default;
            // Settled once for the loop. When the section is absent or of another kind this is
            // false, and each name is reported and stored as empty.
            bool haveTokens = root.TryGetProperty("attribution", out JsonElement attribution)
                && attribution.ValueKind == JsonValueKind.Object
                && attribution.TryGetProperty("eventTokens", out tokens)
                && tokens.ValueKind == JsonValueKind.Object;
            foreach (string name in EventTokenNames)
            {
                string token = "";
                if (haveTokens && tokens.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.String)
                    token = e.GetString() ?? "";
                if (!IsEventToken(token))
                    problems.Add($"Configuration: attribution.eventTokens.{name} is missing or not 6 lowercase letters and digits.");
                // Stored even when reported: a token of the wrong form is kept as written, a
                // missing or non-string one as empty.
                eventTokens[name] = token;
            }
        }

        /// <summary>
        /// Gives an empty string when the section or key is missing or the value is not a string.
        /// The form check only decides whether a problem is added: a gameId of "12345" is reported
        /// as not 7 digits, and "12345" is still returned.
        /// </summary>
        private string Value(JsonElement root, string section, string key, Func<string, bool> wellFormed, string form)
        {
            string value = "";
            if (root.TryGetProperty(section, out JsonElement s) && s.ValueKind == JsonValueKind.Object
                && s.TryGetProperty(key, out JsonElement e) && e.ValueKind == JsonValueKind.String)
                value = e.GetString() ?? "";
            if (!wellFormed(value)) problems.Add($"Configuration: {section}.{key} is missing or not {form}.");
            return value;
        }

        /// <summary>
        /// No build section means false without a report. A section that is there must hold a real
        /// boolean: "test": "true" is a string, so it is reported and counts as false.
        /// </summary>
        private bool ReadTestBuild(JsonElement root)
        {
            if (!root.TryGetProperty("build", out JsonElement build)) return false;
            if (build.ValueKind == JsonValueKind.Object && build.TryGetProperty("test", out JsonElement test)
                && (test.ValueKind == JsonValueKind.True || test.ValueKind == JsonValueKind.False))
                return test.GetBoolean();
            problems.Add("Configuration: build.test is not true or false; this counts as a release build.");
            return false;
        }

        internal static bool IsAdUnitId(string s)
        {
            const string prefix = "ca-app-pub-";
            // The prefix takes 11 characters and the first number 16, which puts the slash at
            // index 27 and the last 10 digits at 28, 38 in all. Testing the length first keeps the
            // index and both Substring calls in range.
            if (s.Length != 38 || !s.StartsWith(prefix, StringComparison.Ordinal) || s[27] != '/') return false;
            return AllDigits(s.Substring(11, 16)) && AllDigits(s.Substring(28, 10));
        }

        /// <summary>
        /// Accepts "abc123", but not "ABC123" (capitals) or "abc12" (too short).
        /// </summary>
        internal static bool IsEventToken(string s)
        {
            if (s.Length != 6) return false;
            foreach (char c in s)
                if (!(c >= 'a' && c <= 'z') && !(c >= '0' && c <= '9')) return false;
            return true;
        }

        /// <summary>
        /// Takes the bare host, because LicencePageAddress adds the scheme and the path itself; a
        /// value with a scheme, port or path fails on its colon or slash. The empty test comes
        /// first so that s[0] exists.
        /// </summary>
        private static bool IsHostName(string s)
        {
            if (s.Length == 0 || s.Length > 253 || s[0] == '.' || s[0] == '-' || s[s.Length - 1] == '.') return false;
            foreach (char c in s)
                if (!char.IsAsciiLetterOrDigit(c) && c != '.' && c != '-') return false;
            return true;
        }

        /// <summary>
        /// Takes ASCII 0 to 9 only, unlike char.IsDigit, which accepts digits of other scripts. An
        /// empty string passes, so callers test the length themselves.
        /// </summary>
        private static bool AllDigits(string s)
        {
            foreach (char c in s)
                if (c < '0' || c > '9') return false;
            return true;
        }

        /// <summary>
        /// An empty string passes here as well; the 8-letter rule sits with the caller.
        /// </summary>
        private static bool AllLetters(string s)
        {
            foreach (char c in s)
                if (!char.IsAsciiLetter(c)) return false;
            return true;
        }
    }
}
