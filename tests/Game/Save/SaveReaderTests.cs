/*
 * Tests the decoding of save and version bytes without a game host or files. HandSave builds
 * record streams with chosen ids, order and layout, and NrbfBytes lays down raw records for shapes
 * HandSave does not make. Valid layouts go through Read and AssertFields and are then decoded by a
 * second decoder as a cross-check. Wrong graphs, cut streams, flipped bits and false lengths must
 * come back as null, with limits on what may be allocated.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Game;
using Glimmerwing.Tests.Game.Save.General;
using Xunit;

namespace Glimmerwing.Tests.Game.Save
{
    /// <summary>
    /// The reader is the one door for outside bytes: every valid stream with the record's object
    /// graph reads field for field, everything else reads as nothing, and nothing throws.
    /// </summary>
    public sealed class SaveReaderTests
    {
        /// <summary>
        /// Fails with the reader's own reason, so a refused layout shows why and not just that it
        /// was refused.
        /// </summary>
        private static Values Read(HandSave hand)
        {
            Values? v = SaveReader.DecodeValues(hand.Build(), out string why);
            Assert.True(v is not null, why);
            return v!;
        }

        private static void AssertFields(HandSave hand, Values v)
        {
            Assert.Equal(hand.Bought, v.boughtItemsIds);
            // When both members share a list or an array, the golds written are the bought items,
            // so hand.Golds is not what the stream holds.
            Assert.Equal(hand.ShareOneArray || hand.OneList ? hand.Bought : hand.Golds, v.levelPickedGolds);
            Assert.Equal(hand.Skin, v.lastSelectedSkin);
            Assert.Equal(hand.Clothes, v.lastSelectedClothes);
            Assert.Equal(hand.Dash, v.lastSelectedDash);
            Assert.Equal(hand.Gold, v.gold);
            Assert.Equal(hand.AllTimeGold, v.allTimeGold);
            Assert.Equal(hand.Progress, v.gameProgressID);
            Assert.Equal(hand.Level, v.levelID);
        }

        /// <summary>
        /// Each case changes the layout of the stream but keeps it a legal form of the same record.
        /// A reader that counts on fixed ids, a fixed member order or arrays after their lists
        /// fails on one of them.
        /// </summary>
        public static IEnumerable<object[]> ValidStreams()
        {
            yield return new object[] { "as the game writes it", new HandSave() };
            yield return new object[] { "spare capacity in both lists", new HandSave { BoughtSpare = 4, GoldsSpare = 13 } };
            // The ids are neither in file order nor starting with the root: the root is 9 and an
            // array is 1. References have to be followed by id and not by position.
            yield return new object[] { "other object ids", new HandSave { RootId = 9, LibraryId = 4, BoughtId = 2, GoldsId = 7, BoughtArrayId = 1, GoldsArrayId = 3 } };
            yield return new object[] { "second list in full", new HandSave { SecondListInFull = true, GoldsSpare = 2 } };
            yield return new object[] { "each array right after its list", new HandSave { ArraysAfterEachList = true, SecondListInFull = true } };
            yield return new object[] { "members in another order", new HandSave { MemberOrder = HandSave.Shuffled(7) } };
            yield return new object[] { "members reversed", new HandSave { MemberOrder = Reversed() } };
            yield return new object[] { "both lists on one shared array", new HandSave { ShareOneArray = true, BoughtSpare = 1 } };
            yield return new object[] { "empty lists", new HandSave { Bought = Array.Empty<int>(), Golds = Array.Empty<int>() } };
            yield return new object[] { "both members on one list", new HandSave { OneList = true, BoughtSpare = 2 } };
            yield return new object[] { "lists written inline", new HandSave { ListsInline = true } };
            yield return new object[] { "lists and arrays inline", new HandSave { ListsInline = true, ArraysInline = true, SecondListInFull = true } };
            yield return new object[] { "arrays inline, lists referred to", new HandSave { ArraysInline = true, GoldsSpare = 3 } };
            yield return new object[] { "arrays before the record", new HandSave { ArraysFirst = true, RootId = 5, BoughtArrayId = 1 } };
        }

        private static string[] Reversed()
        {
            // Array.Reverse works in place, so the shared FileOrder must be cloned first or later
            // cases would see it reversed.
            var order = (string[])HandSave.FileOrder.Clone();
            Array.Reverse(order);
            return order;
        }

        [Theory]
        [MemberData(nameof(ValidStreams))]
        public void ValidStreamsReadFieldForField(string name, HandSave hand)
        {
            AssertFields(hand, Read(hand));
            // A decoder that is not ours reads the same stream the same way.
            Values? general = GeneralSaveDecoder.DecodeValues(hand.Build(), out string why);
            Assert.True(general is not null, name + ": " + why);
            AssertFields(hand, general!);
        }

        [Fact]
        public void SpareCapacityReadsAsExactlySizeElements()
        {
            // The backing array has room beyond the two items. The list's size decides how many
            // count, so the spare slots must not show up as extra items.
            var hand = new HandSave { Bought = new[] { 7, 8 }, BoughtSpare = 30 };
            Values v = Read(hand);
            Assert.Equal(new[] { 7, 8 }, v.boughtItemsIds);
        }

        /// <summary>
        /// Each stream is well formed but describes something other than the expected record.
        /// Accepting one would mean a class, library, member or type went unchecked, or that a list
        /// size was trusted beyond its array.
        /// </summary>
        public static IEnumerable<object[]> WrongGraphs()
        {
            yield return new object[] { "another class", new HandSave { ClassName = "Value" } };
            yield return new object[] { "Values of another library", new HandSave { ValuesLibrary = "Evil, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null" } };
            yield return new object[] { "a list of another type", new HandSave { SecondListType = "System.Collections.Generic.List`1[[System.Int64, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]", SecondListInFull = true } };
            yield return new object[] { "an Int64 member", new HandSave { GoldAsInt64 = true } };
            yield return new object[] { "Int64 list items", new HandSave { BoughtItemsAsInt64 = true } };
            yield return new object[] { "a missing member", new HandSave { MissingMember = "allTimeGold" } };
            yield return new object[] { "an extra member", new HandSave { ExtraMember = "cheat" } };
            // The sizes 5 and -1 test both ends of the range: a list size must be at least zero
            // and at most the length of its array.
            yield return new object[] { "size past the array", new HandSave { BoughtSizeOverride = 5 } };
            yield return new object[] { "negative size", new HandSave { BoughtSizeOverride = -1 } };
            yield return new object[] { "a null list", new HandSave { BoughtListNull = true } };
        }

        [Theory]
        [MemberData(nameof(WrongGraphs))]
        public void OtherGraphsReadAsNothingWithAReason(string name, HandSave hand)
        {
            // A null result alone is not enough: the reason ends up in front of someone, so it has
            // to be filled in for each refusal.
            Assert.Null(SaveReader.DecodeValues(hand.Build(), out string why));
            Assert.False(string.IsNullOrEmpty(why), name);
        }

        [Fact]
        public void WrongRootsReadAsNothing()
        {
            // This stream is valid in itself, so the refusal must come from its root being a
            // number and not from damage.
            byte[] version = SaveWriter.WriteVersion(3);
            Assert.Null(SaveReader.DecodeValues(version, out _));

            // A root that is a string: header, BinaryObjectString 1 "Values", MessageEnd.
            byte[] text = new NrbfBytes().B(0).I(1).I(-1).I(1).I(0).B(6).I(1).S("Values").B(11).ToArray();
            Assert.Null(SaveReader.DecodeValues(text, out _));
            Assert.Null(SaveReader.DecodeVersion(text, out _));

            // The version file must hold an Int32, not a record, not an Int64.
            Assert.Null(SaveReader.DecodeVersion(new HandSave().Build(), out _));
            // A boxed System.Int64 with one member, m_value, of primitive type 9 and value 2. The
            // value would fit an Int32, so it is the declared type that must be refused.
            byte[] int64 = new NrbfBytes().B(0).I(1).I(-1).I(1).I(0)
                .B(4).I(1).S("System.Int64").I(1).S("m_value").B(0).B(9).L(2).B(11).ToArray();
            Assert.Null(SaveReader.DecodeVersion(int64, out string why));
            Assert.False(string.IsNullOrEmpty(why));
        }

        [Fact]
        public void EveryTruncationReadsAsNothing()
        {
            byte[] full = new HandSave().Build();
            byte[] version = SaveWriter.WriteVersion(1);
            // Starts at the empty input and stops one byte short of the whole. The longest cut
            // lacks just the closing MessageEnd byte, so a reader that stops once it has its
            // fields would fail here.
            for (int n = 0; n < full.Length; n++)
                Assert.Null(SaveReader.DecodeValues(full.AsSpan(0, n).ToArray(), out _));
            for (int n = 0; n < version.Length; n++)
                Assert.Null(SaveReader.DecodeVersion(version.AsSpan(0, n).ToArray(), out _));
        }

        [Fact]
        public void BitFlipsNeverThrowAndFlipsInNamesReadAsNothing()
        {
            byte[] full = new HandSave().Build();
            int absent = 0;
            for (int i = 0; i < full.Length; i++)
            {
                for (int bit = 0; bit < 8; bit++)
                {
                    byte[] bad = (byte[])full.Clone();
                    bad[i] ^= (byte)(1 << bit);
                    // No result is demanded for a single flip, because a flip inside a number
                    // gives another valid number. Any exception still ends the test.
                    if (SaveReader.DecodeValues(bad, out _) is null) absent++;
                }
            }
            // There are eight flips to a byte, so this asks that more than one in eight be
            // refused. A stream of 800 bytes has 6400 flips, of which over 800 must read as
            // nothing.
            Assert.True(absent > full.Length, $"only {absent} of {full.Length * 8} flips were refused");

            // A name that changes by one bit names another class, library, member or type, wherever it
            // stands: "List`1" is first a declared member type, last the list object's own class name.
            foreach (string name in new[] { "Values", "Assembly-CSharp", "lastSelectedDash", "List`1", "_size", "_items" })
            {
                byte[] needle = System.Text.Encoding.UTF8.GetBytes(name);
                // If a name stands in the stream once, both searches give the same place and the
                // check simply runs twice.
                foreach (int at in new[] { IndexOf(full, needle), LastIndexOf(full, needle) })
                {
                    for (int k = 0; k < name.Length; k++)
                    {
                        // Bit 7 is left out so that the changed byte stays ASCII. The name is then
                        // still valid text of the same length, and it must be refused for its
                        // spelling and not for broken encoding or a shifted layout.
                        for (int bit = 0; bit < 7; bit++)
                        {
                            byte[] bad = (byte[])full.Clone();
                            bad[at + k] ^= (byte)(1 << bit);
                            Assert.True(SaveReader.DecodeValues(bad, out _) is null, $"{name} at {at} byte {k} bit {bit}");
                        }
                    }
                }
            }
        }

        /// <summary>
        /// Throws when the name is absent, so a change in what HandSave writes shows up as an error
        /// and not as a check at a wrong offset. A needle longer than the data ends there too, as
        /// the loop does not run.
        /// </summary>
        private static int IndexOf(byte[] hay, byte[] needle)
        {
            for (int i = 0; i + needle.Length <= hay.Length; i++)
            {
                if (hay.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
            }
            throw new InvalidOperationException("not found");
        }

        /// <summary>
        /// Walks back from the last place the needle could fit. That start is negative for a needle
        /// longer than the data, which leads to the same exception.
        /// </summary>
        private static int LastIndexOf(byte[] hay, byte[] needle)
        {
            for (int i = hay.Length - needle.Length; i >= 0; i--)
            {
                if (hay.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
            }
            throw new InvalidOperationException("not found");
        }

        /// <summary>
        /// Each stream makes a claim about size that its few bytes cannot back. In the string case
        /// each prefix byte carries seven bits, low ones first: four times 0xFF gives 28 set bits
        /// and 0x07 three more, 31 in all, which is 2147483647.
        /// </summary>
        public static IEnumerable<object[]> OversizedLengths()
        {
            // A function and not a shared value, so each case appends its records to a header of
            // its own.
            NrbfBytes Head() => new NrbfBytes().B(0).I(1).I(-1).I(1).I(0);
            // An array that claims two billion Int32s and holds eight bytes.
            yield return new object[] { "array length", Head().B(15).I(1).I(int.MaxValue).B(8).I(1).I(2).B(11).ToArray() };
            // A library name that claims 2 GiB (five-byte length prefix).
            yield return new object[] { "string length", Head().B(12).I(2).B(0xFF, 0xFF, 0xFF, 0xFF, 0x07).B(0x41).B(11).ToArray() };
            // A class that claims two billion members.
            yield return new object[] { "member count", Head().B(12).I(2).S("L").B(5).I(1).S("Values").I(int.MaxValue).S("a").B(11).ToArray() };
            // A length prefix that runs past five bytes.
            yield return new object[] { "length prefix", Head().B(12).I(2).B(0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF).B(11).ToArray() };
            // A list whose _size claims far more than its array.
            yield return new object[] { "list size", new HandSave { BoughtSizeOverride = int.MaxValue }.Build() };
        }

        [Theory]
        [MemberData(nameof(OversizedLengths))]
        public void OversizedLengthsReadAsNothingWithoutAllocatingThem(string name, byte[] bytes)
        {
            // Measured without a warm-up call, so the limit also has to hold the one-time costs of
            // both decoders.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Null(SaveReader.DecodeValues(bytes, out _));
            Assert.Null(SaveReader.DecodeVersion(bytes, out _));
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The shift binds tighter than the comparison, so the limit is 4 * 1048576 = 4194304
            // bytes. Honouring a claim of two billion items would go far past it.
            Assert.True(allocated < 4 << 20, $"{name}: {allocated} bytes allocated for a {bytes.Length}-byte input");
        }
    }
}
