using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Glimmerwing.Engine;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Every log line, with its time, into glimmerwing.log in the data folder. Lines logged before
    /// the folder may be made (it is made only once the window opened) wait in memory and go in
    /// first. Past <see cref="MaxBytes"/> the file moves to glimmerwing.log.1 (replacing the one
    /// before) and a new one begins, so the log never grows without end. A file that cannot be
    /// written costs one warning on the console and nothing else.
    /// </summary>
    public sealed class FileLogSink : ILogSink, IDisposable
    {
        public const string FileName = "glimmerwing.log";
        public const long MaxBytes = 1024 * 1024;
        private const int MaxWaiting = 500;

        private readonly List<string> waiting = new List<string>();
        private readonly long maxBytes;
        private StreamWriter? writer;
        private string? path;
        private long size;
        private bool failed;

        public FileLogSink(long maxBytes = MaxBytes) { this.maxBytes = Math.Max(1024, maxBytes); }

        public string? Path => path;

        /// <summary>Starts writing into the folder, the waiting lines first.</summary>
        public void Open(string folder)
        {
            path = System.IO.Path.Combine(folder, FileName);
            try
            {
                if (File.Exists(path) && new FileInfo(path).Length >= maxBytes) Rotate();
                OpenWriter();
            }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException)
            {
                Fail(ex);
                return;
            }
            foreach (string line in waiting) Append(line);
            waiting.Clear();
        }

        public void Write(LogLevel level, string message)
        {
            string line = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + EngineLog.Format(level, message);
            if (failed) return;
            if (writer is null)
            {
                if (waiting.Count < MaxWaiting) waiting.Add(line);
                return;
            }
            Append(line);
        }

        private void Append(string line)
        {
            if (writer is null) return;
            try
            {
                if (size + line.Length + 1 > maxBytes && size > 0)
                {
                    writer.Dispose();
                    writer = null;
                    Rotate();
                    OpenWriter();
                }
                writer!.WriteLine(line);
                size += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException || ex is ObjectDisposedException)
            {
                Fail(ex);
            }
        }

        private void Rotate() => File.Move(path!, path + ".1", true);

        private void OpenWriter()
        {
            var stream = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            size = stream.Length;
            writer = new StreamWriter(stream) { AutoFlush = true };
        }

        private void Fail(Exception ex)
        {
            failed = true;
            writer?.Dispose();
            writer = null;
            waiting.Clear();
            Console.Error.WriteLine(EngineLog.Format(LogLevel.Warning, $"the log file {path} cannot be written ({ex.Message}); logging to the console only"));
        }

        public void Dispose()
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
