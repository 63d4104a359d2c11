using Glimmerwing.Content.Art;
using Glimmerwing.Content.Sound;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Content
{
    public sealed class LibraryTests
    {
        [Fact]
        public void EverySpriteMatchesItsPicture()
        {
            foreach (ArtEntry e in ArtLibrary.Entries)
            {
                Sprite s = ArtLibrary.Sprite(e.Name);
                Assert.Same(ArtLibrary.Texture(e.Name), s.texture);
                Assert.Equal(e.Width, s.texture.width);
                Assert.Equal(e.WorldWidth, s.size.x, 3);
            }
        }

        [Theory]
        [InlineData(false, "jump")]
        [InlineData(false, "theme")]
        [InlineData(true, "click")]
        public void SceneSoundsCarryTheirTags(bool menu, string tag)
        {
            bool found = false;
            foreach (var (t, clip) in SoundLibrary.SceneSounds(menu))
                if (t == tag) { found = true; Assert.True(clip.samples > 0); }
            Assert.True(found, tag);
        }
    }
}
