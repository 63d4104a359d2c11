using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Game.Save.General;

namespace Glimmerwing.Bench
{
    /// <summary>
    /// The save codec against BinaryFormatter on one record (100 levels, all 34 shop items owned), in
    /// memory: our writer and reader, then BinaryFormatter writing the same record and reading the same
    /// bytes. Then, apart, what the file costs: the atomic write (flushed, renamed) and the read.
    /// BinaryFormatter is told the save's class and library names, so both write the same stream
    /// (up to the lists' _version counters, which ours writes as 0); the run checks that each reads
    /// the other's bytes to the same record before it times anything.
    /// </summary>
    internal static class SaveBench
    {
        private const int Levels = 100;

        public static void Run()
        {
            Values record = Record();
            var peer = new BinaryFormatter { Binder = new SaveNames() };
            byte[] ours = SaveWriter.WriteValues(record);
            var peerStream = new MemoryStream(1024);
            peer.Serialize(peerStream, record);
            byte[] theirs = peerStream.ToArray();
            int differ = Check(ours, theirs, peer, record);

            int check = 0;
            void Write() => check += SaveWriter.WriteValues(record).Length;
            void Read() => check += SaveReader.DecodeValues(ours, out _)!.boughtItemsIds.Count;
            void PeerWrite()
            {
                peerStream.Position = 0;
                peerStream.SetLength(0);
                peer.Serialize(peerStream, record);
                check += (int)peerStream.Length;
            }
            void GeneralRead() => check += GeneralSaveDecoder.DecodeValues(ours, out _)!.boughtItemsIds.Count;
            void PeerRead() => check += ((Values)peer.Deserialize(new MemoryStream(ours, false))).boughtItemsIds.Count;

            Measure.WarmUp(() => { Write(); Read(); PeerWrite(); PeerRead(); GeneralRead(); }, minRuns: 2000);
            const int runs = 2000, batches = 9;
            Figures write = Measure.Batches(Write, runs, batches);
            Figures read = Measure.Batches(Read, runs, batches);
            Figures peerWrite = Measure.Batches(PeerWrite, runs / 4, batches);
            Figures peerRead = Measure.Batches(PeerRead, runs / 4, batches);
            Figures generalRead = Measure.Batches(GeneralRead, runs / 4, batches);
            if (check == 0) throw new InvalidOperationException("nothing was measured");

            Console.WriteLine(FormattableString.Invariant(
                $"save {Measure.Us("write", write)} {Measure.Us("read", read)} write_bytes={write.AllocPerRun} read_bytes={read.AllocPerRun} {Measure.Load()}"));
            Console.WriteLine(FormattableString.Invariant(
                $"save peer=BinaryFormatter {Measure.Us("write", peerWrite)} {Measure.Us("read", peerRead)} write_bytes={peerWrite.AllocPerRun} read_bytes={peerRead.AllocPerRun}"));
            Console.WriteLine(FormattableString.Invariant(
                $"save faster_than_peer write_min={peerWrite.Min / write.Min:F1}x write_median={peerWrite.Median / write.Median:F1}x read_min={peerRead.Min / read.Min:F1}x read_median={peerRead.Median / read.Median:F1}x stream_bytes={ours.Length} peer_stream_bytes_differing={differ}"));
            Console.WriteLine(FormattableString.Invariant(
                $"save earlier=prefilter+NrbfDecoder {Measure.Us("read", generalRead)} read_bytes={generalRead.AllocPerRun}"));
            Hostile();
            Disk(ours);
        }

        /// <summary>
        /// Refusals: 6000 records nested in one another (refused at the first), and a save whose level
        /// list fills the largest file the game reads and whose last byte is wrong (read to its end).
        /// </summary>
        private static void Hostile()
        {
            var nested = new List<byte>(Header());
            nested.Add(NrbfCodes.SystemClassWithMembersAndTypes);
            nested.AddRange(new byte[] { 1, 0, 0, 0, 4, (byte)'N', (byte)'o', (byte)'d', (byte)'e' });
            for (int i = 0; i < 6000; i++) nested.AddRange(new byte[] { NrbfCodes.ClassWithId, (byte)i, (byte)(i >> 8), 1, 0, 1, 0, 0, 0 });
            nested.Add(NrbfCodes.MessageEnd);
            byte[] deep = nested.ToArray();

            var golds = new List<int>();
            while (golds.Count < (SaveFormat.MaxFileBytes - 1400) / 4) golds.Add(golds.Count);
            byte[] big = SaveWriter.WriteValues(new Values { levelPickedGolds = golds });
            big[^1] = 0x0A;

            void Deep() { if (SaveReader.DecodeValues(deep, out _) is not null) throw new InvalidOperationException("read a hostile stream"); }
            void Big() { if (SaveReader.DecodeValues(big, out _) is not null) throw new InvalidOperationException("read a damaged stream"); }
            Measure.WarmUp(() => { Deep(); Big(); }, minRuns: 200);
            Figures deepFigures = Measure.Batches(Deep, 1000, 7);
            Figures bigFigures = Measure.Batches(Big, 200, 7);
            Console.WriteLine(FormattableString.Invariant(
                $"save refused nested_{deep.Length}B_us_min={deepFigures.Min:F2} nested_bytes={deepFigures.AllocPerRun} damaged_{big.Length}B_us_min={bigFigures.Min:F1} damaged_us_median={bigFigures.Median:F1} damaged_bytes={bigFigures.AllocPerRun}"));
        }

