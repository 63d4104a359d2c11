using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    public class TextureGroupsTests
    {
        // Shows a scene from `frame` on, with the groups on the GPU last drawn as known, drawing some of them in its first frame, and judges it.
        private static void Show(TextureGroups groups, ref int frame, (string Group, int LastDrawn)[] known, params string[] drawn)
        {
            groups.SceneStarted(frame);
            foreach ((string g, int last) in known)
                groups.Saw(g, System.Array.IndexOf(drawn, g) >= 0 ? frame : last);
            frame += TextureGroups.SettleFrames;
            Assert.True(groups.Due(frame));
            groups.Settle();
            Assert.False(groups.Due(frame + 100));
        }

        [Fact]
        public void AGroupDrawnBeforeAndNotInTheNewSceneIsLetGoAndComesBackWhenDrawn()
        {
            var groups = new TextureGroups();
            int frame = 1;
            // Splash: the menu's backdrops are painted ahead and never drawn yet; they stay.
            Show(groups, ref frame, new[] { ("splash", 0), ("menu", 0) }, "splash");
            Assert.True(groups.Keeps("menu"));
            Assert.True(groups.InUse("splash"));

            // Menu: the splash is over.
            Show(groups, ref frame, new[] { ("splash", 1), ("menu", 0) }, "menu");
            Assert.False(groups.Keeps("splash"));
            Assert.True(groups.Keeps("menu"));

            // A forest level: the menu's backdrops go, the forest is in use.
            Show(groups, ref frame, new[] { ("menu", 5), ("forest", 0) }, "forest");
            Assert.False(groups.Keeps("menu"));
            Assert.True(groups.InUse("forest"));

            // Back in the menu: it is drawn again and kept; the forest goes; the splash stays gone.
            Show(groups, ref frame, new[] { ("menu", frame), ("forest", frame - 1) }, "menu");
            Assert.True(groups.Keeps("menu"));
            Assert.True(groups.InUse("menu"));
            Assert.False(groups.Keeps("forest"));
            Assert.False(groups.Keeps("splash"));
            Assert.True(groups.Keeps(null));
            Assert.False(groups.InUse(null));
        }

        [Fact]
        public void NothingIsJudgedBeforeTheSceneHasShownItsFirstFrames()
        {
            var groups = new TextureGroups();
            Assert.False(groups.Due(1000));
            groups.SceneStarted(50);
            Assert.False(groups.Due(50 + TextureGroups.SettleFrames - 1));
            Assert.True(groups.Due(50 + TextureGroups.SettleFrames));
        }
    }
}
