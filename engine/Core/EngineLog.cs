/*
 * Formats engine messages and hands them to the sinks in the order they were added. Info, Warning,
 * Error and Exception end in Write, which uses standard error while there is no sink.
 */
using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>The engine's log: every line goes to each sink in turn.</summary>
    public sealed class EngineLog
    {
        private readonly List<ILogSink> sinks = new List<ILogSink>();

        public void AddSink(ILogSink sink) => sinks.Add(sink);

        public void Info(string message) => Write(LogLevel.Info, message);
        public void Warning(string message) => Write(LogLevel.Warning, message);
        public void Error(string message) => Write(LogLevel.Error, message);

        public void Exception(Exception ex, EngineObject? context)
        {
            string where = context is null ? "" : $" in {context.GetType().Name} on '{SafeName(context)}'";
            Write(LogLevel.Error, $"{ex.GetType().Name}{where}: {ex.Message}\n{ex.StackTrace}");
        }

        /// <summary>
        /// The name getter is virtual, and a component reads it through its owner, so it can throw.
        /// Catching that here keeps the exception being reported from getting lost.
        /// </summary>
        private static string SafeName(EngineObject o)
        {
            try { return o.name; } catch { return "?"; }
        }

        public void Write(LogLevel level, string message)
        {
            if (sinks.Count == 0)
            {
                Console.Error.WriteLine(Format(level, message));
                return;
            }
            // Each sink has its own try, so the ones after a failing sink still get the line.
            for (int i = 0; i < sinks.Count; i++)
            {
                try { sinks[i].Write(level, message); }
                catch (Exception) { /* a broken sink must not take the game down */ }
            }
        }

        /// <summary>
        /// A level other than Warning or Error gets the info tag.
        /// </summary>
        public static string Format(LogLevel level, string message) => level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => "[info] " + message,
        };
    }
}
