using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    public sealed class LongestFirstTests
    {
        private static readonly long[] costs = { 5, 90, 5, 40, 70, 1, 70, 5 };

        [Fact]
        public void OneWorkerTakesTheCostliestFirstAndTiesInListOrder()
        {
            var seen = new List<int>();
            LongestFirst.ForEach(costs.Length, i => costs[i], seen.Add, workers: 1);
            Assert.Equal(new[] { 1, 4, 6, 3, 0, 2, 7, 5 }, seen);
        }

        [Fact]
        public void TheCostliestJobsRunAtOnceEachOnItsOwnWorker()
        {
            // A list of pictures: a few large ones among many small. The large ones wait for each other,
            // so a worker that holds two of them at once (as a range handed out in growing chunks does)
            // leaves the second waiting behind the first until the timeout.
            const int workers = 4;
            long[] sizes = new long[64];
            for (int i = 0; i < sizes.Length; i++) sizes[i] = i % 16 == 5 ? 1000 : 1 + i % 7;
            using var together = new CountdownEvent(workers);
            var ran = new ConcurrentBag<int>();
            bool allMet = true;
            LongestFirst.ForEach(sizes.Length, i => sizes[i], i =>
            {
                ran.Add(i);
                if (sizes[i] < 1000) return;
                together.Signal();
                if (!together.Wait(TimeSpan.FromSeconds(3))) allMet = false;
            }, workers);
            Assert.True(allMet);
            Assert.Equal(Enumerable.Range(0, sizes.Length), ran.Order());
        }

        [Fact]
        public void NothingToDoCallsNothing()
        {
            LongestFirst.ForEach(0, i => throw new InvalidOperationException(), i => throw new InvalidOperationException());
        }
    }
}
