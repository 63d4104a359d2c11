using System;
using System.IO;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>What every desktop service shares: the engine it reports to, its files, the clock and the overlays.</summary>
    internal sealed class PlatformContext
    {
        public readonly GameEngine Engine;
        public readonly DesktopOptions Options;
        public readonly EngineLog Log;
        public readonly EventLog Events;
        public readonly System.Random Random;
        public readonly Func<DateTime> UtcNow;
        public readonly Overlays Overlays;
        private PlatformRunner? runner;

        public PlatformContext(GameEngine engine, DesktopOptions options)
        {
            Engine = engine;
            Options = options;
            Log = engine.Log;
            UtcNow = options.UtcNow ?? (() => DateTime.UtcNow);
            Random = options.RandomSeed is int seed ? new System.Random(seed) : new System.Random();
            Events = new EventLog(engine.DataPath, UtcNow, engine.Log, engine.Disk);
            Overlays = new Overlays(engine.Input);
            Overlays.View = new CanvasOverlayView(Overlays, engine);
        }

        public string DataPath => Engine.DataPath;

        public string PathOf(string fileName) => Path.Combine(Engine.DataPath, fileName);

        /// <summary>Delivers <paramref name="work"/> on the main thread at the start of the next frame.</summary>
        public void Post(Action work) => Engine.MainThread.Post(work);

        /// <summary>Runs <paramref name="work"/> on the main thread after that many seconds of real time.</summary>
        public void After(float seconds, Action work) => Runner.After(seconds, work);

        /// <summary>Makes sure the object that ticks timers and overlays exists.</summary>
        public void EnsureRunner() => _ = Runner;

        private PlatformRunner Runner
        {
            get
            {
                if (runner is null || runner.IsDestroyed) runner = PlatformRunner.Create(this);
                return runner;
            }
        }
    }
}
