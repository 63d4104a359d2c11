using Xunit;

// Tests that run an engine share its static front, so they never run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Glimmerwing.Tests
{
    [CollectionDefinition("engine")]
    public sealed class EngineCollection { }
}
