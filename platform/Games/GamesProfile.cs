/*
 * Loads, checks and creates the local player profile. Load reads the file and passes its text to
 * TryParse; a valid profile is returned as it stands. A damaged or oversized file is moved aside
 * before a new profile is written, while an unreadable one is left alone and a temporary profile
 * is used. Names from the file and from the system both go through CleanName. Instances do not
 * change after construction, so a changed file takes effect only through another Load.
 */
using System;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The desktop's local games-service profile, games-service.json in the data folder: a stable
    /// player id made once, the name shown on leaderboards, and a switch that makes sign-in fail:
    /// <code>{ "playerId": "local-…", "playerName": "ada", "signIn": "succeed" }</code>
    /// ("signIn": "fail" refuses every sign-in). A damaged file is moved aside and a new profile,
    /// with a new id, takes its place.
    /// </summary>
    internal sealed class GamesProfile
    {
        public const string FileName = "games-service.json";
        private const int LongestName = 24;

        // An id, a name and a switch.
        internal const int MaxBytes = 16 * 1024;

        private GamesProfile(string playerId, string playerName, bool signInFails)
        {
            PlayerId = playerId;
            PlayerName = playerName;
            SignInFails = signInFails;
        }

        public string PlayerId { get; }
        public string PlayerName { get; }
        public bool SignInFails { get; }

        /// <summary>
        /// Always returns a profile, even when nothing can be read or saved; problems only reach
        /// the log. A profile that could not be saved gets a different id on the next load.
        /// </summary>
        public static GamesProfile Load(string folder, EngineLog log)
        {
            string path = Path.Combine(folder, FileName);
            AtomicFile.RemoveLeftover(path);
            string problem;
            switch (DataFile.TryReadText(path, MaxBytes, out string text, out problem))
            {
                // Nothing is moved or written here, so a later load can still find the stored id.
                // Until then the player has a fresh one.
                case DataFileStatus.Unreadable:
                    log.Warning($"Games service: {FileName} could not be read ({problem}); it is kept as it is and the player signs in as a guest this time.");
                    return new GamesProfile(NewId(), DefaultName(), false);
                case DataFileStatus.Read:
                    if (TryParse(text, out GamesProfile? read, out problem)) return read!;
                    // Text that fails to parse is treated like a file that is too large, with the
                    // problem TryParse reported.
                    goto case DataFileStatus.TooLarge;
                case DataFileStatus.TooLarge:
                    string aside = AtomicFile.MoveAside(path);
                    log.Warning($"Games service: {FileName} is damaged ({DataFile.Quote(problem, 120)}); kept it as {Path.GetFileName(aside)} and made a new local profile.");
                    // The same path back means the damaged file is still in place. Returning now
                    // keeps the write below from replacing it.
                    if (aside == path) return new GamesProfile(NewId(), DefaultName(), false);
                    break;
            }
            // Reached once a damaged file has been moved away, or when the status matches no case
            // above.
            var made = new GamesProfile(NewId(), DefaultName(), false);
            if (!AtomicFile.TryWrite(path, made.ToJson(), out string? error))
                log.Warning($"Games service: {FileName} could not be written ({error}); the profile lasts only this run.");
            return made;
        }

        /// <summary>
        /// Accepts the whole profile or none of it: on false, profile is null and problem says why.
        /// Only playerId is required, and unknown properties such as "about" are ignored.
        /// </summary>
        internal static bool TryParse(string text, out GamesProfile? profile, out string problem)
        {
            profile = null;
            problem = "";
            try
            {
                using JsonDocument doc = JsonDocument.Parse(text);
                JsonElement root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return false; }
                if (!root.TryGetProperty("playerId", out JsonElement id) || id.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(id.GetString()))
                {
                    problem = "no playerId";
                    return false;
                }
                // Used only when playerName is absent. A blank one in the file goes through
                // CleanName and becomes "Player", while a number or null rejects the profile.
                string name = DefaultName();
                if (root.TryGetProperty("playerName", out JsonElement n))
                {
                    if (n.ValueKind != JsonValueKind.String) { problem = "playerName is not a text"; return false; }
                    name = CleanName(n.GetString());
                }
                bool fails = false;
                if (root.TryGetProperty("signIn", out JsonElement s))
                {
                    // A value that is not a string becomes null, matches neither word and is
                    // refused, so true or 0 counts as damage. Case is ignored, so "FAIL" works,
                    // and a missing signIn lets sign-in succeed.
                    string? v = s.ValueKind == JsonValueKind.String ? s.GetString() : null;
                    if (string.Equals(v, "fail", StringComparison.OrdinalIgnoreCase)) fails = true;
                    else if (!string.Equals(v, "succeed", StringComparison.OrdinalIgnoreCase))
                    {
                        problem = "signIn must be \"succeed\" or \"fail\"";
                        return false;
                    }
                }
                profile = new GamesProfile(id.GetString()!, name, fails);
                return true;
            }
            catch (Exception ex) when (ex is JsonException || ex is InvalidOperationException)
            {
                // InvalidOperationException: a text that is not valid UTF-16, such as a lone surrogate escape.
                problem = ex.Message;
                return false;
            }
        }

        /// <summary>
        /// Writes the property names TryParse looks for; change them in both places, or saved
        /// profiles will be taken for damaged ones.
        /// </summary>
        private byte[] ToJson()
        {
            using var ms = new MemoryStream();
            // The inner block disposes the writer, which flushes its JSON into the stream before
            // the newline is added and the bytes are copied.
            using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                w.WriteStartObject();
                w.WriteString("playerId", PlayerId);
                w.WriteString("playerName", PlayerName);
                w.WriteString("signIn", SignInFails ? "fail" : "succeed");
                w.WriteString("about", "Desktop games service profile. Set signIn to \"fail\" to refuse sign-in.");
                w.WriteEndObject();
            }
            ms.WriteByte((byte)'\n');
            return ms.ToArray();
        }

        /// <summary>
        /// Format "N" gives 32 hex digits and the first 16 are kept, so an id has 6 + 16 = 22
        /// characters.
        /// </summary>
        private static string NewId() => "local-" + Guid.NewGuid().ToString("N").Substring(0, 16);

        private static string DefaultName()
        {
            string user;
            // If the system cannot give a user name, the empty text becomes "Player" in CleanName.
            try { user = Environment.UserName; }
            catch (Exception) { user = ""; }
            return CleanName(user);
        }

        /// <summary>A name fit for a leaderboard row: no control characters, not too long, never empty.</summary>
        internal static string CleanName(string? name)
        {
            var sb = new StringBuilder(LongestName);
            foreach (char c in name ?? "")
            {
                // Skipped before the length test, so control characters do not use up any of the
                // 24 places.
                if (char.IsControl(c)) continue;
                if (sb.Length == LongestName) break;
                sb.Append(c);
            }
            // Trimming follows the cut, so spaces count towards the limit: 30 spaces before "ada"
            // fill all 24 places and the result is "Player", while two spaces before it give
            // "ada".
            string clean = sb.ToString().Trim();
            return clean.Length == 0 ? "Player" : clean;
        }
    }
}
