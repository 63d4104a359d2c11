using System;
using System.IO;
using System.Text.Json;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The player's options as a host keeps them, in options.json in the data folder: three
    /// volumes (on top of the game's music and sound switches, which keep their meaning), the
    /// display, the comfort options and the window's last size. A damaged file gives the defaults
    /// with one log line; a value out of range is brought into it.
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

        public static PlayerOptionsFile Load(string folder, EngineLog log)
        {
            var o = new PlayerOptionsFile();
            string path = Path.Combine(folder, FileName);
            if (!File.Exists(path)) return o;
            try
            {
                using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
                JsonElement r = doc.RootElement;
                if (r.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
                o.MasterVolume = Volume(r, "masterVolume", 1f);
                o.MusicVolume = Volume(r, "musicVolume", 1f);
                o.EffectsVolume = Volume(r, "effectsVolume", 1f);
                o.Fullscreen = Flag(r, "fullscreen");
                o.VSync = Flag(r, "vsync");
                o.ReducedMotion = Flag(r, "reducedMotion");
                o.HighContrast = Flag(r, "highContrast");
                o.WindowWidth = Side(r, "windowWidth");
                o.WindowHeight = Side(r, "windowHeight");
                if (o.WindowWidth == 0 || o.WindowHeight == 0) o.WindowWidth = o.WindowHeight = 0;
            }
            catch (Exception ex) when (ex is JsonException || ex is FormatException || ex is InvalidOperationException
                                       || ex is IOException || ex is UnauthorizedAccessException)
            {
                log.Warning($"{path} could not be read ({ex.Message}); using the default options");
                o = new PlayerOptionsFile();
            }
            return o;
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
    }
}
