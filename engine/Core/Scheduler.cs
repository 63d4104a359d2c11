/*
 * Runs coroutines and delayed method calls for one engine, both kept in lists that Step walks.
 * Start runs a coroutine to its first wait through Advance; from then on Step asks Ready whether
 * the wait is over and calls Advance again. Stopping and cancelling only set a flag, since the
 * request may come from code that Step is running, and Step drops flagged entries after each walk.
 * Dropped invoke entries are reused through spareInvokes.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>Coroutines and name-based invokes, resumed once a frame after Update.</summary>
    internal sealed class Scheduler
    {
        private sealed class InvokeEntry
        {
            public Behaviour target = null!;
            public string method = "";
            public Action<object>? call;
            public double due;
            public float repeat;
            public int scheduledFrame;
            public bool cancelled;
        }

        private readonly GameEngine engine;
        private readonly List<Coroutine> routines = new List<Coroutine>(64);
        private readonly List<InvokeEntry> invokes = new List<InvokeEntry>(16);
        private readonly Stack<InvokeEntry> spareInvokes = new Stack<InvokeEntry>();

        public Scheduler(GameEngine engine) { this.engine = engine; }

        public Coroutine Start(Behaviour owner, IEnumerator routine)
        {
            var c = new Coroutine(owner, routine);
            // The owner's state is checked only here. Step does not look at a coroutine's owner
            // again, so ending one early takes a Stop or StopAll. The coroutine returned here is
            // already done, so another that yields it is not held up.
            if (!owner.gameObject.activeInHierarchy || owner.destroyed)
            {
                engine.Log.Warning($"Coroutine not started: '{owner.name}' is inactive.");
                c.done = true;
                return c;
            }
            // Added before its first run, so that a StopAll called from inside that run finds it.
            routines.Add(c);
            Advance(c);
            return c;
        }

        public void Stop(Coroutine c) => c.done = true;

        public void Stop(Behaviour owner, IEnumerator routine)
        {
            for (int i = 0; i < routines.Count; i++)
                if (routines[i].owner == owner && routines[i].root == routine) routines[i].done = true;
        }

        public void StopAll(Behaviour owner)
        {
            for (int i = 0; i < routines.Count; i++)
                if (routines[i].owner == owner) routines[i].done = true;
        }

        public void Invoke(Behaviour target, string method, float seconds, float repeat)
        {
            // Looked up at the time of the request, so an unknown name gives its warning here and
            // nothing is queued.
            Action<object>? call = MethodCache.Find(target.GetType(), method);
            if (call is null)
            {
                engine.Log.Warning($"Invoke: {target.GetType().Name} has no method '{method}'.");
                return;
            }
            InvokeEntry e = spareInvokes.Count > 0 ? spareInvokes.Pop() : new InvokeEntry();
            e.target = target;
            e.method = method;
            e.call = call;
            // A negative delay counts as zero. A repeat of zero or less means a single call.
            e.due = engine.time + Math.Max(0f, seconds);
            e.repeat = repeat;
            e.scheduledFrame = engine.frameCount;
            e.cancelled = false;
            invokes.Add(e);
        }

        /// <summary>
        /// A null method cancels all of the target's invokes. Called from inside the invoked
        /// method, it also ends a repeat, because Step drops the flagged entry after the walk.
        /// </summary>
        public void CancelInvoke(Behaviour target, string? method)
        {
            for (int i = 0; i < invokes.Count; i++)
            {
                InvokeEntry e = invokes[i];
                if (e.target == target && (method is null || e.method == method)) e.cancelled = true;
            }
        }

        public bool IsInvoking(Behaviour target, string method)
        {
            for (int i = 0; i < invokes.Count; i++)
            {
                InvokeEntry e = invokes[i];
                if (!e.cancelled && e.target == target && e.method == method) return true;
            }
            return false;
        }

        /// <summary>The frame's coroutine step: resume what is ready, then due invokes.</summary>
        public void Step()
        {
            // The count is taken first: a coroutine started during the walk has already run to its
            // first wait and is left for the next Step. The second bound ends the walk if a
            // coroutine body calls Clear.
            int n = routines.Count;
            for (int i = 0; i < n && i < routines.Count; i++)
            {
                Coroutine c = routines[i];
                if (c.done || !Ready(c)) continue;
                Advance(c);
            }
            // Closes the gaps in place and keeps the order: A, a finished B and C become A, C.
            int w = 0;
            for (int r = 0; r < routines.Count; r++)
                if (!routines[r].done) routines[w++] = routines[r];
            if (w < routines.Count) routines.RemoveRange(w, routines.Count - w);

            int m = invokes.Count;
            for (int i = 0; i < m && i < invokes.Count; i++)
            {
                InvokeEntry e = invokes[i];
                if (e.cancelled || e.target.destroyed) { e.cancelled = true; continue; }
                // An entry never runs in the frame it was queued, even with a zero delay.
                if (e.scheduledFrame >= engine.frameCount || engine.time < e.due) continue;
                // Settled before the call, so a cancel made by the method holds. The next time
                // counts from the due time, not from now, so repeats do not drift, and a late one
                // catches up one call per Step: due at 1.0, repeating every 0.5, at time 2.2 it
                // runs and is next due at 1.5.
                if (e.repeat > 0f) e.due += e.repeat; else e.cancelled = true;
                try { e.call!(e.target); }
                catch (Exception ex) { engine.Log.Exception(ex, e.target); }
            }
            w = 0;
            for (int r = 0; r < invokes.Count; r++)
            {
                // Entries enter the spare stack only here, once they leave the list. Target and
                // call are cleared so that a spare keeps no destroyed object alive.
                InvokeEntry e = invokes[r];
                if (!e.cancelled) invokes[w++] = e;
                else { e.target = null!; e.call = null; spareInvokes.Push(e); }
            }
            if (w < invokes.Count) invokes.RemoveRange(w, invokes.Count - w);
        }

        private bool Ready(Coroutine c)
        {
            if (engine.frameCount < c.readyFrame) return false;
            switch (c.wait)
            {
                case Coroutine.Wait.NextFrame: return true;
                case Coroutine.Wait.GameTime: return engine.time >= c.until;
                case Coroutine.Wait.RealTime: return engine.realtime >= c.until;
                case Coroutine.Wait.Custom: return !c.custom!.keepWaiting;
                // A stopped coroutine counts as done too, so stopping one releases those that wait
                // on it. If the awaited one stands earlier in the list and ends in this Step, the
                // waiter can go on in the same Step.
                case Coroutine.Wait.Routine: return c.other!.done;
                default: return true;
            }
        }

        private void Advance(Coroutine c)
        {
            // Loops so that entering or leaving a nested enumerator costs no frame; only a wait,
            // the end or an exception leaves the loop.
            while (!c.done)
            {
                IEnumerator top = c.stack[c.depth - 1];
                bool moved;
                try { moved = top.MoveNext(); }
                catch (Exception ex)
                {
                    // An exception ends the whole coroutine, the enclosing enumerators included,
                    // and does not reach the caller, so the others still run.
                    engine.Log.Exception(ex, c.owner);
                    c.done = true;
                    return;
                }
                // The body may have stopped its own coroutine while it ran; what it yielded is
                // then ignored.
                if (c.done) return;
                if (!moved)
                {
                    // The innermost enumerator has ended: its slot is cleared and the one that
                    // yielded it goes on at once. At depth 0 nothing is left to run.
                    c.stack[--c.depth] = null!;
                    if (c.depth == 0) { c.done = true; return; }
                    continue;
                }
                object? y = top.Current;
                // The earliest frame to resume in. A wait of 0 seconds yielded in frame 10 is over
                // at once by the clock, yet resumes in frame 11 at the earliest.
                c.readyFrame = engine.frameCount + 1;
                switch (y)
                {
                    case null:
                        c.wait = Coroutine.Wait.NextFrame;
                        return;
                    case WaitForSeconds ws:
                        c.wait = Coroutine.Wait.GameTime;
                        c.until = engine.time + ws.seconds;
                        return;
                    case WaitForSecondsRealtime wr:
                        c.wait = Coroutine.Wait.RealTime;
                        c.until = engine.realtime + wr.seconds;
                        return;
                    case CustomYieldInstruction cy:
                        c.wait = Coroutine.Wait.Custom;
                        c.custom = cy;
                        return;
                    case Coroutine other:
                        c.wait = Coroutine.Wait.Routine;
                        c.other = other;
                        return;
                    case IEnumerator nested:
                        if (c.depth == c.stack.Length) Array.Resize(ref c.stack, c.depth * 2);
                        c.stack[c.depth++] = nested;
                        continue;
                    default:
                        // Any other yielded value, such as a number, waits one frame like null.
                        c.wait = Coroutine.Wait.NextFrame;
                        return;
                }
            }
        }

        public void Clear()
        {
            routines.Clear();
            invokes.Clear();
        }
    }
}
