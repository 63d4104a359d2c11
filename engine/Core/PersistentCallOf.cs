namespace Glimmerwing.Engine
{
    /// <summary>
    /// A content-bound listener with an argument fixed when it was bound (a button bound to
    /// MusicOn(true), or to OnButton(itself)); the fixed argument is passed instead of the event's
    /// value. An argument that is an object of the copied tree follows a copy like the target does.
    /// </summary>
    internal sealed class PersistentCall<TArg> : PersistentCall
    {
        public readonly TArg argument;

        public PersistentCall(EngineObject target, string method, TArg argument) : base(target, method)
        {
            this.argument = argument;
        }

        public override bool Invoke() => MethodCache.TryCall(target, method, argument);

        public override bool Invoke<T>(T value) => MethodCache.TryCall(target, method, argument);

        public override PersistentCall CopyWith(CopyContext context)
        {
            TArg arg = argument;
            if (arg is EngineObject obj) arg = (TArg)(object)context.Map(obj)!;
            return new PersistentCall<TArg>(context.Map(target)!, method, arg);
        }
    }
}
