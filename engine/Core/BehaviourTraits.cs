/*
 * Finds by reflection which callbacks a behaviour type overrides and keeps the answer as a bit
 * mask. For looks the type up in a cache shared by the process and runs Compute on a miss; Compute
 * asks Overrides about each callback by name and parameter types. The engine tests the mask with
 * Has before it calls a behaviour or puts it in a frame list, so a type without its own Update
 * costs nothing there.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Glimmerwing.Engine
{
    [Flags]
    internal enum Callback
    {
        None = 0,
        Awake = 1 << 0,
        OnEnable = 1 << 1,
        Start = 1 << 2,
        FixedUpdate = 1 << 3,
        Update = 1 << 4,
        LateUpdate = 1 << 5,
        OnDisable = 1 << 6,
        OnDestroy = 1 << 7,
        TriggerEnter = 1 << 8,
        TriggerExit = 1 << 9,
        CollisionEnter = 1 << 10,
        CollisionExit = 1 << 11,
        ApplicationPause = 1 << 12,
        ApplicationQuit = 1 << 13,
    }

    /// <summary>Which lifecycle methods a behaviour type overrides, found once per type.</summary>
    internal sealed class BehaviourTraits
    {
        private static readonly ConcurrentDictionary<Type, BehaviourTraits> cache = new();

        public readonly Callback callbacks;

        private BehaviourTraits(Callback callbacks) { this.callbacks = callbacks; }

        /// <summary>
        /// True if any bit of c is set, so a combined value asks for either callback, not both;
        /// None gives false.
        /// </summary>
        public bool Has(Callback c) => (callbacks & c) != 0;

        /// <summary>
        /// Two threads that miss together may both run Compute; they reach the same mask and one
        /// instance is kept.
        /// </summary>
        public static BehaviourTraits For(Type type) => cache.GetOrAdd(type, Compute);

        private static BehaviourTraits Compute(Type type)
        {
            Callback c = Callback.None;
            if (Overrides(type, "Awake")) c |= Callback.Awake;
            if (Overrides(type, "OnEnable")) c |= Callback.OnEnable;
            if (Overrides(type, "Start")) c |= Callback.Start;
            if (Overrides(type, "FixedUpdate")) c |= Callback.FixedUpdate;
            if (Overrides(type, "Update")) c |= Callback.Update;
            if (Overrides(type, "LateUpdate")) c |= Callback.LateUpdate;
            if (Overrides(type, "OnDisable")) c |= Callback.OnDisable;
            if (Overrides(type, "OnDestroy")) c |= Callback.OnDestroy;
            if (Overrides(type, "OnTriggerEnter2D", typeof(Collider2D))) c |= Callback.TriggerEnter;
            if (Overrides(type, "OnTriggerExit2D", typeof(Collider2D))) c |= Callback.TriggerExit;
            if (Overrides(type, "OnCollisionEnter2D", typeof(Collision2D))) c |= Callback.CollisionEnter;
            if (Overrides(type, "OnCollisionExit2D", typeof(Collision2D))) c |= Callback.CollisionExit;
            if (Overrides(type, "OnApplicationPause", typeof(bool))) c |= Callback.ApplicationPause;
            if (Overrides(type, "OnApplicationQuit")) c |= Callback.ApplicationQuit;
            return new BehaviourTraits(c);
        }

        private static bool Overrides(Type type, string name, params Type[] args)
        {
            // The parameter types must match exactly, so an overload such as Update(int) is not
            // taken for Update().
            MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
            // A method that hides the base one with "new" is its own base definition and does not
            // count. An override in a class between Behaviour and the type does.
            return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
        }
    }
}
