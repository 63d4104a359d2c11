using System;
using System.Diagnostics;
using System.Threading;

namespace Glimmerwing.TestSupport
{
    /// <summary>
    /// Starts a child that writes a numbered line after each finished piece of work, lets it run a
    /// while and kills it without warning, as a power cut or a crash would.
    /// </summary>
    internal static class ChildKiller
    {
        /// <summary>The number on the last line seen before the kill; -1 when none was seen.</summary>
        public static int RunAndKill(string dll, string arguments, int afterLines, int extraMilliseconds)
        {
            var start = new ProcessStartInfo("dotnet", $"\"{dll}\" {arguments}")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
            int last = -1, lines = 0;
            using var enough = new ManualResetEventSlim();
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null || !int.TryParse(e.Data, out int n)) return;
                Volatile.Write(ref last, n);
                if (Interlocked.Increment(ref lines) >= afterLines) enough.Set();
            };
            child.ErrorDataReceived += (_, _) => { };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            if (!enough.Wait(TimeSpan.FromSeconds(30)))
            {
                try { child.Kill(true); } catch (InvalidOperationException) { }
                throw new TimeoutException("the child never got going");
            }
            if (extraMilliseconds > 0) Thread.Sleep(extraMilliseconds);
            else Thread.SpinWait(new Random().Next(1, 20000));
            try { child.Kill(true); } catch (InvalidOperationException) { }
            child.WaitForExit();
            return Volatile.Read(ref last);
        }

        /// <summary>The bench program beside the tests of the same build configuration.</summary>
        public static string BenchDll()
        {
            string here = AppContext.BaseDirectory.TrimEnd('/', '\\');
            string framework = System.IO.Path.GetFileName(here);
            string config = System.IO.Path.GetFileName(System.IO.Path.GetDirectoryName(here)!);
            string root = System.IO.Path.GetFullPath(System.IO.Path.Combine(here, "..", "..", "..", ".."));
            return System.IO.Path.Combine(root, "bench", "bin", config, framework, "Glimmerwing.Bench.dll");
        }
    }
}
