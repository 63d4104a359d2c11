/*
 * Starts the whole game on a real temporary data folder whose files are damaged or locked, and
 * follows it from the splash screen to the menu. Each test writes its files first, then builds the
 * host on that folder, installs the desktop services and loads the splash scene. Results are read
 * in three places: the live SaveData, the coin board on the home screen, and the log or the files
 * on disk. The folder is deleted at the end, whether the test passes or not.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using Glimmerwing.TestSupport;
using Xunit;

namespace Glimmerwing.Tests.Game.Save
{
    /// <summary>The shipped game started on a data folder in which every file is damaged: it reaches the home screen with the progress from the backup.</summary>
    [Collection("engine")]
    public sealed class DamagedFolderStartTests
    {
        [Fact]
        public void EveryFileDamagedStillStartsIntoTheHomeScreenWithTheProgressFromTheBackup()
        {
            string dir = Path.Combine(Path.GetTempPath(), "gw-wrecked-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                // One entry per level, with 30 gold in the first three, to match a save whose
                // progress is at level 3.
                var golds = new List<int>();
                for (int i = 0; i < ContentScenes.LevelCount; i++) golds.Add(i < 3 ? 30 : 0);
                // The intact save. Its first half becomes the damaged main file and the full bytes
                // become the backup, so the values asserted later can only come from the backup.
                byte[] earned = SaveWriter.WriteValues(new Values
                {
                    boughtItemsIds = new List<int> { 0, 1, 2, 3 }, lastSelectedSkin = 3, lastSelectedClothes = 1, lastSelectedDash = 2,
                    gold = 777, allTimeGold = 900, levelPickedGolds = golds, gameProgressID = 3, levelID = 2,
                });
                // Maps each file, relative to the folder, to the exact damaged bytes written. The
                // same map is used at the end to check that those bytes were kept.
                var damaged = new Dictionary<string, byte[]>
                {
                    ["Pelloc.vq"] = earned[..(earned.Length / 2)],
                    ["Version.vq"] = new byte[] { 0, 1, 0, 0 },
                    [PreferenceStore.FileName] = DataFolderReaders.Utf8("# glimmerwing preferences v1\nMusicOn=\u0000\n"),
                };
                // Cutting a good file in half leaves a believable beginning with its end missing,
                // which is harder to recognise than random bytes.
                foreach (string file in DataFolderReaders.Files)
                {
                    byte[] good = DataFolderReaders.Utf8(DataFolderReaders.Good(file));
                    damaged[file] = good[..(good.Length / 2)];
                }
                // The best replay of level 2 is chosen because the save's levelID is 2, the level
                // this test plays later.
                string replay = Path.Combine(ReplayFiles.FolderName, ReplayFiles.BestName(2));
                damaged[replay] = new byte[] { 0x47, 0x57, 0x52, 0x50, 1, 0xff, 0xff, 3 };
                // Writing a file doesn't create its folder, so the replay folder has to exist
                // before the loop below.
                Directory.CreateDirectory(Path.Combine(dir, ReplayFiles.FolderName));
                foreach (var (file, bytes) in damaged) File.WriteAllBytes(Path.Combine(dir, file), bytes);
                // The backup is written outside the map because it is intact and must not be
                // checked as a damaged file.
                File.WriteAllBytes(Path.Combine(dir, "Pelloc.vq.bak1"), earned);

                using (var host = new HeadlessHost(ContentScenes.Build(), dataPath: dir))
                {
                    // The window reads its own files before the game starts.
                    foreach (string file in DataFolderReaders.HostFiles) DataFolderReaders.Read(file, host.Engine);
                    // The services are installed before the splash scene loads, so they are in
                    // place when its objects start.
                    DesktopServices.Install(host.Engine, new DesktopOptions());
                    Assert.True(host.LoadScene(ContentScenes.SplashSceneIndex));
                    // Allows 600 frames, ten seconds at sixty frames a second, for the splash to
                    // hand over to the menu.
                    Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == ContentScenes.MenuSceneIndex, maxFrames: 60 * 10));
                    host.Step(60);

                    SaveData save = EngineObject.FindObjectOfType<SaveData>()!;
                    Assert.Equal((777, 900, 3, 3), (save.GetGold(), save.GetAllTimeGold(), save.GetProgressLevelID(), save.GetLastSkin()));
                    // The label is checked as well as the save, since it could still show a value
                    // from before the restore.
                    Assert.Equal("777", EngineObject.FindObjectOfType<UIManager>()!.coinBoard!.text);
                    // Damage that can be recovered from is expected in the log, but not at error
                    // level.
                    Assert.Equal(0, host.Log.Count(LogLevel.Error));
                    Assert.True(host.Log.Contains("restored the save from Pelloc.vq.bak1"));
                    Assert.True(host.Log.Contains("Preferences file is damaged"));

                    // The rest of the files are read in a level: play the one the save holds.
                    host.LoadScene(ContentScenes.GameSceneIndex);
                    host.Step(120);
                    // The level comes from levelID in the restored save, not from the progress
                    // level, which is 3.
                    Assert.Equal(2, GameManager.Instance!.levelId);
                    Assert.Equal(0, host.Log.Count(LogLevel.Error));
                    foreach (string file in DataFolderReaders.Files) Assert.True(host.Log.Contains(file + " is damaged"), file);
                }
                // Checked after the host is disposed, so writes made while closing are covered
                // too. For a plain file name the directory part is empty and the path stays at the
                // data folder; for the replay it leads into the replay folder.
                foreach (var (file, bytes) in damaged)
                    Assert.True(DataFolderReaders.Kept(Path.Combine(dir, Path.GetDirectoryName(file)!), Path.GetFileName(file), bytes), file + " is gone");
            }
            finally
            {
                // A file still in use can block the deletion. That is ignored, so that cleaning up
                // doesn't hide the result of the test.
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }

        [Fact]
        public void ASaveHeldOpenWhileTheSplashShowsIsReadOnceFreedAndTheHomeScreenShowsItsGold()
        {
            string dir = Path.Combine(Path.GetTempPath(), "gw-held-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                var golds = new List<int>();
                for (int i = 0; i < ContentScenes.LevelCount; i++) golds.Add(0);
                string main = Path.Combine(dir, "Pelloc.vq");
                // Both files are valid here; the only obstacle is the lock taken below.
                File.WriteAllBytes(Path.Combine(dir, "Version.vq"), SaveWriter.WriteVersion(1));
                File.WriteAllBytes(main, SaveWriter.WriteValues(new Values
                {
                    boughtItemsIds = new List<int> { 0, 1, 2, 5 }, lastSelectedSkin = 5, gold = 640, allTimeGold = 700,
                    levelPickedGolds = golds, gameProgressID = 4, levelID = 3,
                }));

                // Declared inside the try block, so the host is disposed before the finally block
                // deletes its folder.
                using var host = new HeadlessHost(ContentScenes.Build(), dataPath: dir);
                DesktopServices.Install(host.Engine, new DesktopOptions());
                // FileShare.None makes other attempts to open the save fail until this block ends,
                // while the splash scene loads and runs its first frames.
                using (new FileStream(main, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                {
                    Assert.True(host.LoadScene(ContentScenes.SplashSceneIndex));
                    host.Step(10);
                    // With the save unreadable the gold is 0. This proves that the lock worked and
                    // that the 640 seen later comes from a new read.
                    Assert.Equal(0, EngineObject.FindObjectOfType<SaveData>()!.GetGold());
                }
                Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().buildIndex == ContentScenes.MenuSceneIndex, maxFrames: 60 * 10));
                host.Step(60);

                SaveData save = EngineObject.FindObjectOfType<SaveData>()!;
                Assert.Equal((640, 4, 5), (save.GetGold(), save.GetProgressLevelID(), save.GetLastSkin()));
                Assert.Equal("640", EngineObject.FindObjectOfType<UIManager>()!.coinBoard!.text);
                // A locked file is not a damaged one, so no copy may have been set aside under a
                // damaged name.
                Assert.Empty(Directory.GetFiles(dir, "Pelloc.vq.damaged-*"));
                // The file on disk must still hold 640; the empty values in use during the lock
                // must not have been written over it.
                Assert.Equal(640, SaveReader.DecodeValues(File.ReadAllBytes(main), out _)!.gold);
            }
            finally
            {
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
    }
}
