/*
 * Exercises SaveData's start-up check, accessors and Save against real files in a headless engine.
 * Most tests go through Start, which sets the component's fields and then calls VersionControl;
 * they then compare the record in memory with the bytes that OnDisk and VersionOnDisk decode. A
 * restart is played by disposing one HeadlessHost and opening a second on the same data path, so
 * whatever survives must have come from disk. Tests of the first-start event call Attribution
 * before Start and read the result through Tracked, which share the static services field.
 */
using System.Collections.Generic;
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Xunit;

namespace Glimmerwing.Tests.Game.Save
{
    /// <summary>Start-up, loading and saving as the game runs them, across restarts of the engine.</summary>
    [Collection("engine")]
    public sealed class SaveDataTests
    {
        /// <summary>
        /// Stands in for the game's start-up. The fields must be set before VersionControl, which
        /// uses them to compare versions, size the level list and name the files. A null signature
        /// leaves the component's own default in place.
        /// </summary>
        private static SaveData Start(int levels, int version = 1, string? signature = null)
        {
            var save = new GameObject("save").AddComponent<SaveData>();
            save.totalLevelNumber = levels;
            save.version = version;
            if (signature is not null) save.signature = signature;
            save.VersionControl();
            return save;
        }

        /// <summary>
        /// Shared by Attribution, which replaces it, and Tracked, which reads it. A static field
        /// works here because tests in one xUnit collection do not run in parallel.
        /// </summary>
        private static RecordingServices? services;

        /// <summary>The attribution behaviour with consent given, sending to recording services.</summary>
        private static AdjustEvents Attribution()
        {
            services = RecordingServices.Install();
            var adjust = new GameObject("adjust").AddComponent<AdjustEvents>();
            adjust.isAllowAppTracking = true;
            adjust.firstStartToken = "fs1234";
            return adjust;
        }

        /// <summary>The tokens of the attribution events sent since <see cref="Attribution"/>.</summary>
        private static List<string> Tracked()
        {
            var tokens = new List<string>();
            foreach (AttributionEvent e in services!.Attribution.Tracked) tokens.Add(e.EventToken);
            return tokens;
        }

        private static string MainFile(HeadlessHost host) => Path.Combine(host.DataPath, "Pelloc.vq");
        private static string VersionFile(HeadlessHost host) => Path.Combine(host.DataPath, "Version.vq");

        /// <summary>
        /// Decodes the file afresh on each call, so it shows what a restart would load and not what
        /// the component holds. A file that cannot be decoded fails the test with the reader's
        /// reason.
        /// </summary>
        private static Values OnDisk(HeadlessHost host)
        {
            Values? v = SaveReader.DecodeValues(File.ReadAllBytes(MainFile(host)), out string why);
            Assert.True(v is not null, why);
            return v!;
        }

        /// <summary>
        /// An unreadable version becomes int.MinValue, which no test expects, so the comparison
        /// fails and shows that number.
        /// </summary>
        private static int VersionOnDisk(HeadlessHost host) =>
            SaveReader.DecodeVersion(File.ReadAllBytes(VersionFile(host)), out _) ?? int.MinValue;

        /// <summary>
        /// Only composes a unique path and creates nothing. Tests that restart the engine need a
        /// folder they own, so that it outlives the first host, and they delete it themselves.
        /// </summary>
        private static string TempFolder() => Path.Combine(Path.GetTempPath(), "gw-save-" + System.Guid.NewGuid().ToString("N"));

