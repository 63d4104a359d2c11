/*
 * Holds the best scores in memory, grouped by leaderboard, and mirrors them to a JSON file. Load
 * is the way in, since the constructor is private: it reads the file through TryParse and decides
 * whether the book may write to it later. Report changes memory first, then turns the whole book
 * into bytes with ToJson and writes them, through the disk writer if there is one. Ranked answers
 * from memory alone, so a failed write does not change what a screen shows this run. Nothing here
 * takes a lock, so calls must not overlap.
 */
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

        // One local player's best per leaderboard; a megabyte holds thousands of rows.
        internal const int MaxBytes = 1024 * 1024;

        /// <summary>
        /// Ordinal keys make ids that differ only in case separate boards. The lists are in order
        /// of first report, not of rank; Ranked does the sorting.
        /// </summary>
        private readonly Dictionary<string, List<StoredScore>> boards = new Dictionary<string, List<StoredScore>>(StringComparer.Ordinal);
        private readonly string path;
        private readonly EngineLog log;
        // Where the file is written; without one it is written at once.
        private readonly DiskWriter? disk;
        // Set when the file was there but could not be read: scores are not written over it this run.
        private bool keepFile;

        private ScoreBook(string path, EngineLog log, DiskWriter? disk)
        {
            this.path = path;
            this.log = log;
            this.disk = disk;
        }

        /// <summary>The leaderboard that was reported to last, the one a screen without a configured id shows.</summary>
        public string? LastReported { get; private set; }

        /// <summary>
        /// Returns a usable book in each case. A missing file gives an empty book that may write,
        /// an unreadable one gives an empty book with keepFile set, and damaged content falls out
        /// of the switch to the clean-up below it.
        /// </summary>
        public static ScoreBook Load(string folder, EngineLog log, DiskWriter? disk = null)
        {
            var book = new ScoreBook(Path.Combine(folder, FileName), log, disk);
            AtomicFile.RemoveLeftover(book.path);
            string problem;
            switch (DataFile.TryReadText(book.path, MaxBytes, out string text, out problem))
            {
                case DataFileStatus.Missing:
                    return book;
                case DataFileStatus.Unreadable:
                    book.keepFile = true;
                    log.Warning($"Games service: {FileName} could not be read ({problem}); it is kept as it is and scores last only this run.");
                    return book;
                case DataFileStatus.Read:
                    if (book.TryParse(text, out problem)) return book;
                    break;
            }
            // TryParse adds boards as it reads them, so a fault in the third board leaves the
            // first two behind. Clearing makes loading all or nothing.
            book.boards.Clear();
            book.LastReported = null;
            // keepFile stays false on this path: with the damaged file moved away, the next Report
            // writes a new one under the usual name.
            string aside = AtomicFile.MoveAside(book.path);
            log.Warning($"Games service: {FileName} is damaged ({DataFile.Quote(problem, 120)}); kept it as {Path.GetFileName(aside)} and started with no scores.");
            return book;
        }

        /// <summary>
        /// Keeps <paramref name="score"/> if it beats the player's best; <paramref name="kept"/> hears,
        /// once the file is written, false only when it could not be.
        /// </summary>
        public void Report(string leaderboardId, string playerId, string playerName, long score, DateTime timeUtc, Action<bool> kept)
        {
            // The id must not be null, because a Dictionary throws on a null key. An id not seen
            // before gets its board here, with no registration step.
            if (!boards.TryGetValue(leaderboardId, out List<StoredScore>? list))
            {
                list = new List<StoredScore>();
                boards[leaderboardId] = list;
            }
            StoredScore? mine = list.Find(s => s.PlayerId == playerId);
            if (mine is null) list.Add(new StoredScore(playerId, playerName, score, timeUtc));
            else
            {
                // The name follows the latest report even when the score does not beat the old
                // one. The comparison is strict so that a tie keeps its earlier time, which Ranked
                // uses to order equals: 500 at 10:00 followed by 500 at 11:00 stays at 10:00.
                mine.PlayerName = playerName;
                if (score > mine.Score)
                {
                    mine.Score = score;
                    mine.TimeUtc = timeUtc;
                }
            }
            // Set before ToJson runs so that the file carries it, and set for a report that is no
            // new best as well.
            LastReported = leaderboardId;
            // The score is already in memory and Ranked will show it; only the write is skipped,
            // and the caller hears false at once.
            if (keepFile)
            {
                kept(false);
                return;
            }
            // Serialised here, before the bytes are handed over, so a later report cannot alter
            // what this write contains.
            byte[] json = ToJson();
            // Written takes a null error as success, so a failed TryWrite that gives no message
            // needs the substitute text; without it the failure would be passed on as a success.
            if (disk is null) Written(AtomicFile.TryWrite(path, json, out string? e) ? null : e ?? "the write failed", kept);
            else disk.WriteFile(path, json, error => Written(error, kept));
        }

        /// <summary>
        /// Both ways of writing end here. A failure does not take the score out of memory, and
        /// since ToJson writes the whole book, a later successful write includes it.
        /// </summary>
        private void Written(string? error, Action<bool> kept)
        {
            if (error is not null) log.Warning($"Games service: {FileName} could not be written ({error}); the score is kept for this run only.");
            kept(error is null);
        }

        /// <summary>The entries of a leaderboard, best first; equal scores by who got there first.</summary>
        public List<LeaderboardEntry> Ranked(string leaderboardId)
        {
            var result = new List<LeaderboardEntry>();
            if (!boards.TryGetValue(leaderboardId, out List<StoredScore>? list)) return result;
            // Sorts a copy, so asking for a ranking does not reorder the stored list.
            var sorted = new List<StoredScore>(list);
            // Swapping b and a puts high scores first, while times run forward: 300 at 09:00, 500
            // at 11:00 and 500 at 10:00 come out as 500 at 10:00, 500 at 11:00, 300. CompareTo
            // also avoids the overflow that subtracting two longs could cause.
            sorted.Sort((a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.TimeUtc.CompareTo(b.TimeUtc));
            // Ranks count from 1 by position, so equal scores still get different ranks.
            for (int i = 0; i < sorted.Count; i++)
                result.Add(new LeaderboardEntry(i + 1, sorted[i].PlayerId, sorted[i].PlayerName, sorted[i].Score));
            return result;
        }

        /// <summary>
        /// Fills boards directly and returns false with a reason at the first fault; the caller
        /// must then clear what was added.
        /// </summary>
        private bool TryParse(string text, out string problem)
        {
            problem = "";
            try
            {
                using JsonDocument doc = JsonDocument.Parse(text);
                JsonElement root = doc.RootElement;
                // The kind is tested first because TryGetProperty throws on an element that is not
                // an object.
                if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("leaderboards", out JsonElement all) || all.ValueKind != JsonValueKind.Object)
                {
                    problem = "no leaderboards object";
                    return false;
                }
                foreach (JsonProperty board in all.EnumerateObject())
                {
                    if (board.Value.ValueKind != JsonValueKind.Array) { problem = $"leaderboard '{DataFile.Quote(board.Name)}' is not a list"; return false; }
                    var list = new List<StoredScore>();
                    foreach (JsonElement e in board.Value.EnumerateArray())
                    {
                        // One bad row rejects the whole file. TryGetInt64 refuses fractions such
                        // as 1.5 and numbers outside the range of long. A time without an offset
                        // is read as UTC, and one with an offset is converted: 10:00+02:00 becomes
                        // 08:00.
                        if (e.ValueKind != JsonValueKind.Object
                            || !e.TryGetProperty("playerId", out JsonElement id) || id.ValueKind != JsonValueKind.String
                            || !e.TryGetProperty("playerName", out JsonElement name) || name.ValueKind != JsonValueKind.String
                            || !e.TryGetProperty("score", out JsonElement score) || score.ValueKind != JsonValueKind.Number || !score.TryGetInt64(out long value)
                            || !e.TryGetProperty("time", out JsonElement time) || time.ValueKind != JsonValueKind.String
                            || !DateTime.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime when))
                        {
                            problem = $"an entry of leaderboard '{DataFile.Quote(board.Name)}' is incomplete";
                            return false;
                        }
                        list.Add(new StoredScore(id.GetString()!, name.GetString()!, value, when));
                    }
                    // The indexer replaces where Add would throw, so if a board name occurs twice
                    // in the file, the later list wins.
                    boards[board.Name] = list;
                }
                // Optional: a missing or non-text value leaves LastReported null and does not
                // count as damage.
                if (root.TryGetProperty("lastReported", out JsonElement last) && last.ValueKind == JsonValueKind.String)
                    LastReported = last.GetString();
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
        /// The property names must match those TryParse looks for, or the next start treats the
        /// file as damaged.
        /// </summary>
        private byte[] ToJson()
        {
            using var ms = new MemoryStream();
            // The inner block has to close before the bytes are taken, because disposing the
            // writer flushes its buffer into the stream. The relaxed encoder leaves accented
            // letters and the like unescaped, so names stay readable in the file.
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
                        // The Z is literal text and converts nothing, so TimeUtc must already be
                        // in UTC. Fractions of a second are dropped.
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
