/*
 * Gives tests one way to handle the JSON files of the data folder, keyed by file name: Good
 * supplies sound text to damage, Read loads the file through the class that owns it, and Cap tells
 * its size limit. Kept then answers whether given bytes are still in the folder, and Clear empties
 * it between runs. Read expects the file to be in the engine's data folder already.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.TestSupport
{
    /// <summary>Every JSON reader of the data folder, run as a start does, with a good file of each to damage.</summary>
    internal static class DataFolderReaders
    {
        /// <summary>
        /// A name added here needs a case in Cap, Read and Good as well, since each of them throws
        /// ArgumentException for a name it does not know.
        /// </summary>
        public static readonly string[] Files =
        {
            DesktopNotifications.FileName, AdSettings.FileName, GamesProfile.FileName, ScoreBook.FileName,
            PlayerOptionsFile.FileName, KeyBindingFile.FileName, LevelStatsFile.FileName,
        };

        /// <summary>The files the window reads before the game starts; a headless run reads them through <see cref="Read"/>.</summary>
        public static readonly string[] HostFiles = { PlayerOptionsFile.FileName, KeyBindingFile.FileName };

        /// <summary>Bindings shaped like the window's own, for reading controls.json.</summary>
        public static KeyBinding[] Bindings() => new[]
        {
            new KeyBinding("jump", "Jump", KeyCode.S, KeyCode.Space, KeyCode.UpArrow, KeyCode.S, KeyCode.PadSouth),
            new KeyBinding("dash", "Dash", KeyCode.D, KeyCode.RightArrow, KeyCode.D),
            new KeyBinding("back", "Back / pause", KeyCode.Escape, KeyCode.Escape, KeyCode.PadEast),
        };

        /// <summary>
        /// Takes the limit from the class that reads the file, so a changed limit is followed here
        /// without an edit.
        /// </summary>
        public static int Cap(string file) => file switch
        {
            DesktopNotifications.FileName => DesktopNotifications.MaxBytes,
            AdSettings.FileName => AdSettings.MaxBytes,
            GamesProfile.FileName => GamesProfile.MaxBytes,
            ScoreBook.FileName => ScoreBook.MaxBytes,
            PlayerOptionsFile.FileName => PlayerOptionsFile.MaxBytes,
            KeyBindingFile.FileName => KeyBindingFile.MaxBytes,
            LevelStatsFile.FileName => LevelStatsFile.MaxBytes,
            _ => throw new ArgumentException(file),
        };

        /// <summary>Reads the file as the service does when the game starts; returns something of what it read, to use it.</summary>
        public static string Read(string file, GameEngine engine)
        {
            switch (file)
            {
                case DesktopNotifications.FileName:
                    // The clock is fixed at the start of 2030. The notification in Good fires in
                    // 2031, so in an undamaged file it is still to come, whatever the real date
                    // is.
                    var n = new DesktopNotifications(new PlatformContext(engine, new DesktopOptions { UtcNow = () => new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc) }));
                    n.AtStart();
                    return $"{n.Pending.Count} pending, {n.Channels.Count} channels";
                case AdSettings.FileName:
                    AdSettings a = AdSettings.Load(engine.DataPath, engine.Log);
                    return $"{a.LoadSeconds} {a.Fill}";
                case GamesProfile.FileName:
                    GamesProfile p = GamesProfile.Load(engine.DataPath, engine.Log);
                    return p.PlayerId + " " + p.PlayerName;
                case ScoreBook.FileName:
                    ScoreBook b = ScoreBook.Load(engine.DataPath, engine.Log);
                    // "board" is the leaderboard that Good fills with one entry, so the undamaged
                    // file gives "1 scores".
                    return $"{b.Ranked("board").Count} scores";
                case PlayerOptionsFile.FileName:
                    PlayerOptionsFile o = PlayerOptionsFile.Load(engine.DataPath, engine.Log);
                    return $"{o.MusicVolume} {o.WindowWidth}x{o.WindowHeight}";
                case KeyBindingFile.FileName:
                    // Load puts its result into the array it is given. A new array for each read
                    // keeps what one damaged file set from showing up in the next.
                    KeyBinding[] keys = Bindings();
                    KeyBindingFile.Load(engine.DataPath, keys, engine.Log);
                    return string.Join(",", keys[0].keys);
                case LevelStatsFile.FileName:
                    // Unlike the other Load calls here, this one is given no log.
                    List<LevelStats> stats = LevelStatsFile.Load(engine.DataPath);
                    return $"{stats.Count} levels";
                default:
                    throw new ArgumentException(file);
            }
        }

        /// <summary>
        /// Sound text for each file, matched to what Read looks at: the pending notification is due
        /// after Read's fixed clock, and the scores are stored under "board". Change one side and
        /// the other has to follow.
        /// </summary>
        public static string Good(string file) => file switch
        {
            DesktopNotifications.FileName =>
                "{\n  \"nextId\": 3,\n  \"channels\": [ { \"id\": \"channel_id\", \"name\": \"Default Channel\", \"description\": \"Generic notifications\", \"importance\": 3 } ],\n" +
                "  \"pending\": [ { \"id\": 2, \"channelId\": \"channel_id\", \"title\": \"Come back!\", \"text\": \"Help me fly to my family\", \"largeIcon\": \"icon_0\", \"fireTime\": \"2031-01-01T10:00:00Z\" } ]\n}\n",
            AdSettings.FileName => AdSettings.DefaultText,
            GamesProfile.FileName => "{\n  \"playerId\": \"local-0123456789abcdef\",\n  \"playerName\": \"ada\",\n  \"signIn\": \"succeed\"\n}\n",
            ScoreBook.FileName =>
                "{\n  \"version\": 1,\n  \"lastReported\": \"board\",\n  \"leaderboards\": {\n    \"board\": [ { \"playerId\": \"local-1\", \"playerName\": \"ada\", \"score\": 350, \"time\": \"2030-01-01T09:00:00Z\" } ]\n  }\n}\n",
            PlayerOptionsFile.FileName =>
                "{\n  \"masterVolume\": 0.8,\n  \"musicVolume\": 0.5,\n  \"effectsVolume\": 1,\n  \"fullscreen\": false,\n  \"vsync\": true,\n" +
                "  \"reducedMotion\": false,\n  \"highContrast\": true,\n  \"windowWidth\": 1600,\n  \"windowHeight\": 740\n}\n",
            KeyBindingFile.FileName => "{\n  \"jump\": [ \"Space\", \"UpArrow\", \"PadSouth\" ],\n  \"dash\": [ \"D\", \"RightArrow\" ],\n  \"back\": [ \"Escape\" ]\n}\n",
            LevelStatsFile.FileName =>
                "[ { \"attempts\": 12, \"wins\": 3, \"bestProgress\": 100, \"deathsByPart\": [ 0, 4, 5 ] },\n" +
                "  { \"attempts\": 2, \"wins\": 0, \"bestProgress\": 40, \"deathsByPart\": [ 2 ] } ]\n",
            _ => throw new ArgumentException(file),
        };

        /// <summary>The bytes are still in the folder: in place, or under the name they were moved aside to.</summary>
        public static bool Kept(string folder, string file, byte[] bytes)
        {
            // The pattern finds the file itself and any name that adds to it, which is how a copy
            // moved aside is found without knowing its suffix.
            foreach (string f in Directory.GetFiles(folder, file + "*"))
            {
                // A temporary file is skipped even if its bytes match, because it is not a place
                // where the file counts as kept.
                if (f.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)) continue;
                // All bytes must agree, so a file that was rewritten with equal meaning but other
                // spacing does not count.
                if (Same(File.ReadAllBytes(f), bytes)) return true;
            }
            return false;
        }

        /// <summary>
        /// Compares length and content, not references; a null array becomes an empty span and so
        /// equals an empty array.
        /// </summary>
        private static bool Same(byte[] a, byte[] b) => a.AsSpan().SequenceEqual(b);

        public static void Clear(string folder)
        {
            // Deletes only files directly in the folder; subfolders and what they hold stay.
            foreach (string f in Directory.GetFiles(folder)) File.Delete(f);
        }

        /// <summary>
        /// GetBytes adds no byte order mark, so the result holds the text and nothing before it.
        /// </summary>
        public static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
    }
}
