using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// An event with two kinds of listeners: those bound by content as a target and a method name
    /// (they follow an Instantiate into the copy) and those added by code at run time (they do not).
    /// Content-bound listeners run first, each kind in the order added.
    /// </summary>
    public class GameEvent : ICopyable
    {
        internal readonly List<PersistentCall> bound = new();
        [NonSerialized] private RuntimeListeners<Action>? runtime;

        public void AddListener(Action listener) => (runtime ??= new RuntimeListeners<Action>()).Add(listener);
        public void RemoveListener(Action listener) => runtime?.Remove(listener);
        public void RemoveAllListeners() => runtime?.Clear();

        /// <summary>Binds a method by name, as a scene editor does; it may be private.</summary>
        public void AddPersistentListener(EngineObject target, string methodName) => bound.Add(new PersistentCall(target, methodName));

        /// <summary>Binds a method by name with an argument fixed now, as a scene editor binds MusicOn(true).</summary>
        public void AddPersistentListener<TArg>(EngineObject target, string methodName, TArg argument) =>
            bound.Add(new PersistentCall<TArg>(target, methodName, argument));

        public int GetPersistentEventCount() => bound.Count;
        public int RuntimeListenerCount => runtime?.Count ?? 0;

        public void Invoke()
        {
            for (int i = 0; i < bound.Count; i++)
            {
                PersistentCall call = bound[i];
                EngineObject target = call.target;
                if (target.IsDestroyed) continue;
                try
                {
                    if (!call.Invoke())
                        GameEngine.Current?.Log.Warning($"Event listener {target.GetType().Name}.{call.method} does not exist.");
                }
                catch (Exception ex) { GameEngine.Current?.Log.Exception(ex, target); }
            }
            if (runtime is null || runtime.Count == 0) return;
            Action[] list = runtime.BeginWalk(out int n);
            try
            {
                for (int i = 0; i < n; i++)
                {
                    try { list[i](); }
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
            var copy = (GameEvent)ObjectCopier.NewInstance(GetType());
            for (int i = 0; i < bound.Count; i++) copy.bound.Add(bound[i].CopyWith(context));
            return copy;
        }
    }
}
