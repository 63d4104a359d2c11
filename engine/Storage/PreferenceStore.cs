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
    /// A damaged file is moved aside and the store starts empty.
    /// </summary>
    public sealed class PreferenceStore
    {
        public const string FileName = "preferences.txt";
        private const string Header = "# glimmerwing preferences v1";

        private readonly Dictionary<string, int> values = new Dictionary<string, int>(StringComparer.Ordinal);
        private readonly string path;
        private readonly EngineLog log;
        private bool dirty;

        public PreferenceStore(string folder, EngineLog log)
        {
            this.log = log;
            path = Path.Combine(folder, FileName);
            Load();
        }

        public string FilePath => path;

        public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int v) ? v : defaultValue;

        public void SetInt(string key, int value)
        {
            if (values.TryGetValue(key, out int old) && old == value) return;
            values[key] = value;
            dirty = true;
        }

        public bool HasKey(string key) => values.ContainsKey(key);

        public void DeleteKey(string key)
        {
            if (values.Remove(key)) dirty = true;
        }

        public void DeleteAll()
        {
            if (values.Count == 0) return;
            values.Clear();
            dirty = true;
        }

        /// <summary>Writes if changed. A failed write keeps the old file and the changes in memory.</summary>
        public void Flush()
        {
            if (!dirty) return;
            var sb = new StringBuilder();
            sb.Append(Header).Append('\n');
            foreach (var kv in values)
                sb.Append(Uri.EscapeDataString(kv.Key)).Append('=').Append(kv.Value.ToString(CultureInfo.InvariantCulture)).Append('\n');
            if (AtomicFile.TryWrite(path, Encoding.UTF8.GetBytes(sb.ToString()), out string? error))
                dirty = false;
            else
            {
                log.Warning($"Preferences not saved ({error}); they stay in memory and the old file is kept.");
                dirty = false; // one line per change, not one per frame
            }
        }

        private void Load()
        {
            if (!File.Exists(path)) return;
            string text;
            try { text = File.ReadAllText(path, Encoding.UTF8); }
            catch (Exception ex)
            {
                log.Warning($"Preferences could not be read ({ex.Message}); starting with defaults.");
                return;
            }
            if (!TryParse(text, values))
            {
                values.Clear();
                string aside = AtomicFile.MoveAside(path);
                log.Warning($"Preferences file is damaged; kept it as {Path.GetFileName(aside)} and started with defaults.");
            }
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
                catch (Exception) { return false; }
                if (!int.TryParse(line.AsSpan(eq + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return false;
                into[key] = v;
            }
            return true;
        }
    }
}
