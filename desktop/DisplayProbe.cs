using System;
using System.Runtime.InteropServices;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Whether a window can be opened at all. Raylib's window set-up crashes the process when the
    /// windowing system cannot be reached, so on Linux we first connect to the X display ourselves,
    /// and keep that connection until the window is open: an X server that resets when its last
    /// client leaves (as xvfb-run starts it) would otherwise reset between our check and raylib's
    /// connection, and raylib would go on without a display.
    /// </summary>
    internal sealed class DisplayProbe : IDisposable
    {
        private IntPtr display;
        // A check made before the window is wanted keeps its connection here for the window to take over.
        private static DisplayProbe? checkedEarlier;

        private DisplayProbe(IntPtr display) { this.display = display; }

        /// <summary>Whether there is a display; its connection stays open until <see cref="Hold"/> takes it.</summary>
        public static bool Available(out string reason)
        {
            reason = "";
            checkedEarlier ??= Connect(out reason);
            return checkedEarlier is not null;
        }

        /// <summary>A held connection to the display, or null with the reason there is none.</summary>
        public static DisplayProbe? Hold(out string reason)
        {
            reason = "";
            DisplayProbe? held = checkedEarlier;
            checkedEarlier = null;
            return held ?? Connect(out reason);
        }

        private static DisplayProbe? Connect(out string reason)
        {
            reason = "";
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(IntPtr.Zero);
            string? name = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(name))
            {
                reason = "DISPLAY is not set";
                return null;
            }
            try
            {
                IntPtr d = XOpenDisplay(IntPtr.Zero);
                if (d == IntPtr.Zero)
                {
                    reason = $"the X display {name} cannot be reached";
                    return null;
                }
                return new DisplayProbe(d);
            }
            catch (Exception ex) when (ex is DllNotFoundException || ex is EntryPointNotFoundException)
            {
                reason = "the X11 library (libX11.so.6) is not installed";
                return null;
            }
        }

        /// <summary>The default screen's size in pixels, or (0, 0) where it cannot be asked before the window opens.</summary>
        public (int Width, int Height) ScreenSize()
        {
            if (display == IntPtr.Zero) return (0, 0);
            int screen = XDefaultScreen(display);
            return (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
        }

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }

        [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
        [DllImport("libX11.so.6")] private static extern int XDefaultScreen(IntPtr display);
        [DllImport("libX11.so.6")] private static extern int XDisplayWidth(IntPtr display, int screen);
        [DllImport("libX11.so.6")] private static extern int XDisplayHeight(IntPtr display, int screen);
    }
}
