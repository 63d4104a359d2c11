/*
 * Pins down the order and timing of behaviour callbacks, object destruction, lookups, scene loads
 * and fixed steps. Recorder writes each callback as "id.Callback" to one static list, and the
 * tests compare that list after driving frames with host.Step. A test that reads the list replaces
 * it first, since the list outlives a single test. Direct calls such as enabling take effect at
 * once, while Destroy and SceneManager loads wait for the end of a stepped frame, so many checks
 * come in pairs, before and after a Step.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    /// <summary>
    /// xUnit does not run tests of one collection in parallel, which matters because the engine
    /// state and Recorder.log are static.
    /// </summary>
    [Collection("engine")]
    public sealed class LifecycleTests
    {
        internal sealed class Recorder : Behaviour
        {
            public static List<string> log = new List<string>();
            public string id = "";
            public override void Awake() => log.Add(id + ".Awake");
            public override void OnEnable() => log.Add(id + ".OnEnable");
            public override void Start() => log.Add(id + ".Start");
            public override void Update() => log.Add(id + ".Update");
            public override void FixedUpdate() => log.Add(id + ".Fixed");
            public override void LateUpdate() => log.Add(id + ".Late");
            public override void OnDisable() => log.Add(id + ".OnDisable");
            public override void OnDestroy() => log.Add(id + ".OnDestroy");
        }

        private static Recorder Make(string id, Transform? parent = null, bool active = true)
        {
            // The active flag is set before the component is added, so a Recorder on an inactive
            // object does not awake on the way.
            var go = new GameObject(id, parent);
            go.SetActive(active);
            var r = go.AddComponent<Recorder>();
            // The id arrives after AddComponent. A test that checks Awake by name needs Awake to
            // run later than this line, as it does in a scene build or under an inactive parent.
            r.id = id;
            return r;
        }

        [Fact]
        public void SceneAwakesAllBeforeAnyStartAndStartsOnce()
        {
            Recorder.log = new List<string>();
            var registry = new SceneRegistry().Register(2, "game", () =>
            {
                Make("a");
                Make("b");
                Make("off", active: false);
            });
            using var host = new HeadlessHost(registry);
            host.LoadScene(2);
            // No Step has run yet, so loading through the host awakes the scene by itself. Awake
            // and OnEnable run as a pair for each object in creation order, and Start is still to
            // come.
            Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Recorder.log);
            Recorder.log.Clear();
            host.Step();
            // Each phase finishes for both objects before the next begins, and both Start calls
            // come before the first fixed step.
            Assert.Equal(new[] { "a.Start", "b.Start", "a.Fixed", "b.Fixed", "a.Update", "b.Update", "a.Late", "b.Late" }, Recorder.log);
            Recorder.log.Clear();
            host.Step();
            Assert.DoesNotContain("a.Start", Recorder.log);
            Assert.DoesNotContain(Recorder.log, s => s.StartsWith("off."));
        }

        [Fact]
        public void DisableAndEnableArePairedAndStopFrameCalls()
        {
            Recorder.log = new List<string>();
            using var host = new HeadlessHost();
            var r = Make("a");
            host.Step();
            r.enabled = false;
            // Clearing after the disable drops the OnDisable line, which was logged at once.
            // Whatever is left after the Step would be a frame call to a disabled behaviour.
            Recorder.log.Clear();
            host.Step();
            Assert.Empty(Recorder.log);
            r.enabled = true;
            r.gameObject.SetActive(false);
            r.gameObject.SetActive(true);
            // No Step is needed for these three lines, and neither Awake nor Start repeats when a
            // behaviour is enabled again.
            Assert.Equal(new[] { "a.OnEnable", "a.OnDisable", "a.OnEnable" }, Recorder.log);
        }

        [Fact]
        public void InactiveObjectGetsNothingUntilActivatedThenAwakes()
        {
            Recorder.log = new List<string>();
            using var host = new HeadlessHost();
            var parent = new GameObject("p");
            parent.SetActive(false);
            // The child's own flag is true, but the inactive parent makes activeInHierarchy false,
            // and that is what holds back Awake.
            var child = Make("c", parent.transform);
            host.Step(3);
            Assert.Empty(Recorder.log);
            Assert.False(child.gameObject.activeInHierarchy);
            parent.SetActive(true);
            host.Step();
            Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Fixed", "c.Update", "c.Late" }, Recorder.log);
        }

        [Fact]
        public void DestroyTakesEffectAtFrameEnd()
        {
            Recorder.log = new List<string>();
            using var host = new HeadlessHost();
            var r = Make("a");
            host.Step();
            EngineObject.Destroy(r.gameObject);
            // Destroy only schedules the removal, so until the next frame ends the object still
            // exists and lookups find it.
            Assert.False(r.gameObject.IsDestroyed);
            Assert.NotNull(EngineObject.FindObjectOfType<Recorder>());
            Recorder.log.Clear();
            host.Step();
            Assert.True(r.gameObject.IsDestroyed);
            Assert.True(r.IsDestroyed);
            Assert.Null(EngineObject.FindObjectOfType<Recorder>());
            // The doomed object still gets a full frame of calls, then OnDisable before OnDestroy.
            Assert.Equal(new[] { "a.Fixed", "a.Update", "a.Late", "a.OnDisable", "a.OnDestroy" }, Recorder.log);
        }

        [Fact]
        public void TimedDestroyWaitsForGameTime()
        {
            using var host = new HeadlessHost();
            var go = new GameObject("x");
            EngineObject.Destroy(go, 0.5f);
            // At 1/60 s a frame, 20 frames are about 0.33 s, short of the 0.5 s delay. The next 15
            // bring it to about 0.58 s.
            host.Step(20);
            Assert.False(go.IsDestroyed);
            host.Step(15);
            Assert.True(go.IsDestroyed);
        }

        [Fact]
        public void LookupsSkipInactiveObjectsAndFindByTag()
        {
            using var host = new HeadlessHost();
            var off = Make("off", active: false);
            Assert.Null(EngineObject.FindObjectOfType<Recorder>());
            var on = Make("on");
            Assert.Same(on, EngineObject.FindObjectOfType<Recorder>());
            Assert.Single(EngineObject.FindObjectsOfType<Recorder>());
            // The tag is put on the inactive object first, to show that FindWithTag skips it even
            // when nothing else matches.
            off.gameObject.tag = "Player";
            Assert.Null(GameObject.FindWithTag("Player"));
            on.gameObject.tag = "Player";
            Assert.Same(on.gameObject, GameObject.FindWithTag("Player"));
            Assert.True(on.CompareTag("Player"));
        }

        [Fact]
        public void SceneLoadKeepsKeptAliveObjectsAndDropsTheRest()
        {
            Recorder.log = new List<string>();
            GameObject? kept = null, dropped = null;
            var registry = new SceneRegistry()
                .Register(0, "splash", () =>
                {
                    kept = Make("kept").gameObject;
                    EngineObject.DontDestroyOnLoad(kept);
                    dropped = Make("dropped").gameObject;
                })
                .Register(1, "menu", () => Make("menu"));
            using var host = new HeadlessHost(registry);
            host.LoadScene(0);
            host.Step();
            // Unlike host.LoadScene, this call only queues the load, so the old scene's objects
            // live on until the Step below ends.
            SceneManager.LoadScene(1);
            Assert.False(dropped!.IsDestroyed);
            host.Step();
            Assert.True(dropped.IsDestroyed);
            Assert.False(kept!.IsDestroyed);
            Assert.True(kept.activeInHierarchy);
            Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
            Assert.Contains("dropped.OnDestroy", Recorder.log);
            Assert.DoesNotContain("kept.OnDestroy", Recorder.log);
            // The two are "kept", which survived the load, and "menu", which the new scene built.
            Assert.Equal(2, EngineObject.FindObjectsOfType<Recorder>().Length);
        }

        [Fact]
        public void UnregisteredSceneLogsAndStays()
        {
            var registry = new SceneRegistry().Register(2, "game", () => new GameObject("g"));
            using var host = new HeadlessHost(registry);
            host.LoadScene(2);
            var op = SceneManager.LoadSceneAsync(1);
            host.Step();
            // The operation completes even though nothing was loaded, so code waiting on isDone
            // does not hang. The active scene stays 2 and the failure shows only in the log.
            Assert.True(op.isDone);
            Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
            Assert.True(host.Log.Contains("Scene 1 is not in the build"));
        }

        [Fact]
        public void AsyncLoadCompletesAtFrameEnd()
        {
            var registry = new SceneRegistry().Register(0, "a", () => { }).Register(1, "b", () => new GameObject("b"));
            using var host = new HeadlessHost(registry);
            host.LoadScene(0);
            var op = SceneManager.LoadSceneAsync(1);
            Assert.False(op.isDone);
            host.Step();
            Assert.True(op.isDone);
            Assert.NotNull(GameObject.Find("b"));
        }

        [Fact]
        public void ExceptionInABehaviourIsLoggedAndTheFrameGoesOn()
        {
            Recorder.log = new List<string>();
            using var host = new HeadlessHost();
            // Created before "good", so its throwing Update comes first and "good.Update" proves
            // the loop carried on.
            new GameObject("bad").AddComponent<Thrower>();
            Make("good");
            host.Step();
            Assert.Contains("good.Update", Recorder.log);
            Assert.True(host.Log.Contains("InvalidOperationException"));
        }

        internal sealed class Thrower : Behaviour
        {
            public override void Update() => throw new System.InvalidOperationException("boom");
        }

        [Fact]
        public void FixedStepsFollowScaledTime()
        {
            using var host = new HeadlessHost();
            var c = new GameObject("c").AddComponent<FixedCounter>();
            host.Step(60);
            Assert.Equal(60, c.steps);
            // With the scale at 0 game time stands still, so 30 more frames add no fixed steps.
            Time.timeScale = 0f;
            host.Step(30);
            Assert.Equal(60, c.steps);
            Time.timeScale = 1f;
            Time.fixedDeltaTime = 0.02f;
            // One frame of 0.1 s holds five steps of 0.02 s, taking the count from 60 to 65.
            host.Step(1, 0.1f);
            Assert.Equal(65, c.steps);
        }

        internal sealed class FixedCounter : Behaviour
        {
            public int steps;
            public override void FixedUpdate() => steps++;
        }
    }
}
