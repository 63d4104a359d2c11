using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// A kept-alive object that gives the desktop services their clock: timers in real time (ads
    /// load and count down while the game's time stands still) and the overlays' frame.
    /// </summary>
    internal sealed class PlatformRunner : Behaviour
    {
        public const string ObjectName = "Device services";

        private readonly List<(double due, Action work)> timers = new List<(double, Action)>(8);
        private PlatformContext context = null!;
        private double now;

        public static PlatformRunner Create(PlatformContext context)
        {
            var go = new GameObject(ObjectName);
            // Kept alive before the component joins, so it wakes in the kept scene even mid-build.
            DontDestroyOnLoad(go);
            PlatformRunner runner = go.AddComponent<PlatformRunner>();
            runner.context = context;
            return runner;
        }

        public void After(float seconds, Action work)
        {
            double delay = seconds > 0f ? seconds : 0.0;
            timers.Add((now + delay, work));
        }

        public override void Update()
        {
            float dt = Time.unscaledDeltaTime;
            now += dt;
            for (int i = 0; i < timers.Count;)
            {
                if (timers[i].due > now) { i++; continue; }
                Action work = timers[i].work;
                timers.RemoveAt(i);
                try { work(); }
                catch (Exception ex) { context.Log.Exception(ex, this); }
            }
            // A video stops while the game is in the background; so does the card's countdown.
            context.Overlays.Tick(Application.isFocused ? dt : 0f);
        }

        public override void LateUpdate() => context.Overlays.ReleaseInputWhenIdle();
    }
}
