using System;
using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>Log lines to standard error from a level up: warnings and errors, or everything with --verbose.</summary>
    internal sealed class ConsoleFilterSink : ILogSink
    {
        private readonly LogLevel least;

        public ConsoleFilterSink(bool verbose) { least = verbose ? LogLevel.Info : LogLevel.Warning; }

        public void Write(LogLevel level, string message)
        {
            if (level >= least) Console.Error.WriteLine(EngineLog.Format(level, message));
        }
    }
}
