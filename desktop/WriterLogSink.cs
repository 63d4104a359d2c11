using System.IO;
using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>Engine log lines to a text writer (standard error for commands, so standard output stays clean).</summary>
    internal sealed class WriterLogSink : ILogSink
    {
        private readonly TextWriter writer;

        public WriterLogSink(TextWriter writer) => this.writer = writer;

        public void Write(LogLevel level, string message) => writer.WriteLine(EngineLog.Format(level, message));
    }
}
