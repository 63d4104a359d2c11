using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Base of everything that lives in the engine's object world: game objects, components and
    /// the assets a scene references. Destruction is deferred to the end of the frame.
    /// </summary>
    public abstract class EngineObject
    {
        [NonSerialized] internal bool destroyed;
        [NonSerialized] internal bool destroyQueued;

        /// <summary>True once the object's destruction took effect; lookups skip it.</summary>
        public bool IsDestroyed => destroyed;

        public abstract string name { get; set; }

        public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

        public static void Destroy(EngineObject? obj, float seconds)
        {
            if (obj is null || obj.destroyed) return;
            GameEngine.RequireCurrent().RequestDestroy(obj, seconds);
        }

        /// <summary>Destroys at once; for content and tests that must not wait for the frame end.</summary>
        public static void DestroyImmediate(EngineObject? obj)
        {
            if (obj is null || obj.destroyed) return;
            GameEngine.RequireCurrent().DestroyNow(obj);
        }

        public static void DontDestroyOnLoad(EngineObject obj) => GameEngine.RequireCurrent().KeepAlive(obj);

        public static T Instantiate<T>(T original) where T : EngineObject =>
            ObjectCopier.Instantiate(original, null, false, default, default, false);

        public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
            Instantiate(original, parent, false);

        public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace) where T : EngineObject =>
            ObjectCopier.Instantiate(original, parent, !instantiateInWorldSpace, default, default, false);

        public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
            ObjectCopier.Instantiate(original, null, false, position, rotation, true);

        public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
            ObjectCopier.Instantiate(original, parent, false, position, rotation, true);

        /// <summary>The first live component of type T on an object active in the hierarchy.</summary>
        public static T? FindObjectOfType<T>() where T : class => GameEngine.RequireCurrent().FindFirst<T>();

        public static T[] FindObjectsOfType<T>() where T : class
        {
            var list = new List<T>();
            GameEngine.RequireCurrent().FindAll(list);
            return list.ToArray();
        }

        public override string ToString() => $"{name} ({GetType().Name})";
    }
}
