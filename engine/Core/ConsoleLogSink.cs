using System;

namespace Glimmerwing.Engine
{
    /// <summary>Writes log lines to standard error, so standard output stays free for commands.</summary>
    public sealed class ConsoleLogSink : ILogSink
    {
        public void Write(LogLevel level, string message) => Console.Error.WriteLine(EngineLog.Format(level, message));
    }
}