        /// <summary>
        /// The stored preference is the first number and the expected event count the second. Only
        /// 1 counts as consent: 0 and 2 both give no report, although Attribution sets the
        /// component's own flag to true in each case.
        /// </summary>
        [Theory]
        [InlineData(1, 1)]
        [InlineData(0, 0)]
        [InlineData(2, 0)]
        public void FirstStartWritesBothFilesAndReportsOnlyWithConsent(int appTracking, int reports)
        {
            using var host = new HeadlessHost();
            Preferences.SetInt(PreferenceKeys.AppTracking, appTracking);
            AdjustEvents adjust = Attribution();
            SaveData save = Start(levels: 6, version: 3);

            Assert.Equal(reports, Tracked().Count);
            if (reports == 1) Assert.Equal("fs1234", Tracked()[0]);
            Assert.Equal(3, VersionOnDisk(host));
            Assert.Equal("{\"version\": null, \"values\": {\"boughtItemsIds\": [0, 1, 2], \"lastSelectedSkin\": 0, \"lastSelectedClothes\": 1, \"lastSelectedDash\": 2, \"gold\": 0, \"allTimeGold\": 0, \"levelPickedGolds\": [0, 0, 0, 0, 0, 0], \"gameProgressID\": 0, \"levelID\": 0}}",
                SaveJson.Format(null, OnDisk(host)));
            // Start-up must leave memory and disk equal; comparing them as JSON covers both lists
            // and every number in one step.
            Assert.Equal(SaveJson.Format(null, OnDisk(host)), SaveJson.Format(null, save.tempValues));
            Assert.Equal(0, host.Log.Count(LogLevel.Warning));
        }

        [Fact]
        public void SecondStartWithTheSameVersionLoadsTheSaveAndWritesNothing()
        {
            string dir = TempFolder();
            try
            {
                using (var host = new HeadlessHost(dataPath: dir))
                {
                    SaveData first = Start(levels: 3);
                    first.SetGold(70);
                    first.GetPickedLevelsGolds()[1] = 30;
                    first.SetLastSkin(4);
                    first.Save();
                }
                // The same version written by another writer: any rewrite would show in the bytes.
                string versionPath = Path.Combine(dir, "Version.vq");
                // Id 8 in the header names the System.Int32 record, whose single member m_value
                // holds the 1 written just before the end byte 11. That equals Start's default
                // version, so start-up has to take the path that loads the save.
                byte[] foreign = new NrbfBytes().B(0).I(8).I(-1).I(1).I(0)
                    .B(4).I(8).S("System.Int32").I(1).S("m_value").B(0).B(8).I(1).B(11).ToArray();
                File.WriteAllBytes(versionPath, foreign);
                byte[] main = File.ReadAllBytes(Path.Combine(dir, "Pelloc.vq"));

                using (var host = new HeadlessHost(dataPath: dir))
                {
                    // Consent is given on purpose: without it, the empty event list below would
                    // prove nothing about whether this counted as a first start.
                    Preferences.SetInt(PreferenceKeys.AppTracking, 1);
                    AdjustEvents adjust = Attribution();
                    SaveData again = Start(levels: 3);
                    Assert.Empty(Tracked());
                    Assert.Equal(foreign, File.ReadAllBytes(versionPath));
                    Assert.Equal(main, File.ReadAllBytes(Path.Combine(dir, "Pelloc.vq")));
                    Assert.Equal(70, again.GetGold());
                    Assert.Equal(new[] { 0, 30, 0 }, again.GetPickedLevelsGolds());
                    Assert.Equal(4, again.GetLastSkin());
                }
            }
            finally { Directory.Delete(dir, true); }
        }

        /// <summary>
        /// Each case gives the saved level count, the new build's count and the expected list
        /// length. Growing from 40 to 50 adds ten zeros, while a build with 30 levels keeps all 40
        /// entries, so gold picked in the removed levels is not lost.
        /// </summary>
        [Theory]
        [InlineData(40, 50, 50)]
        [InlineData(40, 30, 40)]
        [InlineData(40, 40, 40)]
        public void LevelCountGrowthAppendsZerosAndShrinkKeepsTheList(int saved, int build, int expected)
        {
            string dir = TempFolder();
            try
            {
                using (var host = new HeadlessHost(dataPath: dir))
                {
                    SaveData first = Start(levels: saved);
                    // Each entry gets a distinct non-zero value, so a shifted, reordered or
                    // cleared list would show up, and appended zeros can be told from saved
                    // entries.
                    for (int i = 0; i < saved; i++) first.GetPickedLevelsGolds()[i] = i + 1;
                    first.Save();
                }
                using (var host = new HeadlessHost(dataPath: dir))
                {
                    SaveData later = Start(levels: build);
                    List<int> golds = later.GetPickedLevelsGolds();
                    Assert.Equal(expected, golds.Count);
                    for (int i = 0; i < expected; i++) Assert.Equal(i < saved ? i + 1 : 0, golds[i]);
                    // No Save is called after the restart, so this shows that start-up itself
                    // writes the lengthened list back.
                    Assert.Equal(golds, OnDisk(host).levelPickedGolds);
                }
            }
            finally { Directory.Delete(dir, true); }
        }

