using System;
using System.Runtime.InteropServices;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Whether a window can be opened at all. Raylib's window set-up crashes the process when the
    /// windowing system cannot be reached, so on Linux we first try the X display ourselves.
    /// </summary>
    internal static class DisplayProbe
    {
        public static bool Available(out string reason)
        {
            reason = "";
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
            string? display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display))
            {
                reason = "DISPLAY is not set";
                return false;
            }
            try
            {
                IntPtr d = XOpenDisplay(IntPtr.Zero);
                if (d == IntPtr.Zero)
                {
                    reason = $"the X display {display} cannot be reached";
                    return false;
                }
                XCloseDisplay(d);
                return true;
            }
            catch (Exception ex) when (ex is DllNotFoundException || ex is EntryPointNotFoundException)
            {
                reason = "the X11 library (libX11.so.6) is not installed";
                return false;
            }
        }

        [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    }
}
