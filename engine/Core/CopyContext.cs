using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>The map from originals to copies during one Instantiate.</summary>
    internal sealed class CopyContext
    {
        private readonly Dictionary<object, object> map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);

        public void Add(object original, object copy) => map[original] = copy;

        /// <summary>The copy of an object inside the copied tree, or the object itself when it lies outside.</summary>
        public EngineObject? Map(EngineObject? original)
        {
            if (original is null) return null;
            return map.TryGetValue(original, out object? c) ? (EngineObject)c : original;
        }

        public object? CopyCopyable(ICopyable? value) => value?.CopyWith(this);

        public object? CloneSerializable(object? value)
        {
            if (value is null) return null;
            if (map.TryGetValue(value, out object? done)) return done;
            object copy = ObjectCopier.NewInstance(value.GetType());
            map[value] = copy;
            ObjectCopier.CopyFields(value, copy, this);
            return copy;
        }

        /// <summary>For fields typed object or an interface: decide by the value's own type.</summary>
        public object? CopyDynamic(object? value) => value switch
        {
            null => null,
            EngineObject e => Map(e),
            ICopyable c => c.CopyWith(this),
            _ when ObjectCopier.IsDeepCopied(value.GetType()) => CloneSerializable(value),
            _ => value,
        };

        public void FillList<T>(List<T>? source, List<T>? target)
        {
            if (source is null || target is null) return;
            target.Clear();
            for (int i = 0; i < source.Count; i++) target.Add(ElementCopier<T>.Convert(source[i], this));
        }
    }
}