        /// <summary>
        /// Going from version 1 to 2 keeps bought items, gold, all-time gold and progress. The
        /// three selections return to 0, 1 and 2, the picked golds to zeros and the level to 0, so
        /// each field is first given a value unlike its default.
        /// </summary>
        [Fact]
        public void ANewSaveVersionKeepsWhatWasEarnedAndResetsTheRest()
        {
            string dir = TempFolder();
            try
            {
                using (var host = new HeadlessHost(dataPath: dir))
                {
                    SaveData v1 = Start(levels: 4, version: 1);
                    v1.SetGold(500);
                    v1.SetAllTimeGold(1500);
                    v1.SetProgressLevelID(3);
                    // Item 4 joins the starter items 0, 1 and 2, which is why the upgraded save
                    // lists four ids.
                    v1.GetBoughtShopItems().Add(4);
                    v1.SetLastSkin(4);
                    v1.SetLastClothes(13);
                    v1.SetLastDashEffect(35);
                    v1.SetLevelID(2);
                    for (int i = 0; i < 4; i++) v1.GetPickedLevelsGolds()[i] = 10 * (i + 1);
                    v1.Save();
                }
                using (var host = new HeadlessHost(dataPath: dir))
                {
                    // With consent given, the empty event list shows that an upgrade is not
                    // reported as a first start.
                    Preferences.SetInt(PreferenceKeys.AppTracking, 1);
                    AdjustEvents adjust = Attribution();
                    SaveData v2 = Start(levels: 4, version: 2);
                    Assert.Empty(Tracked());
                    Assert.Equal(2, VersionOnDisk(host));
                    Assert.Equal("{\"version\": null, \"values\": {\"boughtItemsIds\": [0, 1, 2, 4], \"lastSelectedSkin\": 0, \"lastSelectedClothes\": 1, \"lastSelectedDash\": 2, \"gold\": 500, \"allTimeGold\": 1500, \"levelPickedGolds\": [0, 0, 0, 0], \"gameProgressID\": 3, \"levelID\": 0}}",
                        SaveJson.Format(null, OnDisk(host)));
                    Assert.Equal(SaveJson.Format(null, OnDisk(host)), SaveJson.Format(null, v2.tempValues));
                }
            }
            finally { Directory.Delete(dir, true); }
        }

        /// <summary>
        /// A version file with no values file beside it: there is nothing to carry over, so
        /// start-up makes a new save and stores version 5. The empty log shows that a missing save,
        /// unlike a damaged one, gives no warning.
        /// </summary>
        [Fact]
        public void ANewSaveVersionWithoutASaveStartsANewOne()
        {
            using var host = new HeadlessHost();
            File.WriteAllBytes(VersionFile(host), SaveWriter.WriteVersion(1));
            SaveData save = Start(levels: 2, version: 5);
            Assert.Equal(5, VersionOnDisk(host));
            Assert.Equal(new[] { 0, 1, 2 }, OnDisk(host).boughtItemsIds);
            Assert.Equal(new[] { 0, 0 }, save.GetPickedLevelsGolds());
            Assert.Empty(host.Log.Lines);
        }

        [Fact]
        public void ChangesWithoutSaveAreGoneAfterARestart()
        {
            string dir = TempFolder();
            try
            {
                using (var host = new HeadlessHost(dataPath: dir))
                {
                    SaveData first = Start(levels: 1);
                    first.SetGold(90);
                    first.Save();
                    // Changed after the last Save, both through a setter and through a list handed
                    // out, so neither route may write to disk by itself.
                    first.SetGold(5000);
                    first.GetBoughtShopItems().Add(6);
                }
                using (var host = new HeadlessHost(dataPath: dir))
                {
                    SaveData again = Start(levels: 1);
                    Assert.Equal(90, again.GetGold());
                    Assert.Equal(new[] { 0, 1, 2 }, again.GetBoughtShopItems());
                }
            }
            finally { Directory.Delete(dir, true); }
        }

