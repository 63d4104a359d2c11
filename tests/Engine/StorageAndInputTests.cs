/*
 * These tests run the engine's storage, input, random, threading and camera services without a
 * window, through a HeadlessHost. The usual path is to queue or set something on the host, call
 * Step to run one frame, and then read the result through static classes such as Preferences and
 * Input. Those statics need a live host, so a test opens its host first and lets a using
 * declaration close it. Asserts placed before Step show that work waits for the frame, and those
 * after it show what the frame did.
 */
using System.IO;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    [Collection("engine")]
    public sealed class StorageAndInputTests
    {
        [Fact]
        public void PreferencesRoundTripThroughTheFileAtFrameEnd()
        {
            string dir;
            using (var host = new HeadlessHost())
            {
                dir = host.DataPath;
                // A missing key reads as 0, or as the default the caller passes in.
                Assert.Equal(0, Preferences.GetInt("FailCount"));
                Assert.Equal(5, Preferences.GetInt("missing", 5));
                Preferences.SetInt("FailCount", 3);
                // The key contains spaces and an equals sign, the character that parts key from
                // value in the file, so this fails if the store splits its lines naively.
                Preferences.SetInt("odd key = with spaces", -7);
                host.Step();
                Assert.True(File.Exists(Path.Combine(dir, PreferenceStore.FileName)));
                // The second host opens the same folder, so its values have to come from the file
                // written by the Step above. It is disposed at the end of the block, before the
                // first host.
                using var again = new HeadlessHost(dataPath: dir);
                Assert.Equal(3, Preferences.GetInt("FailCount"));
                Assert.Equal(-7, Preferences.GetInt("odd key = with spaces"));
                Assert.True(Preferences.HasKey("FailCount"));
                Assert.False(Preferences.HasKey("Nope"));
            }
        }

        /// <summary>
        /// The cases fail at different depths: the first has no header line, while the second has
        /// the header but a value that is not an integer.
        /// </summary>
        [Theory]
        [InlineData("garbage\u0000\u0001")]
        [InlineData("# glimmerwing preferences v1\nFailCount=notanumber\n")]
        [InlineData("")]
        public void DamagedPreferencesAreKeptAsideAndTheStoreStartsEmpty(string content)
        {
            string dir = Path.Combine(Path.GetTempPath(), "gw-prefs-" + System.Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            string file = Path.Combine(dir, PreferenceStore.FileName);
            // The damaged file has to be in place before the host opens the folder.
            File.WriteAllText(file, content);
            try
            {
                using var host = new HeadlessHost(dataPath: dir);
                Assert.False(Preferences.HasKey("FailCount"));
                Assert.True(host.Log.Contains("damaged"));
                Assert.Single(Directory.GetFiles(dir, PreferenceStore.FileName + ".damaged-*"));
                // Saving a new value makes the store write its own file again, and the copy set
                // aside must still hold the old text afterwards.
                Preferences.SetInt("FailCount", 1);
                host.Step();
                Assert.Equal(content, File.ReadAllText(Directory.GetFiles(dir, "*.damaged-*")[0]));
            }
            finally { Directory.Delete(dir, true); }
        }

        [Fact]
        public void InputIsSnapshotPerFrame()
        {
            using var host = new HeadlessHost();
            host.Touch(0, new Vector2(10, 20), TouchPhase.Began);
            host.KeyDown(KeyCode.S);
            // Nothing is visible yet, because queued events reach Input only when a frame begins.
            Assert.Equal(0, Input.touchCount);
            host.Step();
            Assert.Equal(1, Input.touchCount);
            Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
            Assert.True(Input.GetKeyDown(KeyCode.S));
            Assert.True(Input.GetKey(KeyCode.S));
            // A second frame without new events ends the touch and the key-down edge, but S still
            // counts as held because no key-up was sent.
            host.Step();
            Assert.Equal(0, Input.touchCount);
            Assert.False(Input.GetKeyDown(KeyCode.S));
            Assert.True(Input.GetKey(KeyCode.S));
        }

        /// <summary>
        /// For 0 and 5 the accepted results are 0 to 4, since InRange includes both ends. An empty
        /// range such as 3 and 3 must give 3.
        /// </summary>
        [Theory]
        [InlineData(0, 5, 0, 5)]
        [InlineData(3, 3, 3, 3)]
        [InlineData(-2, 2, -2, 2)]
        public void RandomRangeExcludesTheUpperBound(int min, int max, int lo, int hi)
        {
            using var host = new HeadlessHost();
            Random.InitState(42);
            for (int i = 0; i < 500; i++)
            {
                int v = Random.Range(min, max);
                Assert.InRange(v, lo, hi == lo ? hi : hi - 1);
            }
        }

        [Fact]
        public void SeededRandomRepeats()
        {
            using var host = new HeadlessHost();
            Random.InitState(7);
            int a = Random.Range(0, 1000000);
            // Seeding again rewinds the sequence; without it the next draw would be the second
            // number, not the first.
            Random.InitState(7);
            Assert.Equal(a, Random.Range(0, 1000000));
        }

        [Fact]
        public void MainThreadQueueRunsPostedWorkAtFrameStart()
        {
            using var host = new HeadlessHost();
            int ran = 0;
            var t = new System.Threading.Thread(() => host.Engine.MainThread.Post(() => ran++));
            t.Start();
            // Join makes sure the post has happened, so the 0 below proves that the work is
            // waiting and not merely late.
            t.Join();
            Assert.Equal(0, ran);
            host.Step();
            Assert.Equal(1, ran);
        }

        [Fact]
        public void CameraMapsViewportAndWorld()
        {
            // The aspect is 2 and the half height will be 5, so the view is 20 by 10 world units:
            // x from 0 to 20 and y from -5 to 5 around the camera.
            using var host = new HeadlessHost(width: 1600, height: 800);
            var go = new GameObject("cam") { tag = "MainCamera" };
            go.transform.position = new Vector3(10, 0, -10);
            var cam = go.AddComponent<Camera>();
            cam.orthographicSize = 5f;
            Assert.Same(cam, Camera.main);
            // A fifth of the 20 unit width from the left edge at 0 gives x = 4, and half the
            // height gives y = 0.
            Vector3 p = cam.ViewportToWorldPoint(new Vector3(0.2f, 0.5f, cam.nearClipPlane));
            Assert.Equal(10f - 10f + 4f, p.x, 3);
            Assert.Equal(0f, p.y, 3);
            Vector3 v = cam.WorldToViewportPoint(new Vector3(20, 5, 0));
            Assert.Equal(1f, v.x, 3);
            Assert.Equal(1f, v.y, 3);
            // World x = 10 is the middle of the view, hence half of 1600 pixels.
            Vector3 s = cam.WorldToScreenPoint(new Vector3(10, 0, 0));
            Assert.Equal(800f, s.x, 2);
        }
    }
}
