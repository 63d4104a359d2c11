using System;
using System.IO;

namespace Glimmerwing.Tests.Platform
{
    /// <summary>A data folder that outlives one host, for what must survive a restart.</summary>
    internal sealed class TempFolder : IDisposable
    {
        public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gw-platform-" + Guid.NewGuid().ToString("N"));

        public TempFolder() { Directory.CreateDirectory(Path); }

        public string File(string name) => System.IO.Path.Combine(Path, name);

        public void Dispose()
        {
            try { Directory.Delete(Path, true); } catch (Exception) { }
        }
    }
}
