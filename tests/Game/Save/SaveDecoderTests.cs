/*
 * Compares SaveDecoder with GeneralSaveDecoder, using the second as a reference for which streams
 * are valid and what they hold. Layouts supplies good streams, a Mutator damages them, and
 * AgreeOnValues demands the same verdict and the same record from both decoders. EdgeStreams adds
 * hand-made cases with a known answer, since agreement alone would not show that both are wrong
 * together. The remaining tests check SaveDecoder alone: how much a good read allocates, and at
 * which byte it refuses a bad stream.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Game;
using Glimmerwing.Tests.Game.Save.General;
using Glimmerwing.TestSupport;
using Xunit;

namespace Glimmerwing.Tests.Game.Save
{
    /// <summary>
    /// The game's own save reader against a general MS-NRBF decoder: on damaged copies of every
    /// layout a writer may choose, both accept the same streams and read the same record.
    /// </summary>
    public sealed class SaveDecoderTests
    {
        public const int MutantsPerLayout = 6000;

        /// <summary>
        /// The first layout comes from SaveWriter and the others from HandSave, which varies ids,
        /// member order, spare capacity and where lists and arrays sit. A new layout should be
        /// added here so that it gets the same damage testing.
        /// </summary>
        public static IEnumerable<object[]> Layouts()
        {
            var golds = new List<int>();
            // Gives twelve varied values below 90, starting 0, 17, 34 and reaching 12 at index 6,
            // where 102 wraps round.
            for (int i = 0; i < 12; i++) golds.Add(i * 17 % 90);
            byte[] played = SaveWriter.WriteValues(new Values
            {
                boughtItemsIds = new List<int> { 0, 1, 2, 4, 13, 33 }, lastSelectedSkin = 4, lastSelectedClothes = 13, lastSelectedDash = 33,
                gold = 420, allTimeGold = 1310, levelPickedGolds = golds, gameProgressID = 7, levelID = 6,
            });
            yield return new object[] { "as the game writes it", played };
            yield return new object[] { "other ids, spare capacity", new HandSave { RootId = 9, LibraryId = 4, BoughtId = 2, GoldsId = 7, BoughtArrayId = 1, GoldsArrayId = 3, BoughtSpare = 2, GoldsSpare = 5 }.Build() };
            yield return new object[] { "members shuffled, second list in full", new HandSave { MemberOrder = HandSave.Shuffled(3), SecondListInFull = true }.Build() };
            yield return new object[] { "inline lists and arrays", new HandSave { ListsInline = true, ArraysInline = true }.Build() };
            yield return new object[] { "arrays first, one list", new HandSave { ArraysFirst = true, OneList = true }.Build() };
            yield return new object[] { "one shared array, arrays after each list", new HandSave { ShareOneArray = true, ArraysAfterEachList = true, SecondListInFull = true }.Build() };
        }

        [Theory]
        [MemberData(nameof(Layouts))]
        public void AgreesWithTheGeneralDecoderOnDamagedSaves(string layout, byte[] good)
        {
            // The undamaged stream must read first, with an empty reason; otherwise the mutants
            // would all be refused and agreement would mean little.
            Assert.NotNull(SaveDecoder.ReadValues(good, out string why));
            Assert.True(why.Length == 0, why);
            // The number depends only on the length of the layout's name, so it is the same on
            // each run: 21 characters give 651.
            var mutator = new Mutator(layout.Length * 31);
            int read = 0;
            for (int i = 0; i < MutantsPerLayout; i++)
            {
                byte[] bytes = mutator.Mutate(good);
                if (AgreeOnValues(bytes)) read++;
            }
            // Some mutants change only numbers and still read; most are refused. Both kinds must occur.
            Assert.InRange(read, 1, MutantsPerLayout - 1);
        }

        [Fact]
        public void AgreesWithTheGeneralDecoderOnDamagedVersionFiles()
        {
            byte[] good = SaveWriter.WriteVersion(1);
            var mutator = new Mutator(77);
            for (int i = 0; i < MutantsPerLayout; i++)
            {
                byte[] bytes = mutator.Mutate(good);
                int? ours = SaveDecoder.ReadVersion(bytes, out string why);
                int? general = GeneralSaveDecoder.DecodeVersion(bytes, out string generalWhy);
                // Comparing nullable ints counts two refusals as agreement, whatever their
                // reasons. The message carries the bytes in Base64 so that a failing mutant can be
                // replayed.
                Assert.True(ours == general, $"ours {ours?.ToString() ?? why}, general {general?.ToString() ?? generalWhy}: {Convert.ToBase64String(bytes)}");
            }
        }

        /// <summary>Both read <paramref name="bytes"/> alike; true when they read a record.</summary>
        internal static bool AgreeOnValues(byte[] bytes)
        {
            Values? ours = SaveDecoder.ReadValues(bytes, out string why);
            Values? general = GeneralSaveDecoder.DecodeValues(bytes, out string generalWhy);
            // Asks whether exactly one of the two refused the stream. The reasons are not
            // compared, since the decoders may word them differently.
            if (ours is null != general is null)
                Assert.Fail($"ours: {(ours is null ? why : "read")}; general: {(general is null ? generalWhy : "read")}; {Convert.ToBase64String(bytes)}");
            if (ours is null) return false;
            // Formatting both records, each with a null version, compares every printed field and
            // the contents of both lists.
            Assert.Equal(SaveJson.Format(null, general!), SaveJson.Format(null, ours));
            return true;
        }

        public static IEnumerable<object[]> EdgeStreams()
        {
            byte[] good = new HandSave().Build();
            // The last byte of a good stream is its end marker, so extra records go just before it
            // to remain inside the stream.
            byte[] BeforeEnd(NrbfBytes more) => Insert(good, good.Length - 1, more.ToArray());
            yield return new object[] { "a second library", BeforeEnd(new NrbfBytes().B(12).I(8).S(HandSave.Library)), false };
            yield return new object[] { "an array nothing refers to", BeforeEnd(new NrbfBytes().B(15).I(8).I(1).B(8).I(5)), false };
            // Kind 1 reuses the metadata of object 3, a list, and then gives its three members: a
            // reference to object 6 and two zeros.
            yield return new object[] { "a list nothing refers to", BeforeEnd(new NrbfBytes().B(1).I(8).I(3).B(9).I(6).I(0).I(0)), false };
            yield return new object[] { "a list on the Values record's metadata", BeforeEnd(new NrbfBytes().B(1).I(8).I(1)), false };
            yield return new object[] { "a null outside any object", Insert(good, 17, new byte[] { 10 }), false };
            yield return new object[] { "bytes after the end", Insert(good, good.Length, new byte[] { 0 }), false };
            byte[] header = (byte[])good.Clone();
            // Bytes 5 to 8 hold -1, four bytes of 0xFF; clearing the lowest one turns it into
            // -256.
            header[5] = 0;
            yield return new object[] { "a header id other than -1", header, false };
            byte[] root = (byte[])good.Clone();
            // Byte 1 is the low byte of the root id, which follows the kind byte at 0.
            root[1] = 3;
            yield return new object[] { "the root naming a list", root, false };
            yield return new object[] { "an array inside its list reusing the list's id", new HandSave { ArraysInline = true, BoughtArrayId = 3 }.Build(), false };
            yield return new object[] { "negative ids", new HandSave { RootId = -1, LibraryId = -2, BoughtId = -3, GoldsId = -4, BoughtArrayId = -5, GoldsArrayId = -6 }.Build(), true };
            yield return new object[] { "large ids", new HandSave { RootId = int.MaxValue, LibraryId = 60000, BoughtId = int.MinValue, GoldsId = 7, BoughtArrayId = 1 << 20, GoldsArrayId = 2 }.Build(), true };
            yield return new object[] { "the library after the record", MoveLibraryToEnd(good), false };
        }

        /// <summary>Streams a mutation seldom makes: both decoders come to the same, expected, answer.</summary>
        [Theory]
        [MemberData(nameof(EdgeStreams))]
        public void EdgeStreamsReadAlike(string name, byte[] bytes, bool reads)
        {
            Assert.True(reads == AgreeOnValues(bytes), name);
        }

        private static byte[] MoveLibraryToEnd(byte[] good)
        {
            // The library record starts at 17, after a header of one kind byte and four Int32s.
            // Its own size is a kind byte, an id, a length prefix and the name; the sum holds
            // while the name is ASCII and under 128 bytes, so that its prefix takes one byte.
            int length = 1 + 4 + 1 + HandSave.Library.Length;
            var all = new List<byte>(good);
            List<byte> library = all.GetRange(17, length);
            all.RemoveRange(17, length);
            // Count has already shrunk by the removed record, so this position is again just
            // before the end marker.
            all.InsertRange(all.Count - 1, library);
            return all.ToArray();
        }

        [Fact]
        public void AGoodStreamAllocatesOnlyTheRecord()
        {
            var hand = new HandSave { Bought = new[] { 0, 1, 2, 3, 4, 5, 6, 11 }, Golds = new int[40], GoldsSpare = 9 };
            byte[] bytes = hand.Build();
            // A first call takes one-time costs such as static initialisation out of the
            // measurement below.
            SaveDecoder.ReadValues(bytes, out _); // warm

            long before = GC.GetAllocatedBytesForCurrentThread();
            Values? v = SaveDecoder.ReadValues(bytes, out _);
            long read = GC.GetAllocatedBytesForCurrentThread() - before;

            before = GC.GetAllocatedBytesForCurrentThread();
            // Builds by hand the least a read can allocate: the record, its lists, and one backing
            // array per list of exactly 8 and 40 elements. The counter is per thread, so other
            // threads do not disturb it.
            var same = new Values();
            same.boughtItemsIds.Capacity = 8;
            same.levelPickedGolds.Capacity = 40;
            long record = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.NotNull(v);
            // The stream declares nine spare slots, but the list is sized to its 40 elements, so
            // spare capacity in a file is not carried into memory.
            Assert.Equal(40, v!.levelPickedGolds.Capacity);
            Assert.Equal(record, read);
        }

        public static IEnumerable<object[]> FirstWrongBytes()
        {
            byte[] good = new HandSave().Build();
            // Finds the first place the name occurs and steps back one byte, so it points at the
            // prefix and not at the text.
            int Offset(string name) => IndexOf(good, System.Text.Encoding.UTF8.GetBytes(name)) - 1; // its length prefix
            // A record of another kind right after the header: refused at its kind byte.
            byte[] text = Insert(good, 17, new NrbfBytes().B(6).I(40).S("x").ToArray());
            yield return new object[] { text, 17, "kind" };
            // The class name: refused at its length, before any member is looked at.
            byte[] evil = (byte[])good.Clone();
            evil[Offset("Values") + 1] = (byte)'v';
            yield return new object[] { evil, Offset("Values"), "Values" };
            // A list's member type: refused at its type byte, not later at the end.
            byte[] type = (byte[])good.Clone();
            // The member types start right after the last member name, one byte each, so adding 1
            // selects the second member's type.
            int types = Offset("_version") + 1 + "_version".Length;
            type[types + 1] = 7;
            yield return new object[] { type, types + 1, "type" };
        }

        [Theory]
        [MemberData(nameof(FirstWrongBytes))]
        public void RefusesAtTheFirstWrongByte(byte[] bytes, int at, string reason)
        {
            Assert.Null(SaveDecoder.ReadValues(bytes, out string why));
            Assert.Contains(reason, why);
            // The position must close the message, and invariant formatting keeps its digits the
            // same under any culture.
            Assert.EndsWith(FormattableString.Invariant($"(byte {at})"), why);
        }

        private static int IndexOf(byte[] hay, byte[] needle)
        {
            for (int i = 0; i + needle.Length <= hay.Length; i++)
                if (hay.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
            // Throwing stops a name missing from the stream from turning into a wrong offset that
            // a test would then use.
            throw new InvalidOperationException("not found");
        }

        /// <summary>
        /// Works on a copy, so the same good stream can serve several cases; a position equal to
        /// the length appends.
        /// </summary>
        private static byte[] Insert(byte[] into, int at, byte[] what)
        {
            var all = new List<byte>(into);
            all.InsertRange(at, what);
            return all.ToArray();
        }
    }
}
