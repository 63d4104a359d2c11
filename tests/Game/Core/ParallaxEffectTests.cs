/*
 * Moves a camera, steps a HeadlessHost and compares a layer's x with its reference plus its share
 * of the camera's x. Each test creates the host first, then the camera and the layer, and runs one
 * step before moving anything so that the layer can take its starting state. A jump of the
 * reference shows one step after the move that causes it, which is why CameraTo is often called
 * twice with the same x.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Core
{
    /// <summary>Background layers following a share of the camera's motion and jumping one width on.</summary>
    [Collection("engine")]
    public sealed class ParallaxEffectTests
    {
        /// <summary>
        /// The tests never pass this camera to the layer, which is given only its share.
        /// </summary>
        private static Transform MainCamera()
        {
            var cam = new GameObject("main camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.transform.position = new Vector3(0f, 0f, -10f);
            return cam.transform;
        }

        /// <summary>A layer 20 units wide (2000 pixels at 100 a unit), starting at x = 0.</summary>
        private static ParallaxEffect SpriteLayer(float share)
        {
            var layer = new GameObject("trees");
            layer.transform.position = new Vector3(0f, 1f, 5f);
            // The sprite is in place before ParallaxEffect is added, so there is a width to
            // measure.
            layer.AddComponent<SpriteRenderer>().sprite = Sprite.Create(Texture.Create("trees", 2000, 400, null), 100f);
            ParallaxEffect parallax = layer.AddComponent<ParallaxEffect>();
            parallax.parallaxeffect = share;
            return parallax;
        }

        /// <summary>
        /// Places the camera and runs exactly one step, so one call lets the layer react once.
        /// </summary>
        private static void CameraTo(HeadlessHost host, Transform cam, float x)
        {
            cam.position = new Vector3(x, 0f, -10f);
            host.Step();
        }

        [Fact]
        public void AHalfSpeedLayerFollowsHalfTheCameraAndJumpsOneWidthOnceTheCameraHasPassedIt()
        {
            using var host = new HeadlessHost();
            Transform cam = MainCamera();
            ParallaxEffect layer = SpriteLayer(0.5f);
            host.Step();

            CameraTo(host, cam, 40f);
            Assert.Equal(new Vector3(20f, 1f, 5f), layer.transform.position);
            CameraTo(host, cam, 40f);
            Assert.Equal(20f, layer.transform.position.x, 4);   // temp = 20 is not past the reference + width

            CameraTo(host, cam, 40.2f);
            Assert.Equal(20.1f, layer.transform.position.x, 4);
            CameraTo(host, cam, 40.2f);
            // At 40.2 temp is 20.1, past 0 + 20, but the layer was placed before the reference
            // moved. This second step gives 20 + 20.1.
            Assert.Equal(40.1f, layer.transform.position.x, 4);   // the reference moved on to 20
        }

        [Fact]
        public void GoingBackTheReferenceJumpsBackAndAtMostOneWidthPerStep()
        {
            using var host = new HeadlessHost();
            Transform cam = MainCamera();
            ParallaxEffect layer = SpriteLayer(0.5f);
            host.Step();

            CameraTo(host, cam, -41f);
            CameraTo(host, cam, -41f);
            // At -41 temp is -20.5, below 0 - 20, so the reference drops to -20 and the second
            // step adds half of -41 to it.
            Assert.Equal(-20f - 20.5f, layer.transform.position.x, 4);

            // 200 units in one go: one width per step until the layer has caught up.
            CameraTo(host, cam, 200f);
            CameraTo(host, cam, 200f);
            // The first step at 200 still uses the reference -20 and then moves it to 0; the
            // second places the layer at 0 + 100.
            Assert.Equal(-20f + 20f + 100f, layer.transform.position.x, 4);
        }

        [Theory]
        [InlineData(0f, 0f)]      // stays put in the world
        [InlineData(1f, 37f)]     // moves with the camera
        public void TheShareSetsHowMuchOfTheCamerasMotionTheLayerTakes(float share, float expected)
        {
            using var host = new HeadlessHost();
            Transform cam = MainCamera();
            ParallaxEffect layer = SpriteLayer(share);
            host.Step();
            // A single step is deliberate: at share 0 the camera is already past the width of 20,
            // and a second step would show the jump.
            CameraTo(host, cam, 37f);
            Assert.Equal(expected, layer.transform.position.x, 4);
        }

        [Fact]
        public void ALayerWithoutASpriteIsMeasuredByItsColliderWhichIsThenSwitchedOff()
        {
            using var host = new HeadlessHost();
            Transform cam = MainCamera();
            var layer = new GameObject("fog");
            BoxCollider2D measure = layer.AddComponent<BoxCollider2D>();
            measure.size = new Vector2(30f, 4f);
            ParallaxEffect parallax = layer.AddComponent<ParallaxEffect>();
            parallax.parallaxeffect = 0.5f;
            host.Step();
            Assert.False(measure.enabled);

            // 30 wide: the camera at 62 puts temp at 31, past the reference + 30.
            CameraTo(host, cam, 62f);
            CameraTo(host, cam, 62f);
            // The first step leaves the layer at 31 and moves the reference to 30; the second adds
            // 31 to that.
            Assert.Equal(30f + 31f, layer.transform.position.x, 4);
        }
    }
}
