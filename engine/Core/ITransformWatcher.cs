namespace Glimmerwing.Engine
{
    /// <summary>
    /// Hears that a transform's world placement may have changed. It is told on the first change
    /// after each read of the transform, so a watcher that reads the transform whenever it is told
    /// never misses a move.
    /// </summary>
    internal interface ITransformWatcher
    {
        void TransformChanged();
    }
}
