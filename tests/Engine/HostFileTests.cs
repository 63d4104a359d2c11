/*
 * Tests the files a host writes to its folder: a log that rotates, the key bindings and the
 * player's options. Every test works in a temporary folder of its own and deletes it in a finally
 * block, even when an assertion fails. The bindings and options tests collect log output in
 * memory, because how many lines a load reports is part of what they check: none for a good file,
 * one for a damaged one.
 */
using System.IO;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    /// <summary>The files a host keeps beside the save: the log, the key bindings and the player's options.</summary>
    [Collection("engine")]
    public sealed class HostFileTests
    {
        /// <summary>
        /// The random part of the name keeps tests and repeated runs apart. The caller owns the
        /// folder and has to delete it.
        /// </summary>
        private static string Folder()
        {
            string dir = Path.Combine(Path.GetTempPath(), "glimmerwing-hostfiles-" + System.Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            return dir;
        }

        [Fact]
        public void TheLogKeepsEarlyLinesAndRotatesAtItsCap()
        {
            string dir = Folder();
            try
            {
                string log = Path.Combine(dir, FileLogSink.FileName);
                using (var sink = new FileLogSink(4096))
                {
                    // Nothing has been opened yet, so the sink must hold this line and write it
                    // first once Open names the folder.
                    sink.Write(LogLevel.Info, "before the folder");
                    sink.Open(dir);
                    sink.Write(LogLevel.Info, "after it");
                    // The sink is still open here, so lines have to reach the file as they are
                    // written and not only on Dispose.
                    string[] first = File.ReadAllLines(log);
                    Assert.EndsWith("[info] before the folder", first[0]);
                    Assert.EndsWith("[info] after it", first[1]);
                    // At 46 characters or more each, 200 lines come to over 9,200 bytes, more than
                    // twice the cap, so the log has to rotate.
                    for (int i = 0; i < 200; i++) sink.Write(LogLevel.Warning, "line " + i + new string('x', 40));
                }
                Assert.True(File.Exists(log + ".1"));
                Assert.True(new FileInfo(log).Length <= 4096);
                Assert.True(new FileInfo(log + ".1").Length <= 4096);
                // The newest line must be in the current file; the one with the .1 suffix holds
                // older lines.
                Assert.Contains("line 199", File.ReadAllText(log));
                Assert.Contains("[warn] line", File.ReadAllText(log + ".1"));
            }
            finally { Directory.Delete(dir, true); }
        }

        /// <summary>
        /// Builds new objects on each call, so keys changed in one set never show up in the set a
        /// file is loaded into. The defaults are Space and S for jump, and D for dash.
        /// </summary>
        private static KeyBinding[] Bindings() => new[]
        {
            new KeyBinding("jump", "Jump", KeyCode.S, KeyCode.Space, KeyCode.S),
            new KeyBinding("dash", "Dash", KeyCode.D, KeyCode.D),
        };

        [Fact]
        public void BindingsRoundTripAndAFileNamingOneActionLeavesTheOthers()
        {
            string dir = Folder();
            try
            {
                var log = new EngineLog();
                var memory = new MemoryLogSink();
                log.AddSink(memory);
                KeyBinding[] b = Bindings();
                b[0].Add(KeyCode.PadSouth);
                // An action saved with no keys must come back with none, which differs from an
                // action the file does not name: that one keeps its defaults.
                b[1].keys.Clear();
                Assert.True(KeyBindingFile.Save(dir, b, log));
                KeyBinding[] again = Bindings();
                KeyBindingFile.Load(dir, again, log);
                Assert.Equal(new[] { KeyCode.Space, KeyCode.S, KeyCode.PadSouth }, again[0].keys);
                Assert.Empty(again[1].keys);

                File.WriteAllText(Path.Combine(dir, KeyBindingFile.FileName), "{ \"dash\": [\"RightArrow\"] }");
                KeyBinding[] some = Bindings();
                KeyBindingFile.Load(dir, some, log);
                Assert.Equal(new[] { KeyCode.Space, KeyCode.S }, some[0].keys);
                Assert.Equal(new[] { KeyCode.RightArrow }, some[1].keys);
                Assert.Empty(memory.Lines);
            }
            finally { Directory.Delete(dir, true); }
        }

        /// <summary>
        /// The rows are a text cut short, an unknown key name, a list at the top level and a string
        /// where a list belongs. In the second row the entry for jump is valid, yet Q must not be
        /// applied: one bad entry rejects the whole file.
        /// </summary>
        [Theory]
        [InlineData("{ \"jump\": [\"Space\", ")]
        [InlineData("{ \"jump\": [\"Q\"], \"dash\": [\"NoSuchKey\"] }")]
        [InlineData("[1, 2]")]
        [InlineData("{ \"jump\": \"Space\" }")]
        public void ADamagedBindingsFileGivesEveryDefaultWithOneLine(string text)
        {
            string dir = Folder();
            try
            {
                File.WriteAllText(Path.Combine(dir, KeyBindingFile.FileName), text);
                var log = new EngineLog();
                var memory = new MemoryLogSink();
                log.AddSink(memory);
                KeyBinding[] b = Bindings();
                // Emptied first, so the assertions show that Load puts the defaults back and does
                // not merely leave the keys alone.
                b[0].keys.Clear();
                KeyBindingFile.Load(dir, b, log);
                Assert.Equal(new[] { KeyCode.Space, KeyCode.S }, b[0].keys);
                Assert.Equal(new[] { KeyCode.D }, b[1].keys);
                Assert.Single(memory.Lines);
                Assert.Equal(LogLevel.Warning, memory.Lines[0].level);
            }
            finally { Directory.Delete(dir, true); }
        }

        /// <summary>
        /// A number out of range is brought to the nearest limit without a log line, so 7 becomes
        /// 1. A value of the wrong type spoils the whole file: in the third row the volume is the
        /// default 1, not -2 raised to 0.
        /// </summary>
        [Theory]
        [InlineData("not json at all", 1f, false)]
        [InlineData("{ \"musicVolume\": 7, \"reducedMotion\": true }", 1f, true)]
        [InlineData("{ \"musicVolume\": -2, \"reducedMotion\": \"yes\" }", 1f, false)]
        [InlineData("{ \"musicVolume\": 0.25 }", 0.25f, false)]
        public void OptionsOutOfRangeAreBroughtInAndDamagedOnesGiveTheDefaults(string text, float music, bool reduced)
        {
            string dir = Folder();
            try
            {
                File.WriteAllText(Path.Combine(dir, PlayerOptionsFile.FileName), text);
                var log = new EngineLog();
                var memory = new MemoryLogSink();
                log.AddSink(memory);
                PlayerOptionsFile o = PlayerOptionsFile.Load(dir, log);
                bool damaged = text.StartsWith("not") || text.Contains("\"yes\"");
                Assert.Equal(damaged ? 1 : 0, memory.Lines.Count);
                Assert.Equal(reduced, o.ReducedMotion);
                if (!damaged) Assert.Equal(text.Contains("7") ? 1f : music, o.MusicVolume);
                else Assert.Equal(1f, o.MusicVolume);

                // Saving must also work over a damaged file, and the next load must return the
                // window size along with the options.
                o.WindowWidth = 1280;
                o.WindowHeight = 720;
                Assert.True(o.Save(dir, log));
                PlayerOptionsFile again = PlayerOptionsFile.Load(dir, log);
                Assert.Equal((1280, 720, o.MusicVolume, o.ReducedMotion), (again.WindowWidth, again.WindowHeight, again.MusicVolume, again.ReducedMotion));
            }
            finally { Directory.Delete(dir, true); }
        }
    }
}
