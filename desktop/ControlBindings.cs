using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Which keys and pad buttons do what. Each action is an engine key code the game and the
    /// interface already read (jump is S and dash is D, as the game's own test keys; the interface
    /// moves on the arrows, presses on Return and goes back on Escape), bound to the set of keys
    /// and buttons that stand for it. Kept in controls.json in the data folder; a damaged file
    /// gives the defaults with one log line. The mouse is always the finger and is not bound here.
    /// </summary>
    internal sealed class ControlBindings
    {
        public const string FileName = "controls.json";
        public readonly KeyBinding[] Actions =
        {
            new KeyBinding("jump", "Jump", KeyCode.S, KeyCode.Space, KeyCode.UpArrow, KeyCode.W, KeyCode.S, KeyCode.PadSouth),
            new KeyBinding("dash", "Dash", KeyCode.D, KeyCode.RightArrow, KeyCode.LeftShift, KeyCode.RightShift, KeyCode.D, KeyCode.PadRightShoulder),
            new KeyBinding("restart", "Restart", KeyCode.R, KeyCode.R, KeyCode.PadNorth),
            new KeyBinding("up", "Menu up", KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.PadUp),
            new KeyBinding("down", "Menu down", KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.PadDown),
            new KeyBinding("left", "Menu left", KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.PadLeft),
            new KeyBinding("right", "Menu right", KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.PadRight),
            new KeyBinding("press", "Press", KeyCode.Return, KeyCode.Return, KeyCode.PadSouth),
            new KeyBinding("back", "Back / pause", KeyCode.Escape, KeyCode.Escape, KeyCode.PadEast, KeyCode.PadStart),
        };

        public KeyBinding? Find(string id)
        {
            for (int i = 0; i < Actions.Length; i++) if (Actions[i].id == id) return Actions[i];
            return null;
        }

        /// <summary>Every action's code now reads as its keys and buttons.</summary>
        public void Apply(InputState input)
        {
            for (int i = 0; i < Actions.Length; i++) input.Bind(Actions[i].code, Actions[i].keys);
        }

        public void ResetToDefaults()
        {
            foreach (KeyBinding a in Actions) a.ResetToDefaults();
        }

        /// <summary>The bindings kept in the folder, or the defaults when there are none or they cannot be read.</summary>
        public static ControlBindings Load(string folder, EngineLog log)
        {
            var b = new ControlBindings();
            string path = Path.Combine(folder, FileName);
            if (!File.Exists(path)) return b;
            try
            {
                using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
                var read = new List<KeyCode>(KeyBinding.MaxKeys);
                foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                {
                    KeyBinding? a = b.Find(p.Name);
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
                    a.keys.Clear();
                    a.keys.AddRange(read);
                }
            }
            catch (Exception ex) when (ex is JsonException || ex is FormatException || ex is IOException || ex is UnauthorizedAccessException)
            {
                log.Warning($"{path} could not be read ({ex.Message}); using the default keys");
                b.ResetToDefaults();
            }
            return b;
        }

        /// <summary>Written whole to a temporary file and moved over the old one, so a crash leaves one or the other.</summary>
        public bool Save(string folder, EngineLog log)
        {
            string path = Path.Combine(folder, FileName);
            try
            {
                using var ms = new MemoryStream();
                using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    foreach (KeyBinding a in Actions)
                    {
                        w.WriteStartArray(a.id);
                        foreach (KeyCode k in a.keys) w.WriteStringValue(k.ToString());
                        w.WriteEndArray();
                    }
                    w.WriteEndObject();
                }
                string tmp = path + ".tmp";
                File.WriteAllBytes(tmp, ms.ToArray());
                File.Move(tmp, path, true);
                return true;
            }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException)
            {
                log.Warning($"{path} could not be written: {ex.Message}");
                return false;
            }
        }
    }
}
