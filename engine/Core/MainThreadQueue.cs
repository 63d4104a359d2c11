using System;
using System.Collections.Concurrent;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Work posted from any thread, run on the main thread at the start of the next frame. Only
    /// what was queued when the drain began runs, so work that posts work cannot stall a frame.
    /// </summary>
    public sealed class MainThreadQueue
    {
        private readonly ConcurrentQueue<Action> queue = new ConcurrentQueue<Action>();
        private readonly EngineLog log;

        internal MainThreadQueue(EngineLog log) { this.log = log; }

        public void Post(Action work) => queue.Enqueue(work);

        public int Pending => queue.Count;

        internal void Drain()
        {
            int n = queue.Count;
            for (int i = 0; i < n && queue.TryDequeue(out Action? work); i++)
            {
                try { work(); }
                catch (Exception ex) { log.Exception(ex, null); }
            }
        }

        /// <summary>Posts to the running engine's queue.</summary>
        public static void Enqueue(Action work) => GameEngine.RequireCurrent().MainThread.Post(work);
    }
}
