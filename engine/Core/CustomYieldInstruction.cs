using System.Collections;

namespace Glimmerwing.Engine
{
    /// <summary>A wait that a routine yields; it resumes once keepWaiting turns false.</summary>
    public abstract class CustomYieldInstruction : IEnumerator
    {
        public abstract bool keepWaiting { get; }
        public object? Current => null;
        public bool MoveNext() => keepWaiting;
        public void Reset() { }
    }
}
