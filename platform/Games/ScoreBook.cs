using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// Score reports kept per leaderboard id in leaderboards.json, each player's best one, as a
    /// games service keeps them. The file is replaced whole on each change; a damaged file is
    /// moved aside and the book starts empty.
    /// </summary>
    internal sealed class ScoreBook
    {
        public const string FileName = "leaderboards.json";

        private readonly Dictionary<string, List<StoredScore>> boards = new Dictionary<string, List<StoredScore>>(StringComparer.Ordinal);
        private readonly string path;
        private readonly EngineLog log;

        private ScoreBook(string path, EngineLog log)
        {
            this.path = path;
            this.log = log;
        }

        /// <summary>The leaderboard that was reported to last, the one a screen without a configured id shows.</summary>
        public string? LastReported { get; private set; }

        public static ScoreBook Load(string folder, EngineLog log)
        {
            var book = new ScoreBook(Path.Combine(folder, FileName), log);
            if (!File.Exists(book.path)) return book;
            string text;
            try { text = File.ReadAllText(book.path, Encoding.UTF8); }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException)
            {
                log.Warning($"Games service: {FileName} could not be read ({ex.Message}); scores start empty this run.");
                return book;
            }
            if (!book.TryParse(text, out string problem))
            {
                book.boards.Clear();
                book.LastReported = null;
                string aside = AtomicFile.MoveAside(book.path);
                log.Warning($"Games service: {FileName} is damaged ({problem}); kept it as {Path.GetFileName(aside)} and started with no scores.");
            }
            return book;
        }

        /// <summary>Keeps <paramref name="score"/> if it beats the player's best; false only when the file could not be written.</summary>
        public bool Report(string leaderboardId, string playerId, string playerName, long score, DateTime timeUtc)
        {
            if (!boards.TryGetValue(leaderboardId, out List<StoredScore>? list))
            {
                list = new List<StoredScore>();
                boards[leaderboardId] = list;
            }
            StoredScore? mine = list.Find(s => s.PlayerId == playerId);
            if (mine is null) list.Add(new StoredScore(playerId, playerName, score, timeUtc));
            else
            {
                mine.PlayerName = playerName;
                if (score > mine.Score)
                {
                    mine.Score = score;
                    mine.TimeUtc = timeUtc;
                }
            }
            LastReported = leaderboardId;
            if (AtomicFile.TryWrite(path, ToJson(), out string? error)) return true;
            log.Warning($"Games service: {FileName} could not be written ({error}); the score is kept for this run only.");
            return false;
        }

        /// <summary>The entries of a leaderboard, best first; equal scores by who got there first.</summary>
        public List<LeaderboardEntry> Ranked(string leaderboardId)
        {
            var result = new List<LeaderboardEntry>();
            if (!boards.TryGetValue(leaderboardId, out List<StoredScore>? list)) return result;
            var sorted = new List<StoredScore>(list);
            sorted.Sort((a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.TimeUtc.CompareTo(b.TimeUtc));
            for (int i = 0; i < sorted.Count; i++)
                result.Add(new LeaderboardEntry(i + 1, sorted[i].PlayerId, sorted[i].PlayerName, sorted[i].Score));
            return result;
        }

        private bool TryParse(string text, out string problem)
        {
            problem = "";
            try
            {
                using JsonDocument doc = JsonDocument.Parse(text);
                JsonElement root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("leaderboards", out JsonElement all) || all.ValueKind != JsonValueKind.Object)
                {
                    problem = "no leaderboards object";
                    return false;
                }
                foreach (JsonProperty board in all.EnumerateObject())
                {
                    if (board.Value.ValueKind != JsonValueKind.Array) { problem = $"leaderboard '{board.Name}' is not a list"; return false; }
                    var list = new List<StoredScore>();
                    foreach (JsonElement e in board.Value.EnumerateArray())
                    {
                        if (e.ValueKind != JsonValueKind.Object
                            || !e.TryGetProperty("playerId", out JsonElement id) || id.ValueKind != JsonValueKind.String
                            || !e.TryGetProperty("playerName", out JsonElement name) || name.ValueKind != JsonValueKind.String
                            || !e.TryGetProperty("score", out JsonElement score) || !score.TryGetInt64(out long value)
                            || !e.TryGetProperty("time", out JsonElement time) || time.ValueKind != JsonValueKind.String
                            || !DateTime.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime when))
                        {
                            problem = $"an entry of leaderboard '{board.Name}' is incomplete";
                            return false;
                        }
                        list.Add(new StoredScore(id.GetString()!, name.GetString()!, value, when));
                    }
                    boards[board.Name] = list;
                }
                if (root.TryGetProperty("lastReported", out JsonElement last) && last.ValueKind == JsonValueKind.String)
                    LastReported = last.GetString();
                return true;
            }
            catch (JsonException ex)
            {
                problem = ex.Message;
                return false;
            }
        }

        private byte[] ToJson()
        {
            using var ms = new MemoryStream();
            using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                w.WriteStartObject();
                w.WriteNumber("version", 1);
                if (LastReported is not null) w.WriteString("lastReported", LastReported);
                w.WriteStartObject("leaderboards");
                foreach (var board in boards)
                {
                    w.WriteStartArray(board.Key);
                    foreach (StoredScore s in board.Value)
                    {
                        w.WriteStartObject();
                        w.WriteString("playerId", s.PlayerId);
                        w.WriteString("playerName", s.PlayerName);
                        w.WriteNumber("score", s.Score);
                        w.WriteString("time", s.TimeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
                        w.WriteEndObject();
                    }
                    w.WriteEndArray();
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            ms.WriteByte((byte)'\n');
            return ms.ToArray();
        }
    }
}
