namespace Glimmerwing.Engine
{
    /// <summary>
    /// A static reference to an engine object that belongs to the engine that set it. It reads as
    /// empty once the object is destroyed or once another engine (or none) runs, so a behaviour's
    /// static Instance never hands an object of a finished engine to the next one.
    ///
    /// Kept in a static readonly field of the publishing class; <see cref="Value"/> is a few
    /// comparisons, cheap enough to read every frame.
    /// </summary>
    public sealed class EngineStatic<T> where T : EngineObject
    {
        private T? value;
        private GameEngine? owner;

        /// <summary>The object, while it lives in the engine that runs; null otherwise.</summary>
        public T? Value
        {
            get
            {
                T? v = value;
                if (v is null || v.IsDestroyed) return null;
                GameEngine? engine = owner;
                return engine is not null && !engine.IsDisposed && ReferenceEquals(engine, GameEngine.Current) ? v : null;
            }
        }

        /// <summary>Publishes <paramref name="obj"/> for the engine that runs now.</summary>
        public void Set(T? obj)
        {
            value = obj;
            owner = obj is null ? null : GameEngine.Current;
        }
    }
}
