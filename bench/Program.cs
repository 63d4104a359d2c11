using System;
using System.Collections.Generic;

namespace Glimmerwing.Bench
{
    /// <summary>Measured figures, one line per case: `dotnet run -c Release --project bench -- NAME`.</summary>
    public static class Program
    {
        private static readonly Dictionary<string, Action> cases = new Dictionary<string, Action>
        {
            ["core"] = CoreBench.Run,
            ["anim"] = AnimationBench.Run,
            ["save"] = SaveBench.Run,
            ["sound"] = SoundBench.Run,
            ["render"] = RenderBench.Run,
            ["ui"] = UIBench.Run,
            ["art"] = ArtBench.Run,
            ["physics"] = PhysicsBench.Run,
            ["level"] = LevelBench.Run,
            ["overdraw"] = OverdrawBench.Run,
            ["fuzz"] = FuzzBench.Run,
            ["kill"] = KillBench.Run,
            ["won"] = WonBench.Run,
            ["practice"] = PracticeBench.Run,
        };

        public static int Main(string[] args)
        {
            // The child process that the kill runs kill; not a benchmark.
            if (args.Length == 2 && args[0] == "savechild") return SaveChild.Run(args[1]);
            if (args.Length == 0)
            {
                // The reliability runs take minutes; they run when named.
                foreach (var c in cases)
                    if (c.Key != "fuzz" && c.Key != "kill") c.Value();
                return 0;
            }
            foreach (string name in args)
            {
                if (!cases.TryGetValue(name, out Action? run))
                {
                    Console.Error.WriteLine($"usage: bench [{string.Join("|", cases.Keys)}]...");
                    return 2;
                }
                run();
            }
            return 0;
        }
    }
}
