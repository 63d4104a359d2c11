/*
 * Checks that replays survive writing and reading, and that bad input is refused with a reason
 * instead of an exception. Most tests start from the bytes of Sample and damage them before
 * calling ReplayCodec.Read. Resign renews the checksum after a change, which lets a test reach the
 * checks on the values behind it. EventCountAt finds the event list by adding up field sizes, so
 * it must follow any change to the written layout.
 */
using System;
using System.IO;
using System.Text;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.TestSupport;
using Xunit;

namespace Glimmerwing.Tests.Game.Replay
{
    public sealed class ReplayCodecTests
    {
        /// <summary>
        /// Nearly all the numbers differ, so two fields swapped in the codec would show. The first
        /// event is a touch, which the out-of-range phase case in Damages relies on.
        /// </summary>
        private static RunReplay Sample()
        {
            var r = new RunReplay
            {
                LevelId = 7, Skin = 4, Hat = 12, Dash = 33, ProgressLevelId = 9, Gold = 1234, FailCount = 2,
                TutorialComplete = 1, FirstWin = 1, Won = true, LevelGold = 286,
                Tape = { Seed = -17, Width = 1600, Height = 740, StartAccumulator = 0.004, Frames = 2400 },
            };
            r.Tape.Events.Add(InputEvent.TouchAt(3, 0, TouchPhase.Began, 800.5f, 333f));
            r.Tape.Events.Add(InputEvent.TouchAt(4, 0, TouchPhase.Ended, 800.5f, 333f));
            r.Tape.Events.Add(InputEvent.KeyAt(90, KeyCode.D, true));
            r.Tape.Events.Add(InputEvent.KeyAt(91, KeyCode.D, false));
            r.Tape.Deltas.Add((12, 0.25f));
            return r;
        }

        [Fact]
        public void AReplayReadsBackAsItWasWritten()
        {
            RunReplay a = Sample();
            RunReplay? b = ReplayCodec.Read(ReplayCodec.Write(a), RunReplay.GameVersion, out string problem);
            Assert.True(b is not null, problem);
            // Writing the copy again must give the same bytes, which also covers written fields
            // that the asserts below don't name.
            Assert.Equal(ReplayCodec.Write(a), ReplayCodec.Write(b!));
            Assert.Equal(a.Tape.Events, b!.Tape.Events);
            Assert.Equal((12, 0.25f), b.Tape.Deltas[0]);
            Assert.Equal((7, 4, 12, 33, 9, 1234, 2, true, 286), (b.LevelId, b.Skin, b.Hat, b.Dash, b.ProgressLevelId, b.Gold, b.FailCount, b.Won, b.LevelGold));
        }

        /// <summary>
        /// Each row holds a name, a change to good bytes and a text the refusal must contain. The
        /// last two rows renew the checksum, so only the value checks can refuse them: one claims
        /// 1,048,576 events where the sample has four, the other writes 9 into the phase of the
        /// first event, 6 bytes past the 4-byte count.
        /// </summary>
        public static TheoryData<string, Func<byte[], byte[]>, string> Damages() => new()
        {
            { "empty", _ => Array.Empty<byte>(), "not a replay" },
            { "another file", _ => Encoding.UTF8.GetBytes("# glimmerwing preferences v1\nSoundOn=1\n"), "not a replay" },
            { "cut short", b => b[..(b.Length / 2)], "damaged" },
            { "one bit flipped", b => { var c = (byte[])b.Clone(); c[c.Length / 3] ^= 4; return c; }, "damaged" },
            { "bytes added at the end", b => [.. b, 0, 0], "damaged" },
            { "an event count past the end, signed again", b => Resign(b, c => BitConverter.TryWriteBytes(c.AsSpan(EventCountAt(c)), 1 << 20)), "damaged" },
            { "a touch phase out of range, signed again", b => Resign(b, c => c[EventCountAt(c) + 4 + 4 + 2] = 9), "damaged" },
        };

