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

        [DllImport("libc")]
        private static extern int malloc_trim(nuint pad);
    }
}
