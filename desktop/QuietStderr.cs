using System;
using System.Runtime.InteropServices;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Silences the process's native standard error for a moment. Opening the sound device on a
    /// machine without one makes the system sound library print a screenful of lines we cannot
    /// stop otherwise; we say it in one line of our own instead.
    /// </summary>
    internal readonly struct QuietStderr : IDisposable
    {
        private const int StderrFd = 2, WriteOnly = 1;
        private readonly int saved;

        private QuietStderr(int saved) { this.saved = saved; }

        public static QuietStderr Begin()
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return new QuietStderr(-1);
            try
            {
                Console.Error.Flush();
                int copy = dup(StderrFd);
                if (copy < 0) return new QuietStderr(-1);
                int devNull = open("/dev/null", WriteOnly);
                if (devNull < 0)
                {
                    close(copy);
                    return new QuietStderr(-1);
                }
                dup2(devNull, StderrFd);
                close(devNull);
                return new QuietStderr(copy);
            }
            catch (Exception) { return new QuietStderr(-1); }
        }

        public void Dispose()
        {
            if (saved < 0) return;
            dup2(saved, StderrFd);
            close(saved);
        }

        [DllImport("libc", SetLastError = true)] private static extern int dup(int fd);
        [DllImport("libc", SetLastError = true)] private static extern int dup2(int fd, int fd2);
        [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)] private static extern int open(string path, int flags);
    }
}
