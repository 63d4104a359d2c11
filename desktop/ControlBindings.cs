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
        public const int MaxPerAction = 6;

        public sealed class Action
        {
            public readonly string Id;
            public readonly string Label;
            public readonly KeyCode Code;
            public readonly KeyCode[] Defaults;
            public readonly List<KeyCode> Keys;

            public Action(string id, string label, KeyCode code, params KeyCode[] defaults)
            {
                Id = id;
                Label = label;
                Code = code;
                Defaults = defaults;
                Keys = new List<KeyCode>(defaults);
            }
        }

        public readonly Action[] Actions =
        {
            new Action("jump", "Jump", KeyCode.S, KeyCode.Space, KeyCode.UpArrow, KeyCode.W, KeyCode.S, KeyCode.PadSouth),
            new Action("dash", "Dash", KeyCode.D, KeyCode.RightArrow, KeyCode.LeftShift, KeyCode.RightShift, KeyCode.D, KeyCode.PadRightShoulder),
            new Action("restart", "Restart", KeyCode.R, KeyCode.R, KeyCode.PadNorth),
            new Action("up", "Menu up", KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.PadUp),
            new Action("down", "Menu down", KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.PadDown),
            new Action("left", "Menu left", KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.PadLeft),
            new Action("right", "Menu right", KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.PadRight),
            new Action("press", "Press", KeyCode.Return, KeyCode.Return, KeyCode.PadSouth),
            new Action("back", "Back / pause", KeyCode.Escape, KeyCode.Escape, KeyCode.PadEast, KeyCode.PadStart),
        };

        public Action? Find(string id)
        {
            for (int i = 0; i < Actions.Length; i++) if (Actions[i].Id == id) return Actions[i];
            return null;
        }

        /// <summary>Every action's code now reads as its keys and buttons.</summary>
        public void Apply(InputState input)
        {
            for (int i = 0; i < Actions.Length; i++) input.Bind(Actions[i].Code, Actions[i].Keys);
        }

        public void ResetToDefaults()
        {
            foreach (Action a in Actions)
            {
                a.Keys.Clear();
                a.Keys.AddRange(a.Defaults);
            }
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
                var read = new List<KeyCode>(MaxPerAction);
                foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                {
                    Action? a = b.Find(p.Name);
                    if (a is null) continue;
                    if (p.Value.ValueKind != JsonValueKind.Array) throw new FormatException($"'{p.Name}' is not a list");
                    read.Clear();
                    foreach (JsonElement e in p.Value.EnumerateArray())
                    {
                        if (e.ValueKind != JsonValueKind.String || !Enum.TryParse(e.GetString(), false, out KeyCode k)
                            || k == KeyCode.None || !Enum.IsDefined(k))
                            throw new FormatException($"'{p.Name}' names an unknown key {e}");
                        if (!read.Contains(k) && read.Count < MaxPerAction) read.Add(k);
                    }
                    a.Keys.Clear();
                    a.Keys.AddRange(read);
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
                    foreach (Action a in Actions)
                    {
                        w.WriteStartArray(a.Id);
                        foreach (KeyCode k in a.Keys) w.WriteStringValue(k.ToString());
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

        /// <summary>A key or button as the player knows it.</summary>
        public static string Name(KeyCode k) => k switch
        {
            KeyCode.UpArrow => "Up",
            KeyCode.DownArrow => "Down",
            KeyCode.LeftArrow => "Left",
            KeyCode.RightArrow => "Right",
            KeyCode.Return => "Enter",
            KeyCode.Escape => "Esc",
            KeyCode.LeftShift => "Left Shift",
            KeyCode.RightShift => "Right Shift",
            KeyCode.LeftControl => "Left Ctrl",
            KeyCode.RightControl => "Right Ctrl",
            KeyCode.LeftAlt => "Left Alt",
            KeyCode.RightAlt => "Right Alt",
            KeyCode.PadSouth => "Pad A",
            KeyCode.PadEast => "Pad B",
            KeyCode.PadWest => "Pad X",
            KeyCode.PadNorth => "Pad Y",
            KeyCode.PadLeftShoulder => "Pad LB",
            KeyCode.PadRightShoulder => "Pad RB",
            KeyCode.PadLeftTrigger => "Pad LT",
            KeyCode.PadRightTrigger => "Pad RT",
            KeyCode.PadSelect => "Pad Back",
            KeyCode.PadStart => "Pad Start",
            KeyCode.PadUp => "Pad Up",
            KeyCode.PadDown => "Pad Down",
            KeyCode.PadLeft => "Pad Left",
            KeyCode.PadRight => "Pad Right",
            >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (k - KeyCode.Alpha0))).ToString(),
            >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (k - KeyCode.A))).ToString(),
            _ => k.ToString(),
        };
    }
}
