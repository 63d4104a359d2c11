using System;
using System.Diagnostics;

namespace Glimmerwing.Desktop
{
    /// <summary>Starts the system's browser with one address, passed as a single argument and never through a shell.</summary>
    internal static class BrowserOpener
    {
        public static void Open(string address)
        {
            string program = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
            var start = new ProcessStartInfo(program)
            {
                UseShellExecute = false,
                RedirectStandardInput = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add(address);
            using Process? p = Process.Start(start);
            if (p is null) throw new InvalidOperationException(program + " did not start");
        }
    }
}