        [Fact]
        public void AFailedWriteKeepsThePreviousSaveAndSaysSo()
        {
            using var host = new HeadlessHost();
            SaveData save = Start(levels: 2);
            save.SetGold(40);
            save.Save();
            // Something squats on the file the save is written beside: the write cannot happen.
            Directory.CreateDirectory(MainFile(host) + ".tmp");
            save.SetGold(41);
            save.Save();
            // Exactly one warning: the first Save succeeded silently, and the second reports its
            // failure without throwing.
            Assert.Equal(1, host.Log.Count(LogLevel.Warning));
            Assert.True(host.Log.Contains("previous save is kept"));
            Assert.Equal(40, OnDisk(host).gold);
            // Memory keeps the new 41 while the disk keeps 40, so the failed write neither loses
            // the change nor rolls it back.
            Assert.Equal(41, save.GetGold());
            host.Step(); // the game goes on
        }

        [Fact]
        public void AWriteCutOffHalfWayLeavesThePreviousSaveReadable()
        {
            string dir = TempFolder();
            try
            {
                using (var host = new HeadlessHost(dataPath: dir))
                {
                    SaveData save = Start(levels: 2);
                    save.SetGold(60);
                    save.Save();
                    // What a process killed mid-save leaves behind: part of the new bytes beside the file.
                    save.SetGold(61);
                    byte[] next = SaveWriter.WriteValues(save.tempValues);
                    // Half of the bytes for 61 are left beside the complete file for 60. The
                    // restart must read only the main file, so 61 may never appear.
                    File.WriteAllBytes(MainFile(host) + ".tmp", next[..(next.Length / 2)]);
                }
                using (var host = new HeadlessHost(dataPath: dir))
                {
                    SaveData again = Start(levels: 2);
                    Assert.Equal(60, again.GetGold());
                    again.SetGold(62);
                    // The left-over temporary file is still there, so this Save must be able to
                    // replace it; the empty log shows it did so without a warning.
                    again.Save();
                    Assert.Equal(62, OnDisk(host).gold);
                    Assert.Empty(host.Log.Lines);
                }
            }
            finally { Directory.Delete(dir, true); }
        }

        /// <summary>
        /// Four ways for a save to be unusable: no stream at all, no bytes, a stream that stops
        /// nine bytes early, and a well-formed stream whose root is a version number where a Values
        /// record belongs.
        /// </summary>
        public static IEnumerable<object[]> DamagedSaves()
        {
            byte[] good = SaveWriter.WriteValues(new Values { gold = 300, boughtItemsIds = new List<int> { 0, 1, 2 } });
            yield return new object[] { "garbage", System.Text.Encoding.UTF8.GetBytes("not a save at all") };
            yield return new object[] { "empty", new byte[0] };
            yield return new object[] { "truncated", good[..(good.Length - 9)] };
            yield return new object[] { "the version file's stream", SaveWriter.WriteVersion(1) };
        }

        [Theory]
        [MemberData(nameof(DamagedSaves))]
        public void AnUnusableSaveIsKeptAsideAndANewOneStarted(string name, byte[] content)
        {
            using var host = new HeadlessHost();
            // A good version file that matches Start's default sends start-up down the loading
            // path; without it this would be a first start, not a damaged save.
            File.WriteAllBytes(VersionFile(host), SaveWriter.WriteVersion(1));
            File.WriteAllBytes(MainFile(host), content);
            SaveData save = Start(levels: 2);

            string[] aside = Directory.GetFiles(host.DataPath, "Pelloc.vq.damaged-*");
            Assert.Single(aside);
            // The copy set aside must match byte for byte, so that the player's data can still be
            // examined or recovered.
            Assert.Equal(content, File.ReadAllBytes(aside[0]));
            Assert.Equal(1, host.Log.Count(LogLevel.Warning));
            Assert.True(host.Log.Contains("Pelloc.vq is unusable"), name);
            Assert.Equal(0, save.GetGold());
            // The replacement is already on disk after start-up, without a call to Save.
            Assert.Equal(new[] { 0, 1, 2 }, OnDisk(host).boughtItemsIds);
        }

