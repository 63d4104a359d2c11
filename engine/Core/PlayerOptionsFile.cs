using System;
using System.IO;
using System.Text.Json;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The player's options as a host keeps them, in options.json in the data folder: three
    /// volumes (on top of the game's music and sound switches, which keep their meaning), the
    /// display, the comfort options and the window's last size. A damaged file is moved aside and
    /// gives the defaults, with one log line; a value out of range is brought into it. A file that is
    /// there but cannot be read now gives the defaults and is not written over.
    /// </summary>
    public sealed class PlayerOptionsFile
    {
        public const string FileName = "options.json";
        private const int MaxSide = 16384;

        public float MasterVolume = 1f, MusicVolume = 1f, EffectsVolume = 1f;
        public bool Fullscreen;
        public bool VSync;
        public bool ReducedMotion;
        public bool HighContrast;
        /// <summary>The window's size when it was last closed; 0 when never kept.</summary>
        public int WindowWidth, WindowHeight;

        // Nine values.
        internal const int MaxBytes = 16 * 1024;

        // The file could not be read at start: the player's options may be in it, so it is not written over.
        private bool fileHeld;

        public static PlayerOptionsFile Load(string folder, EngineLog log)
        {
            string path = Path.Combine(folder, FileName);
            AtomicFile.RemoveLeftover(path);
            string problem;
            switch (DataFile.TryReadText(path, MaxBytes, out string text, out problem))
            {
                case DataFileStatus.Missing:
                    return new PlayerOptionsFile();
                case DataFileStatus.Unreadable:
                    log.Warning($"{FileName} could not be read ({problem}); using the default options, and the file is kept as it is.");
                    return new PlayerOptionsFile { fileHeld = true };
                case DataFileStatus.Read:
                    if (TryParse(text, out PlayerOptionsFile? o, out problem)) return o!;
                    break;
            }
            string aside = AtomicFile.MoveAside(path);
            log.Warning($"{FileName} is damaged ({DataFile.Quote(problem, 120)}); kept it as {Path.GetFileName(aside)} and using the default options.");
            return new PlayerOptionsFile { fileHeld = aside == path };
        }

        private static bool TryParse(string text, out PlayerOptionsFile? o, out string problem)
        {
            o = null;
            problem = "";
            try
            {
                using JsonDocument doc = JsonDocument.Parse(text);
                JsonElement r = doc.RootElement;
                if (r.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return false; }
                var read = new PlayerOptionsFile
                {
                    MasterVolume = Volume(r, "masterVolume", 1f),
                    MusicVolume = Volume(r, "musicVolume", 1f),
                    EffectsVolume = Volume(r, "effectsVolume", 1f),
                    Fullscreen = Flag(r, "fullscreen"),
                    VSync = Flag(r, "vsync"),
                    ReducedMotion = Flag(r, "reducedMotion"),
                    HighContrast = Flag(r, "highContrast"),
                    WindowWidth = Side(r, "windowWidth"),
                    WindowHeight = Side(r, "windowHeight"),
                };
                if (read.WindowWidth == 0 || read.WindowHeight == 0) read.WindowWidth = read.WindowHeight = 0;
                o = read;
                return true;
            }
            catch (Exception ex) when (ex is JsonException || ex is FormatException || ex is InvalidOperationException)
            {
                // InvalidOperationException: a value of the wrong kind (GetDouble of a string) or not valid UTF-16.
                problem = ex.Message;
                return false;
            }
        }

        private static float Volume(JsonElement r, string name, float fallback)
        {
            if (!r.TryGetProperty(name, out JsonElement e)) return fallback;
            double v = e.GetDouble();
            return double.IsFinite(v) ? (float)Math.Clamp(v, 0.0, 1.0) : fallback;
        }

        private static bool Flag(JsonElement r, string name) => r.TryGetProperty(name, out JsonElement e) && e.GetBoolean();

        private static int Side(JsonElement r, string name)
        {
            if (!r.TryGetProperty(name, out JsonElement e)) return 0;
            int v = e.GetInt32();
            return v >= 1 && v <= MaxSide ? v : 0;
        }

        /// <summary>Written whole to a temporary file and moved over the old one.</summary>
        public bool Save(string folder, EngineLog log, DiskWriter? disk = null)
        {
            if (fileHeld) return false;
            string path = Path.Combine(folder, FileName);
            try
            {
                using var ms = new MemoryStream();
                using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    w.WriteNumber("masterVolume", Math.Round(MasterVolume, 2));
                    w.WriteNumber("musicVolume", Math.Round(MusicVolume, 2));
                    w.WriteNumber("effectsVolume", Math.Round(EffectsVolume, 2));
                    w.WriteBoolean("fullscreen", Fullscreen);
                    w.WriteBoolean("vsync", VSync);
                    w.WriteBoolean("reducedMotion", ReducedMotion);
                    w.WriteBoolean("highContrast", HighContrast);
                    w.WriteNumber("windowWidth", WindowWidth);
                    w.WriteNumber("windowHeight", WindowHeight);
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
    }
}
