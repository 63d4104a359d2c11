using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.TestSupport
{
    /// <summary>Every JSON reader of the data folder, run as a start does, with a good file of each to damage.</summary>
    internal static class DataFolderReaders
    {
        public static readonly string[] Files =
        {
            DesktopNotifications.FileName, AdSettings.FileName, GamesProfile.FileName, ScoreBook.FileName,
        };

        public static int Cap(string file) => file switch
        {
            DesktopNotifications.FileName => DesktopNotifications.MaxBytes,
            AdSettings.FileName => AdSettings.MaxBytes,
            GamesProfile.FileName => GamesProfile.MaxBytes,
            ScoreBook.FileName => ScoreBook.MaxBytes,
            _ => throw new ArgumentException(file),
        };

        /// <summary>Reads the file as the service does when the game starts; returns something of what it read, to use it.</summary>
        public static string Read(string file, GameEngine engine)
        {
            switch (file)
            {
                case DesktopNotifications.FileName:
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
                    return $"{b.Ranked("board").Count} scores";
                default:
                    throw new ArgumentException(file);
            }
        }

        public static string Good(string file) => file switch
        {
            DesktopNotifications.FileName =>
                "{\n  \"nextId\": 3,\n  \"channels\": [ { \"id\": \"channel_id\", \"name\": \"Default Channel\", \"description\": \"Generic notifications\", \"importance\": 3 } ],\n" +
                "  \"pending\": [ { \"id\": 2, \"channelId\": \"channel_id\", \"title\": \"Come back!\", \"text\": \"Help me fly to my family\", \"largeIcon\": \"icon_0\", \"fireTime\": \"2031-01-01T10:00:00Z\" } ]\n}\n",
            AdSettings.FileName => AdSettings.DefaultText,
            GamesProfile.FileName => "{\n  \"playerId\": \"local-0123456789abcdef\",\n  \"playerName\": \"ada\",\n  \"signIn\": \"succeed\"\n}\n",
            ScoreBook.FileName =>
                "{\n  \"version\": 1,\n  \"lastReported\": \"board\",\n  \"leaderboards\": {\n    \"board\": [ { \"playerId\": \"local-1\", \"playerName\": \"ada\", \"score\": 350, \"time\": \"2030-01-01T09:00:00Z\" } ]\n  }\n}\n",
            _ => throw new ArgumentException(file),
        };

        /// <summary>The bytes are still in the folder: in place, or under the name they were moved aside to.</summary>
        public static bool Kept(string folder, string file, byte[] bytes)
        {
            foreach (string f in Directory.GetFiles(folder, file + "*"))
            {
                if (f.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)) continue;
                if (Same(File.ReadAllBytes(f), bytes)) return true;
            }
            return false;
        }

        private static bool Same(byte[] a, byte[] b) => a.AsSpan().SequenceEqual(b);

        public static void Clear(string folder)
        {
            foreach (string f in Directory.GetFiles(folder)) File.Delete(f);
        }

        public static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
    }
}
