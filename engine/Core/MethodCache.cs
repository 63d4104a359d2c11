/*
 * Turns a type and method name into a compiled delegate and keeps it for later calls. TryCall with
 * an argument looks for a method taking that argument type, then falls back to one without
 * parameters. Exceptions thrown by the called method reach the caller.
 */
using System;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Calls methods by name (Invoke, animation events, content-bound listeners), private ones included.
    /// Each (type, name) is looked up and compiled once, so a call costs a delegate call.
    /// </summary>
    internal static class MethodCache
    {
        /// <summary>
        /// A null entry records that the type has no such method, so a failed lookup is not
        /// repeated either.
        /// </summary>
        private static readonly ConcurrentDictionary<(Type, string), Action<object>?> noArg = new();
        private static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> oneArg = new();

        public static Action<object>? Find(Type type, string name) => noArg.GetOrAdd((type, name), Compile);

        /// <summary>Calls the method if the behaviour's type has it; false when it has none.</summary>
        public static bool TryCall(object target, string name)
        {
            Action<object>? call = Find(target.GetType(), name);
            if (call is null) return false;
            call(target);
            return true;
        }

        public static bool TryCall<TArg>(object target, string name, TArg arg)
        {
            // The cast holds because typeof(TArg) is part of the key. TArg is the compile-time
            // type, not the runtime type of the value.
            var d = (Action<object, TArg>?)oneArg.GetOrAdd((target.GetType(), name, typeof(TArg)), CompileOne<TArg>);
            if (d is null) return TryCall(target, name);
            d(target, arg);
            return true;
        }

        private static MethodInfo? Lookup(Type type, string name, Type[] args)
        {
            // Climbs one class at a time because reflection on a derived type does not return
            // private methods of its bases. The most derived match wins. The walk stops before
            // object, so ToString is found only where a class overrides it.
            for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, args, null);
                if (m is not null) return m;
            }
            return null;
        }

        private static Action<object>? Compile((Type type, string name) key)
        {
            MethodInfo? m = Lookup(key.type, key.name, Type.EmptyTypes);
            if (m is null) return null;
            ParameterExpression o = Expression.Parameter(typeof(object), "o");
            // The delegate takes object, so the target is cast back to the type it was looked up
            // on. A return value, if the method has one, is dropped.
            Expression call = Expression.Call(Expression.Convert(o, key.type), m);
            return Expression.Lambda<Action<object>>(call, o).Compile();
        }

        private static Delegate? CompileOne<TArg>((Type type, string name, Type arg) key)
        {
            // Same steps as Compile, but the argument is typed as TArg, so a value type is passed
            // without boxing.
            MethodInfo? m = Lookup(key.type, key.name, new[] { typeof(TArg) });
            if (m is null) return null;
            ParameterExpression o = Expression.Parameter(typeof(object), "o");
            ParameterExpression a = Expression.Parameter(typeof(TArg), "a");
            Expression call = Expression.Call(Expression.Convert(o, key.type), m, a);
            return Expression.Lambda<Action<object, TArg>>(call, o, a).Compile();
        }
    }
}
