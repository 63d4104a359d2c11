using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Key bindings in controls.json in the data folder: each action's id and the names of its keys
    /// and buttons. A file that cannot be read, or names a key that does not exist, gives every
    /// action its defaults with one log line; actions the file does not name keep theirs.
    /// </summary>
    public static class KeyBindingFile
    {
        public const string FileName = "controls.json";

        public static void Load(string folder, IReadOnlyList<KeyBinding> bindings, EngineLog log)
        {
            string path = Path.Combine(folder, FileName);
            if (!File.Exists(path)) return;
            try
            {
                using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
                var read = new List<KeyCode>(KeyBinding.MaxKeys);
                // Read whole first: a bad entry late in the file must not leave half the actions changed.
                var found = new List<(KeyBinding, KeyCode[])>();
                foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                {
                    KeyBinding? a = Find(bindings, p.Name);
                    if (a is null) continue;
                    if (p.Value.ValueKind != JsonValueKind.Array) throw new FormatException($"'{p.Name}' is not a list");
                    read.Clear();
                    foreach (JsonElement e in p.Value.EnumerateArray())
                    {
                        if (e.ValueKind != JsonValueKind.String || !Enum.TryParse(e.GetString(), false, out KeyCode k)
                            || k == KeyCode.None || !Enum.IsDefined(k))
                            throw new FormatException($"'{p.Name}' names an unknown key {e}");
                        if (!read.Contains(k) && read.Count < KeyBinding.MaxKeys) read.Add(k);
                    }
                    found.Add((a, read.ToArray()));
                }
                foreach ((KeyBinding a, KeyCode[] keys) in found)
                {
                    a.keys.Clear();
                    a.keys.AddRange(keys);
                }
            }
            catch (Exception ex) when (ex is JsonException || ex is FormatException || ex is IOException || ex is UnauthorizedAccessException)
            {
                log.Warning($"{path} could not be read ({ex.Message}); using the default keys");
                foreach (KeyBinding a in bindings) a.ResetToDefaults();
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
                if (disk is not null)
                {
                    // Off the frame: true means queued, and a failure is logged when it happens.
                    disk.WriteFile(path, bytes, error => { if (error is not null) log.Warning($"{path} could not be written: {error}"); });
                    return true;
                }
                if (AtomicFile.TryWrite(path, bytes, out string? failed)) return true;
                log.Warning($"{path} could not be written: {failed}");
                return false;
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
