using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Threading;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Data-folder writes kept off the main thread, so no frame waits on the disk. Jobs run one at a
    /// time on one worker, in the order they were queued; what a job has to say back (a failure, a
    /// flag to set) runs on the main thread at the start of the next frame, or in <see cref="Drain"/>.
    /// The engine drains it before it quits or stops, so nothing queued is lost to a normal exit.
    /// Inline, each job and its answer run at once on the caller's thread: headless runs that read
    /// the files straight after writing them use that.
    /// </summary>
    public sealed class DiskWriter : IDisposable
    {
        private readonly object gate = new object();
        private readonly Queue<(Action write, Action? answer)> jobs = new Queue<(Action, Action?)>();
        private readonly ConcurrentQueue<Action> answers = new ConcurrentQueue<Action>();
        private readonly EngineLog log;
        private Thread? worker;
        private bool running;
        private bool stopped;

        public DiskWriter(EngineLog log, bool inline = false)
        {
            this.log = log;
            Inline = inline;
        }

        /// <summary>Jobs run at once on the caller's thread.</summary>
        public bool Inline { get; set; }

        /// <summary>The writer of the running engine.</summary>
        public static DiskWriter Current => GameEngine.RequireCurrent().Disk;

        /// <summary>Jobs queued or running.</summary>
        public int Pending
        {
            get { lock (gate) return jobs.Count + (running ? 1 : 0); }
        }

        /// <summary>
        /// Runs <paramref name="write"/> after every job queued before it, then <paramref name="answer"/>
        /// on the main thread. The write sees only what it captured: give it a copy of the bytes.
        /// </summary>
        public void Queue(Action write, Action? answer = null)
        {
            if (Inline || stopped)
            {
                // Once stopped (the engine is gone) a late write still happens, just not in the background.
                Drain();
                Run(write);
                RunAnswers();
                if (answer is not null) Answer(answer);
                return;
            }
            lock (gate)
            {
                jobs.Enqueue((write, answer));
                if (worker is null)
                {
                    worker = new Thread(Work) { IsBackground = true, Name = "disk writes" };
                    worker.Start();
                }
                Monitor.PulseAll(gate);
            }
        }

        /// <summary>Replaces <paramref name="path"/> whole with <paramref name="bytes"/>; <paramref name="done"/> gets the error, or null.</summary>
        public void WriteFile(string path, byte[] bytes, Action<string?>? done = null)
        {
            string? error = null;
            Queue(() => { if (!AtomicFile.TryWrite(path, bytes, out error)) error ??= "the write failed"; },
                done is null ? null : () => done(error));
        }

        /// <summary>
        /// Writes a small settings file through <paramref name="disk"/> when there is one (true: queued,
        /// a failure is logged when it happens), else at once; a failure is one warning line.
        /// </summary>
        public static bool WriteOrQueue(DiskWriter? disk, string path, byte[] bytes, EngineLog log)
        {
            if (disk is not null)
            {
                disk.WriteFile(path, bytes, error => { if (error is not null) log.Warning($"{path} could not be written: {error}"); });
                return true;
            }
            if (AtomicFile.TryWrite(path, bytes, out string? failed)) return true;
            log.Warning($"{path} could not be written: {failed}");
            return false;
        }

        /// <summary>Waits until everything queued is on the disk, then gives the answers. Main thread only.</summary>
        public void Drain()
        {
            // A job that reads a file through a reader that drains must not wait for itself.
            if (Thread.CurrentThread == worker) return;
            lock (gate)
            {
                while (jobs.Count > 0 || running) Monitor.Wait(gate);
            }
            RunAnswers();
        }

        /// <summary>The answers of finished jobs, at the start of a frame.</summary>
        internal void RunAnswers()
        {
            while (answers.TryDequeue(out Action? answer)) Answer(answer);
        }

        /// <summary>Writes what is queued and lets the worker go; later jobs run inline.</summary>
        public void Dispose()
        {
            Drain();
            Thread? t;
            lock (gate)
            {
                stopped = true;
                t = worker;
                Monitor.PulseAll(gate);
            }
            t?.Join();
        }

        private void Work()
        {
            while (true)
            {
                (Action write, Action? answer) job;
                lock (gate)
                {
                    while (jobs.Count == 0 && !stopped) Monitor.Wait(gate);
                    if (jobs.Count == 0) return;
                    job = jobs.Dequeue();
                    running = true;
                }
                Run(job.write);
                // The answer is queued before the drain can see the job finished.
                if (job.answer is not null) answers.Enqueue(job.answer);
                lock (gate)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                }
            }
        }

        private void Run(Action write)
        {
            // The log is the main thread's: a job that throws is told there, with its answer's turn.
            try { write(); }
            catch (Exception ex) { answers.Enqueue(() => log.Error($"A data-folder write failed: {ex.GetType().Name}: {ex.Message}")); }
        }

        private void Answer(Action answer)
        {
            try { answer(); }
            catch (Exception ex) { log.Exception(ex, null); }
        }
    }
}
