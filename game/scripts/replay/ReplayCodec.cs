/*
 * Turns a finished run into a self-contained byte array and back, with no file access of its own.
 * Write lays the fields out in one fixed order and appends four checksum bytes; Read walks the
 * same order through the private Reader, so the two methods must change together. Reader remembers
 * a failed read instead of throwing, which lets Read take several fields in a row and test once
 * afterwards. Every refusal leaves Read as null plus a one-line problem, and success leaves the
 * problem empty.
 */
using System;
using System.IO;
using System.Text;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The replay file: a tag, the game's version, the run's setting, the tape and the outcome,
    /// closed by a checksum of everything before it. Reading checks the checksum first, then
    /// every count and value against what the rest of the file can hold, and refuses with one
    /// line rather than throwing: a damaged file is a normal case.
    /// </summary>
    public static class ReplayCodec
    {
        private static readonly byte[] Tag = { (byte)'G', (byte)'W', (byte)'R', (byte)'P' };
        /// <summary>
        /// Read accepts exactly this value, so a change to the field layout needs a new number
        /// here, or older files would be parsed with the wrong fields.
        /// </summary>
        private const byte FormatVersion = 2;
        /// <summary>
        /// Bytes of one event as Write emits it: frame 4, kind, finger and phase 1 each, x and y 4
        /// each, key 2, together 17. Read bounds the event count with it, so it must follow any
        /// change to the event fields.
        /// </summary>
        private const int EventSize = 4 + 1 + 1 + 1 + 4 + 4 + 2;
        private const int DeltaSize = 4 + 4;
        private const int PointSize = 4 + 4;
        /// <summary>
        /// Counted in UTF-8 bytes, not characters; Write cuts at it and Read refuses a longer
        /// length.
        /// </summary>
        private const int MaxVersionLength = 256;
        /// <summary>
        /// 216000, the highest frame count Read accepts for a tape.
        /// </summary>
        private const int MaxFrames = 60 * 60 * 60;

        public static byte[] Write(RunReplay r)
        {
            using var ms = new MemoryStream();
            using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
            {
                w.Write(Tag);
                w.Write(FormatVersion);
                byte[] version = Encoding.UTF8.GetBytes(r.Version);
                w.Write((ushort)Math.Min(version.Length, MaxVersionLength));
                w.Write(version, 0, Math.Min(version.Length, MaxVersionLength));
                // Nine ints with no names or markers between them: Read's initializer must take
                // them in this same sequence, or values land in the wrong fields without any
                // error.
                foreach (int v in new[] { r.LevelId, r.Skin, r.Hat, r.Dash, r.ProgressLevelId, r.Gold, r.FailCount, r.TutorialComplete, r.FirstWin })
                    w.Write(v);
                InputTape t = r.Tape;
                w.Write(t.Seed);
                w.Write(t.Width);
                w.Write(t.Height);
                w.Write(t.StartAccumulator);
                w.Write(t.Frames);
                w.Write(t.Events.Count);
                foreach (InputEvent e in t.Events)
                {
                    w.Write(e.Frame);
                    w.Write((byte)e.Kind);
                    w.Write((byte)e.Finger);
                    w.Write((byte)e.Phase);
                    w.Write(e.X);
                    w.Write(e.Y);
                    w.Write((short)e.Key);
                }
                w.Write(t.Deltas.Count);
                foreach ((int frame, float delta) in t.Deltas)
                {
                    w.Write(frame);
                    w.Write(delta);
                }
                w.Write(r.Path.Count);
                foreach (Vector2 p in r.Path)
                {
                    w.Write(p.x);
                    w.Write(p.y);
                }
                w.Write(r.Won ? (byte)1 : (byte)0);
                w.Write(r.LevelGold);
            }
            byte[] body = ms.ToArray();
            var all = new byte[body.Length + 4];
            body.CopyTo(all, 0);
            // The sum covers the body only and fills the last four bytes, where Read looks for it
            // at length minus 4.
            BitConverter.TryWriteBytes(all.AsSpan(body.Length), Checksum(body));
            return all;
        }

        /// <summary>
        /// The replay in <paramref name="bytes"/>, or null with <paramref name="problem"/> saying
        /// why not in one line. A file of another version is refused unless <paramref name="version"/> is null.
        /// </summary>
        public static RunReplay? Read(byte[] bytes, string? version, out string problem)
        {
            problem = "";
            // The smallest length let through is 9: tag 4, format 1, checksum 4. Testing it first
            // keeps the slices and the checksum read below inside the array.
            if (bytes.Length < Tag.Length + 1 + 4 || !bytes.AsSpan(0, Tag.Length).SequenceEqual(Tag))
            {
                problem = "not a replay file";
                return null;
            }
            int bodyLength = bytes.Length - 4;
            // Done before the format byte is looked at, so a file with a flipped format byte is
            // reported as damaged, not as an unknown format.
            if (BitConverter.ToUInt32(bytes, bodyLength) != Checksum(bytes.AsSpan(0, bodyLength)))
            {
                problem = "the replay file is damaged (its checksum does not match)";
                return null;
            }
            // The reader ends where the checksum starts, so those four bytes can never be taken as
            // fields.
            var r = new Reader(bytes, bodyLength);
            r.Skip(Tag.Length);
            if (r.Byte() != FormatVersion)
            {
                problem = "the replay file has a format this game does not read";
                return null;
            }
            int length = r.UShort();
            string? fileVersion = length <= MaxVersionLength ? r.Text(length) : null;
            if (fileVersion is null) return Refuse(out problem);
            if (version is not null && fileVersion != version)
            {
                problem = $"the replay was recorded by version {fileVersion}, this is {version}";
                return null;
            }
            // Initializer members are evaluated top to bottom, so their order here is the read
            // order. Reads past the end give 0 and are caught by the checks that follow.
            var replay = new RunReplay
            {
                Version = fileVersion,
                LevelId = r.Int(), Skin = r.Int(), Hat = r.Int(), Dash = r.Int(), ProgressLevelId = r.Int(),
                Gold = r.Int(), FailCount = r.Int(), TutorialComplete = r.Int(), FirstWin = r.Int(),
            };
            var tape = new InputTape { Seed = r.Int(), Width = r.Int(), Height = r.Int(), StartAccumulator = r.Double(), Frames = r.Int() };
            replay.Tape = tape;
            // The accumulator test is written as a negated range because every comparison with NaN
            // is false: NaN is refused here, while "below 0 or at least 1" would let it through.
            if (replay.LevelId < 0 || tape.Width < 1 || tape.Height < 1 || tape.Width > 16384 || tape.Height > 16384
                || tape.Frames < 0 || tape.Frames > MaxFrames || !(tape.StartAccumulator >= 0 && tape.StartAccumulator < 1))
                return Refuse(out problem);
            int events = r.Int();
            // A failed count read gives 0, which would pass for an empty list, hence the Failed
            // test. Dividing the bytes left avoids overflow and bounds the loop: with 170 bytes
            // left, at most 10 events are accepted.
            if (r.Failed || events < 0 || events > r.Left / EventSize) return Refuse(out problem);
            int last = 0;
            for (int i = 0; i < events; i++)
            {
                int frame = r.Int();
                byte kind = r.Byte(), finger = r.Byte(), phase = r.Byte();
                float x = r.Float(), y = r.Float();
                short key = r.Short();
                // Several events may share a frame, but frames start at 1 and never go back.
                if (frame < last || frame < 1 || kind > (byte)InputEventKind.Pause || phase > (byte)TouchPhase.Canceled
                    || !float.IsFinite(x) || !float.IsFinite(y) || key < 0)
                    return Refuse(out problem);
                last = frame;
                tape.Events.Add(new InputEvent(frame, (InputEventKind)kind, finger, (TouchPhase)phase, x, y, (KeyCode)key));
            }
            int deltas = r.Int();
            if (r.Failed || deltas < 0 || deltas > r.Left / DeltaSize) return Refuse(out problem);
            last = 0;
            for (int i = 0; i < deltas; i++)
            {
                int frame = r.Int();
                float delta = r.Float();
                // Stricter than for events: one delta per frame at most, so a repeated frame is
                // refused. The negated range also turns away NaN.
                if (frame <= last || !(delta >= 0f && delta <= 1f)) return Refuse(out problem);
                last = frame;
                tape.Deltas.Add((frame, delta));
            }
            int points = r.Int();
            if (r.Failed || points < 0 || points > r.Left / PointSize) return Refuse(out problem);
            for (int i = 0; i < points; i++)
            {
                float x = r.Float(), y = r.Float();
                if (!float.IsFinite(x) || !float.IsFinite(y)) return Refuse(out problem);
                replay.Path.Add(new Vector2(x, y));
            }
            byte won = r.Byte();
            replay.Won = won == 1;
            replay.LevelGold = r.Int();
            // Bytes left over mean the layout was misread, so the body must be used up exactly.
            // Failed covers the two reads just above.
            if (r.Failed || won > 1 || r.Left != 0) return Refuse(out problem);
            return replay;
        }

        /// <summary>
        /// Sets the problem and returns null together, so a caller can refuse in one return
        /// statement.
        /// </summary>
        private static RunReplay? Refuse(out string problem)
        {
            problem = "the replay file is damaged (a value is out of range)";
            return null;
        }

        /// <summary>FNV-1a over the bytes: enough to tell a damaged file, no secret in it.</summary>
        internal static uint Checksum(ReadOnlySpan<byte> bytes)
        {
            uint h = 2166136261;
            // The xor comes before the multiplication, and the product is meant to wrap at 32
            // bits; in a checked context it would throw.
            foreach (byte b in bytes) h = (h ^ b) * 16777619;
            return h;
        }

        /// <summary>Little-endian reads that never run past the end: past it, every read gives 0 and <see cref="Failed"/> is set.</summary>
        private sealed class Reader
        {
            private readonly byte[] bytes;
            private readonly int end;
            private int at;

            public Reader(byte[] bytes, int end)
            {
                this.bytes = bytes;
                this.end = end;
            }

            public bool Failed { get; private set; }
            public int Left => end - at;

            /// <summary>
            /// Moves past the bytes first, which is why callers read at "at - n". Failure sticks
            /// and moves nothing: with 3 bytes left, Int gives 0, and a Byte after it gives 0 too.
            /// </summary>
            private bool Take(int n)
            {
                if (Failed || end - at < n)
                {
                    Failed = true;
                    return false;
                }
                at += n;
                return true;
            }

            public void Skip(int n) => Take(n);
            public byte Byte() => Take(1) ? bytes[at - 1] : (byte)0;
            public ushort UShort() => Take(2) ? BitConverter.ToUInt16(bytes, at - 2) : (ushort)0;
            public short Short() => Take(2) ? BitConverter.ToInt16(bytes, at - 2) : (short)0;
            public int Int() => Take(4) ? BitConverter.ToInt32(bytes, at - 4) : 0;
            public float Float() => Take(4) ? BitConverter.ToSingle(bytes, at - 4) : 0f;
            public double Double() => Take(8) ? BitConverter.ToDouble(bytes, at - 8) : 0d;

            public string? Text(int n)
            {
                if (!Take(n)) return null;
                // The strict decoder throws on invalid UTF-8 instead of substituting characters;
                // its exception derives from ArgumentException. Failed stays unset in that case,
                // so the caller must test for null.
                try { return new UTF8Encoding(false, true).GetString(bytes, at - n, n); }
                catch (ArgumentException) { return null; }
            }
        }
    }
}
