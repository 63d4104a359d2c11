using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Integer preferences in one file of the data folder, one "key=value" line each (keys are
    /// escaped so any text survives). Written at the end of a frame that changed them, to a file
    /// beside it that then replaces the old one, so a crash mid-write never loses the last good set.
    /// The write itself runs on the engine's disk writer, not in the frame.
    /// A damaged file is moved aside and the store starts empty. A file that is there but cannot be
    /// read now is not damage: it is never written over until it has been read, and what this run
    /// changed is laid over it then. A write that fails is tried again, at most once a second.
    /// </summary>
    public sealed class PreferenceStore
    {
        public const string FileName = "preferences.txt";
        private const string Header = "# glimmerwing preferences v1";

        // The game keeps about twenty keys; a file this long is not ours.
        internal const int MaxBytes = 64 * 1024;
        internal const long RetryMilliseconds = 1000;

        private readonly Dictionary<string, int> values = new Dictionary<string, int>(StringComparer.Ordinal);
        private readonly string path;
        private readonly EngineLog log;
        private bool dirty;

        // The file could not be read at start: the player's switches may be in it, so it is not written over.
        private bool fileUnread;
        // What this run set or deleted, to lay over the file once it can be read.
        private readonly HashSet<string> touched = new HashSet<string>(StringComparer.Ordinal);
        private bool clearedAll;
        private long nextTry;
        private bool failing;

        /// <summary>Milliseconds on a steady clock; tests move it by hand.</summary>
        internal Func<long> Clock = () => Environment.TickCount64;

        // Where the writes go; without one they are written at once.
        private readonly DiskWriter? disk;

        public PreferenceStore(string folder, EngineLog log, DiskWriter? disk = null)
        {
            this.log = log;
            this.disk = disk;
            path = Path.Combine(folder, FileName);
            AtomicFile.RemoveLeftover(path);
            Load();
        }

        public string FilePath => path;
        internal bool IsDirty => dirty;

        public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int v) ? v : defaultValue;

        public void SetInt(string key, int value)
        {
            if (values.TryGetValue(key, out int old) && old == value) return;
            values[key] = value;
            if (fileUnread) touched.Add(key);
            dirty = true;
        }

        public bool HasKey(string key) => values.ContainsKey(key);

        public void DeleteKey(string key)
        {
            if (values.Remove(key)) dirty = true;
            if (fileUnread) { touched.Add(key); dirty = true; }
        }

        public void DeleteAll()
        {
            if (fileUnread) { clearedAll = true; touched.Clear(); dirty = true; }
            if (values.Count == 0) return;
            values.Clear();
            dirty = true;
        }

        /// <summary>At a frame's end: writes if changed, but after a failure no more than once a second.</summary>
        public void FlushAtFrameEnd()
        {
            if (!dirty || (failing && Clock() < nextTry)) return;
            Flush();
        }

        /// <summary>Writes if changed. A failed write keeps the old file and the changes in memory, to be tried again.</summary>
        public void Flush()
        {
            if (!dirty) return;
            if (fileUnread && !ReadLate())
            {
                Failed("the file could not be read at start-up and is not written over until it can be");
                return;
            }
            var sb = new StringBuilder();
            sb.Append(Header).Append('\n');
            foreach (var kv in values)
                sb.Append(Uri.EscapeDataString(kv.Key)).Append('=').Append(kv.Value.ToString(CultureInfo.InvariantCulture)).Append('\n');
            byte[] bytes = Encoding.UTF8.GetBytes(sb.ToString());
            // Clean from now on: a change made while the write is under way makes it dirty again.
            dirty = false;
            if (disk is null)
            {
                string? error = AtomicFile.TryWrite(path, bytes, out string? e) ? null : e ?? "the write failed";
                Written(error);
            }
            else disk.WriteFile(path, bytes, Written);
        }

        private void Written(string? error)
        {
            if (error is null)
            {
                if (failing) log.Info("Preferences saved again.");
                failing = false;
                return;
            }
            dirty = true;
            Failed(error);
        }

        private void Failed(string why)
        {
            // One line per run of failures, not one per frame; the changes stay dirty and are tried again.
            if (!failing) log.Warning($"Preferences not saved ({why}); they stay in memory, the old file is kept, and saving is tried again.");
            failing = true;
            nextTry = Clock() + RetryMilliseconds;
        }

        private void Load()
        {
            string problem;
            switch (DataFile.TryReadText(path, MaxBytes, out string text, out problem))
            {
                case DataFileStatus.Missing:
                    return;
                case DataFileStatus.Unreadable:
                    fileUnread = true;
                    log.Warning($"Preferences could not be read ({problem}); the game starts with defaults and the file is kept as it is.");
                    return;
                case DataFileStatus.Read:
                    if (TryParse(text, values)) return;
                    problem = "it is not a preferences file";
                    break;
            }
            values.Clear();
            string aside = AtomicFile.MoveAside(path);
            log.Warning($"Preferences file is damaged ({problem}); kept it as {Path.GetFileName(aside)} and started with defaults.");
        }

        /// <summary>Reads the file that could not be read at start and lays this run's changes over it.</summary>
        private bool ReadLate()
        {
            var fromFile = new Dictionary<string, int>(StringComparer.Ordinal);
            switch (DataFile.TryReadText(path, MaxBytes, out string text, out _))
            {
                case DataFileStatus.Unreadable:
                    return false;
                case DataFileStatus.Read:
                    if (!TryParse(text, fromFile))
                    {
                        fromFile.Clear();
                        string aside = AtomicFile.MoveAside(path);
                        log.Warning($"Preferences file is damaged; kept it as {Path.GetFileName(aside)}.");
                    }
                    break;
            }
            if (clearedAll) fromFile.Clear();
            foreach (string key in touched)
            {
                if (values.TryGetValue(key, out int v)) fromFile[key] = v;
                else fromFile.Remove(key);
            }
            values.Clear();
            foreach (var kv in fromFile) values[kv.Key] = kv.Value;
            fileUnread = false;
            touched.Clear();
            clearedAll = false;
            return true;
        }

        internal static bool TryParse(string text, Dictionary<string, int> into)
        {
            string[] lines = text.Split('\n');
            if (lines.Length == 0 || lines[0].TrimEnd('\r') != Header) return false;
            for (int i = 1; i < lines.Length; i++)
            {
                string line = lines[i].TrimEnd('\r');
                if (line.Length == 0) continue;
                int eq = line.LastIndexOf('=');
                if (eq <= 0) return false;
                string key;
                try { key = Uri.UnescapeDataString(line.Substring(0, eq)); }
                catch (Exception ex) when (ex is UriFormatException || ex is ArgumentException) { return false; }
                if (!int.TryParse(line.AsSpan(eq + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return false;
                into[key] = v;
            }
            return true;
        }
    }
}