        private static byte[] Header() => new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 };

        /// <summary>The file apart from the codec: what the disk writer does for a save, and a start's read.</summary>
        private static void Disk(byte[] bytes)
        {
            using var host = new HeadlessHost();
            string path = Path.Combine(host.DataPath, SaveFormat.MainFileName + "." + SaveFormat.DefaultSignature);
            int reads = 0;
            void Write()
            {
                if (!AtomicFile.TryWrite(path, bytes, out string? error)) throw new IOException(error);
            }
            void Read()
            {
                if (SaveReader.ReadValuesFile(path, out _, out _) != SaveFileState.Read) throw new IOException("the save did not read back");
                reads++;
            }
            Measure.WarmUp(() => { Write(); Read(); }, minRuns: 100);
            Figures write = Measure.Batches(Write, 50, batches: 7);
            Figures read = Measure.Batches(Read, 200, batches: 7);
            Console.WriteLine(FormattableString.Invariant($"save_disk {Measure.Us("write", write)} {Measure.Us("read", read)} {Measure.Load()}"));
        }

        private static Values Record()
        {
            // Exactly as long as they are full, so BinaryFormatter writes no spare capacity either.
            var owned = new List<int>(34);
            for (int id = 0; id <= 6; id++) owned.Add(id);      // skins 0 and 3-6, the plain hat 1, the default trail 2
            for (int id = 11; id <= 27; id++) owned.Add(id);    // hats
            for (int id = 31; id <= 40; id++) owned.Add(id);    // dash trails
            var golds = new List<int>(Levels);
            for (int i = 0; i < Levels; i++) golds.Add(37 * i % 200);
            return new Values
            {
                boughtItemsIds = owned, lastSelectedSkin = 5, lastSelectedClothes = 17, lastSelectedDash = 38,
                gold = 1234, allTimeGold = 56789, levelPickedGolds = golds, gameProgressID = 60, levelID = 59,
            };
        }

        /// <summary>Both read both streams to the record; returns how many bytes the streams differ in.</summary>
        private static int Check(byte[] ours, byte[] theirs, BinaryFormatter peer, Values record)
        {
            string want = SaveJson.Format(null, record);
            var fromPeer = SaveReader.DecodeValues(theirs, out string why);
            if (fromPeer is null || SaveJson.Format(null, fromPeer) != want) throw new InvalidOperationException("our reader does not read BinaryFormatter's stream: " + why);
            if (SaveJson.Format(null, GeneralSaveDecoder.DecodeValues(ours, out _)!) != want)
                throw new InvalidOperationException("the general decoder does not read our stream to the same record");
            if (SaveJson.Format(null, (Values)peer.Deserialize(new MemoryStream(ours, false))) != want)
                throw new InvalidOperationException("BinaryFormatter does not read our stream to the same record");
            if (ours.Length != theirs.Length) throw new InvalidOperationException($"the streams differ in length: ours {ours.Length}, BinaryFormatter's {theirs.Length}");
            int differ = 0;
            for (int i = 0; i < ours.Length; i++) if (ours[i] != theirs[i]) differ++;
            return differ;
        }

        /// <summary>The save's names for Values, as the game's file carries them; every other type as BinaryFormatter names it.</summary>
        private sealed class SaveNames : SerializationBinder
        {
            public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
            {
                assemblyName = serializedType == typeof(Values) ? SaveFormat.ValuesLibrary : null;
                typeName = serializedType == typeof(Values) ? SaveFormat.ValuesClass : null;
            }

            public override Type BindToType(string assemblyName, string typeName)
            {
                if (typeName == SaveFormat.ValuesClass && assemblyName == SaveFormat.ValuesLibrary) return typeof(Values);
                if (typeName == SaveFormat.ListOfInt32 && assemblyName == SaveFormat.SystemLibrary) return typeof(List<int>);
                throw new SerializationException($"the bench reads only the save's types, not {typeName}");
            }
        }
    }
}
