using System;

namespace Glimmerwing.Engine
{
    /// <summary>Waits while the condition holds, checked once a frame on the coroutine step.</summary>
    public sealed class WaitWhile : CustomYieldInstruction
    {
        private readonly Func<bool> condition;
        public WaitWhile(Func<bool> condition) { this.condition = condition; }
        public override bool keepWaiting => condition();
    }
}
