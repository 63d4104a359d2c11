using System;

namespace Glimmerwing.Engine
{
    /// <summary>Waits until the condition holds, checked once a frame on the coroutine step.</summary>
    public sealed class WaitUntil : CustomYieldInstruction
    {
        private readonly Func<bool> condition;
        public WaitUntil(Func<bool> condition) { this.condition = condition; }
        public override bool keepWaiting => !condition();
    }
}
