/*
 * Raises an event to two sets of listeners: calls bound by target and method name, kept in a list
 * that copies carry, and delegates added at run time, whose store is created on first use. Invoke
 * runs the bound calls first, in the order they were added, then the run-time ones. A listener
 * that throws is logged and the rest still run.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>An event with one argument; content-bound methods take the argument (or none).</summary>
    public class GameEvent<T> : ICopyable
    {
        internal readonly List<PersistentCall> bound = new();
        [NonSerialized] private RuntimeListeners<Action<T>>? runtime;

        public void AddListener(Action<T> listener) => (runtime ??= new RuntimeListeners<Action<T>>()).Add(listener);
        public void RemoveListener(Action<T> listener) => runtime?.Remove(listener);
        public void RemoveAllListeners() => runtime?.Clear();
        public void AddPersistentListener(EngineObject target, string methodName) => bound.Add(new PersistentCall(target, methodName));

        /// <summary>Binds a method by name with an argument fixed now, passed instead of the event's value.</summary>
        public void AddPersistentListener<TArg>(EngineObject target, string methodName, TArg argument) =>
            bound.Add(new PersistentCall<TArg>(target, methodName, argument));
        public int GetPersistentEventCount() => bound.Count;
        public int RuntimeListenerCount => runtime?.Count ?? 0;

        public void Invoke(T value)
        {
            for (int i = 0; i < bound.Count; i++)
            {
                // Count is read afresh on each pass, so a call bound by a listener during this
                // loop is reached in the same Invoke.
                PersistentCall call = bound[i];
                EngineObject target = call.target;
                // A destroyed target is skipped but its entry stays in the list, so
                // GetPersistentEventCount still counts it.
                if (target.IsDestroyed) continue;
                try
                {
                    if (!call.Invoke(value))
                        GameEngine.Current?.Log.Warning($"Event listener {target.GetType().Name}.{call.method} does not exist.");
                }
                catch (Exception ex) { GameEngine.Current?.Log.Exception(ex, target); }
            }
            if (runtime is null || runtime.Count == 0) return;
            // Each BeginWalk is paired with EndWalk in the finally, which gets back the same array
            // and count.
            Action<T>[] list = runtime.BeginWalk(out int n);
            try
            {
                for (int i = 0; i < n; i++)
                {
                    try { list[i](value); }
                    catch (Exception ex) { GameEngine.Current?.Log.Exception(ex, null); }
                }
            }
            finally
            {
                runtime.EndWalk(list, n);
            }
        }

        object ICopyable.CopyWith(CopyContext context)
        {
            // GetType() keeps a derived event's own type, which therefore needs a parameterless
            // constructor. Only bound calls are carried over; run-time listeners stay with the
            // source.
            var copy = (GameEvent<T>)ObjectCopier.NewInstance(GetType());
            for (int i = 0; i < bound.Count; i++) copy.bound.Add(bound[i].CopyWith(context));
            return copy;
        }
    }
}
