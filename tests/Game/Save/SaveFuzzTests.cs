/*
 * Feeds altered copies of valid save, version and preference files to the game's readers and to
 * whole game starts. Two theories take the save file and the version file in turn: one starts a
 * SaveData over the mutant on disk, the other decodes mutants from memory and measures time and
 * allocation. Both first pass the mutant through Agree, which sets the game's reader against a
 * second decoder. The preference test needs no SaveData and just builds a PreferenceStore on the
 * folder.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Game.Save.General;
using Glimmerwing.Tests.Platform;
using Glimmerwing.TestSupport;
using Xunit;

namespace Glimmerwing.Tests.Game.Save
{
    /// <summary>Damaged copies of real save, version and preference files, read as a start reads them.</summary>
    [Collection("engine")]
    public sealed class SaveFuzzTests
    {
        public const int Mutants = 2000;
        // Each start through the files writes and flushes a few of them; fewer of those, many more decodes.
        public const int StartMutants = 300, DecodeMutants = 10000;

        /// <summary>
        /// The values have to lie in the range a 12-level game accepts, or a start would alter even
        /// the undamaged file. The twelve golds run 0, 17, 34, 51, 68, 85, then wrap to 12, and so
        /// on, all below 90.
        /// </summary>
        private static byte[] RealSave()
        {
            var golds = new List<int>();
            for (int i = 0; i < 12; i++) golds.Add(i * 17 % 90);
            return SaveWriter.WriteValues(new Values
            {
                boughtItemsIds = new List<int> { 0, 1, 2, 4, 13, 33 }, lastSelectedSkin = 4, lastSelectedClothes = 13, lastSelectedDash = 33,
                gold = 420, allTimeGold = 1310, levelPickedGolds = golds, gameProgressID = 7, levelID = 6,
            });
        }

        [Theory]
        [InlineData("Pelloc.vq")]
        [InlineData("Version.vq")]
        public void DamagedSaveFilesNeverThrowHangOrGetLost(string file)
        {
            using var host = new HeadlessHost();
            byte[] good = file == "Pelloc.vq" ? RealSave() : SaveWriter.WriteVersion(1);
            // The partner file is rewritten whole before each start, so a start meets damage in
            // one file at a time and inherits nothing from the mutant before.
            byte[] other = file == "Pelloc.vq" ? SaveWriter.WriteVersion(1) : RealSave();
            string otherPath = System.IO.Path.Combine(host.DataPath, file == "Pelloc.vq" ? "Version.vq" : "Pelloc.vq");
            int n = 0;
            string path = System.IO.Path.Combine(host.DataPath, file);
            // The seed is 9 * 7 = 63 for the save and 10 * 7 = 70 for the version file, the same
            // on each run.
            Fuzz.Run(host.DataPath, file, good, StartMutants, file.Length * 7, () =>
            {
                // This must come before VersionControl, which may replace the damaged file with a
                // good one.
                Agree(file, System.IO.File.ReadAllBytes(path));
                System.IO.File.WriteAllBytes(otherPath, other);
                var save = new GameObject("save").AddComponent<SaveData>();
                save.totalLevelNumber = 12;
                save.VersionControl();
                EngineObject.Destroy(save.gameObject);
                // The counter lives outside the lambda, so the host steps at the 200th start and
                // not at each one.
                if (++n % 200 == 0) host.Step();
            },
            // A version file that still holds a number is a version change, which rewrites it; the save is kept before the reset.
            mayReplace: bytes => file == "Version.vq" && SaveReader.DecodeVersion(bytes, out _) is int v && v != 1
                && System.IO.Directory.GetFiles(host.DataPath, "Pelloc.vq.before-v*").Length == 1);
        }

        [Theory]
        [InlineData("Pelloc.vq")]
        [InlineData("Version.vq")]
        public void DamagedSaveStreamsDecodeToNothingQuicklyAndCheaply(string file)
        {
            byte[] good = file == "Pelloc.vq" ? RealSave() : SaveWriter.WriteVersion(1);
            var mutator = new Mutator(file.Length * 11);
            var sw = new System.Diagnostics.Stopwatch();
            for (int i = 0; i < DecodeMutants; i++)
            {
                byte[] bytes = mutator.Mutate(good);
                Agree(file, bytes);
                // The count is for this thread alone and starts after Agree, so the second
                // decoder's allocations stay out of it.
                long before = System.GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                Decode(file, bytes);
                sw.Stop();
                long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
                if (i > 0 && sw.Elapsed > Fuzz.MaxTime)
                {
                    // Once more: a slow decode repeats, a pause of the machine does not.
                    sw.Restart();
                    Decode(file, bytes);
                    sw.Stop();
                    Assert.True(sw.Elapsed < Fuzz.MaxTime, $"mutant {i}: {sw.Elapsed.TotalMilliseconds} ms");
                }
                // The first decode is let off because it also pays for one-time start-up work. The
                // Base64 text lets a failing mutant be decoded again by hand.
                Assert.True(i == 0 || allocated < 256 * 1024, $"mutant {i}: {allocated} bytes ({System.Convert.ToBase64String(bytes)})");
            }
        }

        /// <summary>The general decoder, a second opinion, reads the file as the game's reader does.</summary>
        private static void Agree(string file, byte[] bytes)
        {
            if (file == "Pelloc.vq")
            {
                SaveDecoderTests.AgreeOnValues(bytes);
                return;
            }
            // Two nulls compare equal, so both decoders refusing counts as agreement. Their
            // reasons may differ and are just shown on failure.
            int? ours = SaveReader.DecodeVersion(bytes, out string why);
            int? general = GeneralSaveDecoder.DecodeVersion(bytes, out string generalWhy);
            Assert.True(ours == general, $"ours {ours?.ToString() ?? why}, general {general?.ToString() ?? generalWhy}: {System.Convert.ToBase64String(bytes)}");
        }

        /// <summary>
        /// Drops the result, since the caller measures what the decode costs and relies on an
        /// exception to fail the test.
        /// </summary>
        private static void Decode(string file, byte[] bytes)
        {
            if (file == "Pelloc.vq") SaveReader.DecodeValues(bytes, out _);
            else SaveReader.DecodeVersion(bytes, out _);
        }

        [Fact]
        public void DamagedPreferenceFilesNeverThrowHangOrGetLost()
        {
            using var host = new HeadlessHost();
            byte[] good = DataFolderReaders.Utf8("# glimmerwing preferences v1\nAppTracking=1\nFirstPlay=1\nMusicOn=1\nSoundOn=0\nVibration=1\nFailCount=3\nLevelID=4\nTutorialComplete=1\nodd%20key=-7\n");
            Fuzz.Run(host.DataPath, PreferenceStore.FileName, good, Mutants, 5, () => new PreferenceStore(host.DataPath, host.Engine.Log));
        }
    }
}
