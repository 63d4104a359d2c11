/*
 * Runs the data-folder readers over damaged copies of a good file, one file name per test case, to
 * show that damage neither throws, hangs nor costs the player the file.
 */
using Glimmerwing.Engine;
using Glimmerwing.TestSupport;
using Xunit;
using static Glimmerwing.TestSupport.DataFolderReaders;

namespace Glimmerwing.Tests.Platform
{
    [Collection("engine")]
    public sealed class ReaderFuzzTests
    {
        public const int Mutants = 2000;

        [Theory]
        [InlineData(Glimmerwing.Platform.DesktopNotifications.FileName)]
        [InlineData(Glimmerwing.Platform.AdSettings.FileName)]
        [InlineData(Glimmerwing.Platform.GamesProfile.FileName)]
        [InlineData(Glimmerwing.Platform.ScoreBook.FileName)]
        [InlineData(PlayerOptionsFile.FileName)]
        [InlineData(KeyBindingFile.FileName)]
        [InlineData(Glimmerwing.Game.LevelStatsFile.FileName)]
        public void DamagedCopiesOfARealFileNeverThrowHangOrLoseTheFile(string file)
        {
            using var host = new HeadlessHost();
            bool warned = false;
            Fuzz.Run(host.DataPath, file, Utf8(Good(file)), Mutants, file.Length, () =>
            {
                // Emptied before each read, so that the warning count speaks of this read alone.
                host.Log.Lines.Clear();
                Read(file, host.Engine);
                // Kept outside the callback because mayReplace asks for it: only the notifications
                // file may be rewritten, and only after a read without a warning.
                warned = host.Log.Count(LogLevel.Warning) > 0;
            },
            // A file read without a complaint is the service's own to rewrite (one that came due is dropped).
            mayReplace: _ => !warned && file == Glimmerwing.Platform.DesktopNotifications.FileName);
        }
    }
}
