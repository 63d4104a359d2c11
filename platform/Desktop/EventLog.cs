using System;
using System.Buffers;
using System.Globalization;
using System.IO;
using System.Text.Encodings.Web;
using System.Text.Json;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The desktop's record of what the game reported to its outside services: one JSON object per
    /// line, {"time", "service", "operation", "fields"}, appended to a file in the data folder.
    /// Nothing leaves the machine. A line is written as <see cref="Begin"/>, the fields on the
    /// returned writer, then <see cref="End"/>.
    /// </summary>
    internal sealed class EventLog
    {
        public const string FileName = "events.jsonl";
        public const string OldFileName = "events.1.jsonl";

        // Past this size the log starts again, keeping one older file beside it.
        private const long RotateAtBytes = 4L * 1024 * 1024;

        private static readonly JsonWriterOptions WriterOptions = new JsonWriterOptions
        {
            // Names and texts stay readable in the file; quotes and control characters are still escaped.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };

        private readonly string path;
        private readonly string oldPath;
        private readonly Func<DateTime> utcNow;
        private readonly EngineLog log;
        // Lines are appended off the main thread, in order.
        private readonly DiskWriter disk;
        private readonly ArrayBufferWriter<byte> buffer = new ArrayBufferWriter<byte>(512);
        private readonly Utf8JsonWriter writer;
        private bool open;
        private bool warnedOnce;

        public EventLog(string folder, Func<DateTime> utcNow, EngineLog log, DiskWriter disk)
        {
            this.disk = disk;
            path = Path.Combine(folder, FileName);
            oldPath = Path.Combine(folder, OldFileName);
            this.utcNow = utcNow;
            this.log = log;
            writer = new Utf8JsonWriter(buffer, WriterOptions);
        }

        public string FilePath => path;

        public Utf8JsonWriter Begin(string service, string operation)
        {
            // A line left open by a throwing caller is dropped, not carried into this one.
            open = true;
            buffer.Clear();
            writer.Reset(buffer);
            writer.WriteStartObject();
            writer.WriteString("time", utcNow().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("service", service);
            writer.WriteString("operation", operation);
            writer.WriteStartObject("fields");
            return writer;
        }

        /// <summary>Closes the line; <paramref name="note"/> says what the service did with the call, when that is not plain.</summary>
        public void End(string? note = null)
        {
            if (!open) throw new InvalidOperationException("No event line is being written.");
            open = false;
            writer.WriteEndObject();
            if (note is not null) writer.WriteString("note", note);
            writer.WriteEndObject();
            writer.Flush();
            buffer.GetSpan(1)[0] = (byte)'\n';
            buffer.Advance(1);
            Append(buffer.WrittenSpan);
        }

        private void Append(ReadOnlySpan<byte> line)
        {
            byte[] copy = line.ToArray();
            string? error = null;
            disk.Queue(() =>
            {
                try
                {
                    var info = new FileInfo(path);
                    if (info.Exists && info.Length + copy.Length > RotateAtBytes) File.Move(path, oldPath, true);
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    using var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
                    fs.Write(copy);
                }
                catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException) { error = ex.Message; }
            }, () =>
            {
                if (error is null || warnedOnce) return;
                warnedOnce = true;
                log.Warning($"The service event log {FileName} cannot be written ({error}); events are not recorded.");
            });
        }
    }
}
