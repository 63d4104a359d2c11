using System;
using System.Collections.Generic;
using System.IO;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The one running engine: objects and scenes, the frame loop, time, input, preferences and
    /// the systems. The static fronts (Time, Input, Screen, lookups, Random) read the current one.
    /// Hosts make and drive it through <see cref="EngineFront"/>, never directly.
    ///
    /// One frame:
    ///  1. main-thread queue drained; input snapshot taken; Start for behaviours made live
    ///     since the last frame (objects created after the previous Update)
    ///  2. fixed steps of scaled time: FixedUpdate, physics step, contact callbacks
    ///  3. UI pointer routing
    ///  4. Start for new behaviours, then Update
    ///  5. coroutines and invokes
    ///  6. animators, skeletons, particles, trails, audio advance; LateUpdate
    ///  7. deferred destroys; a requested scene load; preferences flushed if changed
    ///     (the disk writer writes them off the main thread; its answers run at the next step 1)
    /// The host then draws.
    /// </summary>
    public sealed partial class GameEngine : IDisposable
    {
        [ThreadStatic] private static GameEngine? threadCurrent;
        private static GameEngine? current;

        /// <summary>The engine that runs, or null.</summary>
        public static GameEngine? Current => threadCurrent ?? current;

        internal static GameEngine RequireCurrent() =>
            Current ?? throw new InvalidOperationException("No engine is running; create a GameEngine or a HeadlessHost first.");

        internal const int FixedSlot = 0, UpdateSlot = 1, LateSlot = 2, PauseSlot = 3, QuitSlot = 4;
        private const int MaxFixedStepsPerFrame = 16;

        public readonly EngineLog Log = new EngineLog();
        public readonly InputState Input = new InputState();
        public readonly PlayerOptions Options = new PlayerOptions();
        public readonly MainThreadQueue MainThread;
        public readonly SceneRegistry Registry;
        public readonly string DataPath;
        internal readonly Scheduler Scheduler;
        public readonly PreferenceStore Prefs;
        public readonly DiskWriter Disk;
        internal System.Random random = new System.Random();

        internal readonly BehaviourList fixedList = new BehaviourList(FixedSlot);
        internal readonly BehaviourList updateList = new BehaviourList(UpdateSlot);
        internal readonly BehaviourList lateList = new BehaviourList(LateSlot);
        internal readonly BehaviourList pauseList = new BehaviourList(PauseSlot);
        internal readonly BehaviourList quitList = new BehaviourList(QuitSlot);
        private readonly List<Behaviour> startQueue = new List<Behaviour>(64);

        private readonly List<EngineObject> destroyQueue = new List<EngineObject>(32);
        private readonly List<(EngineObject obj, double due)> timedDestroys = new List<(EngineObject, double)>(16);

        private Scene activeScene;
        private readonly Scene keptScene = new Scene(-1, "DontDestroyOnLoad") { lifecycleOn = true };
        private Scene? buildingScene;
        private int pendingLoad = -1;
        private readonly List<AsyncOperation> pendingOps = new List<AsyncOperation>();

        // Time, in double where it accumulates so long sessions keep their precision.
        internal double time, realtime, fixedTime;
        internal float deltaTime, unscaledDeltaTime;
        internal float timeScale = 1f;
        internal float fixedDeltaTime = 1f / 60f;
        internal int frameCount;
        internal bool inFixedStep;
        private double fixedAccumulator;

        internal int screenWidth = 1792, screenHeight = 828;
        internal float screenDpi = 96f;
        internal int targetFrameRate = 60;
        internal bool paused;
        internal bool quitRequested;
        private bool disposed;

        /// <summary>Raised after the screen size changed (the UI relayouts).</summary>
        internal event Action? ScreenChanged;

        internal GameEngine(string dataPath, SceneRegistry? registry = null, params ILogSink[] sinks)
        {
            foreach (ILogSink sink in sinks) Log.AddSink(sink);
            DataPath = dataPath;
            Directory.CreateDirectory(dataPath);
            Registry = registry ?? new SceneRegistry();
            MainThread = new MainThreadQueue(Log);
            Scheduler = new Scheduler(this);
            activeScene = new Scene(-1, "Untitled") { lifecycleOn = true };
            current = this;
            threadCurrent = this;
            Disk = new DiskWriter(Log);
            Prefs = new PreferenceStore(dataPath, Log, Disk);
            InitSystems();
        }

        /// <summary>Makes this engine the one the static fronts read on this thread.</summary>
        internal void MakeCurrent()
        {
            current = this;
            threadCurrent = this;
        }

        public Scene ActiveScene => activeScene;
        internal Scene? SceneForNewObjects => buildingScene ?? activeScene;
        public int FrameCount => frameCount;
        internal bool QuitRequested => quitRequested;
        public float TimeScale => timeScale;
        public bool IsDisposed => disposed;

        internal void SetScreenSize(int width, int height, float dpi = 96f)
        {
            width = Math.Max(1, width);
            height = Math.Max(1, height);
            if (width == screenWidth && height == screenHeight && dpi == screenDpi) return;
            screenWidth = width;
            screenHeight = height;
            screenDpi = dpi;
            ScreenChanged?.Invoke();
        }

        internal void Seed(int seed) => random = new System.Random(seed);

        /// <summary>While true the interface's focus ignores the keys (a panel is listening for a key to bind).</summary>
        public bool SuspendFocusKeys
        {
            get => Focus.suspended;
            set => Focus.suspended = value;
        }

        // ---- the frame ----

        /// <summary>Runs one frame of <paramref name="dt"/> seconds of real time.</summary>
        internal void Frame(float dt)
        {
            MakeCurrent();
            if (dt < 0f) dt = 0f;
            if (playing is not null) dt = TapeFrameDelta();
            if (recording is not null) RecordFrameDelta(dt);
            frameCount++;
            unscaledDeltaTime = dt;
            realtime += dt;
            deltaTime = dt * timeScale;
            time += deltaTime;

            MainThread.Drain();
            Disk.RunAnswers();
            Input.BeginFrame();
            RunStarts();

            fixedAccumulator += deltaTime;
            int steps = 0;
            // A small tolerance so 60 frames of 1/60 s give exactly 60 steps despite rounding.
            while (fixedAccumulator >= fixedDeltaTime - 1e-7 && steps < MaxFixedStepsPerFrame)
            {
                fixedAccumulator -= fixedDeltaTime;
                fixedTime += fixedDeltaTime;
                steps++;
                inFixedStep = true;
                Walk(fixedList, Callback.FixedUpdate);
                StepPhysics(fixedDeltaTime);
                inFixedStep = false;
                DispatchContacts();
            }
            if (steps == MaxFixedStepsPerFrame && fixedAccumulator > fixedDeltaTime) fixedAccumulator = 0;
            if (fixedAccumulator < 0) fixedAccumulator = 0;

            RoutePointers();

            RunStarts();
            Walk(updateList, Callback.Update);

            Scheduler.Step();

            AdvanceSystems(deltaTime, unscaledDeltaTime);
            Walk(lateList, Callback.LateUpdate);

            EndOfFrame();
            if (playing is not null && playFrame >= playing.Frames) EndTape();
        }

        /// <summary>Scaled seconds run in fixed steps since the engine started.</summary>
        public double FixedTime => fixedTime;

        private void Walk(BehaviourList list, Callback which)
        {
            list.BeginWalk();
            try
            {
                for (int i = 0; i < list.RawCount; i++)
                {
                    Behaviour? b = list[i];
                    if (b is null) continue;
                    try
                    {
                        switch (which)
                        {
                            case Callback.FixedUpdate: b.FixedUpdate(); break;
                            case Callback.Update: b.Update(); break;
                            case Callback.LateUpdate: b.LateUpdate(); break;
                        }
                    }
                    catch (Exception ex) { Log.Exception(ex, b); }
                }
            }
            finally { list.EndWalk(); }
        }

        private void RunStarts()
        {
            for (int i = 0; i < startQueue.Count; i++)
            {
                Behaviour b = startQueue[i];
                b.startQueued = false;
                if (!b.isLive || b.started) continue;
                b.started = true;
                if (b.Traits.Has(Callback.Start))
                {
                    try { b.Start(); }
                    catch (Exception ex) { Log.Exception(ex, b); }
                }
                if (b.isLive) AddToFrameLists(b);
            }
            startQueue.Clear();
        }

        private void EndOfFrame()
        {
            if (timedDestroys.Count > 0)
            {
                for (int i = timedDestroys.Count - 1; i >= 0; i--)
                {
                    if (timedDestroys[i].due > time) continue;
                    destroyQueue.Add(timedDestroys[i].obj);
                    timedDestroys.RemoveAt(i);
                }
            }
            for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
            destroyQueue.Clear();

            if (pendingLoad >= 0)
            {
                int index = pendingLoad;
                pendingLoad = -1;
                LoadSceneNow(index);
            }
            Prefs.FlushAtFrameEnd();
        }

        // ---- application events ----

        internal void SetApplicationPaused(bool isPaused)
        {
            MakeCurrent();
            // While a tape plays, pausing is the tape's: the run paused where it was recorded to.
            if (playing is not null || paused == isPaused) return;
            recording?.Events.Add(new InputEvent(recording.Frames + 1, InputEventKind.Pause, isPaused ? 1 : 0, TouchPhase.Began, 0f, 0f, KeyCode.None));
            ApplyPause(isPaused);
        }

        private void ApplyPause(bool isPaused)
        {
            if (paused == isPaused) return;
            paused = isPaused;
            pauseList.BeginWalk();
            try
            {
                for (int i = 0; i < pauseList.RawCount; i++)
                {
                    Behaviour? b = pauseList[i];
                    if (b is null) continue;
                    try { b.OnApplicationPause(isPaused); }
                    catch (Exception ex) { Log.Exception(ex, b); }
                }
            }
            finally { pauseList.EndWalk(); }
            Prefs.Flush();
        }

        /// <summary>Delivers OnApplicationQuit, flushes the preferences and waits for every queued write.</summary>
        internal void Quit()
        {
            MakeCurrent();
            quitList.BeginWalk();
            try
            {
                for (int i = 0; i < quitList.RawCount; i++)
                {
                    Behaviour? b = quitList[i];
                    if (b is null) continue;
                    try { b.OnApplicationQuit(); }
                    catch (Exception ex) { Log.Exception(ex, b); }
                }
            }
            finally { quitList.EndWalk(); }
            Prefs.Flush();
            Disk.Drain();
        }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            try { Prefs.Flush(); } catch (Exception) { }
            Disk.Dispose();
            DisposeSystems();
            if (current == this) current = null;
            if (threadCurrent == this) threadCurrent = null;
        }
    }
}
