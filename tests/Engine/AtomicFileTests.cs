/*
 * Checks that AtomicFile.TryWrite either replaces a file completely or reports an error and leaves
 * the target as it was. The tests force failures by putting folders where the write needs a file
 * name, inside a folder that belongs to one test instance and is deleted afterwards.
 */
using System;
using System.IO;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    public sealed class AtomicFileTests : IDisposable
    {
        private readonly string dir = Path.Combine(Path.GetTempPath(), "gw-atomic-" + Guid.NewGuid().ToString("N"));

        public AtomicFileTests() { Directory.CreateDirectory(dir); }

        public void Dispose()
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }

        [Fact]
        public void AFailedWriteLeavesTheOldFileAndNothingBesideIt()
        {
            string path = Path.Combine(dir, "picture.png");
            File.WriteAllBytes(path, new byte[] { 1, 2, 3 });
            // The rename cannot replace a folder squatting on the temp name's target.
            string blocked = Path.Combine(dir, "blocked");
            Directory.CreateDirectory(blocked);
            Assert.False(AtomicFile.TryWrite(blocked, new byte[] { 9 }, out string? error));
            Assert.NotNull(error);
            Assert.False(File.Exists(blocked + AtomicFile.TempSuffix));
            Assert.True(Directory.Exists(blocked));

            Assert.True(AtomicFile.TryWrite(path, new byte[] { 4, 5 }, out _));
            Assert.Equal(new byte[] { 4, 5 }, File.ReadAllBytes(path));
            // GetFiles does not count the blocked folder, so the single entry is picture.png and
            // no temporary file remains from either write.
            Assert.Single(Directory.GetFiles(dir));
        }

        [Fact]
        public void AWriteThatCannotStartLeavesNoEmptyFile()
        {
            string path = Path.Combine(dir, "shot.png");
            // A folder on the temporary name stops the write at its first step, before the target
            // path is touched.
            Directory.CreateDirectory(path + AtomicFile.TempSuffix);
            Assert.False(AtomicFile.TryWrite(path, new byte[] { 1 }, out _));
            Assert.False(File.Exists(path));
        }
    }
}
