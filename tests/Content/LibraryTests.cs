using Glimmerwing.Content.Art;
using Glimmerwing.Content.Scenes;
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
                // The canvas measures interface pictures against its reference density of 100.
                float units = e.Interface ? s.size.x * Image.ReferencePixelsPerUnit : s.size.x;
                Assert.Equal(e.WorldWidth, units, 3);
            }
        }

        // The launch paints ahead the splash's and the menu's large pictures and the art every scene may
        // draw, never a world's backdrops (a level paints its own as it loads).
        [Fact]
        public void TheLaunchPaintsAheadAllButTheWorldsOwnArt()
        {
            Assert.True(ArtLibrary.PaintedAtStart(ArtLibrary.Texture("splash_forest")));
            Assert.True(ArtLibrary.PaintedAtStart(ArtLibrary.Texture("menu_backdrop")));
            Assert.False(ArtLibrary.PaintedAtStart(ArtLibrary.Texture("forest_mid")));
            Assert.True(ArtLibrary.PaintedAtStart(ArtLibrary.Texture("bramble_large")));
        }

        // A run that starts in a level paints neither the splash's pictures (never shown again) nor the menu's.
        [Theory]
        [InlineData("splash_forest", true, false)]
        [InlineData("menu_backdrop", true, false)]
        [InlineData("bramble_large", true, true)]
        [InlineData("forest_mid", false, false)]
        public void ARunStartingElsewhereThanTheSplashPaintsAheadOnlyWhatEverySceneDraws(string name, bool fromSplash, bool elsewhere)
        {
            Texture t = ArtLibrary.Texture(name);
            Assert.Equal(fromSplash, ArtLibrary.PaintedAhead(startsAtSplash: true)(t));
            Assert.Equal(elsewhere, ArtLibrary.PaintedAhead(startsAtSplash: false)(t));
        }

        // A later world's own pictures travel with its backdrops; the forest's and the insects' go with every scene.
        [Theory]
        [InlineData("hedge_large", "village")]
        [InlineData("decor_desert_bones", "desert")]
        [InlineData("scorpion", "desert")]
        [InlineData("scorpion_tail", "desert")]
        [InlineData("mosquito", "swamp")]
        [InlineData("owl", "ice")]
        [InlineData("bramble_large", null)]
        [InlineData("wasp", null)]
        [InlineData("firefly", null)]
        public void ALaterWorldsOwnPicturesAreItsGroup(string picture, string? group)
        {
            Assert.Equal(group, ArtCatalogue.Get(picture).Group);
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
