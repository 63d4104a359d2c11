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
        public void DamagedCopiesOfARealFileNeverThrowHangOrLoseTheFile(string file)
        {
            using var host = new HeadlessHost();
            Fuzz.Run(host.DataPath, file, Utf8(Good(file)), Mutants, file.Length, () => Read(file, host.Engine));
        }
    }
}
