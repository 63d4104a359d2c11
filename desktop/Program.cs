using System;

namespace Glimmerwing.Desktop
{
    /// <summary>The `glimmerwing` executable.</summary>
    public static class Program
    {
        /// <summary>Levels the game ships: the tutorial plus five.</summary>
        internal const int TotalLevelNumber = 6;

        public static int Main(string[] args)
        {
            if (args.Length > 0 && args[0] == "save")
                return SaveCommand.Run(args, Console.Out, Console.Error, TotalLevelNumber);
            Console.Error.WriteLine("the game window is not built yet");
            return 2;
        }
    }
}
