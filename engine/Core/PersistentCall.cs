namespace Glimmerwing.Engine
{
    /// <summary>
    /// A listener bound by content as a scene editor binds one: a target and a method name. It
    /// takes the event's value when the method has a parameter of that type, and no value otherwise.
    /// </summary>
    internal class PersistentCall
    {
        public readonly EngineObject target;
        public readonly string method;

        public PersistentCall(EngineObject target, string method)
        {
            this.target = target;
            this.method = method;
        }

        /// <summary>False when the target has no such method.</summary>
        public virtual bool Invoke() => MethodCache.TryCall(target, method);

        public virtual bool Invoke<T>(T value) => MethodCache.TryCall(target, method, value);

        public virtual PersistentCall CopyWith(CopyContext context) => new PersistentCall(context.Map(target)!, method);
    }
}
