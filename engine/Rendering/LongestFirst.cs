using System;
using System.Collections.Concurrent;
using System.Threading.Tasks;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Runs a batch of uneven jobs (textures to paint) on all cores, the costliest first and one at a
    /// time. Parallel.For hands each worker a run of neighbouring indices that grows as it goes, so a
    /// list sorted by cost gave the first worker the few largest jobs one after another while the
    /// others idled: on 8 cores the art took twice as long as its largest picture needed.
    /// </summary>
    public static class LongestFirst
    {
        /// <summary>
        /// Calls <paramref name="work"/> once for every index below <paramref name="count"/>, on up to
        /// <paramref name="workers"/> threads (all cores when 0), in falling order of
        /// <paramref name="cost"/>, ties in index order; each worker takes the next index only when it is done.
        /// </summary>
        public static void ForEach(int count, Func<int, long> cost, Action<int> work, int workers = 0)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(count);
            if (count == 0) return;
            int[] order = new int[count];
            long[] keys = new long[count];
            for (int i = 0; i < count; i++)
            {
                order[i] = i;
                keys[i] = -cost(i);
            }
            // Array.Sort is not stable; the index breaks ties so the order is the same every run.
            Array.Sort(order, (a, b) => keys[a] != keys[b] ? keys[a].CompareTo(keys[b]) : a.CompareTo(b));
            if (count == 1 || workers == 1)
            {
                foreach (int i in order) work(i);
                return;
            }
            var options = new ParallelOptions { MaxDegreeOfParallelism = workers > 0 ? workers : Environment.ProcessorCount };
            Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), options, work);
        }
    }
}
