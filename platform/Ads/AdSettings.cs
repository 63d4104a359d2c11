/*
 * Supplies the timings and fill rate of the desktop house ads. Load reads ads.json and hands its
 * text to TryParse, which fills a new instance and stops at the first bad value. A missing,
 * unreadable or damaged file gives the defaults, and the file is written only when it was missing
 * or has been moved aside. The setters are private and used only while parsing, so the settings
 * stay fixed once Load has returned them.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// How the desktop's house ads behave, from ads.json in the data folder, so a player or a test
    /// can make ads slow or missing:
    /// <code>
    /// { "loadSeconds": 0.5, "fill": "always", "rewardedSeconds": 5, "interstitialSeconds": 3 }
    /// </code>
    /// "fill" is "always", "never", or a number from 0 to 1: the share of loads that get an ad.
    /// A missing file is created with these defaults; a damaged one is moved aside (the player can
    /// mend it and put it back) and a new one with the defaults takes its place.
    /// </summary>
    internal sealed class AdSettings
    {
        public const string FileName = "ads.json";

        // Four numbers and a note.
        internal const int MaxBytes = 16 * 1024;

        public const float DefaultLoadSeconds = 0.5f;
        public const float DefaultRewardedSeconds = 5f;
        public const float DefaultInterstitialSeconds = 3f;
        /// <summary>
        /// Inclusive upper bound for the three durations: 600 passes, 600.5 makes the whole file
        /// count as damaged. The messages in TryParse spell the limit out, so change them together.
        /// </summary>
        private const float LongestWait = 600f;

        public float LoadSeconds { get; private set; } = DefaultLoadSeconds;

        /// <summary>The share of loads that get an ad: 1 always, 0 never.</summary>
        public double Fill { get; private set; } = 1.0;

        public float RewardedSeconds { get; private set; } = DefaultRewardedSeconds;
        public float InterstitialSeconds { get; private set; } = DefaultInterstitialSeconds;

        public static AdSettings Defaults => new AdSettings();

        /// <summary>
        /// NextDouble gives 0 up to but not including 1, so with Fill 0.25 a roll of 0.1 gets an ad
        /// and 0.25 does not. At 0 and 1 no random number is used up.
        /// </summary>
        public bool Draw(System.Random random) => Fill >= 1.0 || (Fill > 0.0 && random.NextDouble() < Fill);

        public static AdSettings Load(string folder, EngineLog log)
        {
            string path = Path.Combine(folder, FileName);
            AtomicFile.RemoveLeftover(path);
            string problem;
            switch (DataFile.TryReadText(path, MaxBytes, out string text, out problem))
            {
                case DataFileStatus.Missing:
                    WriteDefaults(path, log);
                    return Defaults;
                case DataFileStatus.Unreadable:
                    // The file stays where it is and is not rewritten, because its content has not
                    // been seen and may be good.
                    log.Warning($"House ads: {FileName} could not be read ({problem}); using the defaults.");
                    return Defaults;
                case DataFileStatus.Read:
                    // A failed parse leaves the switch for the damaged-file steps below, with
                    // problem now holding the parser's reason.
                    if (TryParse(text, out AdSettings settings, out problem)) return settings;
                    break;
            }
            string aside = AtomicFile.MoveAside(path);
            log.Warning($"House ads: {FileName} is damaged ({DataFile.Quote(problem, 120)}); kept it as {Path.GetFileName(aside)} and using the defaults (loads in {DefaultLoadSeconds.ToString(CultureInfo.InvariantCulture)} s, always filled).");
            // An unchanged path is taken to mean the file is still in place; writing the defaults
            // then would destroy the text the player could mend.
            if (aside != path) WriteDefaults(path, log);
            return Defaults;
        }

        private static void WriteDefaults(string path, EngineLog log)
        {
            // A failed write is only logged, since the caller returns the defaults from memory
            // either way.
            if (!AtomicFile.TryWrite(path, Encoding.UTF8.GetBytes(DefaultText), out string? error))
                log.Warning($"House ads: {FileName} could not be created ({error}); using the defaults.");
        }

        /// <summary>
        /// Starts from the defaults, so a key left out keeps its default: { "fill": 0.5 } still
        /// loads in 0.5 s. On false, settings may already hold values read before the bad one, so
        /// the caller must drop it.
        /// </summary>
        internal static bool TryParse(string text, out AdSettings settings, out string problem)
        {
            settings = new AdSettings();
            problem = "";
            try
            {
                using JsonDocument doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                JsonElement root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return false; }
                foreach (JsonProperty p in root.EnumerateObject())
                {
                    // Names match by exact case and unknown ones are ignored, which lets the
                    // "about" note pass. If a name appears twice, the last value wins.
                    switch (p.Name)
                    {
                        case "loadSeconds":
                            if (!TrySeconds(p.Value, out float load)) { problem = "loadSeconds must be a number from 0 to 600"; return false; }
                            settings.LoadSeconds = load;
                            break;
                        case "rewardedSeconds":
                            if (!TrySeconds(p.Value, out float rewarded)) { problem = "rewardedSeconds must be a number from 0 to 600"; return false; }
                            settings.RewardedSeconds = rewarded;
                            break;
                        case "interstitialSeconds":
                            if (!TrySeconds(p.Value, out float inter)) { problem = "interstitialSeconds must be a number from 0 to 600"; return false; }
                            settings.InterstitialSeconds = inter;
                            break;
                        case "fill":
                            if (!TryFill(p.Value, out double fill)) { problem = "fill must be \"always\", \"never\" or a number from 0 to 1"; return false; }
                            settings.Fill = fill;
                            break;
                    }
                }
                return true;
            }
            catch (Exception ex) when (ex is JsonException || ex is InvalidOperationException)
            {
                // InvalidOperationException: a text that is not valid UTF-16, such as a lone surrogate escape.
                problem = ex.Message;
                return false;
            }
        }

        private static bool TrySeconds(JsonElement e, out float seconds)
        {
            seconds = 0f;
            // The kind is tested first because TryGetDouble throws on anything but a number. A
            // number too large for a double is turned down by TryGetDouble or by the upper bound.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d) || double.IsNaN(d) || d < 0 || d > LongestWait) return false;
            seconds = (float)d;
            return true;
        }

        private static bool TryFill(JsonElement e, out double fill)
        {
            fill = 1.0;
            if (e.ValueKind == JsonValueKind.String)
            {
                // Only the two words are accepted as text; a quoted number such as "0.5" fails.
                string? s = e.GetString();
                if (string.Equals(s, "always", StringComparison.OrdinalIgnoreCase)) { fill = 1.0; return true; }
                if (string.Equals(s, "never", StringComparison.OrdinalIgnoreCase)) { fill = 0.0; return true; }
                return false;
            }
            // Both ends are allowed: 0 acts as "never" and 1 as "always" in Draw.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d) || double.IsNaN(d) || d < 0 || d > 1) return false;
            fill = d;
            return true;
        }

        /// <summary>
        /// Must stay valid for TryParse and agree with the default constants, or the run that
        /// creates the file would behave differently from the next one that reads it.
        /// </summary>
        internal const string DefaultText =
            "{\n" +
            "  \"loadSeconds\": 0.5,\n" +
            "  \"fill\": \"always\",\n" +
            "  \"rewardedSeconds\": 5,\n" +
            "  \"interstitialSeconds\": 3,\n" +
            "  \"about\": \"Desktop house ads. fill: \\\"always\\\", \\\"never\\\" or the share of loads that get an ad (0 to 1). Times in seconds.\"\n" +
            "}\n";
    }
}