        [Fact]
        public void AnUnusableVersionFileIsKeptAsideAndCountsAsAFirstStart()
        {
            using var host = new HeadlessHost();
            Preferences.SetInt(PreferenceKeys.AppTracking, 1);
            AdjustEvents adjust = Attribution();
            // A valid stream of the wrong kind: it holds a Values record, so no version number can
            // be read from it.
            File.WriteAllBytes(VersionFile(host), SaveWriter.WriteValues(new Values()));
            SaveData save = Start(levels: 1, version: 4);

            string[] aside = Directory.GetFiles(host.DataPath, "Version.vq.damaged-*");
            Assert.Single(aside);
            Assert.Equal(1, host.Log.Count(LogLevel.Warning));
            // With the version unknown, start-up treats this as a first start and, with consent
            // given, sends the event once. A player whose version file is damaged is therefore
            // reported again.
            Assert.Single(Tracked());
            Assert.Equal(4, VersionOnDisk(host));
            Assert.Equal(new[] { 0 }, save.GetPickedLevelsGolds());
        }

        [Fact]
        public void TheSignatureIsTheExtensionOfBothFiles()
        {
            using var host = new HeadlessHost();
            // The signature is passed without a dot, and the expected names show that one is put
            // before it.
            Start(levels: 1, signature: "dat");
            Assert.True(File.Exists(Path.Combine(host.DataPath, "Pelloc.dat")));
            Assert.True(File.Exists(Path.Combine(host.DataPath, "Version.dat")));
            Assert.False(File.Exists(MainFile(host)));
        }

        [Fact]
        public void ListAccessorsHandOverTheRecordsOwnListsAndNothingIsSaved()
        {
            using var host = new HeadlessHost();
            SaveData save = Start(levels: 1);
            // Taken after Start, which has already written the file, so it is the baseline for
            // proving that nothing below saves.
            byte[] before = File.ReadAllBytes(MainFile(host));

            var mine = new List<int> { 0, 1, 2 };
            save.SetBoughtShopItems(mine);
            // Added after the list was handed over: a store that had copied the list would miss
            // the 11 and fail the identity check.
            mine.Add(11);
            Assert.Same(mine, save.GetBoughtShopItems());
            Assert.Same(save.tempValues.boughtItemsIds, save.GetBoughtShopItems());
            // The list starts as a single zero for the one level, so adding 9 through the accessor
            // must show as 0, 9 in the record.
            save.GetPickedLevelsGolds().Add(9);
            Assert.Equal(new[] { 0, 9 }, save.tempValues.levelPickedGolds);
            save.SetGold(1);
            save.SetLevelID(7);
            Assert.Equal(before, File.ReadAllBytes(MainFile(host)));
        }

        [Fact]
        public void TheStoreOutlivesSceneLoads()
        {
            // Scene 0 creates the store while loading and scene 1 does not, so a store found after
            // the second load must be the one from the first.
            var registry = new SceneRegistry().Register(0, "splash", () =>
            {
                var save = new GameObject("save").AddComponent<SaveData>();
                save.totalLevelNumber = 2;
            }).Register(1, "menu", () => new GameObject("menu"));
            using var host = new HeadlessHost(registry);
            host.LoadScene(0);
            SaveData? save = EngineObject.FindObjectOfType<SaveData>();
            Assert.NotNull(save);
            save!.VersionControl();
            save.SetGold(12);
            host.LoadScene(1);
            // A frame is run after the load, so a store removed only then would also be noticed.
            host.Step();
            // Identity matters, not just presence: a second store would hold fresh values and the
            // unsaved 12 gold would be gone.
            Assert.Same(save, EngineObject.FindObjectOfType<SaveData>());
            Assert.Equal(12, save.GetGold());
        }
    }
}
