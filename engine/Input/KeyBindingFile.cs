using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Key bindings in controls.json in the data folder: each action's id and the names of its keys
    /// and buttons. A damaged file (or one that names a key that does not exist) is moved aside and
    /// gives every action its defaults, with one log line; actions the file does not name keep theirs.
    /// A file that is there but cannot be read now gives the defaults and is not written over.
    /// </summary>
    public static class KeyBindingFile
    {
        public const string FileName = "controls.json";

        // Nine actions of a few keys each.
        internal const int MaxBytes = 16 * 1024;

        /// <summary>
        /// Reads the bindings into <paramref name="bindings"/>. False when the file is there but cannot
        /// be read now: the player's keys may be in it, so it must not be written over.
        /// </summary>
        public static bool Load(string folder, IReadOnlyList<KeyBinding> bindings, EngineLog log)
        {
            string path = Path.Combine(folder, FileName);
            AtomicFile.RemoveLeftover(path);
            string problem;
            switch (DataFile.TryReadText(path, MaxBytes, out string text, out problem))
            {
                case DataFileStatus.Missing:
                    return true;
                case DataFileStatus.Unreadable:
                    log.Warning($"{FileName} could not be read ({problem}); using the default keys, and the file is kept as it is.");
                    return false;
                case DataFileStatus.Read:
                    if (TryRead(text, bindings, out problem)) return true;
                    break;
            }
            foreach (KeyBinding a in bindings) a.ResetToDefaults();
            string aside = AtomicFile.MoveAside(path);
            log.Warning($"{FileName} is damaged ({DataFile.Quote(problem, 120)}); kept it as {Path.GetFileName(aside)} and using the default keys.");
            return aside != path;
        }

        private static bool TryRead(string text, IReadOnlyList<KeyBinding> bindings, out string problem)
        {
            problem = "";
            try
            {
                using JsonDocument doc = JsonDocument.Parse(text);
                if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return false; }
                var read = new List<KeyCode>(KeyBinding.MaxKeys);
                // Read whole first: a bad entry late in the file must not leave half the actions changed.
                var found = new List<(KeyBinding, KeyCode[])>();
                foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                {
                    KeyBinding? a = Find(bindings, p.Name);
                    if (a is null) continue;
                    if (p.Value.ValueKind != JsonValueKind.Array) { problem = $"'{a.id}' is not a list"; return false; }
                    read.Clear();
                    foreach (JsonElement e in p.Value.EnumerateArray())
                    {
                        if (e.ValueKind != JsonValueKind.String || !Enum.TryParse(e.GetString(), false, out KeyCode k)
                            || k == KeyCode.None || !Enum.IsDefined(k))
                        {
                            problem = $"'{a.id}' names an unknown key {DataFile.Quote(e.GetRawText())}";
                            return false;
                        }
                        if (!read.Contains(k) && read.Count < KeyBinding.MaxKeys) read.Add(k);
                    }
                    found.Add((a, read.ToArray()));
                }
                foreach ((KeyBinding a, KeyCode[] keys) in found)
                {
                    a.keys.Clear();
                    a.keys.AddRange(keys);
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

        /// <summary>Written whole to a temporary file and moved over the old one, so a crash leaves one or the other.</summary>
        public static bool Save(string folder, IReadOnlyList<KeyBinding> bindings, EngineLog log, DiskWriter? disk = null)
        {
            string path = Path.Combine(folder, FileName);
            try
            {
                using var ms = new MemoryStream();
                using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (KeyBinding a in bindings)
                    {
                        w.WriteStartArray(a.id);
                        foreach (KeyCode k in a.keys) w.WriteStringValue(k.ToString());
                        w.WriteEndArray();
                    }
                    w.WriteEndObject();
                }
                byte[] bytes = ms.ToArray();
                return DiskWriter.WriteOrQueue(disk, path, bytes, log);
            }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException)
            {
                log.Warning($"{path} could not be written: {ex.Message}");
                return false;
            }
        }

        private static KeyBinding? Find(IReadOnlyList<KeyBinding> bindings, string id)
        {
            for (int i = 0; i < bindings.Count; i++) if (bindings[i].id == id) return bindings[i];
            return null;
        }
    }
}
