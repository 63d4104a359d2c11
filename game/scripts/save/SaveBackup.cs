using System;

namespace Glimmerwing.Game
{
    /// <summary>One copy of the save kept beside it, and what it holds when it can be read.</summary>
    internal sealed class SaveBackup
    {
        public SaveBackup(string path, DateTime modifiedUtc, Values? values, string why)
        {
            Path = path;
            ModifiedUtc = modifiedUtc;
            Values = values;
            Why = why;
        }

        public string Path { get; }
        public string Name => System.IO.Path.GetFileName(Path);
        public DateTime ModifiedUtc { get; }
        public Values? Values { get; }
        /// <summary>Why it cannot be read, when it cannot.</summary>
        public string Why { get; }
    }
}
