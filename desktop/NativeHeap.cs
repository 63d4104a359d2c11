using System;
using System.Runtime.InteropServices;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// The C library's heap keeps what its threads freed for their next allocation. The painting
    /// threads of the start-up free hundreds of megabytes of drawing surfaces that nothing allocates
    /// again, so once they are done the free pages go back to the system.
    /// </summary>
    internal static class NativeHeap
    {
        public static void GiveBackFreePages()
        {
            if (!OperatingSystem.IsLinux()) return;
            try { malloc_trim(0); }
            catch (Exception ex) when (ex is DllNotFoundException || ex is EntryPointNotFoundException) { }
        }

        /// <summary>
        /// Caps the heap's arenas at two: each thread that meets a busy arena would open one of its own,
        /// and the dozens of painting and rasterising threads would each keep theirs half full.
        /// </summary>
        public static void FewArenas()
        {
            if (!OperatingSystem.IsLinux()) return;
            try { mallopt(ArenaMax, 2); }
            catch (Exception ex) when (ex is DllNotFoundException || ex is EntryPointNotFoundException) { }
        }

        // M_ARENA_MAX in the C library's malloc.h.
        private const int ArenaMax = -8;

        [DllImport("libc")]
        private static extern int malloc_trim(nuint pad);

        [DllImport("libc")]
        private static extern int mallopt(int param, int value);
    }
}
