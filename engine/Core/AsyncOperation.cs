namespace Glimmerwing.Engine
{
    /// <summary>A scene load in flight; done once the new scene exists.</summary>
    public sealed class AsyncOperation : CustomYieldInstruction
    {
        internal bool done;

        public bool isDone => done;
        public float progress => done ? 1f : 0.9f;
        public override bool keepWaiting => !done;
    }
}
