/*
 * Copies lists and arrays during an Instantiate, turning each element over to one delegate. Choose
 * picks that delegate from the declared element type when the generic type is first used, and
 * CopyContext supplies the map from originals to copies.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>How one element of a list or array is carried into a copy, chosen once per element type.</summary>
    internal static class ElementCopier<T>
    {
        public static readonly Func<T, CopyContext, T> Convert = Choose();

        private static Func<T, CopyContext, T> Choose()
        {
            Type t = typeof(T);
            // A struct is carried over as it is, so references inside it still point to the
            // originals.
            if (t.IsValueType || t == typeof(string)) return (v, _) => v;
            if (typeof(EngineObject).IsAssignableFrom(t)) return (v, c) => (T)(object)c.Map((EngineObject?)(object?)v)!;
            if (typeof(ICopyable).IsAssignableFrom(t)) return (v, c) => (T)c.CopyCopyable((ICopyable?)(object?)v)!;
            if (ObjectCopier.IsDeepCopied(t)) return (v, c) => (T)c.CloneSerializable(v)!;
            // The declared type tells nothing here, so CopyDynamic looks at each element's own
            // type.
            if (t == typeof(object) || t.IsInterface) return (v, c) => (T)c.CopyDynamic(v)!;
            // Any other class is shared between original and copy.
            return (v, _) => v;
        }

        public static List<T>? CopyList(List<T>? source, CopyContext context)
        {
            // Null stays null, while an empty list becomes a new empty list.
            if (source is null) return null;
            var list = new List<T>(source.Count);
            for (int i = 0; i < source.Count; i++) list.Add(Convert(source[i], context));
            return list;
        }

        public static T[]? CopyArray(T[]? source, CopyContext context)
        {
            if (source is null) return null;
            var array = new T[source.Length];
            for (int i = 0; i < source.Length; i++) array[i] = Convert(source[i], context);
            return array;
        }
    }
}
