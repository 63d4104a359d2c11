/*
 * Opens a second connection to the X server and asks it for raw button events, then turns them
 * into an ordered stream of left-button edges. Open returns an instance only when the platform,
 * display, input extension and libraries are all there; otherwise it returns null, and the caller
 * has to manage without one. Poll empties the queue without blocking and calls back for each edge,
 * so it is meant to be called repeatedly from the caller's own loop. Dispose closes the
 * connection, after which Poll only returns false.
 */
using System;
using System.Runtime.InteropServices;
using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Left-button presses and releases as the X server saw them, in order. Raylib keeps only
    /// whether the button is down at each poll, so a press and release inside one poll (a
    /// touchpad's tap-to-click, a synthetic click) never shows there; the server's raw input
    /// events, read on a connection of our own, still have both. Off on other window systems,
    /// where raylib's state is all there is.
    /// </summary>
    internal sealed unsafe class X11ClickWatch : IDisposable
    {
        private const int GenericEvent = 35;
        private const int XIAllMasterDevices = 1;
        private const int XI_RawButtonPress = 15, XI_RawButtonRelease = 16;
        private const int LeftButton = 1;

        /// <summary>
        /// Zero means disposed: Open passes in only a non-zero handle, and Dispose resets it.
        /// </summary>
        private IntPtr display;
        /// <summary>
        /// The number the server gave the input extension, found at run time. Poll compares it
        /// because other extensions also send generic events.
        /// </summary>
        private readonly int opcode;

        private X11ClickWatch(IntPtr display, int opcode)
        {
            this.display = display;
            this.opcode = opcode;
        }

        public static X11ClickWatch? Open(EngineLog log)
        {
            // Native imports resolve at their first call, so returning here means other systems
            // never try to load the X libraries.
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
            try
            {
                IntPtr d = XOpenDisplay(IntPtr.Zero);
                if (d == IntPtr.Zero) return null;
                if (XQueryExtension(d, "XInputExtension", out int op, out _, out _) == 0)
                {
                    XCloseDisplay(d);
                    return null;
                }
                // 2.2: raw events reach a root window selection at all times, not only during a grab.
                int major = 2, minor = 2;
                // XInput 2 expects a client to announce its version before other requests. Zero is
                // success; any other status closes the connection and gives up.
                if (XIQueryVersion(d, ref major, ref minor) != 0)
                {
                    XCloseDisplay(d);
                    return null;
                }
                // The selection is a bit set indexed by event number, so four bytes cover events 0
                // to 31. Stack memory starts out undefined here, so it is cleared before bits are
                // set.
                byte* bits = stackalloc byte[4];
                bits[0] = bits[1] = bits[2] = bits[3] = 0;
                // Event 15 lands in byte 1 (15 >> 3) as bit 7 (15 & 7), and event 16 in byte 2 as
                // bit 0.
                bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
                bits[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
                // The length counts bytes, not bits. The mask points into this method's stack, so
                // it must be used before Open returns.
                var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = bits };
                XISelectEvents(d, XDefaultRootWindow(d), &mask, 1);
                // Xlib buffers requests; flushing sends the selection now, so clicks made before
                // the first Poll are queued too.
                XFlush(d);
                return new X11ClickWatch(d, op);
            }
            catch (Exception ex) when (ex is DllNotFoundException || ex is EntryPointNotFoundException)
            {
                log.Info("quick clicks: the X input library is missing; a click inside one poll may be missed");
                return null;
            }
        }

        /// <summary>
        /// Reads what came since the last poll: each left-button press (true) and release (false)
        /// goes to <paramref name="edge"/> in order. False once the connection is gone.
        /// </summary>
        public bool Poll(System.Action<bool> edge)
        {
            if (display == IntPtr.Zero) return false;
            // XNextEvent writes a whole XEvent, 24 longs or 192 bytes on 64-bit, so the buffer
            // must be at least that large.
            byte* ev = stackalloc byte[256];
            // XNextEvent blocks on an empty queue, so it is called only while something is
            // pending.
            while (XPending(display) > 0)
            {
                XNextEvent(display, ev);
                var cookie = (XGenericEventCookie*)ev;
                if (cookie->type != GenericEvent || cookie->extension != opcode) continue;
                // A generic event arrives without its payload; this call fetches it and fills the
                // cookie's data pointer. On failure there is nothing to free, so skipping the
                // finally below is right.
                if (XGetEventData(display, cookie) == 0) continue;
                try
                {
                    if (cookie->data == null || ((XIRawEvent*)cookie->data)->detail != LeftButton) continue;
                    if (cookie->evtype == XI_RawButtonPress) edge(true);
                    else if (cookie->evtype == XI_RawButtonRelease) edge(false);
                }
                finally { XFreeEventData(display, cookie); }
            }
            return true;
        }

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }

        [StructLayout(LayoutKind.Sequential)]
        private struct XIEventMask
        {
            public int deviceid;
            public int mask_len;
            public byte* mask;
        }

        [StructLayout(LayoutKind.Sequential)]
        private struct XGenericEventCookie
        {
            public int type;
            public nuint serial;
            public int send_event;
            public IntPtr display;
            public int extension;
            public int evtype;
            public uint cookie;
            public void* data;
        }

        /// <summary>
        /// Mirrors the native struct only as far as detail, the button number, because it is read
        /// through a pointer and never allocated here. Field order and sizes must match the C
        /// layout; nuint stands for the C unsigned long.
        /// </summary>
        [StructLayout(LayoutKind.Sequential)]
        private struct XIRawEvent
        {
            public int type;
            public nuint serial;
            public int send_event;
            public IntPtr display;
            public int extension;
            public int evtype;
            public nuint time;
            public int deviceid;
            public int sourceid;
            public int detail;
        }

        [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
        [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
        [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
        [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, byte* ev);
        [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
        [DllImport("libX11.so.6")] private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
        [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
        [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
        private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
        [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
        [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
    }
}