        [Theory]
        [MemberData(nameof(Damages))]
        public void ADamagedFileIsRefusedWithOneLine(string name, Func<byte[], byte[]> damage, string says)
        {
            RunReplay? r = ReplayCodec.Read(damage(ReplayCodec.Write(Sample())), RunReplay.GameVersion, out string problem);
            // The row's name is the failure message, so a wrongly accepted file can be identified.
            Assert.True(r is null, name);
            Assert.Contains(says, problem);
            Assert.DoesNotContain('\n', problem);
        }

        [Fact]
        public void AReplayOfAnotherVersionIsRefusedAndSaysWhich()
        {
            RunReplay other = Sample();
            other.Version = "0.0.1+elsewhere";
            Assert.Null(ReplayCodec.Read(ReplayCodec.Write(other), RunReplay.GameVersion, out string problem));
            Assert.Contains("0.0.1+elsewhere", problem);
            // Passing null as the expected version turns the version check off, so the same bytes
            // are now accepted.
            Assert.NotNull(ReplayCodec.Read(ReplayCodec.Write(other), null, out _));
        }

        [Fact]
        public void DamagedCopiesNeverThrow()
        {
            byte[] good = ReplayCodec.Write(Sample());
            var mutator = new Mutator(20);
            for (int i = 0; i < 3000; i++)
            {
                // Copies with an odd index are signed again if longer than 8 bytes; Resign needs
                // at least 4 bytes to hold the checksum.
                byte[] bad = mutator.Mutate(good);
                // Half are signed again, so the reading gets past the checksum to the values.
                if (i % 2 == 1 && bad.Length > 8) bad = Resign(bad, _ => { });
                // A changed copy may still be a valid replay, so either outcome passes as long as
                // a refusal gives its reason. The null version keeps altered version text from
                // being refused for that alone.
                RunReplay? r = ReplayCodec.Read(bad, null, out string problem);
                Assert.True(r is not null || problem.Length > 0, $"copy {i} was refused without a reason");
            }
        }

        [Fact]
        public void ReadingAMissingOrHugeFileSaysSoInOneLine()
        {
            // A fresh name for each run keeps leftovers or a parallel run from supplying the file
            // that must be missing.
            string dir = Path.Combine(Path.GetTempPath(), "gw-replay-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                Assert.Null(ReplayFiles.TryRead(Path.Combine(dir, "none.gwreplay"), null, out string missing));
                Assert.Contains("no replay file", missing);
                string path = Path.Combine(dir, ReplayFiles.LastName(7));
                Assert.True(ReplayFiles.TryWrite(path, Sample(), out _));
                Assert.NotNull(ReplayFiles.TryRead(path, RunReplay.GameVersion, out _));
                // A successful write must leave no temporary file beside the replay.
                Assert.False(File.Exists(path + ".tmp"));
            }
            finally { Directory.Delete(dir, true); }
        }

        /// <summary>
        /// Returns the offset of the event count. The version text has a variable length, stored as
        /// two bytes at offset 5, and the fixed fields around it take 67 bytes, so a version of 5
        /// bytes puts the count at 72.
        /// </summary>
        private static int EventCountAt(byte[] b)
        {
            int versionLength = BitConverter.ToUInt16(b, 5);
            return 4 + 1 + 2 + versionLength + 9 * 4 + 3 * 4 + 8 + 4;
        }

        /// <summary>
        /// Works on a clone, so the caller's array stays intact. The change has to run before the
        /// checksum is computed, because the last four bytes cover everything in front of them.
        /// </summary>
        private static byte[] Resign(byte[] b, Action<byte[]> change)
        {
            var c = (byte[])b.Clone();
            change(c);
            BitConverter.TryWriteBytes(c.AsSpan(c.Length - 4), ReplayCodec.Checksum(c.AsSpan(0, c.Length - 4)));
            return c;
        }
    }
}
