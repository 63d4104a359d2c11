/*
 * Pins down the bytes of the two save files in three ways: against records spelled out by hand,
 * through the platform's own NRBF decoder, and by a round trip through SaveReader. The tests that
 * look at files drive a SaveData component under a HeadlessHost and then read Pelloc.vq or
 * Version.vq from the host's data path. The others pass a Values object straight to SaveWriter and
 * touch no file. A change to the format has to keep the three views in agreement.
 */
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Save
{
    /// <summary>The files the game writes, checked byte for byte and by an MS-NRBF reader that is not ours.</summary>
    [Collection("engine")]
    public sealed class SaveWriterTests
    {
        /// <summary>
        /// The level count must be set before VersionControl, which on an empty data folder creates
        /// the save with one picked-gold entry per level. It also writes Pelloc.vq, so a caller can
        /// read the file without calling Save.
        /// </summary>
        private static SaveData FirstStart(HeadlessHost host, int levels)
        {
            var save = new GameObject("save").AddComponent<SaveData>();
            save.totalLevelNumber = levels;
            save.VersionControl();
            return save;
        }

        [Fact]
        public void NewSaveIsExactlyTheRecordsOfTheFormat()
        {
            using var host = new HeadlessHost();
            FirstStart(host, 3);

            var expected = new NrbfBytes();
            // SerializedStreamHeader: record 0, root id 1, header id -1, version 1.0.
            expected.B(0).I(1).I(-1).I(1).I(0);
            // BinaryLibrary 2.
            expected.B(12).I(2).S("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
            // ClassWithMembersAndTypes, object 1, class "Values", nine members.
            expected.B(5).I(1).S("Values").I(9)
                .S("boughtItemsIds").S("lastSelectedSkin").S("lastSelectedClothes").S("lastSelectedDash")
                .S("gold").S("allTimeGold").S("levelPickedGolds").S("gameProgressID").S("levelID");
            // Binary types: SystemClass, five Primitive, SystemClass, two Primitive.
            expected.B(3, 0, 0, 0, 0, 0, 3, 0, 0);
            // Additional infos: the list class name, Int32 (8) for each primitive.
            const string list = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
            // These infos follow the order of the binary types above: one list name, five Int32
            // codes, the list name again, two Int32 codes, which makes nine entries for nine
            // members.
            expected.S(list).B(8, 8, 8, 8, 8).S(list).B(8, 8);
            // Must equal the id given to the BinaryLibrary record, since this is what ties the
            // class to its assembly.
            expected.I(2); // library id
            // Member values: reference to list 3, skin 0, clothes 1, dash 2, gold 0, all-time 0,
            // reference to list 4, progress 0, level 0.
            expected.B(9).I(3).I(0).I(1).I(2).I(0).I(0).B(9).I(4).I(0).I(0);
            // SystemClassWithMembersAndTypes, object 3: _items (PrimitiveArray Int32), _size, _version (Int32).
            expected.B(4).I(3).S(list).I(3).S("_items").S("_size").S("_version").B(7, 0, 0).B(8, 8, 8);
            // The list holds a reference to array 5, a size of 3 and a version of 0. The arrays
            // themselves come only after both list objects, so ids 5 and 6 are referred to before
            // they are defined.
            expected.B(9).I(5).I(3).I(0);
            // ClassWithId, object 4 with the metadata of object 3.
            expected.B(1).I(4).I(3).B(9).I(6).I(3).I(0);
            // ArraySinglePrimitive 5: 0, 1, 2; ArraySinglePrimitive 6: three zeros.
            expected.B(15).I(5).I(3).B(8).I(0).I(1).I(2);
            // Three zeros because FirstStart was given 3 levels; another count would change this
            // length and the size in object 4.
            expected.B(15).I(6).I(3).B(8).I(0).I(0).I(0);
            expected.B(11); // MessageEnd

            // Comparing whole arrays also catches a missing or surplus byte at the end.
            Assert.Equal(expected.ToArray(), File.ReadAllBytes(Path.Combine(host.DataPath, "Pelloc.vq")));
        }

        [Theory]
        [InlineData(1)]
        [InlineData(-7)]
        [InlineData(int.MaxValue)]
        public void VersionFileIsOneBoxedInt32(int version)
        {
            using var host = new HeadlessHost();
            var save = new GameObject("save").AddComponent<SaveData>();
            // VersionControl is not called here, so the number in the file can come only from this
            // assignment.
            save.version = version;
            save.SaveVersion();

            var expected = new NrbfBytes();
            // No library record follows the header, because a system class belongs to no listed
            // assembly.
            expected.B(0).I(1).I(-1).I(1).I(0);
            // SystemClassWithMembersAndTypes, object 1, "System.Int32" with "m_value": Primitive Int32.
            expected.B(4).I(1).S("System.Int32").I(1).S("m_value").B(0).B(8).I(version);
            // The number sits inside the object's own record, so the stream ends without any
            // referenced objects.
            expected.B(11);
            Assert.Equal(expected.ToArray(), File.ReadAllBytes(Path.Combine(host.DataPath, "Version.vq")));
        }

        [Fact]
        public void AnIndependentReaderReadsThePlayedSaveFieldForField()
        {
            using var host = new HeadlessHost();
            SaveData save = FirstStart(host, 4);
            // The seven numbers set through setters all differ, so two fields swapped in the file
            // would be noticed.
            save.SetGold(1234);
            save.SetAllTimeGold(56789);
            save.SetLastSkin(5);
            save.SetLastClothes(17);
            save.SetLastDashEffect(38);
            // Adding to the returned list changes what Save writes, so the getter has to hand out
            // the live list and not a copy. The three starting items 0, 1, 2 stay in front.
            save.GetBoughtShopItems().AddRange(new[] { 5, 17, 38 });
            // Index 2 of four levels, hence the expected 0, 0, 75, 0 below.
            save.GetPickedLevelsGolds()[2] = 75;
            save.SetProgressLevelID(3);
            save.SetLevelID(2);
            save.Save();

            using var file = File.OpenRead(Path.Combine(host.DataPath, "Pelloc.vq"));
            SerializationRecord root = NrbfDecoder.Decode(file);
            var values = Assert.IsAssignableFrom<ClassRecord>(root);
            Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, values.RecordType);
            Assert.Equal("Values", values.TypeName.FullName);
            Assert.Equal("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", values.TypeName.AssemblyName!.FullName);
            Assert.Equal(HandSave.FileOrder, new List<string>(values.MemberNames));
            Assert.Equal(5, values.GetInt32("lastSelectedSkin"));
            Assert.Equal(17, values.GetInt32("lastSelectedClothes"));
            Assert.Equal(38, values.GetInt32("lastSelectedDash"));
            Assert.Equal(1234, values.GetInt32("gold"));
            Assert.Equal(56789, values.GetInt32("allTimeGold"));
            Assert.Equal(3, values.GetInt32("gameProgressID"));
            Assert.Equal(2, values.GetInt32("levelID"));
            // The first list in the file carries the full class description and the second only
            // points back to it, which is why the two record types differ.
            Assert.Equal(new[] { 0, 1, 2, 5, 17, 38 }, ListOf(values.GetClassRecord("boughtItemsIds")!, SerializationRecordType.SystemClassWithMembersAndTypes));
            Assert.Equal(new[] { 0, 0, 75, 0 }, ListOf(values.GetClassRecord("levelPickedGolds")!, SerializationRecordType.ClassWithId));
        }

        /// <summary>
        /// Checks the shape of a stored list before unpacking it. The array length must equal the
        /// stored size, so the returned numbers contain no unused slots.
        /// </summary>
        private static int[] ListOf(ClassRecord list, SerializationRecordType kind)
        {
            Assert.Equal(kind, list.RecordType);
            Assert.True(list.TypeNameMatches(typeof(List<int>)));
            Assert.Equal(new[] { "_items", "_size", "_version" }, new List<string>(list.MemberNames));
            var items = Assert.IsAssignableFrom<SZArrayRecord<int>>(list.GetArrayRecord("_items"));
            Assert.Equal(items.Length, list.GetInt32("_size")); // written without spare capacity
            return items.GetArray();
        }

        [Fact]
        public void WhatTheGameWritesItReadsBack()
        {
            // Negative gold and both ends of the Int32 range are included to show that no value is
            // clamped or lost on the way.
            var v = new Values
            {
                boughtItemsIds = new List<int> { 0, 1, 2, 6, 27, 40 },
                lastSelectedSkin = 6, lastSelectedClothes = 27, lastSelectedDash = 40,
                gold = -5, allTimeGold = int.MaxValue,
                levelPickedGolds = new List<int> { int.MinValue, 0, 123 },
                gameProgressID = 99, levelID = 98,
            };
            // A failed decode gives null and puts the reason in why, which the next assertion
            // shows as its message.
            Values? back = SaveReader.DecodeValues(SaveWriter.WriteValues(v), out string why);
            Assert.True(back is not null, why);
            // Both objects are turned into JSON text, so one comparison covers the fields and the
            // list contents.
            Assert.Equal(SaveJson.Format(null, v), SaveJson.Format(null, back!));
            Assert.Equal(12345, SaveReader.DecodeVersion(SaveWriter.WriteVersion(12345), out _));
        }

        [Fact]
        public void ListsClearedToNullAreWrittenEmpty()
        {
            // Null lists must not break the writer, and they come back as empty lists, so a loaded
            // save has no null in their place.
            var v = new Values { boughtItemsIds = null!, levelPickedGolds = null! };
            Values? back = SaveReader.DecodeValues(SaveWriter.WriteValues(v), out string why);
            Assert.True(back is not null, why);
            Assert.Empty(back!.boughtItemsIds);
            Assert.Empty(back.levelPickedGolds);
        }
    }
}
